using System.Collections;
using Engine;
using Game.Board;
using Game.BoardPanels;
using Game.Core;
using Game.Flow;
using Game.Requests;
using Game.Tables;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;
using Game.Village;

namespace Game.Gallery;

/// <summary>
/// The board lessons on a fresh game past its opening, each started by the board's own trigger:
/// "BoardLessonReward" (a waiting shell block on the strip), "BoardLessonPotMerge" (a pot to slide onto a
/// covered pot), "BoardLessonPotTap" (the merged pot to tap), "BoardLessonBuckets" (two buckets to merge),
/// "BoardLessonInventory" (a block to slide onto the inventory button), "BoardLessonInventoryOut" (the
/// stored block's slot to press), "BoardLessonTwoStep" (the sea glass order's wanted block framed) and
/// "BoardLessonTwoStepDetail" (its information open, the hand on the detail).
/// </summary>
public sealed class BoardLessonsDemo : Behaviour
{
    public enum Lesson { Reward, PotMerge, PotTap, Buckets, Inventory, InventoryOut, TwoStep, TwoStepDetail }

    private const int SHELL = 2201101;
    private const int POT_2 = 2102202;
    private const int TWO_STEP_ORDER = 404;

    public Lesson lesson;

    public static void Register(EngineRuntime runtime) =>
        DemoGame.RegisterPerLesson<BoardLessonsDemo, Lesson>(runtime, "BoardLesson", static (demo, kind) => demo.lesson = kind);

    protected override void Start() => StartCoroutine(Run());

    private static InGame_MapManager Map => InGame_MapManager.instance!;

    /// <summary>A fresh game past its opening: every lesson done, the greeting popups of its first seconds closed.</summary>
    internal static IEnumerator PastTheOpening()
    {
        yield return new WaitUntil(static () => InGame.IsInstance && InGame.instance!.IsInGame && UserDataManager.IsInstance);
        var user = UserDataManager.instance!;
        // Past the opening: every lesson done but the one shown (and those it leads into).
        user.Intro = false;
        foreach (var type in Enum.GetValues<InGameTutorialType>())
        {
            if (type != InGameTutorialType.None)
                user.SetClearTutorial(type, false);
        }
        VillageUserDataManager.instance!.villageData.lv = 2;
        UIPopupManager.Inst?.ClearAll();
        UIManager.instance?.SetUI(GameStep.InGame);
        UIInGame.instance?.UIInit();
        // The greeting popups of a fresh game (an event's intro) come in over the first seconds.
        for (int i = 0; i < 6; i++)
        {
            yield return new WaitForSeconds(0.5f);
            UIPopupManager.Inst?.ClearAll();
        }
    }

    private IEnumerator Run()
    {
        yield return PastTheOpening();
        var user = UserDataManager.instance!;
        var director = UIInGameTutorial.instance!;
        switch (lesson)
        {
            case Lesson.Reward:
                user.ResetTutorial(InGameTutorialType.InGame_Step_RewardBlock);
                RequestDataManager.instance?.CompleteRequest_SetRewardBlock(SHELL, 2);
                break;
            case Lesson.PotMerge:
                user.ResetTutorial(InGameTutorialType.InGame_Step_MergeProduceBlock);
                ClearOpenCells();
                Put(InGame.TUTO_POT_1, 2, 3);
                Locked(InGame.TUTO_POT_1, 4, 4);
                director.StartTutorial(InGameTutorialType.InGame_Step_MergeProduceBlock, 0);
                break;
            case Lesson.PotTap:
                user.ResetTutorial(InGameTutorialType.InGame_Step_MergeProduceBlock);
                ClearOpenCells();
                Put(POT_2, 3, 4);
                user.SetTutorialStep(InGameTutorialType.InGame_Step_MergeProduceBlock, 1, (3, 4), POT_2);
                director.StartTutorial(InGameTutorialType.InGame_Step_MergeProduceBlock, 0);
                break;
            case Lesson.Buckets:
                user.ResetTutorial(InGameTutorialType.InGame_Step_MergeProduceBlock_Two);
                ClearOpenCells();
                Put(InGame.TUTO_POT_1, 1, 2);
                Put(InGame.TUTO_BUCKET_3, 2, 5);
                Put(InGame.TUTO_BUCKET_3, 4, 4);
                MapDataManager.instance?.SetAllBlock();
                InGame.instance!.CheckStartTutorial(false);
                break;
            case Lesson.Inventory:
                user.ResetTutorial(InGameTutorialType.InGame_Step_Inventory);
                ClearOpenCells();
                Put(SHELL, 3, 3);
                director.StartTutorial(InGameTutorialType.InGame_Step_Inventory, 0);
                break;
            case Lesson.InventoryOut:
                user.ResetTutorial(InGameTutorialType.InGame_Step_Inventory);
                InvenDataManager.instance?.PutInBlockSlot(SHELL, new Vector2Int(3, 3), 0, 0, 0, 0, false, false);
                director.StartTutorial(InGameTutorialType.InGame_Step_Inventory, 0);
                yield return new WaitForSeconds(1f);
                // The player's press on the button the lesson points at: the inventory opens on the slot.
                SceneManager.FindObjectOfType<UITutorial_InGame_Step_Inventory>()?.OnBtn_OnClick();
                break;
            case Lesson.TwoStep:
            case Lesson.TwoStepDetail:
                // The order arrives as the request spawner hands it in; the panel starts the lesson.
                if (TableDataManager.instance?.GetRequestDesignedTableData(TWO_STEP_ORDER) is { } order)
                    RequestDataManager.instance?.NewRequestDesigned(order);
                if (lesson == Lesson.TwoStep)
                    break;
                yield return new WaitForSeconds(1.5f);
                // The player's press over the framed block: the information opens, the hand moves to its detail.
                SceneManager.FindObjectOfType<UITutorial_InGame_Step_ShowTwoStepBlockInfo>()?.OnBtn_OnClick();
                break;
        }
    }

    internal static void ClearOpenCells()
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

    private static void Put(int id, int x, int y)
    {
        if (Map.GetInGame_ItemCell(x, y) is { MapCellType: MapCellType.Init })
            Map.SetNewBlock(id, new Vector2Int(x, y));
        else
            Map.SetNewBlock(id);
    }

    private static void Locked(int id, int x, int y)
    {
        var cell = Map.GetInGame_ItemCell(x, y) is { MapCellType: MapCellType.Init, ItemBlock: null } c ? c : Map.ItemCellList.First(static c => c.IsFree);
        Map.NewNeedBlock(TableDataManager.instance!.GetBlockTableData(id), cell.CellPos.x, cell.CellPos.y);
    }
}
