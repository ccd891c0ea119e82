using System.Numerics;
using Engine;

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
}
