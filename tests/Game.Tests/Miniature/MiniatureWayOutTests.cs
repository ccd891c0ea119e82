using System.Numerics;
using Engine;
using Game.Core;
using Game.Miniature;
using Game.UI;
using Game.Village;

namespace Game.Tests.Miniature;

/// <summary>
/// The village left for the rooms while its camera is on a view or on its way back from one (the opening
/// show of a new site runs as the rooms lesson sends the player in) is found free again on the way out:
/// in normal mode, taking drags, so its popups and lessons do not wait on a view that never ends.
/// </summary>
public sealed class MiniatureWayOutTests
{
    private const float VIEW_SECONDS = 10f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_rooms_pressed_while_the_village_camera_moves_give_back_a_free_camera_on_the_way_out(bool wayBack)
    {
        using var game = MiniatureModeRig.InVillage();
        var village = VillageManager.instance!;
        var rig = village.CameraRig!;
        var site = village.Main!.areas.SelectMany(static a => a.objects).First();
        if (wayBack)
        {
            rig.SetFocusUpgrade(site.Transform, null, 0f, 0f);
            rig.SetFocusDefault(null, false, VIEW_SECONDS, 0f);
        }
        else
        {
            rig.SetFocusUpgrade(site.Transform, null, VIEW_SECONDS, 0f);
        }
        game.Host.RunFor(0.3);
        Assert.False(rig.IsStateNormal);

        MiniatureModeRig.Enter(game);
        for (int i = 0; i < 10 && game.Game.GameStep != GameStep.OutGame; i++)
        {
            MiniatureModeRig.Back(game);
            game.Host.RunFor(0.5);
        }
        game.Host.StepUntil(static () => !UIPopup_TransitionMiniature.GetActive(), 600, "the way out of the rooms");
        Assert.Equal(GameStep.OutGame, game.Game.GameStep);
        game.Host.RunFor(1);

        Assert.True(rig.IsStateNormal, "the village camera is still held on a view");
        Assert.False(rig.IsMoving, "the village camera counts a move that no longer runs");
        var camera = rig.camera!;
        var from = new Vector2(camera.PixelWidth * 0.5f, camera.PixelHeight * 0.5f);
        Assert.Null(EventSystem.Current!.Raycast(from));
        var before = rig.GetCameraTargetPos();
        Drag(game.Host, from, from + new Vector2(camera.PixelWidth * 0.2f, 0f));
        Assert.True(Vector3.Distance(before, rig.GetCameraTargetPos()) > 0.1f, "a drag on the ground does not move the village view");
    }

    private static void Drag(HeadlessHost host, Vector2 from, Vector2 to)
    {
        host.Input.MovePointer(from);
        host.Step();
        host.Input.PointerDown(from);
        host.Step();
        for (int i = 1; i <= 10; i++)
        {
            host.Input.MovePointer(Vector2.Lerp(from, to, i / 10f));
            host.Step();
        }
        host.Input.PointerUp(to);
        host.Step();
    }
}
