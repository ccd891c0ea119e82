namespace Game.Core.Localization;

/// <summary>
/// Binds a shown text to a text key: on every language change it takes that language's font, flips
/// left/right alignment for Arabic and writes the key's text and spacing. An empty key only re-fonts
/// and re-aligns. Registers with <see cref="LocalizeManager"/> unless <see cref="ignoreAdd"/> is set.
/// </summary>
public sealed class LocalizeItem : Behaviour
{
    private string m_wordCode = "";
    private bool m_ignoreAdd;
    private bool m_registered;

    /// <summary>The text key; setting it on a live item re-texts it at once.</summary>
    public string wordCode
    {
        get => m_wordCode;
        set
        {
            m_wordCode = value ?? "";
            if (m_registered)
                RefreshIfLoaded();
        }
    }

    /// <summary>True keeps the item out of the registry: its owner re-texts it by hand.</summary>
    public bool ignoreAdd
    {
        get => m_ignoreAdd;
        set
        {
            m_ignoreAdd = value;
            if (value && m_registered)
                Unregister();
        }
    }

    /// <summary>The world-space text, if the object has one.</summary>
    public ILocalizedText? text { get; private set; }

    /// <summary>The UI text, if the object has one.</summary>
    public ILocalizedText? textUI { get; private set; }

    /// <summary>Index of the material role the text was authored with.</summary>
    public int fontMatIndex { get; private set; }

    /// <summary>True when the text was authored left-aligned; only such texts follow Arabic to the right.</summary>
    public bool align { get; private set; }

    protected override void Awake()
    {
        var found = LocalizedTextTargets.Find(GameObject);
        if (found.world is not null || found.ui is not null)
            SetTargets(found.world, found.ui);
        else
            Register();
    }

    /// <summary>Remembers the texts, their authored material and alignment, then registers (once).</summary>
    public void SetTargets(ILocalizedText? worldText, ILocalizedText? uiText)
    {
        text = worldText;
        textUI = uiText;
        var fonts = TextFontManager.instance;
        align = false;
        if (worldText is not null)
        {
            fontMatIndex = fonts?.GetTMFontMaterialIndex(worldText.MaterialName) ?? 0;
            align |= worldText.Side == TextSide.Left;
        }
        if (uiText is not null)
        {
            fontMatIndex = fonts?.GetTMFontMaterialIndex(uiText.MaterialName) ?? 0;
            align |= uiText.Side == TextSide.Left;
        }
        if (m_registered)
            RefreshIfLoaded();
        else
            Register();
    }

    /// <summary>Re-fonts, re-aligns and re-texts the item in <paramref name="language"/>.</summary>
    public void SetLanguage(LanguageType language)
    {
        var fonts = TextFontManager.instance;
        bool arabic = LocalizeManager.IsInstance && LocalizeManager.instance!.CurrentLanguage == LanguageType.AR_XA;
        if (text is not null)
            ApplyFontAndSide(text, fonts, language, arabic);
        if (textUI is not null)
            ApplyFontAndSide(textUI, fonts, language, arabic);
        if (m_wordCode.Length == 0)
            return;
        var info = LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalInfo(m_wordCode, language) : new LocalizeInfo();
        if (text is not null)
            ApplyText(text, info);
        if (textUI is not null)
            ApplyText(textUI, info);
    }

    /// <summary>Writes text and spacing: a line spacing of 0 or less and a character spacing of 0 keep the old ones.</summary>
    public static void ApplyText(ILocalizedText target, LocalizeInfo info)
    {
        target.Text = info.text;
        if (info.HasLineSpace)
            target.LineSpacing = info.lineSpace;
        if (info.HasCharSpace)
            target.CharacterSpacing = info.charSpace;
    }

    protected override void OnDestroy() => Unregister();

    private void ApplyFontAndSide(ILocalizedText target, TextFontManager? fonts, LanguageType language, bool arabic)
    {
        var font = fonts?.GetTMFontInfo(language);
        if (font is not null && font != target.Font)
        {
            target.Font = font;
            var material = fonts!.GetTMFontMaterial(language, fontMatIndex);
            if (material is not null)
                target.SetMaterial(material);
        }
        if (!align)
            return;
        if (arabic && target.Side == TextSide.Left)
            target.Side = TextSide.Right;
        else if (!arabic && target.Side == TextSide.Right)
            target.Side = TextSide.Left;
    }

    private void RefreshIfLoaded()
    {
        if (LocalizeManager.IsInstance && LocalizeManager.instance!.IsLoadTableComplete)
            SetLanguage(LocalizeManager.instance.CurrentLanguage);
    }

    private void Register()
    {
        if (m_registered || m_ignoreAdd)
            return;
        try
        {
            var manager = LocalizeManager.instance;
            if (manager is null)
                return;
            m_registered = true;
            manager.AddItem(this);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            Log.Error(e.Message + " // " + GameObject.Name);
        }
    }

    private void Unregister()
    {
        if (!m_registered)
            return;
        m_registered = false;
        if (LocalizeManager.IsInstance)
            LocalizeManager.instance!.RemoveItem(this);
    }
}
