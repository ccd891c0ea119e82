/*
 * Sets up a fresh game so that one lesson about a kind of block appears. Register makes a scene
 * per Lesson value, and Run waits for the opening to pass, empties the open cells and lays out the
 * blocks that the lesson needs through Put. Most lessons reset their tutorial first and then
 * either let CheckTutorial find it or start it by name; ItemUse goes through the panel's use
 * button instead.
 */
using System.Collections;
using Engine;
using Game.Board;
using Game.BoardPanels;
using Game.Core;
using Game.Flow;
using Game.Tables;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;
using Game.Village;

namespace Game.Gallery;

/// <summary>
/// The lessons about kinds of blocks on a fresh game past its opening: "BlockLessonJoker" (a joker and a split
/// on the board, the joker's lesson first), "BlockLessonItemUse" (a copy's target choice), "BlockLessonBubble"
/// (a shell in a bubble), "BlockLessonCurrencyMerge" (two equal coins), "BlockLessonBoost" (the energy boost at a
/// bucket) and "BlockLessonRecharge" (out of energy, the energy screen's recharge pointed at).
/// </summary>
public sealed class BlockLessonsDemo : Behaviour
{
    public enum Lesson { Joker, ItemUse, Bubble, CurrencyMerge, Boost, Recharge }

    private const int JOKER = 50701101;
    private const int SPLIT = 50702201;
    private const int COPY = 50703301;
    private const int SHELL_2 = 2201102;
    private const int SHELL_3 = 2201103;
    private const int SHELL_TOP = 2201110;
    private const int COIN_1 = 1301101;
    private const int BUCKET = 2101101;

    public Lesson lesson;

    public static void Register(EngineRuntime runtime) =>
        DemoGame.RegisterPerLesson<BlockLessonsDemo, Lesson>(runtime, "BlockLesson", static (demo, kind) => demo.lesson = kind);

    protected override void Start() => StartCoroutine(Run());

    private static InGame_MapManager Map => InGame_MapManager.instance!;

    private IEnumerator Run()
    {
        // Yielding the inner routine holds Run until the opening is over. The lines after it read
        // manager instances without null checks and depend on that.
        yield return BoardLessonsDemo.PastTheOpening();
        var user = UserDataManager.instance!;
        // Frees the open cells so that the coordinates given to Put below can be used.
        BoardLessonsDemo.ClearOpenCells();
        switch (lesson)
        {
            case Lesson.Joker:
                // Both lessons are reset before the check, so that neither counts as done when
                // CheckTutorial looks at the board.
                user.ResetTutorial(InGameTutorialType.InGame_Step_ItemJoker);
                user.ResetTutorial(InGameTutorialType.InGame_Step_ItemSplit);
                Put(JOKER, 2, 4);
                Put(SPLIT, 4, 6);
                Put(SHELL_2, 3, 5);
                InGame.instance!.CheckTutorial();
                break;
            case Lesson.ItemUse:
                var copy = Put(COPY, 3, 4);
                Put(SHELL_2, 1, 3);
                Put(SHELL_TOP, 5, 5);
                Put(BUCKET, 2, 6);
                Put(COIN_1, 4, 2);
                // The copy must have been placed and must be selected before its use button means
                // anything. Without it the blocks are laid out and no target choice opens.
                if (copy is not null && InGame_DragManager.instance is { } drag)
                {
                    drag.SetSelectTutorialBlockItem(copy);
                    yield return new WaitForSeconds(0.3f);
                    UIBlockInfo.instance?.UseItem_OnClick();
                }
                break;
            case Lesson.Bubble:
                user.ResetTutorial(InGameTutorialType.InGame_Step_BubbleBlock);
                // Prefers (3, 4) and falls back to the first open free cell. First throws when
                // there is none, so this relies on the cells cleared above.
                var cell = Map.GetInGame_ItemCell(3, 4) is { MapCellType: MapCellType.Init, IsFree: true } c ? c : Map.ItemCellList.First(static c => c.MapCellType == MapCellType.Init && c.IsFree);
                if (TableDataManager.instance!.GetBlockTableData(SHELL_3) is { } row && Map.NewAddBlock(row, cell.CellPos, true) is { } bubble)
                {
                    // The bubble must be on the board before SetAllBlock, and its data must be set
                    // before CheckBubbleTime reads it.
                    MapDataManager.instance!.SetAllBlock();
                    MapDataManager.instance.SetBubbleBlockData(bubble, TimeManager.instance!.GetCurrentTime(), false);
                    bubble.CheckBubbleTime();
                }
                InGame.instance!.CheckTutorial();
                break;
            case Lesson.Boost:
                user.ResetTutorial(InGameTutorialType.InGame_APBoost_Level1);
                Put(BUCKET, 3, 5);
                // Started by name from step 0, without asking CheckTutorial whether the lesson is
                // due.
                UIInGameTutorial.instance!.StartTutorial(InGameTutorialType.InGame_APBoost_Level1, 0);
                break;
            case Lesson.Recharge:
                user.ResetTutorial(InGameTutorialType.InGame_Step_ApRecharge);
                Put(BUCKET, 3, 5);
                // Spends exactly what the player holds: with 100 energy it uses 100, which leaves
                // the bucket without any.
                user.UseAp(user.Ap, true);
                UIInGameTutorial.instance!.StartTutorial(InGameTutorialType.InGame_Step_ApRecharge, 0);
                yield return new WaitForSeconds(2.5f);
                // The player's press on the dialogue's OK: the energy screen opens.
                SceneManager.FindObjectOfType<Daily.UITutorial_InGame_Step_RechargeAP>()?.OkBtn_OnClick();
                break;
            case Lesson.CurrencyMerge:
                user.ResetTutorial(InGameTutorialType.InGame_Step_CurrencyMerge);
                Put(COIN_1, 2, 4);
                Put(COIN_1, 4, 5);
                InGame.instance!.CheckTutorial();
                break;
        }
    }

    /// <summary>
    /// Uses the cell only if it is open and free. Otherwise it passes null as the position and
    /// leaves the place to SetNewBlock, so a caller can't count on the coordinates. The result is
    /// null when no block came of it.
    /// </summary>
    private static InGame_ItemBlock? Put(int id, int x, int y)
    {
        var at = Map.GetInGame_ItemCell(x, y) is { MapCellType: MapCellType.Init, IsFree: true } ? new Vector2Int(x, y) : (Vector2Int?)null;
        return Map.SetNewBlock(id, at)?.ItemBlock;
    }
}
