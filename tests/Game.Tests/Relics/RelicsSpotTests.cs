/*
 * Checks where the relic fisher's spot is placed, when its bubble shows, and that the view zooming
 * in on him hands the screen back. The view starts from the relic list's shop button or
 * ShowRelicNpcInfo; the camera zooms in, the dialog opens, OnSkip closes it and the camera
 * returns. Throughout, isStartEditMode marks the view as running, while the lobby buttons, taps
 * and camera input are withheld. Time moves by stepping the host, so the tests wait on a state or
 * run for a set time before checking.
 */
using Game.Collections;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.Relics;

/// <summary>Where and when the relic fisher stands, when its bubble shows, and what the NPC view gives back.</summary>
[LongRun]
public sealed class RelicsSpotTests
{
    [Fact]
    public void The_spot_is_made_at_the_first_entry_at_the_opening_level_not_at_the_level_up()
    {
        using var game = new RelicsGame();
        game.SetLevel(RelicsGame.OpenLevel - 1);
        game.Enter();
        Assert.Null(game.Spot);
        // The village is left so that the next Enter counts as a new entry at the higher level.
        game.Leave();

        game.SetLevel(RelicsGame.OpenLevel);
        // Ten steps at the opening level without an entry: reaching the level must not create the
        // spot by itself.
        game.Host.Step(10);
        Assert.Null(game.Spot);
        game.Enter();
        Assert.NotNull(game.Spot);
        Assert.NotNull(game.Spot!.npc);
        Assert.Equal(0, game.Game.ErrorCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_spot_stands_on_a_pet_point_of_the_last_unlocked_area(int unlocked)
    {
        using var game = new RelicsGame();
        game.SetLevel(RelicsGame.OpenLevel);
        var main = game.Village.GetFirstVillage()!;
        // Areas below the index open at level 1 and the rest at 999, out of reach. With unlocked =
        // 2, areas 0 and 1 are open and the spot belongs in areas[1]. This is set before Enter,
        // which places the spot.
        for (int i = 0; i < main.areas.Count; i++)
            main.areas[i].RequireLevel = i < unlocked ? 1 : 999;
        game.Enter();

        var area = main.areas[unlocked - 1];
        var stand = VillageEventRelics.instance!.Transform;
        // Any pet point of the area will do, so the parent is checked for membership, and the
        // stand must sit on it with no offset.
        Assert.Contains(stand.Parent!, area.petPoints);
        Assert.Equal(stand.Parent!.Position, stand.Position);
    }

    [Fact]
    public void The_bubble_shows_inside_the_middle_window_hides_outside_and_stays_hidden_in_the_npc_view()
    {
        using var game = new RelicsGame();
        game.SetLevel(RelicsGame.OpenLevel);
        game.Enter();
        var spot = game.Spot!;
        var rig = game.Village.CameraRig!;
        var camera = rig.camera!;

        rig.SetCameraTargetPos(spot.center!.Position, false);
        // The camera gets a few steps to settle, because the window below is built from where the
        // spot appears on screen at that moment.
        game.Host.Step(5);
        // The window is scene data: here it is set round wherever the camera shows the spot now.
        var p = camera.WorldToViewportPoint(spot.center.Position);
        (spot.minX, spot.maxX, spot.minY, spot.maxY) = (p.X - 0.15f, p.X + 0.15f, p.Y - 0.15f, p.Y + 0.15f);
        game.Host.Step(2);
        Assert.True(spot.IsBubbleShown);

        // The spot leaves the window (as a pan would move it out), then comes back.
        (spot.minX, spot.maxX) = (p.X + 0.2f, p.X + 0.5f);
        // The window now starts 0.2 to the right of the spot. The vertical range still fits, so
        // leaving on one axis is enough to hide the bubble.
        game.Host.Step(2);
        Assert.False(spot.IsBubbleShown);
        (spot.minX, spot.maxX) = (p.X - 0.15f, p.X + 0.15f);
        game.Host.Step(2);
        Assert.True(spot.IsBubbleShown);

        // The window was just put back round the spot and the bubble was showing, so the NPC view
        // is what hides it. Checking after each of the 60 steps also catches a brief flicker.
        spot.ShowRelicNpcInfo();
        for (int i = 0; i < 60; i++)
        {
            game.Host.Step();
            Assert.False(spot.IsBubbleShown);
        }
    }

    [Fact]
    public void The_relic_lists_shop_button_leads_to_the_fisher_with_the_board_and_options_buttons_away_until_the_view_ends()
    {
        using var game = new RelicsGame();
        game.SetLevel(RelicsGame.OpenLevel);
        game.Enter();
        var lobby = Game.UI.UILobby.instance!;
        var relicsButton = lobby.uiLobbyBtn!.UILobbyRelicsBtn!;
        Assert.True(relicsButton.GameObject.ActiveInHierarchy);
        Assert.True(lobby.boardButton!.GameObject.ActiveSelf && lobby.optionButton!.GameObject.ActiveSelf);

        relicsButton.OnClickButton();
        game.Host.Step(2);
        Assert.True(UIPopup_Relics.GetActive());
        Game.Tests.Daily.PassVillage.Press(game.Host, UIPopup_Relics.Instance!.Transform, "Btn_Shop");
        Assert.False(UIPopup_Relics.GetActive());
        // The press closes the list and starts the view at once, so the two lobby buttons go
        // before the camera has arrived.
        Assert.True(game.Spot!.isStartEditMode);
        Assert.False(lobby.boardButton.GameObject.ActiveSelf || lobby.optionButton.GameObject.ActiveSelf);
        game.Host.StepUntil(static () => UIPopupVillageDialog_Relics.GetActive(), 300, "the relic dialog");
        Assert.False(lobby.boardButton.GameObject.ActiveSelf || lobby.optionButton.GameObject.ActiveSelf);

        UIPopupVillageDialog_Relics.Instance!.OnSkip();
        // Closing the dialog isn't the end of the view: isStartEditMode falls only later, and the
        // buttons are checked after that.
        game.Host.StepUntil(() => !game.Spot.isStartEditMode, 300, "the camera back");
        Assert.True(lobby.boardButton.GameObject.ActiveSelf && lobby.optionButton.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_the_dialog_gives_back_the_hud_taps_and_camera_even_when_the_spot_is_gone(bool spotStillShown)
    {
        using var game = new RelicsGame();
        var dialog = game.OpenDialog(tickets: 0, jewels: 0);
        var spot = game.Spot!;
        Assert.False(game.Village.touchEnable);
        Assert.True(game.Village.CameraRig!.inputStop);

        // Hiding the spot while the dialog is open checks that the release still completes when
        // its object is no longer active.
        if (!spotStillShown)
            spot.GameObject.SetActive(false);
        dialog.OnSkip();
        // A fixed run rather than a wait on the flag, so that both cases get the same time to
        // release everything.
        game.Host.RunFor(3);

        Assert.False(UIPopupVillageDialog_Relics.GetActive());
        Assert.False(spot.isStartEditMode);
        Assert.True(game.Village.touchEnable);
        Assert.False(game.Village.CameraRig.inputStop);
        Assert.False(UIOutGame.instance!.IsHideFloatingUI);
    }

    // A village opening's show can take the camera while it returns from the fisher: the return never reports
    // its end, yet the HUD and the taps come back once that other move is over, not in its middle.
    [Fact]
    public void A_camera_move_that_cuts_the_return_short_still_gives_back_the_hud_and_taps_once_it_is_over()
    {
        using var game = new RelicsGame();
        var dialog = game.OpenDialog(tickets: 0, jewels: 0);
        var spot = game.Spot!;
        var rig = game.Village.CameraRig!;
        dialog.OnSkip();
        // Two steps let the return begin, so the next call interrupts a move already under way.
        game.Host.Step(2);
        rig.SetFocus(spot.Transform.Position, 0.5f, null, 4f, 0f);

        // Covers the normal return, its delay and the grace period, plus 0.3 seconds. Even after
        // that nothing may be released, because the other move still holds the camera.
        game.Host.RunFor(VillageCameraController.DefaultBackSeconds + VillageEventRelicsObject.RETURN_DELAY + VillageEventRelicsObject.RETURN_GRACE + 0.3);
        Assert.True(rig.IsMoving);
        Assert.True(spot.isStartEditMode);
        Assert.False(game.Village.touchEnable);

        // Long enough for the other move to end, after which the view must finish without any
        // report from the return it replaced.
        game.Host.RunFor(4);
        Assert.False(spot.isStartEditMode);
        Assert.True(game.Village.touchEnable);
        Assert.False(rig.inputStop);
        Assert.True(Game.UI.UILobby.instance!.boardButton!.GameObject.ActiveSelf);
    }

    // A lesson's glide can take the camera while it zooms in on the fisher: the zoom never reports its end, yet
    // the talk opens, once, and closing it gives the HUD back.
    [Fact]
    public void A_camera_move_that_cuts_the_zoom_in_short_still_opens_the_talk_once_and_gives_back_the_hud()
    {
        using var game = new RelicsGame();
        game.SetLevel(RelicsGame.OpenLevel);
        game.Enter();
        var spot = game.Spot!;
        var rig = game.Village.CameraRig!;
        var lobby = Game.UI.UILobby.instance!;
        spot.ShowRelicNpcInfo();
        game.Host.Step(2);
        // This short move replaces the zoom before it can finish, so the dialog has to open by
        // some way other than the zoom's own end.
        rig.SetFocus(spot.Transform.Position, 0.5f, null, 0.2f, 0f);

        game.Host.StepUntil(static () => UIPopupVillageDialog_Relics.GetActive(), 300, "the relic dialog");
        Assert.False(lobby.boardButton!.GameObject.ActiveSelf);
        UIPopupVillageDialog_Relics.Instance!.OnSkip();
        game.Host.StepUntil(() => !spot.isStartEditMode, 600, "the view's end");
        // Two more seconds give a late second opening time to appear; the dialog still being
        // closed afterwards shows that the talk opened once.
        game.Host.RunFor(2);

        Assert.False(UIPopupVillageDialog_Relics.GetActive());
        Assert.True(lobby.boardButton.GameObject.ActiveSelf);
        Assert.True(game.Village.touchEnable);
    }
}
