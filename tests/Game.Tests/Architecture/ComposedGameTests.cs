/*
 * Plays the whole game in a headless host to test when queued popups may open and when blocks show
 * request marks. Each test calls StartGame with a fresh data folder, which returns once the board
 * has its requests and the opening is passed; from there the test steps the host itself, since the
 * waits are counted in steps. The managers are reached through static instances, so they may be
 * used only after StartGame has returned. The popup tests share one pattern: queue a popup, hold
 * it back with a drag, a show or another popup, then remove the obstacle and wait for it.
 */
using System.Numerics;
using Engine;
using Game.Board;
using Game.Flow;
using Game.Requests;
using Game.Tests.Play;
using Game.UI;

namespace Game.Tests.Architecture;

/// <summary>The game as the composition root builds it, played with real pointer input.</summary>
public class ComposedGameTests
{
    private static HeadlessHost StartGame(string folder)
    {
        var host = new HeadlessHost(new HostOptions { DataDirectory = folder, Seed = 7 });
        GameBootstrap.Install(host.Runtime);
        host.LoadScene(GameBootstrap.MainSceneName);
        // The condition runs while the scene is still coming up, so IsInstance is tested before
        // the instance is dereferenced.
        host.StepUntil(static () => InGame_RequestManager.IsInstance && InGame_RequestManager.instance!.IsRequestStart, 3000, "the board with its requests");
        PastTheLessons.PastTheOpening();
        host.Step(2);
        return host;
    }

