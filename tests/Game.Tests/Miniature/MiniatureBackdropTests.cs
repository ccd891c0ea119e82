/*
 * Builds the miniature mode's camera and backdrop and checks them by day, by night and by night
 * with the pp objects on. The time of day is forced on the EnvironmentManager, the backdrop is
 * initialised hidden, and SetObject(true, pp) then shows it and takes over the fog and ambient
 * settings. The expected values come from the MiniatureManager's config for the same type and pp
 * flag. SetObject(false, false) must hide it again and put the scene's own settings back.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Miniature;
using Game.Village;

namespace Game.Tests.Miniature;

/// <summary>The backdrop the mode builds, on the headless host: day and night in the camera's picture and the scene's settings put back.</summary>
public sealed class MiniatureBackdropTests
{
    [Theory]
    [InlineData(EnvironmentType.Day, false)]
    [InlineData(EnvironmentType.Night, false)]
    [InlineData(EnvironmentType.Night, true)]
    public void The_time_of_day_picks_its_sky_light_and_sun_or_moon_in_view_and_leaving_restores_the_scene(EnvironmentType type, bool pp)
    {
        using var room = new MiniatureRoomRig();
        // The room rig may already have brought a manager up; a second one is created only when
        // there is none.
        var environment = EnvironmentManager.IsInstance ? EnvironmentManager.instance! : new GameObject("Environment").AddComponent<EnvironmentManager>();
        environment.Load(null);
        environment.SetForcedEnvironment(true, type);
        Assert.Equal(type, environment.CurrentEnvironmentType);
        // Marker values, set before the backdrop is shown, so that the last assertion can tell a
        // real restore from settings merely left over.
        RenderSettings.FogColor = Color.FromBytes(1, 2, 3);
        RenderSettings.AmbientMode = AmbientMode.Skybox;
        var camera = MiniatureWorld.BuildCamera();
        MiniatureEditScene.BuildCamera(MiniatureWorld.StageAt, camera);
        var backdrop = MiniatureWorld.BuildBackdrop(camera, MiniatureWorld.StageAt);
        backdrop.InitObject();
        Assert.False(backdrop.GameObject.ActiveSelf);
        // Plain objects stand in here, so the pp switch shows up in their active state alone.
        backdrop.ppOn = [new GameObject("pp on")];
        backdrop.ppOff = [new GameObject("pp off")];

        backdrop.SetObject(true, pp);

        bool day = type == EnvironmentType.Day;
        var config = MiniatureManager.instance!.GetFogEnviromentType(type, pp);
        Assert.Equal((day, !day), (backdrop.dayObj[0].ActiveInHierarchy, backdrop.nightObj[0].ActiveInHierarchy));
        Assert.Same(day ? backdrop.BGDay : backdrop.BGNight, backdrop.BGImage!.SharedMaterial);
        Assert.Equal((day, !day), (backdrop.dayLight!.Enabled, backdrop.nightLight!.Enabled));
        Assert.Equal(config.lightIntensity, (day ? backdrop.dayLight : backdrop.nightLight).Intensity);
        Assert.Equal((pp, !pp), (backdrop.ppOn[0].ActiveSelf, backdrop.ppOff[0].ActiveSelf));
        Assert.Equal((config.fogColor, AmbientMode.Flat, config.AmbientColor), (RenderSettings.FogColor, RenderSettings.AmbientMode, RenderSettings.AmbientLight));
        Assert.Equal(MiniatureOutGame.DEFAULT_SHADOW_DISTANCE, backdrop.AppliedShadowDistance);

        // In the picture: the sky faces the camera behind the whole room, where the fog has barely begun, and the
        // sun or moon stands on it inside the view.
        var view = camera.Transform;
        // Distance in front of the camera along its view direction: a point at the camera gives 0,
        // and a shift sideways or up in the picture changes nothing.
        float Depth(Vector3 world) => Vector3.Dot(world - view.Position, view.Forward);
        var sky = backdrop.BGImage.Transform;
        // Both vectors have length one, so 0.999 allows a tilt of about two and a half degrees.
        Assert.True(Vector3.Dot(sky.Forward, view.Forward) > 0.999f);
        // Corners of a box 6 wide, 6 deep and 3.2 high around the stage; the deepest one is what
        // the sky has to clear.
        float farthestCorner = new[] { new Vector3(3f, 3.2f, 3f), new Vector3(-3f, 0f, 3f), new Vector3(3f, 0f, -3f), new Vector3(-3f, 3.2f, -3f) }
            .Max(c => Depth(MiniatureWorld.StageAt + c));
        float skyDepth = Depth(sky.Position);
        Assert.True(skyDepth > farthestCorner + 1f, "the sky cuts into the room");
        // The share of the fog's range already passed at the sky. With a start of 10 and an end of
        // 30, a sky at depth 11 gives 0.05 and passes, one at 13 gives 0.15 and fails.
        Assert.True((skyDepth - config.fogStart) / (config.fogEnd - config.fogStart) < 0.1f, "the fog greys the sky");
        var shown = (day ? backdrop.dayObj[0] : backdrop.nightObj[0]).GetComponentInChildren<MeshRenderer>()!;
        var at = camera.WorldToViewportPoint(shown.Transform.Position);
        // Viewport coordinates run from 0 to 1 across the picture, so the centre of the sun or
        // moon keeps a margin of a twentieth from each edge.
        Assert.InRange(at.X, 0.05f, 0.95f);
        Assert.InRange(at.Y, 0.05f, 0.95f);
        // It has to be nearer than the sky, which would otherwise cover it.
        Assert.True(Depth(shown.Transform.Position) < Depth(sky.Position));

        backdrop.SetObject(false, false);
        Assert.False(backdrop.GameObject.ActiveSelf);
        Assert.Equal((Color.FromBytes(1, 2, 3), AmbientMode.Skybox), (RenderSettings.FogColor, RenderSettings.AmbientMode));
    }
}
