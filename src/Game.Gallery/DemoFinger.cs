using System.Collections;
using System.Numerics;
using Engine;
using Game.Board;

namespace Game.Gallery;

/// <summary>The drawn finger of the demo scenes: a soft disc with its shadow while it touches the screen.</summary>
public abstract class DemoFinger : ScreenRenderer
{
    protected Vector2 m_finger;
    protected bool m_down;

    protected override void Draw(DrawList list, int canvasWidth, int canvasHeight)
    {
        if (!m_down)
            return;
        list.FillCircle(m_finger + new Vector2(6f, 8f), 34f, new Color(0f, 0f, 0f, 0.25f));
        list.FillCircle(m_finger, 34f, new Color(1f, 1f, 1f, 0.55f));
    }

    /// <summary>The screen point of a board cell's centre, as the board camera shows it.</summary>
    protected static Vector2 ScreenOf(Vector2Int cell)
    {
        var world = InGame_MapManager.instance!.GetCellPosition(cell.x, cell.y);
        var screen = InGame.instance!.Camera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>A tap at a screen point through the drag manager's own touch handlers, with the finger drawn.</summary>
    protected IEnumerator Tap(Vector2 at)
    {
        var drag = InGame_DragManager.instance!;
        m_finger = at;
        m_down = true;
        drag.OnTouchDown(at);
        yield return null;
        drag.OnTouchUp(at);
        yield return new WaitForSeconds(0.1f);
        m_down = false;
    }
}
