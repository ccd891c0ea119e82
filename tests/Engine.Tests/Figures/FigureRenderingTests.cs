/*
 * Checks what figures, cameras, lines and particles produce in a frame, by building small scenes
 * on a headless host and reading its state after a step. PerspectiveCamera and Part build the
 * cameras and quads. Objects must be set up before host.Step, because LastFrame and LastMeshes
 * describe the frame just drawn. Mesh commands in LastFrame point into LastMeshes by index, which
 * the target-texture test uses to tell what was drawn where. The render settings test draws no
 * frame and only compares snapshots.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Figures;

public class FigureRenderingTests
{
    private static Camera PerspectiveCamera(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = position;
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = false;
        return camera;
    }

    /// <summary>
    /// Assigns through SharedMaterial, so parts given the same material refer to one instance until
    /// Material is read on one of them.
    /// </summary>
    private static MeshRenderer Part(string name, Vector3 position, Material? material = null, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.LocalPosition = position;
        go.AddComponent<MeshFilter>().SharedMesh = MeshPrimitives.Get(PrimitiveType.Quad);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }

    [Fact]
    public void Two_renderers_sharing_a_face_material_get_independent_offsets()
    {
        using var host = new HeadlessHost();
        var sheet = new Texture2D("FaceSheet", 4, 2, new byte[4 * 2 * 4]);
        // A scale of a quarter by a half shows one cell of a sheet with 4 columns and 2 rows; the
        // offset picks which.
        var face = new Material("Face") { MainTexture = sheet, MainTextureScale = new Vector2(0.25f, 0.5f) };
        var eyes = Part("Eyes", new Vector3(-0.5f, 0f, 5f), face);
        var mouth = Part("Mouth", new Vector3(0.5f, 0f, 5f), face);
        PerspectiveCamera("Camera", Vector3.Zero);

        // Reading Material gives this renderer its own copy. Writing through SharedMaterial would
        // move both faces at once.
        eyes.Material.MainTextureOffset = new Vector2(0.5f, 0f);
        mouth.Material.MainTextureOffset = new Vector2(0.25f, 0.5f);
        // This second read has to return the same copy as the line before, or the offset set there
        // would be missing from the drawn material.
        mouth.Material.MainTextureScale = new Vector2(0.5f, 0.5f);
        host.Step();

        Assert.Equal(Vector2.Zero, face.MainTextureOffset);
        var drawn = host.Renderer.LastMeshes.ToDictionary(m => m.Renderer!.Name, m => m.Material!);
        Assert.Equal(new Vector2(0.5f, 0f), drawn["Eyes"].MainTextureOffset);
        // Eyes set only an offset, so its scale is the one carried over from the shared material.
        Assert.Equal(new Vector2(0.25f, 0.5f), drawn["Eyes"].MainTextureScale);
        Assert.Equal(new Vector2(0.5f, 0.5f), drawn["Mouth"].MainTextureScale);
        Assert.Equal(new Vector2(0.25f, 0.5f), drawn["Mouth"].MainTextureOffset);
        Assert.Same(sheet, drawn["Mouth"].MainTexture);
        Assert.NotSame(drawn["Eyes"], drawn["Mouth"]);
    }

    [Fact]
    public void A_float_set_over_a_tree_reaches_every_material_of_hidden_parts_and_leaves_shared_ones_alone()
    {
        using var host = new HeadlessHost();
        var shared = new Material("Skin");
        var figure = new GameObject("Figure");
        var body = Part("Body", Vector3.Zero, shared);
        body.SharedMaterials = [shared, new Material("Outline")];
        body.Transform.SetParent(figure.Transform, false);
        var hat = Part("Hat", Vector3.UnitY, shared);
        hat.Transform.SetParent(figure.Transform, false);
        // Hidden before the call, so the hat's value below shows that inactive children are
        // visited too.
        hat.GameObject.SetActive(false);
        var bystander = Part("Other", Vector3.UnitX, shared);

        // The count is of materials, not renderers: two on the body and one on the hat.
        Assert.Equal(3, figure.SetFloatInChildren("_CurvedEnable", 0f));
        // The fallback of 1 makes a property that was not set read as 1 and fail, where a fallback
        // of 0 would hide it.
        Assert.All(body.SharedMaterials, m => Assert.Equal(0f, m!.GetFloat("_CurvedEnable", 1f)));
        Assert.Equal(0f, hat.SharedMaterial!.GetFloat("_CurvedEnable", 1f));
        // The values went into copies held by the renderers, so the shared material does not even
        // gain the property.
        Assert.False(shared.HasProperty("_CurvedEnable"));
        Assert.Same(shared, bystander.SharedMaterial);
    }

    [Fact]
    public void Cameras_with_target_textures_draw_their_layer_into_their_own_pair_before_the_main_pass()
    {
        using var host = new HeadlessHost();
        int effect = LayerMask.NameToLayer("UIEffect");
        var main = PerspectiveCamera("Main", new Vector3(0f, 0f, -10f));
        // Clears just the effect layer's bit, so the main camera draws everything but the card
        // figures.
        main.CullingMask = ~(1 << effect);
        Part("Scenery", Vector3.Zero);
        var cards = new RenderTexture[2];
        for (int i = 0; i < cards.Length; i++)
        {
            cards[i] = new RenderTexture("Card" + i, 128, 160);
            // Each camera stands 5 units in front of its own figure. Both figures are on the same
            // layer, so the 100 units between the pairs are what keeps one card's camera from
            // seeing the other's figure.
            var camera = PerspectiveCamera("CardCamera" + i, new Vector3(100f * i, 0f, 95f));
            camera.TargetTexture = cards[i];
            camera.CullingMask = 1 << effect;
            camera.ClearFlags = CameraClearFlags.SolidColor;
            Part("CardFigure" + i, new Vector3(100f * i, 0f, 100f), layer: effect);
        }
        host.Step();

        // Each target's commands from its push to its pop; what is left is the main pass.
        var frame = host.Renderer.LastFrame;
        var inTarget = new Dictionary<string, List<string>>();
        var onScreen = new List<string>();
        // The target being drawn into, or null while drawing to the screen. It holds one target at
        // a time, so this walk relies on pushes not being nested.
        RenderTexture? open = null;
        int firstScreenMesh = -1, lastTargetPop = -1;
        for (int i = 0; i < frame.Count; i++)
        {
            var c = frame[i];
            if (c.Kind == DrawCommandKind.PushTarget)
                open = c.RenderTexture;
            else if (c.Kind == DrawCommandKind.PopTarget)
            {
                open = null;
                lastTargetPop = i;
            }
            else if (c.Kind == DrawCommandKind.Mesh)
            {
                // A mesh command's Data is its index in LastMeshes, which is where the renderer is
                // known.
                var name = host.Renderer.LastMeshes[c.Data].Renderer!.Name;
                if (open is null)
                {
                    onScreen.Add(name);
                    if (firstScreenMesh < 0)
                        firstScreenMesh = i;
                }
                else
                {
                    (inTarget.TryGetValue(open.Name, out var list) ? list : inTarget[open.Name] = []).Add(name);
                }
            }
        }
        Assert.Equal(["CardFigure0"], inTarget["Card0"]);
        Assert.Equal(["CardFigure1"], inTarget["Card1"]);
        Assert.Equal(["Scenery"], onScreen);
        // Both are positions in the same command list, so this means both targets were finished
        // before the main pass drew its first mesh.
        Assert.True(lastTargetPop < firstScreenMesh);
    }

    [Fact]
    public void Render_settings_changed_and_restored_from_a_snapshot_compare_equal_field_by_field()
    {
        using var host = new HeadlessHost();
        var before = RenderSettings.Capture();
        RenderSettings.Skybox = new Material("Sky");
        RenderSettings.AmbientMode = AmbientMode.Trilight;
        RenderSettings.AmbientSkyColor = Color.Red;
        RenderSettings.AmbientEquatorColor = Color.Green;
        RenderSettings.AmbientGroundColor = Color.Blue;
        RenderSettings.SubtractiveShadowColor = Color.Yellow;
        // Negated, so that it differs from the captured value whichever way that was set.
        RenderSettings.Fog = !before.Fog;
        RenderSettings.FogColor = Color.FromBytes(10, 20, 30);
        RenderSettings.FogStartDistance = 3f;
        RenderSettings.FogEndDistance = 9f;
        // A property added to the snapshot type also needs a change above, or the loop below fails
        // on it.
        var changed = RenderSettings.Capture();
        // Every field moved, so equality below checks each one.
        foreach (var property in typeof(RenderSettingsSnapshot).GetProperties())
            Assert.NotEqual(property.GetValue(before), property.GetValue(changed));

        var show = RenderSettings.Capture();
        // Two settings are disturbed so that Restore has something to put back.
        RenderSettings.Skybox = null;
        RenderSettings.AmbientMode = AmbientMode.Flat;
        RenderSettings.Restore(show);
        // Compares two separate captures, so it depends on snapshots being equal by value.
        Assert.Equal(changed, RenderSettings.Capture());
        RenderSettings.Restore(before);
        Assert.Equal(before, RenderSettings.Capture());
        // AmbientLight reads the same value as the sky colour.
        Assert.Equal(before.AmbientSkyColor, RenderSettings.AmbientLight);
    }

    [Fact]
    public void A_line_draws_through_its_points_and_draws_nothing_below_two()
    {
        using var host = new HeadlessHost();
        PerspectiveCamera("Camera", new Vector3(0f, 0f, -10f));
        var line = new GameObject("Line").AddComponent<LineRenderer>();
        line.Width = 0.2f;
        line.Color = Color.Red;
        line.SetPositions([new Vector3(-2f, 0f, 0f), new Vector3(0f, 1f, 0f), new Vector3(2f, 0f, 0f)]);
        host.Step();
        var draw = Assert.Single(host.Renderer.LastMeshes);
        Assert.Equal(16, draw.Mesh.VertexCount);
        Assert.Equal(Color.Red, draw.Emission);
        var bounds = draw.Mesh.Bounds;
        Assert.Equal(-2f, bounds.Min.X, 1);
        Assert.Equal(2f, bounds.Max.X, 1);
        // The middle point is at y = 1, but the line has a width of 0.2 and its edge can lie above
        // that, hence the wider tolerance.
        Assert.Equal(1f, bounds.Max.Y, 0.15f);

        // One point makes no segment, so the renderer submits no mesh at all; zero points must
        // behave the same.
        line.PositionCount = 1;
        host.Step();
        Assert.Empty(host.Renderer.LastMeshes);
        line.PositionCount = 0;
        host.Step();
        Assert.Empty(host.Renderer.LastMeshes);
    }

    [Fact]
    public void A_constant_start_rotation_turns_every_new_particle_the_same()
    {
        using var host = new HeadlessHost();
        var ps = new GameObject("Sparkle").AddComponent<ParticleSystem>();
        ps.StartRotation = 45f;
        ps.RateOverTime = 100f;
        host.Step(10);
        // Without this the loop would pass on an empty list. Ten frames of 1/60 s at 100 particles
        // a second should give about 16.
        Assert.True(ps.ParticleCount > 3);
        foreach (var p in ps.Particles)
            Assert.Equal(45f, p.Rotation);
    }
}
