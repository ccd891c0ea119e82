
namespace Game.UI;

/// <summary>A tick drawn as two strokes inside its rectangle (the fonts carry no tick glyph).</summary>
public sealed class UICheckMark : Graphic
{
    public float Width { get; set; } = 10f;

    protected override void Draw(UIDraw draw)
    {
        if (Color.A <= 0f)
            return;
        var r = RectTransform.Rect;
        var a = draw.ToScreen(new Vector2(r.XMin + r.Width * 0.18f, r.YMin + r.Height * 0.52f));
        var b = draw.ToScreen(new Vector2(r.XMin + r.Width * 0.42f, r.YMin + r.Height * 0.25f));
        var c = draw.ToScreen(new Vector2(r.XMin + r.Width * 0.84f, r.YMin + r.Height * 0.78f));
        var colour = Color with { A = Color.A * draw.Alpha };
        draw.List.Line(a, b, Width * draw.ScaleX, colour);
        draw.List.Line(b, c, Width * draw.ScaleX, colour);
    }

    /// <summary>A tick of the colour centred in <paramref name="parent"/>.</summary>
    public static GameObject Create(RectTransform parent, Vector2 centre, float size, Color colour)
    {
        var rect = UIPopupView.Rect(parent, "Check", centre, new Vector2(size, size));
        var mark = rect.GameObject.AddComponent<UICheckMark>();
        mark.Color = colour;
        mark.Width = Math.Max(4f, size * 0.12f);
        mark.RaycastTarget = false;
        return rect.GameObject;
    }
}
