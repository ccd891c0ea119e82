using System.Numerics;

namespace Engine;

/// <summary>Builders of the stand-ins' full-window overlays (ad video, store dialog): their canvas and centred labels.</summary>
internal static class OverlayBuild
{
    /// <summary>A canvas of its own, drawn at <paramref name="sortingOrder"/> and kept across scene loads.</summary>
    public static RectTransform Canvas(string name, int sortingOrder)
    {
        var canvasRect = RectTransform.Create(name);
        var canvas = canvasRect.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = sortingOrder;
        canvasRect.GameObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        canvasRect.GameObject.AddComponent<GraphicRaycaster>();
        EngineObject.DontDestroyOnLoad(canvasRect.GameObject);
        return canvasRect;
    }

    /// <summary>A centred label at <paramref name="position"/> from the parent's centre.</summary>
    public static Text Label(RectTransform parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        var label = rect.GameObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        return label;
    }
}
