/*
 * Plays a scripted finger over a standalone board and its selected-block panel. Start creates the
 * board before it reads the panel's instance, then runs Play as a coroutine. Play puts down a
 * shell and a joker, taps cells through Tap and presses the panel's own buttons, with waits
 * between the steps, and lastStage decides where it stops. Tap is shared with the other demos.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Game.Board;
using Game.BoardPanels;
using Game.Tables;

namespace Game.Gallery;

/// <summary>Builds the board and the panel, then plays the selection, sale, undo and item selection.</summary>
public sealed class BlockInfoDemoFinger : Behaviour
{
    private const int SHELL_3 = 2201103;
    private const int JOKER = 50701101;
    private const int BUCKET_1 = 2101101;

    /// <summary>
    /// 0 ends after the shell's tap, 1 once the undo button shows, 2 after the undo, 3 at the
    /// joker's tap, 4 at its use button.
    /// </summary>
    public int lastStage = BlockInfoDemo.LAST_STAGE;

    private UIBlockInfo? m_panel;

    protected override void Start()
    {
        BoardScene.CreateStandalone();
        m_panel = UIBlockInfo.instance;
        StartCoroutine(Play());
    }

    private IEnumerator Play()
    {
        var map = InGame_MapManager.instance!;
        var tables = TableDataManager.instance!;
        if (m_panel is null)
            yield break;
        var shellCell = map.GetInGame_ItemCell(3, 5) is { IsFree: true } fixedCell ? fixedCell : map.GetRandomInGame_ItemCell();
        if (shellCell is null)
        {
            Log.Warning("BlockInfoDemo: the board has no free cell");
            yield break;
        }
        var shell = shellCell.CellPos;
        map.NewExpendAlterBlock(tables.GetBlockTableData(SHELL_3), shell.x, shell.y);
        // May be null. The sale and the undo still play then, and the run ends before the joker's
        // tap.
        var jokerCell = map.GetNearInGame_ItemCell(shell.x, shell.y);
        if (jokerCell is not null)
            map.NewExpendAlterBlock(tables.GetBlockTableData(JOKER), jokerCell.CellPos.x, jokerCell.CellPos.y);
        yield return new WaitForSeconds(0.4f);
        Tap(shell);
        if (lastStage < 1)
            yield break;
        yield return new WaitForSeconds(0.5f);
        m_panel.m_sell?.Click();
        // Waits for the button itself and not for a set time. A missing button counts as not
        // shown.
        yield return new WaitUntil(() => m_panel.m_restore?.IsShown == true);
        if (lastStage < 2)
            yield break;
        m_panel.m_restore?.Click();
        yield return new WaitForSeconds(1.0f);
        if (lastStage < 3 || jokerCell is null)
            yield break;
        Tap(jokerCell.CellPos);
        if (lastStage < 4)
            yield break;
        yield return new WaitForSeconds(0.5f);
        m_panel.m_useItemBlock?.Click();
        if (lastStage < 5)
            yield break;
        yield return new WaitForSeconds(0.5f);
        m_panel.m_useCancelItemBlock?.Click();
        if (map.GetRandomInGame_ItemCell() is not { } producerCell
            || map.NewExpendAlterBlock(tables.GetBlockTableData(BUCKET_1), producerCell.CellPos.x, producerCell.CellPos.y) is not { } producer)
            yield break;
        // One charge is left, so the two taps below reach the last drop and the cool-down.
        producer.ProduceEnergy = 1;
        Tap(producerCell.CellPos);
        yield return new WaitForSeconds(0.3f);
        Tap(producerCell.CellPos);
    }

    /// <summary>A tap on a board cell through the board's touch handlers.</summary>
    internal static void Tap(Vector2Int cell)
    {
        // The touch handlers take screen points, so the cell goes through world space and the
        // camera first.
        var world = InGame_MapManager.instance!.GetCellPosition(cell.x, cell.y);
        var screen = InGame.instance!.Camera!.WorldToScreenPoint(world);
        var at = new Vector2(screen.X, screen.Y);
        var drag = InGame_DragManager.instance!;
        drag.OnTouchDown(at);
        drag.OnTouchUp(at);
    }
}
