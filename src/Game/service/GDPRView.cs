namespace Game.Service;

/// <summary>
/// The look of the consent screen: its colours, border switch, font and font scale, applied to the
/// images and texts its template listed.
/// </summary>
public sealed class GDPRView : Behaviour
{
    public const string TEMPLATE_NAME = "GDPR";

    public float FixItBannerHeight = 0.85f;
    public Font? Font;
    public float FontScale = 1f;
    public Color TitleFontColor = Color.White;
    public Color BaseFontColor = Color.Black;
    public Color SecondaryColor = new(1f, 0f, 0f);
    public bool ShowBorders = true;
    public Color BackgroundColor = Color.White;
    public List<Image> backgroundImageList = [];
    public List<Image> secondaryImageList = [];
    public List<Image> borderImageList = [];
    public List<Text> titleTextList = [];
    public List<Text> textList = [];
    public List<Text> fullTextList = [];
    public float lastScale = 1f;
    private GameObject? _tmpEventSystem;

    protected override void OnEnable()
    {
        // A screen opened where no input-event object exists brings its own, for as long as it is shown.
        if (EventSystem.Current is null || !EventSystem.Current.IsActiveAndEnabled)
        {
            _tmpEventSystem = new GameObject("GDPREventSystem");
            _tmpEventSystem.AddComponent<EventSystem>();
        }
    }

    protected override void OnDisable()
    {
        if (_tmpEventSystem is not null)
        {
            Destroy(_tmpEventSystem);
            _tmpEventSystem = null;
        }
    }

    /// <summary>Collects every text of the screen, for the font and the scale.</summary>
    public void CollectTexts()
    {
        fullTextList.Clear();
        fullTextList.AddRange(GameObject.GetComponentsInChildren<Text>(true));
    }

    /// <summary>Applies the colours, the border switch, the font and the font scale.</summary>
    public void UpdateFormatting()
    {
        foreach (var image in backgroundImageList)
            image.Color = BackgroundColor;
        foreach (var image in borderImageList)
            image.GameObject.SetActive(ShowBorders);
        foreach (var image in secondaryImageList)
            image.Color = SecondaryColor;
        foreach (var text in titleTextList)
            text.Color = TitleFontColor;
        foreach (var text in textList)
            text.Color = BaseFontColor;
        if (Font is not null)
        {
            foreach (var text in fullTextList)
                text.Font = Font;
        }
        if (FontScale != lastScale)
            ScaleFonts(FontScale);
    }

    /// <summary>Rescales every text's size from the last scale to <paramref name="scale"/>, halves to even.</summary>
    public void ScaleFonts(float scale)
    {
        foreach (var text in fullTextList)
            text.FontSize = ScaledSize(text.FontSize, lastScale, scale);
        lastScale = scale;
        FontScale = scale;
    }

    /// <summary>25 at 1 → 1.1 gives 28 and 35 gives 38: decimal arithmetic, so 27.5 and 38.5 are exact halves.</summary>
    internal static float ScaledSize(float size, float from, float to) =>
        (float)Math.Round((decimal)size / (decimal)from * (decimal)to, MidpointRounding.ToEven);
}
