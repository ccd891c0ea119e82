/*
 * Brings the board and the selected-block panel into one named state and leaves it there to be
 * photographed. Register makes a scene for each name in Stages; Start prepares the managers,
 * popups, purse and video answer, and Play then branches on stage, using taps and the panel's
 * buttons. BlockInfoGameSale does a single sale inside the whole game instead, timed by frame
 * number. Both touch the board through BlockInfoDemoFinger.Tap.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Game.Board;
using Game.BoardPanels;
using Game.Core;
using Game.Flow;
using Game.Tables;
using Game.UI;
using Game.Userdata;

namespace Game.Gallery;

/// <summary>
/// "BlockInfoDemo_Panel_*": the board with the selected-block panel stopped in one of its states, reached
/// through the board's touches and the panel's own buttons: a cooling producer and its skips for gems and
/// for a video, a bubble and its video, a closed box, an opening one, a box's sale question and its undo,
/// a sold block on its way to the counter, and a closed cell. Videos are watched at once here.
/// </summary>
public sealed class BlockInfoPanelDemo : Behaviour
{
    /// <summary>
    /// Each name is a scene suffix and also a case label in Play. A name without a case would give
    /// a scene that stays at the prepared board, since the switch has no default.
    /// </summary>
    public static readonly string[] Stages =
        ["CoolTime", "CoolTimeGems", "CoolTimeVideo", "Bubble", "BubbleVideo", "Box", "BoxOpening", "BoxSellAsk", "BoxSold", "Flight", "Cell"];

    private const int BUCKET_1 = 2101101;
    private const int SHELL_3 = 2201103;
    private const int RANDOM_BOX = 51401101;

    public string stage = "CoolTime";

    public static void Register(EngineRuntime runtime)
    {
        foreach (var name in Stages)
        {
            string stage = name;
            // The stage is assigned after AddComponent has returned, so it must not be read while
            // the component is being added. Play reads it after its first wait.
            runtime.Scenes.Register(BlockInfoDemo.SceneName + "_Panel_" + stage, _ => new GameObject("BlockInfoPanelDemo").AddComponent<BlockInfoPanelDemo>().stage = stage);
        }
        runtime.Scenes.Register(BlockInfoDemo.SceneName + "_Panel_GameSale", scene =>
        {
            GameSceneBuilder.BuildGame(scene);
            new GameObject("BlockInfoGameSale").AddComponent<BlockInfoGameSale>();
        });
    }

    protected override void Start()
    {
        var game = GameManager.IsInstance ? GameManager.instance! : new GameObject("GameManager").AddComponent<GameManager>();
        game.GameStep = GameStep.InGame;
        BoardScene.CreateStandalone();
        var canvas = UIBuild.NewCanvas("PopupCanvas");
        UIPopupManager.Create(canvas.RectTransform);
        // Has to come before the ShowRewardVideo assignment below, so that the instant answer is
        // the one that stays in place.
        BoardModule.WireBoard(InGame_BlockManager.instance, InGame_DragManager.instance, null, InGame.IsInstance ? InGame.instance : null, Platform.RewardVideoPort.Instance);
        if (MapDataManager.instance?.Neighbours is BoardNeighbours neighbours)
            neighbours.VillageLevel = 5;
        // A video here is watched to the end at once.
        InGame_BlockManager.instance!.ShowRewardVideo = static answer => answer(true);
        var user = UserDataManager.instance!;
        // Gems are added to what the player already holds, while the energy is set to exactly 50.
        user.AddJewel(40, false, false);
        user.Ap = 50;
        StartCoroutine(Play());
    }

    private IEnumerator Play()
    {
        var map = InGame_MapManager.instance!;
        var tables = TableDataManager.instance!;
        var panel = UIBlockInfo.instance;
        yield return new WaitForSeconds(0.3f);
        UIPopupManager.Inst?.ClearAll();
        // The stages that use a block start from cell (3, 5). A missing panel or cell ends the run
        // here, even for the stage that looks for a closed cell.
        if (panel is null || map.GetInGame_ItemCell(3, 5) is not { } cell)
            yield break;
        var at = cell.CellPos;
        switch (stage)
        {
            case "CoolTime" or "CoolTimeGems" or "CoolTimeVideo":
                // IsFree is tested first, so nothing is put on an occupied cell. The name producer
                // is usable below only because both failures leave the method.
                if (!cell.IsFree || map.NewExpendAlterBlock(tables.GetBlockTableData(BUCKET_1), at.x, at.y) is not { } producer)
                    yield break;
                // With a single charge left, two taps are enough to start the cool-down, and the
                // wait after them lets it run before a skip is pressed.
                producer.ProduceEnergy = 1;
                Tap(at);
                yield return new WaitForSeconds(0.3f);
                Tap(at);
                yield return new WaitForSeconds(1.2f);
                // The gem skip goes through its button and the video skip calls the panel's
                // handler directly. Plain CoolTime presses neither and leaves the countdown
                // showing.
                if (stage == "CoolTimeGems")
                    panel.m_coolTime?.Click();
                else if (stage == "CoolTimeVideo")
                    panel.ResetCoolTimeAds_OnClick();
                yield break;
            case "Bubble" or "BubbleVideo":
                if (map.NewAddBlock(tables.GetBlockTableData(SHELL_3)!, at, true) is not { } bubble)
                    yield break;
                // The order matters: the block is on the board first, then SetAllBlock runs, then
                // the bubble's data is set with the current time, and only then is its time
                // checked.
                MapDataManager.instance!.SetAllBlock();
                MapDataManager.instance.SetBubbleBlockData(bubble, TimeManager.instance!.GetCurrentTime(), false);
                bubble.CheckBubbleTime();
                yield return new WaitForSeconds(0.3f);
                // Taps where the bubble reports itself to be, not the cell that was asked for.
                Tap(bubble.BlockPos);
                if (stage == "BubbleVideo")
                {
                    yield return new WaitForSeconds(0.5f);
                    panel.m_bubleAds?.Click();
                    yield return new WaitForSeconds(0.5f);
                    Tap(bubble.BlockPos);
                }
                yield break;
            case "Box" or "BoxOpening" or "BoxSellAsk" or "BoxSold":
                if (!cell.IsFree)
                    yield break;
                map.NewExpendAlterBlock(tables.GetBlockTableData(RANDOM_BOX), at.x, at.y);
                // Records the box at its cell before the tap selects it. These flags are false for
                // a closed box; BlockPopupDemo passes true for the first two to get an open one.
                MapDataManager.instance!.SetProduceBlockData(at, RANDOM_BOX, 0, 0, 0, false, false, false);
                Tap(at);
                yield return new WaitForSeconds(0.5f);
                if (stage == "BoxOpening")
                    panel.m_boxOpenCoolTime?.Click();
                // Selling a box raises a question first. BoxSellAsk stops at it, and BoxSold waits
                // for the popup before it answers yes.
                if (stage is "BoxSellAsk" or "BoxSold")
                    panel.m_sell?.Click();
                if (stage == "BoxSold")
                {
                    yield return new WaitForSeconds(0.4f);
                    UIPopup_Attention_Sell.Instance?.Yes_OnClick();
                }
                yield break;
            case "Flight":
                if (!cell.IsFree)
                    yield break;
                map.NewExpendAlterBlock(tables.GetBlockTableData(SHELL_3), at.x, at.y);
                Tap(at);
                // The screenshot is taken while the sold shell is on its way.
                yield return new WaitForSeconds(2.6f);
                // The click falls about 2.9 seconds into Play: 0.3 at its start and 2.6 here.
                panel.m_sell?.Click();
                yield break;
            case "Cell":
                if (FirstClosedCell(map) is { } closed)
                    Tap(closed.CellPos);
                yield break;
        }
    }

    /// <summary>
    /// Searches row by row from (0, 0), so with (4, 0) and (0, 1) both closed it returns (4, 0).
    /// Null means that no cell is Lock or Need, and the Cell stage then taps nothing.
    /// </summary>
    private static InGame_ItemCell? FirstClosedCell(InGame_MapManager map)
    {
        for (int y = 0; y < map.CellSize.y; y++)
        {
            for (int x = 0; x < map.CellSize.x; x++)
            {
                if (map.GetInGame_ItemCell(x, y) is { MapCellType: MapCellType.Lock or MapCellType.Need } cell)
                    return cell;
            }
        }
        return null;
    }

    private static void Tap(Vector2Int cell) => BlockInfoDemoFinger.Tap(cell);
}

/// <summary>
/// "BlockInfoDemo_Panel_GameSale": the whole game; once the board is up, a shell is put down, selected and sold
/// at frame 380, so a screenshot at frame 390 catches it flying to the top bar's gold counter.
/// </summary>
public sealed class BlockInfoGameSale : Behaviour
{
    public const int SELL_FRAME = 380;
    private const int SHELL_3 = 2201103;

    protected override void Start() => StartCoroutine(Play());

    private IEnumerator Play()
    {
        // IsInstance is asked before instance is read, because the managers appear while the game
        // is still starting. The wait ends only when the board, the panel and the InGame step are
        // all there.
        yield return new WaitUntil(() => InGame_MapManager.IsInstance && InGame.IsInstance && UIBlockInfo.instance is not null
            && GameManager.IsInstance && GameManager.instance!.GameStep == GameStep.InGame);
        yield return new WaitForSeconds(0.5f);
        UIPopupManager.Inst?.ClearAll();
        var map = InGame_MapManager.instance!;
        if (map.GetRandomInGame_ItemCell() is not { } cell
            || map.NewExpendAlterBlock(TableDataManager.instance!.GetBlockTableData(SHELL_3), cell.CellPos.x, cell.CellPos.y) is null)
            yield break;
        BlockInfoDemoFinger.Tap(cell.CellPos);
        // The comparison is "at least", so a slow start that is already past frame 380 sells at
        // once and does not wait forever.
        yield return new WaitUntil(() => Time.FrameCount >= SELL_FRAME);
        // Clears popups that opened during the wait, before the sell button is pressed.
        UIPopupManager.Inst?.ClearAll();
        UIBlockInfo.instance?.m_sell?.Click();
    }
}
