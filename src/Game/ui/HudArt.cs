
namespace Game.UI;

/// <summary>The HUD's drawn pieces: round-cornered button tiles with a picture (or a colour disc), a caption and an optional dot.</summary>
public static class HudArt
{
    public const float TILE = 140f;

    public static readonly Color Caption = Color.FromBytes(255, 252, 240);
    public static readonly Color TileColor = Color.FromBytes(255, 250, 235, 240);
    public static readonly Color Ink = Color.FromBytes(90, 70, 50);

    // The drawn picture of each HUD button by its caption; a button without one shows its colour disc.
    private static readonly Dictionary<string, string> s_pictures = new(StringComparer.Ordinal)
    {
        ["Book"] = "Icon_Collection",
        ["Friends"] = "Icon_Like",
        ["Album"] = "Icon_AlbumFilm",
        ["Rooms"] = "Icon_Miniature",
        ["Shop"] = "Icon_Shop",
        ["Today"] = "Icon_TodayMission",
        ["Letter"] = "Icon_NpcRequest",
        ["Stars"] = "Icon_Horoscope",
        ["Daily"] = "Icon_Event",
        ["News"] = "Icon_Story",
        ["Balloon"] = "Balloon_1",
        ["Ocean"] = "EventIcon_Ocean",
    };

    /// <summary>A button tile at (x, y) of <paramref name="parent"/>'s top-left with an icon disc and a caption under it.</summary>
    public static RectTransform Tile(string name, Transform parent, float x, float y, Color icon, string caption, float size = TILE)
    {
        var r = UIBuild.Rect(name, parent, x, y, size, size);
        DressTile(r, icon, caption, size);
        return r;
    }

    /// <summary>Gives a rectangle the look of a button tile.</summary>
    public static void DressTile(RectTransform r, Color icon, string caption, float size = TILE)
    {
        var bg = UIBuild.Solid(r, TileColor, "UI_Panel");
        bg.RaycastTarget = true;
        var iconRect = UIBuild.Rect("Icon", r, size * 0.2f, size * 0.1f, size * 0.6f, size * 0.6f);
        if (s_pictures.TryGetValue(caption, out var picture) && SpriteLibrary.Current.Exists(picture))
            UIBuild.Solid(iconRect, Color.White, picture);
        else
            UIBuild.Disc(iconRect, icon);
        // Centred where a third of the tile's foot is and as tall as a line of every font at the readable size:
        // an Arabic line box is twice its size, though its letters are not taller than the others'.
        float high = MathF.Max(size * 0.305f, READABLE * TALLEST_LINE);
        var captionRect = UIBuild.Rect("Caption", r, 0, size * 0.8325f - high / 2f, size, high);
        FitOneLine(UIBuild.LocalizedLabel(captionRect, CaptionKey(caption), MathF.Max(size * 0.18f, READABLE), Ink));
    }

    private static readonly Color s_timeBack = Color.FromBytes(70, 55, 45, 225);

    /// <summary>
    /// Gives a rectangle the look of a timed side-column button: its picture (or a disc named by
    /// <paramref name="nameKey"/>), a countdown strip under it and a hidden dot. Answers the countdown's text.
    /// </summary>
    public static Text DressCountdownTile(RectTransform tile, string picture, Color disc, string nameKey, out GameObject dot)
    {
        float size = tile.SizeDelta.X;
        UIBuild.Solid(tile, TileColor, "UI_Panel").RaycastTarget = true;
        var iconRect = UIBuild.Rect("Icon", tile, size * 0.16f, size * 0.04f, size * 0.68f, size * 0.6f);
        if (picture.Length > 0 && SpriteLibrary.Current.Exists(picture))
            UIBuild.Solid(iconRect, Color.White, picture);
        else
        {
            UIBuild.Disc(iconRect, disc);
            // A button without its own picture names itself on its disc.
            UIBuild.LocalizedLabel(UIBuild.Rect("Name", iconRect, -size * 0.1f, 0, size * 0.88f, size * 0.6f), nameKey, size * 0.16f, Caption);
        }
        var strip = UIBuild.Rect("TimeBack", tile, size * 0.04f, size * 0.66f, size * 0.92f, size * 0.3f);
        UIBuild.Solid(strip, s_timeBack, "UI_Button");
        var time = UIBuild.Label(UIBuild.Rect("Time", strip, size * 0.03f, 0, size * 0.86f, size * 0.3f), "", size * 0.17f, Caption);
        // "Coming soon" and its translations are longer than a countdown: one line, smaller when needed.
        time.BestFit = true;
        time.MinSize = size * 0.09f;
        time.MaxSize = size * 0.17f;
        time.HorizontalOverflow = HorizontalWrapMode.Overflow;
        dot = Dot(tile);
        return time;
    }

