using System.Collections;
using Engine;
using Game.Board;
using Game.Flow;
using Game.Requests;
using Game.Tables;
using Game.UI;

namespace Game.Gallery;

/// <summary>
/// The "CollectFlights" scene: a returning player on the board. On a fixed frame a gold and a gem block are
/// dropped and the first request card is filled; a finger then collects both blocks and hands the card in,
/// so a screenshot shortly after <see cref="COLLECT_FRAME"/> catches the icons flying to the top bar and the card.
/// </summary>
public sealed class CollectFlightDemo : DemoFinger
{
    public const string SceneName = "CollectFlights";
    public const int COLLECT_FRAME = 700;
    private const int GOLD_5 = 1301105;
    private const int JEWEL_4 = 1302204;

    private bool m_prepared;

    public static void Register(EngineRuntime runtime) =>
        runtime.Scenes.Register(SceneName, static scene =>
        {
            GameSceneBuilder.BuildGame(scene);
            new GameObject("CollectFlightDemo").AddComponent<CollectFlightDemo>();
        });

    protected override void Start() => StartCoroutine(Play());

    protected override void Update()
    {
        if (!m_prepared)
            m_prepared = DemoGame.PrepareReturningPlayer(4);
        // The greetings of the moment are tapped away, so the board is in view when the flights start.
        if (m_prepared && Time.FrameCount % 20 == 0 && UIPopupManager.Inst is { OpenPopupCount: > 0 } popups)
            popups.RemoveOpenPopup();
    }

    private IEnumerator Play()
    {
        yield return DemoGame.OpenBoard(2.5f);
        yield return new WaitUntil(static () => Time.FrameCount >= COLLECT_FRAME - 40 && InGame_RequestManager.instance is { IsRequestStart: true });
        if (InGame_MapManager.instance is not { } map || TableDataManager.instance is not { } tables)
            yield break;
        var card = InGame_RequestManager.instance!.RequestList.FirstOrDefault(c => c.requestBlockList.Count > 0 && c.requestType != RequestType.Attendance);
        foreach (var slot in card?.requestBlockList.Where(s => !s.IsMatch) ?? [])
        {
            if (map.GetRandomInGame_ItemCell() is { } cell)
                map.NewExpendAlterBlock(tables.GetBlockTableData(slot.blockId), cell.CellPos.x, cell.CellPos.y);
        }
        var blocks = new List<InGame_ItemBlock>();
        foreach (int id in (int[])[GOLD_5, JEWEL_4])
        {
            if (map.GetRandomInGame_ItemCell() is { } cell && map.NewExpendAlterBlock(tables.GetBlockTableData(id), cell.CellPos.x, cell.CellPos.y) is { } block)
                blocks.Add(block);
        }
        yield return new WaitUntil(static () => Time.FrameCount >= COLLECT_FRAME);
        card?.OnClickComplete();
        foreach (var block in blocks)
        {
            // The first tap selects, the second collects.
            yield return Tap(ScreenOf(block.BlockPos));
            yield return Tap(ScreenOf(block.BlockPos));
        }
    }
}
