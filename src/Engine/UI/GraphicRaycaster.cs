using System.Numerics;

namespace Engine;

/// <summary>Hit-tests the raycast targets of its object's canvas alone, for code that asks each UI layer in turn.</summary>
public sealed class GraphicRaycaster : Behaviour
{
    /// <summary>Appends this canvas's raycast targets under a screen point (design pixels, y down), topmost first.</summary>
    public void Raycast(Vector2 screen, List<GameObject> results)
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is null || !IsActiveAndEnabled)
            return;
        var runtime = GameObject.Runtime;
        runtime.UI.LayoutAll();
        EventSystem.RaycastCanvas(canvas, UISpace.ScreenToWorld(screen, runtime.Renderer.CanvasSize.Height), results);
    }
}