    /// <summary>The tallest line box of the game's fonts (Arabic's), in units of the font size.</summary>
    public const float TALLEST_LINE = 2.12f;

    /// <summary>The smallest text a player is given to read, in canvas pixels (14 on the 540 × 960 window).</summary>
    public const float READABLE = 28f;

    /// <summary>The text key of a HUD caption; the English caption names the button (and its picture).</summary>
    public static string CaptionKey(string caption) => "UI_Hud_" + caption;

    /// <summary>A one-line caption that shrinks, never below the readable size, before it would wrap, for long translations.</summary>
    /// <summary>A wrapping text that shrinks, down to the readable size, until its lines fit its box.</summary>
    public static Text FitWrapped(Text text)
    {
        FitOneLine(text).HorizontalOverflow = HorizontalWrapMode.Wrap;
        return text;
    }

    public static Text FitOneLine(Text caption)
    {
        caption.MaxSize = caption.FontSize;
        caption.MinSize = MathF.Min(READABLE, caption.FontSize);
        caption.HorizontalOverflow = HorizontalWrapMode.Overflow;
        caption.BestFit = true;
        return caption;
    }

    /// <summary>
    /// A stored object under <paramref name="holder"/>, hidden, built by <paramref name="build"/> on a
    /// top-left-anchored rectangle of the given size; copies of it are made with Instantiate.
    /// </summary>
    public static GameObject Stored(string name, Transform holder, Vector2 size, Action<RectTransform> build)
    {
        var copy = EngineObject.Instantiate(new Template(name, go =>
        {
            var r = go.AddComponent<RectTransform>();
            r.SetAnchors(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
            r.SizeDelta = size;
            build(r);
        }), holder);
        copy.SetActive(false);
        return copy;
    }

    /// <summary>A red dot at the tile's top-right corner, hidden.</summary>
    public static GameObject Dot(RectTransform tile) => Dot(tile, "Noti", -6f);

    /// <summary>A second dot of the tile, named apart, at its foot, so two notices never cover each other.</summary>
    public static GameObject FootDot(RectTransform tile, string name) => Dot(tile, name, tile.SizeDelta.Y - 34f);

    private static GameObject Dot(RectTransform tile, string name, float y)
    {
        float size = tile.SizeDelta.X;
        var dot = UIBuild.Disc(UIBuild.Rect(name, tile, size - 38f, y, 40f, 40f), Color.FromBytes(235, 70, 60));
        dot.GameObject.SetActive(false);
        return dot.GameObject;
    }

    /// <summary>A gentle back-and-forth swell of the object, stopped until played.</summary>
    public static Game.Core.Tweens.TweenScale Pulse(RectTransform r)
    {
        var pulse = r.GameObject.AddComponent<Game.Core.Tweens.TweenScale>();
        pulse.startScale = Vector3.One;
        pulse.endScale = new Vector3(1.12f, 1.12f, 1f);
        pulse.playTime = 0.6f;
        pulse.tweenPlayType = Game.Core.Tweens.TweenPlayType.PingPong;
        pulse.Enabled = false;
        return pulse;
    }

    public static Button Clickable(RectTransform r, Action onClick)
    {
        var button = r.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A vertical scroll view filling <paramref name="column"/>, its content as tall as given.</summary>
    public static ScrollRect Scroll(RectTransform column, float contentHeight)
    {
        var viewport = UIBuild.Fill("Viewport", column);
        var hit = viewport.GameObject.AddComponent<Image>();
        hit.Color = Color.FromBytes(0, 0, 0, 0);
        // Touches between the buttons reach the board or the island beneath.
        hit.RaycastTarget = false;
        viewport.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var content = RectTransform.Create("Content", viewport);
        content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
        content.SizeDelta = new Vector2(0, contentHeight);
        content.AnchoredPosition = Vector2.Zero;
        var scroll = column.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        return scroll;
    }
}
