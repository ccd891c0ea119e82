/*
 * Builds the authored stage layout in a walk rig with a camera and compares the live scenery with
 * that layout. Periods and the landscape view are switched through EnvironmentManager, which has
 * to be loaded before the stage is built and stepped, and the camera shake is then followed by
 * stepping time past its marks.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Flow;
using Game.Tables;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.Village;

/// <summary>The island's own stage as authored: its day-and-night scenery and the camera-shake marks of its stage animations.</summary>
public sealed class VillageStageSceneryTests
{
    [Fact]
    public void The_island_lights_its_lanterns_at_night_clears_its_clouds_for_the_sky_and_a_site_opening_shakes_the_camera_between_its_marks()
    {
        using var rig = new VillageWalkRig(camera: true);
        var environment = new GameObject("EnvironmentManager").AddComponent<EnvironmentManager>();
        environment.Load(null);
        var layout = VillageStageLayout.LoadAuthored();
        var stage = VillageStageBuilder.Build(new GameObject("Stages").Transform, rig.Village.Main!, layout);
        rig.Host.Step();
        var scenery = stage.GetComponentInChildren<VillageEnvironmentObject>()!;
        Assert.Equal(layout.environment.nightObjects.Count, scenery.m_nightObjects.Count);
        Assert.NotEmpty(scenery.m_landscapeOffObjects);

        environment.SetEnvironment(EnvironmentType.Night);
        // Lanterns authored as not shown stay dark at night too, so the count is taken over the
        // shown ones only.
        Assert.Equal(layout.environment.nightObjects.Count(n => n.shown), scenery.m_nightObjects.Count(n => n.ActiveSelf));
        environment.SetEnvironment(EnvironmentType.Day);
        Assert.All(scenery.m_nightObjects, n => Assert.False(n.ActiveSelf));
        environment.ViewLandscapeCallback!(true);
        Assert.All(scenery.m_landscapeOffObjects, c => Assert.False(c.ActiveSelf));
        environment.ViewLandscapeCallback!(false);

        var shake = layout.stageAnims.Single(a => a.name == VillageManager.STAGE_ANIM_SITE_OPEN);
        var camera = rig.Village.CameraRig!.animation!;
        Assert.False(stage.PlayStageAnim("NoSuchAnimation"));
        Assert.True(stage.PlayStageAnim(VillageManager.STAGE_ANIM_SITE_OPEN));
        // Half-way between the marks the shake must be playing. With marks at 1 and 2 seconds this
        // stands at 1.5, and the next step reaches 3.5, past the end.
        rig.Host.StepBy((shake.shakeBegin + shake.shakeEnd) / 2f);
        Assert.Equal(VillageCameraController.CLIP_SHAKE, camera.Playing);
        rig.Host.StepBy(shake.shakeEnd);
        Assert.False(camera.IsPlaying);
    }
}
