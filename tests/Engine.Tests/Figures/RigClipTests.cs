/*
 * Plays JSON animation clips on a small rig and checks the transforms they leave behind. Rig
 * builds the part tree that the curve paths refer to, and Player attaches an Animation holding the
 * parsed clips; the last test drives the same rig through an Animator and its controller instead.
 * Time moves only when a test steps the host, so a pose asserted without a step must have been
 * applied by the call just before it.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Figures;

public class RigClipTests
{
    /// <summary>
    /// Builds Figure/Root/Body/Hand_L. Root gets an offset and a 30 degree turn, so a reset to zero
    /// can't pass for a return to the captured pose. Curve paths start below Figure, as in
    /// Root/Body/Hand_L.
    /// </summary>
    private static GameObject Rig()
    {
        var figure = new GameObject("Figure");
        var root = new GameObject("Root");
        root.Transform.SetParent(figure.Transform, false);
        root.Transform.LocalPosition = new Vector3(0.5f, 0f, 0.25f);
        root.Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform, false);
        var arm = new GameObject("Hand_L");
        arm.Transform.SetParent(body.Transform, false);
        return figure;
    }

    private static Engine.Animation Player(GameObject figure, params string[] clips)
    {
        var player = figure.AddComponent<Engine.Animation>();
        // Turned off before clips are added, so that a clip starts only when a test asks for it.
        player.PlayAutomatically = false;
        foreach (var json in clips)
        {
            var clip = AnimationClipReader.Read(json)!;
            // The clip is filed under the name from its own JSON, which is the name tests pass to
            // Play.
            player.AddClip(clip, clip.Name);
        }
        return player;
    }

    /// <summary>
    /// Moves and turns Root as well as the hand. Its Z and rotation curves start at Rig's own
    /// values, 0.25 and 30, and X has no curve.
    /// </summary>
    private const string Jump = """
        {"name":"Jump","length":1,"curves":[
          {"path":"Root","property":"LocalPositionY","keys":[[0,0],[0.5,1.5],[1,0.8]]},
          {"path":"Root","property":"LocalPositionZ","keys":[[0,0.25],[1,2.25]]},
          {"path":"Root","property":"LocalRotationY","keys":[[0,30],[1,210]]},
          {"path":"Root/Body/Hand_L","property":"LocalRotationZ","keys":[[0,0],[1,120]]}]}
        """;

    [Fact]
    public void A_root_moving_clip_then_a_reset_returns_the_root_to_its_captured_pose()
    {
        using var host = new HeadlessHost();
        var figure = Rig();
        var root = figure.Transform.Find("Root")!;
        // Captured before Play, since the clip overwrites Root's position and rotation.
        var pose = TransformPose.Capture(root);
        var player = Player(figure, Jump);
        player.Play("Jump");
        host.Step(45);
        Assert.True(Vector3.Distance(root.LocalPosition, pose.Position) > 1f);
        pose.Restore(root);
        Assert.True(Vector3.Distance(root.LocalPosition, new Vector3(0.5f, 0f, 0.25f)) < 1e-5f);
        var q = root.LocalRotation;
        var expected = EulerMath.FromEuler(0f, 30f, 0f);
        // A quaternion and its negative describe the same rotation, so the absolute dot product is
        // compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(q, expected)) > 1f - 1e-5f);
        Assert.Equal(Vector3.One, root.LocalScale);
    }

    [Fact]
    public void A_clip_path_naming_no_part_warns_once_however_often_it_plays()
    {
        using var host = new HeadlessHost();
        var log = LogCapture.Attach(host.Runtime);
        var figure = Rig();
        // Rig has Hand_L but no Hand_R, so the first curve has no target and the second one does.
        var player = Player(figure, """{"name":"Wave","length":0.5,"curves":[{"path":"Root/Body/Hand_R","property":"LocalRotationZ","keys":[[0,0],[0.5,90]]},{"path":"Root/Body/Hand_L","property":"LocalRotationZ","keys":[[0,0],[0.5,90]]}]}""");
        for (int i = 0; i < 3; i++)
        {
            player.Play("Wave");
            host.Step(40);
        }
        var warning = Assert.Single(log, l => l.Type == LogType.Warning);
        Assert.Contains("Root/Body/Hand_R", warning.Message);
        // The curve with a valid path still runs to its last key, 90, beside the one that was
        // skipped.
        Assert.Equal(90f, figure.Transform.Find("Root/Body/Hand_L")!.LocalEulerAngles.Z, 3);
    }

    // Curves on X, Y and Z of one part compose as one rotation in the engine's order (Z, then X, then Y),
    // whatever order the curves are listed in, even where one axis alone would be ambiguous (X past 90).
    [Theory]
    [InlineData(30f, 45f, 60f)]
    [InlineData(120f, 10f, 0f)]
    [InlineData(-20f, 200f, 75f)]
    public void Euler_channels_of_a_part_compose_z_then_x_then_y(float x, float y, float z)
    {
        using var host = new HeadlessHost();
        var figure = Rig();
        // A single key at time 0 gives the channel a constant value. The invariant culture keeps a
        // decimal point in the JSON whatever the machine's locale.
        string Curve(string axis, float value) => "{\"path\":\"Root/Body\",\"property\":\"LocalRotation" + axis + "\",\"keys\":[[0," + value.ToString(System.Globalization.CultureInfo.InvariantCulture) + "]]}";
        var player = Player(figure, "{\"name\":\"Pose\",\"length\":1,\"curves\":[" + Curve("Y", y) + "," + Curve("Z", z) + "," + Curve("X", x) + "]}");
        player.Play("Pose");
        var body = figure.Transform.Find("Root/Body")!;
        float r = MathF.PI / 180f;
        // Concatenate applies its first argument first, so this turns about Z, then X, then Y,
        // built without EulerMath as an independent check.
        var expected = Quaternion.Concatenate(Quaternion.Concatenate(
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * r), Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * r)),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * r));
        Assert.True(MathF.Abs(Quaternion.Dot(body.LocalRotation, expected)) > 1f - 1e-5f, "got " + body.LocalEulerAngles);
        // Z first: a point on x turned 90 about Z lands on y before X and Y act.
        var p = Vector3.Transform(Vector3.UnitX, EulerMath.FromEuler(0f, 0f, 90f));
        Assert.True(Vector3.Distance(p, Vector3.UnitY) < 1e-5f);
    }

    [Fact]
    public void A_legacy_clip_reports_its_length_and_holds_at_a_set_time_with_speed_zero()
    {
        using var host = new HeadlessHost();
        var figure = Rig();
        // The value climbs from 0 to 4 over 2 seconds, and the extra key numbers match that slope
        // of 2, so X is twice the clip time.
        var player = Player(figure, """{"name":"Swing","wrap":"Loop","length":2,"curves":[{"path":"Root/Body","property":"LocalPositionX","keys":[[0,0,2,2],[2,4,2,2]]}]}""");
        Assert.Equal(2f, player.GetClipLength("Swing"));
        Assert.True(player.SetClipTime("Swing", 1.5f));
        Assert.True(player.SetClipSpeed("Swing", 0f));
        var body = figure.Transform.Find("Root/Body")!;
        // Time 1.5 gives 3, and it shows at once, before the host has stepped.
        Assert.Equal(3f, body.LocalPosition.X, 4);
        host.Step(30);
        Assert.Equal(3f, body.LocalPosition.X, 4);
        // Speed zero holds the clip in place but doesn't stop it.
        Assert.True(player.IsPlayingClip("Swing"));
        player.SetClipSpeed("Swing", 2f);
        host.StepBy(0.125);
        // 0.125 seconds at speed 2 advances the clip by 0.25, to 1.75, which gives 3.5.
        Assert.Equal(3.5f, body.LocalPosition.X, 2);
        Assert.False(player.SetClipTime("Nope", 0f));
    }

    [Fact]
    public void With_root_motion_off_an_animator_plays_a_travelling_clip_on_the_spot()
    {
        using var host = new HeadlessHost();
        var figure = Rig();
        var root = figure.Transform.Find("Root")!;
        var controller = new AnimatorController("Figure");
        controller.AddState("Jump", AnimationClipReader.Read(Jump)!);
        var animator = figure.AddComponent<Animator>();
        animator.ApplyRootMotion = false;
        animator.Controller = controller;
        host.Step(30);
        // Jump has curves for Y and Z, yet Root keeps exactly the position Rig gave it.
        Assert.Equal(new Vector3(0.5f, 0f, 0.25f), root.LocalPosition);
        // Only the travel is held back: Root's turn and the hand's rotation still play.
        Assert.NotEqual(30f, root.LocalEulerAngles.Y, 1);
        Assert.NotEqual(0f, figure.Transform.Find("Root/Body/Hand_L")!.LocalEulerAngles.Z, 1);

        animator.ApplyRootMotion = true;
        host.Step(5);
        // The switch takes effect while the state is already playing, with no restart.
        Assert.True(root.LocalPosition.Y > 0.5f);
    }
}
