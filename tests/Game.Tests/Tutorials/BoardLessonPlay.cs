using System.Numerics;
using Engine;
using Game.Board;
using Game.Tables;
using Game.Tests.Play;
using Game.Tests.Startup;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;
using Game.Village;

namespace Game.Tests.Tutorials;

/// <summary>The real board past the opening lessons, set up for one board lesson, and a finger that does what a lesson shows.</summary>
internal static class BoardLessonPlay
{
    /// <summary>The board past its first village level (the merge lessons stay away), with <paramref name="lessons"/> not yet done.</summary>
    public static StartupHost OnBoardWith(params InGameTutorialType[] lessons)
    {
        var game = PastTheLessons.OnTheBoard();
        PastTheLessons.LeavePopups(game);
        VillageUserDataManager.instance!.villageData.lv = 2;
        foreach (var type in lessons)
            UserDataManager.instance!.ResetTutorial(type);
        return game;
    }

    public static UIInGameTutorial Director => UIInGameTutorial.instance!;

    public static T Step<T>() where T : UITutorial_InGame => SceneManager.FindObjectsOfType<T>(true).Single(static s => s.GetType() == typeof(T));

    public static InGame_MapManager Map => InGame_MapManager.instance!;

    public static InGame_BlockManager Blocks => InGame_BlockManager.instance!;

    /// <summary>Clears every block off the open cells, so a test's blocks are the only ones.</summary>
    public static void ClearOpenCells()
    {
        foreach (var cell in Map.ItemCellList)
        {
            if (cell.MapCellType == MapCellType.Init && cell.ItemBlock is { LockBlock: false } block)
            {
                block.OnBlockReset(0, true, false, false);
                cell.OnBlockReset();
            }
        }
    }

    /// <summary>A new free block in the first free open cell.</summary>
    public static InGame_ItemBlock Put(int blockId)
    {
        var cell = Map.ItemCellList.First(static c => c.MapCellType == MapCellType.Init && c.IsFree);
        Assert.NotNull(Map.SetNewBlock(blockId, cell.CellPos));
        return cell.ItemBlock!;
    }

    /// <summary>A covered block of the id (locked, as an opened cell's block stands) in the first free open cell.</summary>
    public static InGame_ItemBlock PutLocked(int blockId)
    {
        var cell = Map.ItemCellList.First(static c => c.MapCellType == MapCellType.Init && c.IsFree);
        var block = Map.NewNeedBlock(TableDataManager.instance!.GetBlockTableData(blockId), cell.CellPos.x, cell.CellPos.y);
        Assert.NotNull(block);
        Assert.True(block.LockBlock);
        return block;
    }

    /// <summary>Fills every free open cell.</summary>
    public static void FillBoard(int blockId)
    {
        foreach (var cell in Map.ItemCellList.Where(static c => c.MapCellType == MapCellType.Init && c.IsFree).ToList())
            Map.SetNewBlock(blockId, cell.CellPos);
    }

    /// <summary>A finger pressed at one point, moved and lifted at another.</summary>
    public static void DragOnScreen(StartupHost game, Vector2 from, Vector2 to)
    {
        var input = game.Host.Input;
        input.PointerDown(from);
        game.Host.RunFor(1 / 60.0);
        for (int i = 1; i <= 4; i++)
        {
            input.MovePointer(Vector2.Lerp(from, to, i / 4f));
            game.Host.RunFor(1 / 60.0);
        }
        input.PointerUp(to);
        game.Host.RunFor(0.5);
    }

    /// <summary>A tap, as a finger gives it.</summary>
    public static void TapOnScreen(StartupHost game, Vector2 at)
    {
        game.Host.Input.PointerDown(at);
        game.Host.RunFor(1 / 60.0);
        game.Host.Input.PointerUp(at);
        game.Host.RunFor(0.3);
    }

    /// <summary>Waits for the lesson to show a drag and does it.</summary>
    public static void FollowDrag(StartupHost game, UITutorial_InGame step)
    {
        game.Host.StepUntil(() => step.DragTarget is not null, 300, "the lesson's sliding hand");
        var slide = step.DragTarget!.Value;
        DragOnScreen(game, slide.From, slide.To);
    }

    /// <summary>Waits for the lesson to offer a tap and gives it.</summary>
    public static void FollowTap(StartupHost game, UITutorial_InGame step)
    {
        game.Host.StepUntil(() => step.TapTarget is not null, 300, "the lesson's tap point");
        TapOnScreen(game, step.TapTarget!.Value);
    }

    public static bool IsCleared(InGameTutorialType type) => UserDataManager.instance!.IsClearTutorial(type);

    public static int Running => Director.TutorialType;

    public static bool NoPopup => UIPopupManager.Inst is not { OpenPopupCount: > 0 };
}
