using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

/// <summary>Builds small canvases for UI tests on a headless host.</summary>
internal static class UITestScene
{
    public static RectTransform Canvas(int sortingOrder = 0)
    {
        if (EngineRuntime.Current.UI.EventSystem is null)
            new GameObject("EventSystem").AddComponent<EventSystem>();
        var root = RectTransform.Create("Canvas" + sortingOrder);
        root.GameObject.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return root;
    }

    /// <summary>A child with top-left anchoring at (x, y) measured from the parent's top-left, y down, like the screen.</summary>
    public static RectTransform Box(Transform parent, string name, float x, float y, float w, float h, bool image = true)
    {
        var r = RectTransform.Create(name, parent);
        r.SetAnchors(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
        r.SizeDelta = new Vector2(w, h);
        r.AnchoredPosition = new Vector2(x, -y);
        if (image)
            r.GameObject.AddComponent<Image>();
        return r;
    }

    /// <summary>The rectangle's screen bounds (design pixels, y down).</summary>
    public static Rect ScreenRect(RectTransform r)
    {
        var w = r.WorldRect;
        float h = EngineRuntime.Current.Renderer.CanvasSize.Height;
        return new Rect(w.X, h - w.YMax, w.Width, w.Height);
    }

    public static void Click(HeadlessHost host, Vector2 at)
    {
        host.Input.PointerDown(at);
        host.Step();
        host.Input.PointerUp(at);
        host.Step();
    }
}
