/*
 * Plays three scripted drags on a standalone board by feeding screen points to the drag manager's
 * touch handlers. Start creates the board before starting Play, which reads the map and table
 * singletons. Play lays out two equal blocks and a coin, then runs DragBetween three times in
 * sequence; each drag relies on where the previous one left the blocks. Screen turns cells into
 * the points the handlers receive.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Game.Board;
using Game.Tables;

namespace Game.Gallery;

/// <summary>Builds the board on the first frame, lays out the demo blocks on free cells and plays the three drags.</summary>
public sealed class BoardDemoFinger : DemoFinger
{
    private const int SHELL_1 = 2201101;
    private const int COIN_1 = 1301101;
    private const float DRAG_TIME = 0.6f;


    protected override void Start()
    {
        BoardScene.CreateStandalone();
        StartCoroutine(Play());
    }

    private IEnumerator Play()
    {
        var map = InGame_MapManager.instance!;
        var tables = TableDataManager.instance!;
        // An equal pair side by side, a coin and an empty cell, all on free cells of whatever board is there.
        InGame_ItemCell? pairA = null, pairB = null;
        foreach (var cell in map.ItemCellList)
        {
            // The pattern also rejects a cell with no right neighbour; the first match in list
            // order wins.
            if (cell.IsFree && cell.right_cellItem is { IsFree: true } right)
            {
                pairA = cell;
                pairB = right;
                break;
            }
        }
        if (pairA is null || pairB is null)
        {
            Log.Warning("BoardDemo: no two free cells side by side");
            yield break;
        }
        map.NewExpendAlterBlock(tables.GetBlockTableData(SHELL_1), pairA.CellPos.x, pairA.CellPos.y);
        map.NewExpendAlterBlock(tables.GetBlockTableData(SHELL_1), pairB.CellPos.x, pairB.CellPos.y);
        var coinCell = map.GetNearInGame_ItemCell(pairB.CellPos.x, pairB.CellPos.y);
        if (coinCell is null)
            yield break;
        map.NewExpendAlterBlock(tables.GetBlockTableData(COIN_1), coinCell.CellPos.x, coinCell.CellPos.y);
        // Looked up only after the coin is placed, so the search sees the coin's cell as occupied.
        var emptyCell = map.GetNearInGame_ItemCell(pairA.CellPos.x, pairA.CellPos.y);
        if (emptyCell is null)
            yield break;
        var empty = emptyCell.CellPos;
        yield return new WaitForSeconds(0.5f);
        yield return DragBetween(pairA.CellPos, pairB.CellPos);
        yield return new WaitForSeconds(0.5f);
        yield return DragBetween(coinCell.CellPos, empty);
        yield return new WaitForSeconds(0.5f);
        // The second drag aimed the coin at this cell, so this one drops the merged block onto an
        // occupied cell.
        yield return DragBetween(pairB.CellPos, empty);
    }

    private Vector2 Screen(Vector2Int cell)
    {
        var world = InGame_MapManager.instance!.GetCellPosition(cell.x, cell.y);
        var screen = InGame.instance!.Camera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    private IEnumerator DragBetween(Vector2Int from, Vector2Int to)
    {
        var drag = InGame_DragManager.instance!;
        // Both ends are projected once, so a camera move mid-drag is not followed.
        var start = Screen(from);
        var end = Screen(to);
        m_finger = start;
        m_down = true;
        drag.OnTouchDown(start);
        float t = 0f;
        while (t < DRAG_TIME)
        {
            yield return null;
            t += Time.DeltaTime;
            // The last frame can overshoot: t = 0.63 gives 1.05, capped to 1 so the finger stops
            // on the target.
            m_finger = Vector2.Lerp(start, end, Math.Min(1f, t / DRAG_TIME));
            drag.OnTouchPress(m_finger);
        }
        drag.OnTouchUp(end);
        m_down = false;
    }
}
