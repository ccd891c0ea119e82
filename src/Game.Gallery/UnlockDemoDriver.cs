/*
 * Drives the demo as one coroutine: once the game is on its board, it wraps the tables' play state
 * to report the demo level, leaves the board and starts it again flagged as a level-up. Slow
 * motion lasts until the scene allows a return to the lobby, and the tap variant then presses and
 * releases one locked cell.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Game.Board;
using Game.Core;
using Game.Flow;
using Game.Tables;

namespace Game.Gallery;

/// <summary>Waits for the board, raises the village level and re-enters the board as a level-up does; optionally taps a locked cell.</summary>
public sealed class UnlockDemoDriver : DemoFinger
{
    public const float SLOW_MOTION = 0.2f;

    public bool tapLocked;

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        yield return new WaitUntil(static () => InGame.IsInstance && InGame.instance!.IsInGame);
        yield return new WaitForSeconds(0.5f);
        var tables = TableDataManager.instance!;
        // Swapped before the board restarts, so OnGameStart already runs against level 3; the
        // previous state stays inside the wrapper to answer everything else.
        tables.PlayState = new DemoLevelPlayState(tables.PlayState, UnlockDemo.DEMO_LEVEL);
        var scene = InGame.instance!;
        scene.OnOutGame();
        scene.IsLevelup = true;
        if (GameManager.instance is { } game)
            game.GameStep = GameStep.InGame;
        // Slowed down, so the flights and the shaking locks can be watched and photographed.
        Time.TimeScale = SLOW_MOTION;
        scene.OnGameStart();
        yield return new WaitUntil(() => scene.IsPossibleGotoLobby);
        Time.TimeScale = 1f;
        if (!tapLocked)
            yield break;
        yield return new WaitForSeconds(0.3f);
        if (FirstLockedCell() is not { } cell)
            yield break;
        var world = cell.Transform.Position;
        var screen = scene.Camera!.WorldToScreenPoint(world);
        m_finger = new Vector2(screen.X, screen.Y);
        m_down = true;
        var drag = InGame_DragManager.instance!;
        drag.OnTouchDown(m_finger);
        // Keeps press and release in different frames.
        yield return null;
        drag.OnTouchUp(m_finger);
        m_down = false;
    }

    /// <summary>
    /// Takes the first match in list order; null, when no cell is locked, ends the demo without a
    /// tap.
    /// </summary>
    private static InGame_ItemCell? FirstLockedCell()
    {
        foreach (var cell in InGame_MapManager.instance!.ItemCellList)
        {
            if (cell.MapCellType == MapCellType.Lock)
                return cell;
        }
        return null;
    }
}
