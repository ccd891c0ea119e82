/*
 * Registers a scene that builds the game and adds one behaviour, whose coroutine drives the whole
 * show. It waits for the board, records the collected blocks, places the ticket, and only then
 * selects it and opens the popup. A missing manager or ticket ends the run without a log line.
 */
using System.Collections;
using Engine;
using Game.Board;
using Game.BoardPanels;
using Game.Flow;
using Game.Tables;
using Game.UI;

namespace Game.Gallery;

/// <summary>
/// "ExchangeDemo": the board with a bronze exchange ticket and a few collected steps; the ticket is selected
/// and its exchange opened, the first allowed step chosen.
/// </summary>
public sealed class ExchangeDemo : Behaviour
{
    public const string SceneName = "ExchangeDemo";
    private const int BRONZE_TICKET = 51409101;
    private static readonly int[] s_collected = [2201101, 2201102, 2201103, 2201104, 2201105, 2201201, 2201202, 2201203];

    public static void Register(EngineRuntime runtime) =>
        runtime.Scenes.Register(SceneName, scene =>
        {
            GameRoot.Build(scene);
            new GameObject("ExchangeDemo").AddComponent<ExchangeDemo>();
        });

    protected override void Start() => StartCoroutine(Play());

    private IEnumerator Play()
    {
        yield return DemoGame.OpenBoard(1f);
        // The map manager is read just below, so the wait covers it as well as the board's own
        // state.
        yield return new WaitUntil(static () => InGame.IsInstance && InGame.instance!.IsInGame && InGame_MapManager.instance is not null);
        yield return new WaitForSeconds(0.5f);
        if (TableDataManager.instance is not { } tables || MapDataManager.instance is not { } data || InGame_MapManager.instance is not { } map)
            yield break;
        // Recorded before the popup opens; an id with no table row is skipped.
        foreach (int id in s_collected)
        {
            if (tables.GetBlockTableData(id) is { } row)
                data.SetBlockCollection(row, false);
        }
        // Both the placed block, for the selection, and its table row, for the popup, are needed
        // to go on.
        if (map.SetNewBlock(BRONZE_TICKET) is not { ItemBlock: { } ticket } || tables.GetBlockTableData(BRONZE_TICKET) is not { } ticketRow)
            yield break;
        data.SetAllBlock();
        if (InGame_BlockManager.instance is { } blocks)
            blocks.Select_ItemBlock = ticket;
        UIPopup_Exchange.Instance?.SetActive(true, ticketRow);
        yield return new WaitForSeconds(0.6f);
        // With no allowed step, the default entry holds a null Step and nothing is pressed.
        if (UIPopup_Exchange.Instance is { } popup && popup.steps.FirstOrDefault(static s => s.Allowed).Step is { } step)
            step.OnClickSelectBtn();
    }
}
