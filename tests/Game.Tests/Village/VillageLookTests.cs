/*
 * Drives the parts of the village that change its look and checks the values they leave on engine
 * objects. Frame-rate reports switch camera range, fog and bone physics; a forced night
 * environment rewrites the sky and sea materials; a material swap edits one renderer slot. Each
 * test builds its own host or rig, calls the component's callback or method directly, and compares
 * against the configuration or environment data instead of copied numbers where it can. The last
 * test loads the authored camera data and checks the configured values themselves.
 */
using Engine;
using Game.Core;
using Game.Tests.Popups;
using Game.Village;

namespace Game.Tests.Village;

public class VillageLookTests
{
    [Fact]
    public void Low_frame_reports_shorten_the_view_once_and_a_report_at_the_threshold_restores_it()
    {
        using var f = new VillageCameraRigFixture();
        // The literals 14.9 and 15 below sit on either side of the threshold just as long as
        // lowFrame is 15, so this guards the test's own premise.
        Assert.Equal(15, f.Config.lowFrame);
        var report = f.Fps.FpsCheckResultCallback!;

        report(14.9f);
        Assert.Equal(f.Config.lowFrameCamera.distance, f.Rig.camera!.FarClipPlane);
        Assert.Equal(f.Config.lowFrameCamera.distance, f.Rig.cameraSub!.FarClipPlane);
        Assert.Equal(f.Config.lowFrameCamera.fogMax, RenderSettings.FogEndDistance);

        // Further low reports change nothing.
        f.Rig.camera.FarClipPlane = 77f;
        // The hand-set 77 is a probe: applying the low-frame view again would overwrite it with
        // lowFrameCamera.distance.
        report(10f);
        Assert.Equal(77f, f.Rig.camera.FarClipPlane);

        // Exactly 15 already counts as a good rate, so the low check is strictly below the
        // threshold.
        report(15f);
        Assert.Equal(f.Config.defaultCamera.distance, f.Rig.camera.FarClipPlane);
        Assert.Equal(f.Config.defaultCamera.fogMax, RenderSettings.FogEndDistance);
        Assert.Equal(0, f.Rig.distanceState);
    }

    [Fact]
    public void Bone_physics_follows_the_threshold_and_takes_its_springiness_only_while_a_popup_is_open()
    {
        using var p = new PopupHost();
        var config = new GameObject("VillageConfig").AddComponent<VillageConfig>();
        var figure = new GameObject("Villager");
        var bone = figure.AddComponent<DynamicBone>();
        bone.m_Elasticity = 0.4f;
        var check = figure.AddComponent<DynamicBoneFPSCheck>();
        // Differs from the bone's own 0.4, so the elasticity read later tells which of the two
        // values is in force.
        check.dynamicValue = 0.05f;
        // Enabled twice: still one subscription.
        check.Enabled = false;
        check.Enabled = true;

        config.ReportFrameRate(14.99f);
        Assert.False(bone.Enabled);
        config.ReportFrameRate(15f);
        Assert.True(bone.Enabled);
        Assert.Equal(0.4f, bone.m_Elasticity);

        p.Manager.SetPopupOrderList(["PopupA"]);
        p.Manager.AddPopupSequence<PopupA>();
        p.Host.StepUntil(() => p.Manager.OpenPopupCount > 0);
        // 30 is well above the threshold, so the bone stays on and the open popup alone explains
        // the change from 0.4 to 0.05.
        config.ReportFrameRate(30f);
        Assert.Equal(0.05f, bone.m_Elasticity);

        // Disabling must drop the subscription completely: one left over from the toggle above
        // would let the report of 5 switch the bone off.
        check.Enabled = false;
        config.ReportFrameRate(5f);
        Assert.True(bone.Enabled);
    }

    [Fact]
    public void Night_writes_its_colours_into_the_shared_sky_and_sea_materials_for_every_renderer_using_them()
    {
        using var f = new VillageCameraRigFixture();
        var sky = f.Rig.villageBackgroundController!.m_skyBackground!;
        var other = new GameObject("Dome").AddComponent<MeshRenderer>();
        // The dome shares the sky's material instance, so it shows the night colours only if the
        // controller writes to that instance and not to a copy for its own renderer.
        other.SharedMaterial = sky.SharedMaterial;

        f.Environment.SetForcedEnvironment(true, EnvironmentType.Night);

        var night = f.Environment.GetEnvironment(EnvironmentType.Night)!;
        Assert.Equal(night.SkyColorData.GradientTopColor, other.SharedMaterial!.GetColor(VillageBackgroundController.COLOR4));
        Assert.Equal(night.SkyColorData.GradientBotColor, other.SharedMaterial.GetColor(VillageBackgroundController.COLOR1));
        Assert.Equal(night.SkyColorData.MiddlePoint02, other.SharedMaterial.GetFloat(VillageBackgroundController.MIDDLE_POSITION2));
        var sea = f.Rig.villageBackgroundController.m_seaBackground!.SharedMaterial!;
        Assert.Equal(night.SeaColorData.GradientMid01Color, sea.GetColor(VillageBackgroundController.COLOR2));
        Assert.Equal(night.SeaColorData.Intensity, sea.GetFloat(VillageBackgroundController.INTENSITY));
        Assert.Equal(night.SkyColorData2.GradientMid02Color, f.Rig.villageBackgroundController.m_skyBackground2!.SharedMaterial!.GetColor(VillageBackgroundController.COLOR3));
        Assert.Equal(night.CameraBackgroundColor, f.Rig.cameraSub!.BackgroundColor);
        Assert.True(f.Rig.stars!.ActiveSelf);
        Assert.False(f.Rig.clouds!.ActiveSelf);
    }

    [Fact]
    public void A_material_swap_changes_the_first_matching_slot_only()
    {
        using var host = new HeadlessHost();
        var original = new Material("Scaffold");
        var finished = new Material("Painted");
        var renderer = new GameObject("Wall").AddComponent<MeshRenderer>();
        // One material fills both slots, so replacing each match would give [finished, finished]
        // instead of [finished, original].
        renderer.SharedMaterials = [original, original];
        var swap = renderer.GameObject.AddComponent<VillageChangeMaterial>();
        // The second entry has no renderer or materials assigned; Change has to pass over it
        // without failing.
        swap.changeList = [new VillageChangeMaterialInfo { renderer = renderer, original = original, change = finished }, new VillageChangeMaterialInfo()];

        swap.Change();

        Assert.Equal([finished, original], renderer.SharedMaterials);
    }

    [Fact]
    public void The_shipped_camera_values_and_configuration_load_without_complaint()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        // Attached before the configuration and rig are made, because messages logged while they
        // load would otherwise be missed.
        host.Runtime.Logger.MessageReceived += (message, _, type) =>
        {
            if (type >= LogType.Warning)
                lines.Add(message);
        };
        var config = new GameObject("VillageConfig").AddComponent<VillageConfig>();
        var data = VillageCameraRigData.LoadAuthored();
        var rig = new GameObject("Rig").AddComponent<VillageCameraController>();
        data.ApplyTo(rig);

        Assert.Empty(lines);
        // The zoom range has to contain 1: the minimum lies below it and the maximum at or above
        // it.
        Assert.True(rig.zoomInMin < 1f && rig.zoomInMax >= 1f);
        Assert.True(config.lowFrameCamera.distance < config.defaultCamera.distance);
        Assert.Equal((200f, 15, 1.4f, 1f, 1.3f), (config.FloatingUIHideDistance, config.lowFrame, config.focusCameraTime, config.upgradeCameraTime, config.defaultCameraTime));
    }
}