    /// <summary>
    /// Only composes a unique path, so no test starts from the saved data of another; the folder is
    /// not created here.
    /// </summary>
    private static string NewFolder() => Path.Combine(Path.GetTempPath(), "composed-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Goes from cell to world to screen, so the pointer lands where the camera shows the block.
    /// The point holds only while the camera and the block stay put.
    /// </summary>
    private static Vector2 ScreenPoint(InGame_ItemBlock block)
    {
        var world = InGame_MapManager.instance!.GetCellPosition(block.BlockPos.x, block.BlockPos.y);
        var screen = InGame.instance!.Camera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    [Fact]
    public void A_popup_due_while_a_block_is_held_waits_for_the_drop()
    {
        using var host = StartGame(NewFolder());
        var block = InGame_BlockManager.instance!.ItemBlocks.First(b => !b.LockBlock && !b.BubbleBlock);
        var from = ScreenPoint(block);

        host.Input.PointerDown(from);
        host.Step();
        // Moves the pointer in six stretches, from 8 to 48 pixels right of the press, with a step
        // after each so that the game sees a movement and not one jump. The assertion after it
        // matters: without a running drag, the wait below would prove nothing.
        for (int i = 1; i <= 6; i++)
        {
            host.Input.MovePointer(from + new Vector2(8 * i, 0));
            host.Step();
        }
        Assert.True(InGame_DragManager.instance!.Drag);

        // With no popup open beforehand, an open popup cannot be what holds the queued one back
        // during the next 60 steps.
        Assert.Equal(0, UIManager.instance!.uiPopupManager!.OpenPopupCount);
        UIManager.instance!.uiPopupManager!.AddPopupSequence<UIPopup_CommonReward>(100, 100);
        host.Step(60);
        Assert.False(UIPopup_CommonReward.GetActive());

        // The release is at the point of the press, not at the last moved position.
        host.Input.PointerUp(from);
        host.StepUntil(UIPopup_CommonReward.GetActive, 1200, "the queued popup after the drop");
    }

    [Fact]
    public void While_the_newcomer_s_ship_sails_no_popup_opens_and_a_queued_one_follows_the_show()
    {
        using var host = StartGame(NewFolder());
        var intro = Game.VillageUI.NPCIntro.instance!;
        var newcomer = Game.Village.VillageNPCFactory.Create(1002, null, Vector3.Zero)!;
        bool ended = false;
        intro.StartShow2(newcomer, null, () => ended = true);
        // The pattern also covers the time before the ship exists: null does not match, so
        // stepping goes on.
        host.StepUntil(() => intro.npcTransportShip is { IsMoving: true }, 600, "the ship under way");
        var popups = UIManager.instance!.uiPopupManager!;
        Assert.Empty(popups.OpenPopups);

        // The board's idle guide is due during the voyage too: it must wait like the queued popup.
        popups.AddPopupSequence<UIPopup_CommonReward>(100, 100);
        host.StepUntil(() => intro.uiIntro is { readyTouch: true }, 1200, "the name panel");
        // Asks for the idle guide directly instead of waiting for it to fall due; the 30 steps
        // then give both it and the queued popup time to open wrongly. Comparing type names makes
        // a failure say which one did.
        InGame_BlockManager.instance!.OnHowToPlayCheck();
        host.Step(30);
        Assert.Empty(popups.OpenPopups.Select(p => p.GetType().Name));
        // The touch is sent only after readyTouch was seen, and the show's end is awaited before
        // the popup, which fixes the order the test is about.
        intro.uiIntro!.OnTouch();
        host.StepUntil(() => ended, 1200, "the show's end");
        host.StepUntil(UIPopup_CommonReward.GetActive, 600, "the queued popup after the show");
    }

    [Fact]
    public void A_block_that_an_open_card_wants_shows_the_request_mark_once_it_is_on_the_board()
    {
        using var host = StartGame(NewFolder());
        var requests = InGame_RequestManager.instance!;
        host.StepUntil(() => requests.RequestList.Any(c => c.requestBlockList.Count > 0), 1200, "an open card");
        int wanted = requests.RequestList.First(c => c.requestBlockList.Count > 0).requestBlockList[0].blockId;

        var cell = InGame_MapManager.instance!.SetNewBlock(wanted);
        host.Step(30);

        // Matched by cell as well as by id, because the board may already hold another block of
        // the same id.
        var block = InGame_BlockManager.instance!.ItemBlocks.First(b => b.BlockId == wanted && b.BlockPos == cell!.CellPos);
        Assert.True(block.m_requestComplete!.ActiveSelf || block.m_requestCompleteAll!.ActiveSelf);
        // The other half of the rule: a block that no request matches must not carry the mark.
        Assert.All(InGame_BlockManager.instance!.ItemBlocks.Where(b => !requests.IsMatchRequestId(b.BlockId)),
            b => Assert.False(b.m_requestComplete!.ActiveSelf, "a mark on " + b.BlockId));
    }

    [Fact]
    public void A_queued_popup_held_back_by_a_newcomer_s_show_still_waits_while_a_popup_the_player_opened_is_open()
    {
        using var host = StartGame(NewFolder());
        var popups = UIManager.instance!.uiPopupManager!;
        popups.AddPopupSequence<UIPopup_CommonReward>(100, 100);
        popups.AddPopupSequence<Game.EventGames.Pelican.UIPopup_PeliDeliveryIntro>();
        host.StepUntil(() => popups.OpenPopupCount > 0, 1200, "the first queued popup");
        // The type that opened first is recorded instead of assumed, so the test does not depend
        // on which of the two the queue prefers.
        string first = popups.OpenPopups[0].GetType().Name;

        // A newcomer's show starts and the first popup closes: the next one waits for the show, and meanwhile the
        // player opens the settings.
        var intro = Game.VillageUI.NPCIntro.instance!;
        var newcomer = Game.Village.VillageNPCFactory.Create(1002, null, Vector3.Zero)!;
        bool ended = false;
        // The show must start before the first popup is closed; the other way round, the second
        // could open in the gap.
        intro.StartShow2(newcomer, null, () => ended = true);
        popups.RemoveOpenPopup();
        host.StepUntil(() => intro.uiIntro is { readyTouch: true }, 1200, "the name panel");
        // Opened directly, not through the queue, and before the touch that ends the show, so the
        // second popup passes from one obstacle to the next without a free moment.
        Game.Platform.UIPopup_Option.Instance!.SetActive(true);
        host.Step(2);
        intro.uiIntro!.OnTouch();
        host.StepUntil(() => ended, 1200, "the show's end");
        host.Step(120);
        // Compares the whole list, so both a second popup on top and settings that closed by
        // themselves fail here.
        Assert.Equal([nameof(Game.Platform.UIPopup_Option)], popups.OpenPopups.Select(static p => p.GetType().Name));

        popups.RemoveOpenPopup();
        host.StepUntil(() => popups.OpenPopupCount > 0, 1200, "the second queued popup once the settings closed");
        Assert.NotEqual(first, popups.OpenPopups[0].GetType().Name);
        Assert.Equal(1, popups.OpenPopupCount);
    }
}
