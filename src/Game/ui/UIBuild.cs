
namespace Game.UI;

/// <summary>Small builders for the screens set up in code: placed panels, labels and gauges in reference pixels.</summary>
public static class UIBuild
{
    /// <summary>A canvas scaled to the reference resolution by height, with its pointer raycaster.</summary>
    public static Canvas NewCanvas(string name)
    {
        var rect = RectTransform.Create(name);
        var canvas = rect.GameObject.AddComponent<Canvas>();
        rect.GameObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        rect.GameObject.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>A child rectangle of <paramref name="parent"/> at (x, y) from its top-left corner.</summary>
    public static RectTransform Rect(string name, Transform parent, float x, float y, float w, float h)
    {
        var r = RectTransform.Create(name, parent);
        r.SetAnchors(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
        r.SizeDelta = new Vector2(w, h);
        r.AnchoredPosition = new Vector2(x, -y);
        return r;
    }

    /// <summary>A child rectangle centred horizontally, its top <paramref name="y"/> below the parent's top.</summary>
    public static RectTransform Centered(string name, Transform parent, float y, float w, float h)
    {
        var r = RectTransform.Create(name, parent);
        r.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        r.SizeDelta = new Vector2(w, h);
        r.AnchoredPosition = new Vector2(0, -y);
        return r;
    }

    /// <summary>A child that fills its parent.</summary>
    public static RectTransform Fill(string name, Transform parent)
    {
        var r = RectTransform.Create(name, parent);
        r.Stretch();
        return r;
    }

    public static Image Solid(RectTransform r, Color color, string? sprite = null)
    {
        var image = r.GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        if (sprite is not null)
        {
            image.Sprite = SpriteLibrary.Current.GetSprite(sprite);
            image.Type = ImageType.Sliced;
        }
        return image;
    }

    /// <summary>A button drawn as a solid face: unlike a plain <see cref="Solid"/> panel, its image takes the press.</summary>
    public static Button SolidButton(RectTransform r, Color color, string? sprite = null)
    {
        Solid(r, color, sprite).RaycastTarget = true;
        return r.GameObject.AddComponent<Button>();
    }

    /// <summary>A gauge's bar: a panel image stretched over its parent, filled from the left.</summary>
    public static Image HorizontalFill(RectTransform parent, Color color)
    {
        var fill = RectTransform.Create("Fill", parent);
        fill.Stretch();
        var image = fill.GameObject.AddComponent<Image>();
        image.Sprite = SpriteLibrary.Current.GetSprite("UI_Panel");
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A tinted disc filling the rectangle (an ellipse when it is not square).</summary>
    public static Image Disc(RectTransform r, Color color)
    {
        var image = r.GameObject.AddComponent<Image>();
        image.Sprite = UIShapes.Circle;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(RectTransform r, string value, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = r.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A label whose text follows a localisation key.</summary>
    public static Text LocalizedLabel(RectTransform r, string key, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Label(r, "", size, color, alignment);
        r.GameObject.AddComponent<LocalizeItem>().wordCode = key;
        return text;
    }
}
