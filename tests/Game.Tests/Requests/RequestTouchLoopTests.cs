using System.Numerics;
using Game.Board;

namespace Game.Tests.Requests;

/// <summary>The core loop on the shipped fresh board, played only with scripted touches at cell centres.</summary>
public class RequestTouchLoopTests
{
    private const int SHELL_1 = 2201101;
    private const int SHELL_2 = 2201102;

    [Fact]
    public void Merging_the_wanted_block_by_touch_completes_the_card_and_its_tap_pays_and_takes_the_block()
    {
        using var rig = new BoardRequestRig(level: 1);
        rig.Run(1);
        var card = Assert.Single(rig.Manager.RequestList);
        var slot = Assert.Single(card.requestBlockList);
        Assert.Equal(SHELL_2, slot.blockId);
        Assert.False(card.isComplete);
        Assert.Equal(SHELL_1, rig.Map.GetInGame_ItemCell(1, 3)!.ItemBlock!.BlockId);
        Assert.Equal(SHELL_1, rig.Map.GetInGame_ItemCell(5, 3)!.ItemBlock!.BlockId);
        int gold = rig.User.Gold;
        var record = card.requestData;

        Drag(rig, 1, 3, 5, 3);

        Assert.Equal(SHELL_2, rig.Map.GetInGame_ItemCell(5, 3)!.ItemBlock!.BlockId);
        Assert.True(SavedCount(SHELL_2, out bool atTarget) >= 1 && atTarget);
        Assert.True(slot.IsMatch);
        Assert.True(card.isComplete);

        // The shipped merge may drop bonus blocks beside the result; the card takes the merged one only.
        int wantedSaved = SavedCount(SHELL_2, out _);
        Assert.True(card.OnClickComplete());
        Assert.Equal(wantedSaved - 1, SavedCount(SHELL_2, out _));
        Assert.False(card.OnClickComplete());
        rig.Run(2, 0.1);

        Assert.True(rig.User.Gold > gold);
        Assert.DoesNotContain(card, rig.Manager.RequestList);
        Assert.True(record.complete);
        Assert.Equal(wantedSaved - 1, SavedCount(SHELL_2, out bool stillAtTarget));
        Assert.False(stillAtTarget);
        Assert.Null(rig.Map.GetInGame_ItemCell(5, 3)!.ItemBlock);
        Assert.Equal(1, rig.Requests.GetTotalRequestCompleteCount);
    }

    [Fact]
    public void The_boards_change_event_re_checks_the_cards_at_once_without_waiting_for_a_frame()
    {
        using var rig = new BoardRequestRig(level: 1);
        rig.Run(1);
        var card = Assert.Single(rig.Manager.RequestList);
        rig.Put(SHELL_2);
        Assert.False(card.isComplete);

        rig.Blocks.OnBoardChanged(false);

        Assert.True(card.isComplete);
    }

    // How many saved blocks have the id, and whether one of them stands on the merge's target cell (5, 3).
    private static int SavedCount(int id, out bool atTarget)
    {
        int count = 0;
        atTarget = false;
        foreach (var entry in MapDataManager.instance!.GetMapBlockDatas())
        {
            if (entry.blockId != id)
                continue;
            count++;
            atTarget |= entry.xPos == 5 && entry.yPos == 3;
        }
        return count;
    }

    private static Vector2 Screen(BoardRequestRig rig, int x, int y)
    {
        var screen = rig.Scene.Camera!.WorldToScreenPoint(rig.Map.GetCellPosition(x, y));
        return new Vector2(screen.X, screen.Y);
    }

    // Down on one cell, a few frames of moving, up on the other; then the flights land.
    private static void Drag(BoardRequestRig rig, int fromX, int fromY, int toX, int toY)
    {
        var from = Screen(rig, fromX, fromY);
        var to = Screen(rig, toX, toY);
        var input = rig.Host.Input;
        input.PointerDown(from);
        rig.Host.Step(1);
        for (int i = 1; i <= 4; i++)
        {
            input.MovePointer(Vector2.Lerp(from, to, i / 4f));
            rig.Host.Step(1);
        }
        input.PointerUp(to);
        rig.Host.Step(1);
        rig.Host.RunFor(0.5);
    }
}
