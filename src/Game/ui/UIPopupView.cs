
namespace Game.UI;

/// <summary>
/// Building blocks of the code-built popup templates: the full-screen shade that also takes the taps
/// meant for the screen below, a centred panel, labels, buttons and the default open clip.
/// </summary>
public static class UIPopupView
{
    public const string PANEL_NAME = "Panel";
    public const string OPEN_CLIP_NAME = "PopupOpen";
    public const string TAP_TO_CONTINUE_KEY = "UI_Village_TapToContinue";
    public const string SKIP_KEY = "UI_Village_Skip";
    public const string TAP_TO_CLOSE_KEY = "HowToPlay_003";

    public static readonly Color ShadeColor = new(0f, 0f, 0f, 0.6f);
    public static readonly Color PanelColor = new(0.98f, 0.95f, 0.88f);
    public static readonly Color TitleColor = new(0.35f, 0.22f, 0.12f);
    public static readonly Color BodyColor = new(0.3f, 0.27f, 0.25f);
    public static readonly Color YesColor = new(0.36f, 0.75f, 0.38f);
    public static readonly Color NoColor = new(0.86f, 0.45f, 0.35f);
    public static readonly Color NeutralColor = new(0.32f, 0.58f, 0.9f);

    /// <summary>Makes the template root a stretched UI object with the shade; returns the root rectangle.</summary>
    public static RectTransform Root(GameObject root, bool shade = true)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.Stretch();
        if (shade)
            root.AddComponent<Image>().Color = ShadeColor;
        return rect;
    }

    /// <summary>A child rectangle of <paramref name="size"/> centred on <paramref name="centre"/> (y up from the parent's centre).</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 centre, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
        return rect;
    }

    /// <summary>A plain coloured box of <paramref name="size"/> centred on <paramref name="centre"/>; it takes no pointer.</summary>
    public static Image Box(RectTransform parent, string name, Color color, Vector2 centre, Vector2 size) =>
        UIBuild.Solid(Rect(parent, name, centre, size), color, "UI_Panel");

    /// <summary>A row or item template built by <paramref name="build"/>, stored hidden under <paramref name="holder"/>; copies are made of it.</summary>
    public static GameObject StoredTemplate(string name, Transform holder, Action<GameObject> build)
    {
        var copy = EngineObject.Instantiate(new Template(name, build), holder);
        copy.SetActive(false);
        return copy;
    }

    /// <summary>Gives a template's root its rectangle of <paramref name="size"/>.</summary>
    public static RectTransform SizedRoot(GameObject go, Vector2 size)
    {
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A centred panel of the given size, the object the open clip scales.</summary>
    public static RectTransform Panel(RectTransform root, Vector2 size, Color color)
    {
        var panel = RectTransform.Create(PANEL_NAME, root);
        panel.SizeDelta = size;
        // Unlike a plain backing, the panel takes the pointer.
        UIBuild.Solid(panel, color, "UI_Panel").RaycastTarget = true;
        return panel;
    }

    /// <summary>A label centred on <paramref name="centre"/> (y up from the parent's centre).</summary>
    public static Text Label(RectTransform parent, string name, string value, float size, Color color, Vector2 centre, Vector2 box) =>
        UIBuild.Label(Rect(parent, name, centre, box), value, size, color);

    /// <summary>
    /// The "tap to continue" line in the lower right of a box the player taps through line by line: without it
    /// nothing says how such a popup is left.
    /// </summary>
    public static Text TapToContinue(RectTransform box)
    {
        var half = box.SizeDelta / 2f;
        // Tall enough for a line of the Arabic font, whose line box is twice its size.
        var hint = Label(box, "TapToContinue", "", 34, BodyColor, new Vector2(half.X - 260, 46 - half.Y), new Vector2(420, 74));
        hint.Alignment = TextAnchor.MiddleRight;
        HudArt.FitOneLine(hint);
        Localize(hint, TAP_TO_CONTINUE_KEY);
        return hint;
    }

    /// <summary>A label that shows the text of <paramref name="key"/> in the player's language.</summary>
    public static void Localize(Text label, string key) => label.GameObject.AddComponent<LocalizeItem>().wordCode = key;

    /// <summary>A label centred on <paramref name="centre"/> showing <paramref name="key"/>'s text; <paramref name="english"/> until the language is applied.</summary>
    public static Text LocalizedLabel(RectTransform parent, string name, string key, string english, float size, Color color, Vector2 centre, Vector2 box)
    {
        var text = Label(parent, name, english, size, color, centre, box);
        Localize(text, key);
        return text;
    }

    /// <summary>An icon image centred on <paramref name="centre"/> that keeps its aspect and lets taps through.</summary>
    public static Image Icon(RectTransform parent, string name, Vector2 centre, Vector2 size)
    {
        var rect = Rect(parent, name, centre, size);
        var image = rect.GameObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    public static Button Button(RectTransform parent, string name, string caption, Color color, Vector2 centre, Vector2 size, Action onClick)
    {
        var rect = Rect(parent, name, centre, size);
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = SpriteLibrary.Current.GetSprite("UI_Button");
        image.Type = ImageType.Sliced;
        image.Color = color;
        var button = rect.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        var label = Label(rect, "Label", caption, 46, Color.White, Vector2.Zero, size);
        label.RectTransform.Stretch();
        return button;
    }

    /// <summary>A white one-line entry field centred on <paramref name="centre"/>, its placeholder shown while empty.</summary>
    public static InputField Field(RectTransform parent, string name, string placeholder, float fontSize, Vector2 centre, Vector2 size, int characterLimit = 0)
    {
        var rect = Rect(parent, name, centre, size);
        var image = UIBuild.Solid(rect, Color.White, "UI_Panel");
        image.RaycastTarget = true;
        var input = rect.GameObject.AddComponent<InputField>();
        input.CharacterLimit = characterLimit;
        var inner = size - new Vector2(24, 8);
        input.TextComponent = Label(rect, "Text", "", fontSize, TitleColor, Vector2.Zero, inner);
        input.Placeholder = Label(rect, "Placeholder", placeholder, fontSize * 0.9f, BodyColor, Vector2.Zero, inner);
        return input;
    }

    /// <summary>A pick-one list centred on <paramref name="centre"/>: a white box showing the pick, its rows as high as the box.</summary>
    public static Dropdown Dropdown(RectTransform parent, string name, float fontSize, Vector2 centre, Vector2 size)
    {
        var rect = Rect(parent, name, centre, size);
        var image = UIBuild.Solid(rect, Color.White, "UI_Panel");
        image.RaycastTarget = true;
        var dropdown = rect.GameObject.AddComponent<Dropdown>();
        dropdown.CaptionText = Label(rect, "Caption", "", fontSize, TitleColor, Vector2.Zero, size - new Vector2(24, 8));
        dropdown.CaptionText.RaycastTarget = false;
        dropdown.ItemHeight = size.Y;
        return dropdown;
    }

    /// <summary>A close button in the panel's top-right corner.</summary>
    public static Button CloseButton(RectTransform panel, Action onClick)
    {
        var half = panel.SizeDelta / 2f;
        return Button(panel, "Btn_Close", "X", NoColor, new Vector2(half.X - 50, half.Y - 50), new Vector2(80, 80), onClick);
    }

    /// <summary>
    /// A masked vertical scroll view on a backing of <paramref name="color"/>, its content a column of rows
    /// <paramref name="rowWidth"/> wide, hung from the top and as tall as its rows.
    /// </summary>
    public static (ScrollRect Scroll, RectTransform Content) VerticalList(RectTransform parent, Vector2 centre, Vector2 size, Color color, float rowWidth, float spacing, RectOffset padding)
    {
        var view = Rect(parent, "Scroll", centre, size);
        UIBuild.Solid(view, color, "UI_Panel").RaycastTarget = true;
        view.GameObject.AddComponent<Mask>().ShowMaskGraphic = true;
        var content = RectTransform.Create("Content", view);
        content.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        content.SizeDelta = new Vector2(rowWidth, size.Y);
        content.AnchoredPosition = Vector2.Zero;
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.Spacing = spacing;
        column.Padding = padding;
        column.ChildControlWidth = column.ChildControlHeight = false;
        column.ChildForceExpandWidth = column.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = view;
        scroll.Content = content;
        scroll.Horizontal = false;
        return (scroll, content);
    }

    /// <summary>
    /// Moves a panel taller than the room under the top bar into that room, shrinking it as little as it needs;
    /// the bar climbs over the popups while rewards fly, and must not hide the panel's close button then.
    /// Returns the panel's scale, which its open clip ends on.
    /// </summary>
    public static float FitUnderTopBar(RectTransform panel)
    {
        const float canvasHeight = 1920f;
        const float margin = 10f;
        float top = canvasHeight / 2f - UIUserInfoView.BAR_HEIGHT - margin;
        float bottom = -canvasHeight / 2f + margin;
        if (panel.SizeDelta.Y / 2f <= top)
            return 1f;
        float scale = MathF.Min(1f, (top - bottom) / panel.SizeDelta.Y);
        panel.LocalScale = new Vector3(scale, scale, 1f);
        panel.AnchoredPosition = new Vector2(panel.AnchoredPosition.X, top - panel.SizeDelta.Y * scale / 2f);
        return scale;
    }

    /// <summary>The default open clip: the panel pops from 70 % to full size (<paramref name="scale"/>) with a small overshoot.</summary>
    public static Animation AddOpenClip(GameObject root, float scale = 1f)
    {
        var clip = new AnimationClip(OPEN_CLIP_NAME);
        var pop = new AnimationCurve(new Keyframe(0f, 0.7f * scale), new Keyframe(0.18f, 1.06f * scale), new Keyframe(0.3f, scale));
        clip.SetCurve(PANEL_NAME, AnimatedProperty.LocalScaleX, pop);
        clip.SetCurve(PANEL_NAME, AnimatedProperty.LocalScaleY, pop);
        var player = root.AddComponent<Animation>();
        player.PlayAutomatically = false;
        player.Clip = clip;
        return player;
    }
}
