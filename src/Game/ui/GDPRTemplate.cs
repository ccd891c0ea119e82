
/*
 * Builds the consent screen in code, as a tree of objects with a GDPRView for its looks and a GDPR
 * for its behaviour. Register hands Build to the engine under GDPRView.TEMPLATE_NAME, and Build
 * copies the settings into the view before it calls the page builders, because they read their
 * colours from it. Each builder puts its texts and many of its images into the view's lists and
 * wires its buttons to methods of the GDPR screen. The view's formatting and font scaling run
 * last, over the filled lists.
 */
namespace Game.UI;

/// <summary>
/// The template of the consent screen: a canvas above the game with the panel of the four prompt pages,
/// the two switches, the privacy links and the reminder banner, in the colours of the settings asset.
/// </summary>
public sealed class GDPRTemplate
{
    public const int SORTING_ORDER = 900;

    /// <summary>
    /// The builders place their parts with literal coordinates that assume this size: a heading 840
    /// wide at x 60 leaves 60 free on the right of 960. A new size means going through those
    /// numbers too.
    /// </summary>
    private static readonly Vector2 s_panelSize = new(960, 1500);
    private static readonly Vector2 s_buttonSize = new(620, 120);
    private static readonly Vector2 s_wideButtonSize = new(290, 120);

    private readonly GDPRView m_view;

    /// <summary>
    /// An instance lives only for one Build; it carries the view so that the helpers can reach its
    /// colours and lists without a parameter.
    /// </summary>
    private GDPRTemplate(GDPRView view)
    {
        m_view = view;
    }

    public static void Register(EngineRuntime runtime) => runtime.Resources.RegisterTemplate(GDPRView.TEMPLATE_NAME, Build);

    /// <summary>Builds the screen from the settings asset, hidden; <see cref="GDPR"/> shows it.</summary>
    /// <summary>Builds the screen's template on <paramref name="go"/> (its canvas), the screen hidden.</summary>
    private static void Build(GameObject go)
    {
        var setting = VedezarGDPRSetting.Get();
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>().SortingOrder = SORTING_ORDER;
        go.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        go.AddComponent<GraphicRaycaster>();
        var root = UIBuild.Fill(GDPRView.TEMPLATE_NAME, go.Transform);
        var view = root.GameObject.AddComponent<GDPRView>();
        var t = new GDPRTemplate(view);
        view.FixItBannerHeight = setting._FixItBannerHeight;
        // Each colour falls back to the value the view already holds. All of them must be set
        // before the first image or label is made below, since those take the colour at creation.
        view.TitleFontColor = ParseColor(setting._TitleFontColor, view.TitleFontColor);
        view.BaseFontColor = ParseColor(setting._BaseFontColor, view.BaseFontColor);
        view.SecondaryColor = ParseColor(setting._SecondaryColor, view.SecondaryColor);
        view.BackgroundColor = ParseColor(setting._BackgroundColor, view.BackgroundColor);
        view.ShowBorders = setting._ShowBorders;
        var screen = root.GameObject.AddComponent<GDPR>();
        // Hides the root and not the canvas object, so everything built from here on stands under
        // an inactive parent.
        screen.GameObject.SetActive(false);

        var panels = UIBuild.Fill("Panels", root);
        // The shade takes the touches as well as darkening, so a tap beside the panel does not
        // fall through to the game.
        UIBuild.Solid(panels, UIPopupView.ShadeColor).RaycastTarget = true;
        screen._Panels = panels.GameObject;
        var border = RectTransform.Create("Border", panels);
        // The border is 976 by 1516 and is created before the panel, which is drawn over it and
        // leaves a rim of 8 on each side.
        border.SizeDelta = s_panelSize + new Vector2(16, 16);
        view.borderImageList.Add(UIBuild.Solid(border, view.SecondaryColor, "UI_Panel"));
        var panel = RectTransform.Create("Panel", panels);
        panel.SizeDelta = s_panelSize;
        view.backgroundImageList.Add(UIBuild.Solid(panel, view.BackgroundColor, "UI_Panel"));
        var header = UIBuild.Rect("Header", panel, 0, 0, s_panelSize.X, 150);
        view.secondaryImageList.Add(UIBuild.Solid(header, view.SecondaryColor, "UI_Panel"));
        view.titleTextList.Add(UIBuild.Label(UIBuild.Fill("Title", header), "<title_name>", 60, view.TitleFontColor));

        // The adding order gives each page its index in _Prompts, 0 to 3, the same digit as in its
        // object's name. Keep the order in step with the GDPR.PAGE_ constants passed to
        // SetActivePrompt.
        screen._Prompts.Add(t.BuildFirstPage(panel, screen));
        screen._Prompts.Add(t.BuildInfoPage(panel, screen));
        screen._Prompts.Add(t.BuildSettingsPage(panel, screen));
        screen._Prompts.Add(t.BuildConsentOffPage(panel, screen));
        // The banner hangs under the root and not under Panels, so it can show while the panel and
        // its shade are hidden.
        screen._FixItBanner = t.BuildBanner(root, screen);

        // Comes after the pages and the banner: a text made later would miss both the formatting
        // and the scaling.
        view.CollectTexts();
        view.UpdateFormatting();
        if (setting._FontScale != 1f)
            view.ScaleFonts(setting._FontScale);
    }

    /// <summary>
    /// Text that is not a readable HTML colour gives the fallback, so a bad entry in the settings
    /// leaves that one colour at the view's own value.
    /// </summary>
    private static Color ParseColor(string text, Color fallback) => Color.TryParseHtml(text, out var color) ? color : fallback;

    private RectTransform Page(RectTransform panel, string name)
    {
        // A page starts under the header of 150 and is 1350 high; positions inside it count from
        // the page's top, not the panel's.
        var page = UIBuild.Rect(name, panel, 0, 150, s_panelSize.X, s_panelSize.Y - 150);
        page.GameObject.SetActive(false);
        return page;
    }

    /// <summary>
    /// The label starts empty and gets its words through the UILocalize id. Being in textList makes
    /// it follow the view's base text style.
    /// </summary>
    private Text Localized(RectTransform parent, string name, string id, float x, float y, float w, float h, float size, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var text = UIBuild.Label(UIBuild.Rect(name, parent, x, y, w, h), "", size, m_view.BaseFontColor, alignment);
        text.GameObject.AddComponent<UILocalize>().id = id;
        m_view.textList.Add(text);
        return text;
    }

    /// <summary>
    /// Goes through Localized, so a heading counts as base text and not as a title, unlike the
    /// button labels.
    /// </summary>
    private Text Heading(RectTransform page, string id) => Localized(page, "Heading", id, 60, 50, 840, 90, 52, TextAnchor.MiddleCenter);

    private Button PageButton(RectTransform parent, string name, string id, Color color, Vector2 size, Action onClick)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SizeDelta = size;
        // The layout groups do not stretch the buttons' height, so the height wanted is stated
        // here as well as in the rectangle.
        rect.GameObject.AddComponent<LayoutElement>().PreferredHeight = size.Y;
        var image = UIBuild.Solid(rect, color, "UI_Button");
        image.RaycastTarget = true;
        var button = rect.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        var label = UIBuild.Label(UIBuild.Fill("Label", rect), "", 42, m_view.TitleFontColor);
        label.GameObject.AddComponent<UILocalize>().id = id;
        m_view.titleTextList.Add(label);
        return button;
    }

    /// <summary>The page's buttons twice, stacked for a portrait screen and side by side for a landscape one.</summary>
    private void ButtonGroups(RectTransform page, float top, (string Id, Color Color, Action Click)[] buttons)
    {
        // The area runs from top to 40 above the page's foot. With top 800 it is 510 high, and
        // three stacked buttons need 3 * 120 + 2 * 24 = 408; a fourth would need 552 and not fit.
        var area = UIBuild.Rect("Buttons", page, 60, top, 840, s_panelSize.Y - 150 - top - 40);
        area.GameObject.AddComponent<GDPRScreenTwoControl>();
        var vertical = UIBuild.Fill("Vertical", area);
        var column = vertical.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 24;
        column.ChildForceExpandHeight = false;
        column.ChildAlignment = TextAnchor.LowerCenter;
        var horizontal = UIBuild.Fill("Horizontal", area);
        var row = horizontal.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 20;
        row.ChildForceExpandHeight = false;
        row.ChildAlignment = TextAnchor.LowerCenter;
        foreach (var (id, color, click) in buttons)
        {
            // Each entry makes two buttons with the same name, text and click action, one per
            // arrangement, so a change to a page's list reaches both.
            PageButton(vertical, "Btn_" + id, id, color, s_buttonSize, click);
            PageButton(horizontal, "Btn_" + id, id, color, s_wideButtonSize, click);
        }
    }

    private GameObject BuildFirstPage(RectTransform panel, GDPR screen)
    {
        var page = Page(panel, "Prompt0_First");
        Heading(page, "first_title");
        Localized(page, "Body", "first_body", 70, 170, 820, 600, 40);
        // Only the first button finishes the prompt from here; the other two just switch pages.
        ButtonGroups(page, 800,
        [
            ("btn_accept_all", UIPopupView.YesColor, screen.Awesome),
            ("btn_settings", m_view.SecondaryColor, () => screen.SetActivePrompt(GDPR.PAGE_ON_REQUEST)),
            ("btn_learn_more", UIPopupView.NeutralColor, () => screen.SetActivePrompt(GDPR.PAGE_DETAILS)),
        ]);
        return page.GameObject;
    }

    private GameObject BuildInfoPage(RectTransform panel, GDPR screen)
    {
        var page = Page(panel, "Prompt1_Info");
        Heading(page, "info_title");
        Localized(page, "Body", "info_body", 70, 170, 820, 300, 38);
        // The list ends at 480 + 560 = 1040, clear of the button area at 1100. No link is made
        // here; the component added below goes with an empty list.
        var links = UIBuild.Rect("PrivacyLinks", page, 70, 480, 820, 560);
        var list = links.GameObject.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 16;
        list.ChildForceExpandHeight = false;
        links.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        links.GameObject.AddComponent<CreatePrivacyLinks>();
        ButtonGroups(page, 1100, [("btn_back", UIPopupView.NeutralColor, () => screen.SetActivePrompt(GDPR.PAGE_FIRST))]);
        return page.GameObject;
    }

    private GameObject BuildSettingsPage(RectTransform panel, GDPR screen)
    {
        var page = Page(panel, "Prompt2_Settings");
        Heading(page, "settings_title");
        // The screen keeps both switches to work with later. A row is 290 high, so they span 190
        // to 480 and 520 to 810, ending 40 above the buttons.
        screen._AnalyticsConsentToggle = ConsentRow(page, "Analytics", "analytics_label", "analytics_desc", 190);
        screen._AdConsentToggle = ConsentRow(page, "Ads", "ads_label", "ads_desc", 520);
        ButtonGroups(page, 850,
        [
            ("btn_save", UIPopupView.YesColor, () => screen.Accept(false)),
            ("btn_learn_more", UIPopupView.NeutralColor, () => screen.SetActivePrompt(GDPR.PAGE_DETAILS)),
        ]);
        return page.GameObject;
    }

    private GDPRToggle ConsentRow(RectTransform page, string name, string labelId, string descriptionId, float top)
    {
        var row = UIBuild.Rect(name, page, 60, top, 840, 290);
        // A faint tint behind the row, at an alpha of 0.12. It joins borderImageList, so whatever
        // the view does to borders reaches the rows too.
        m_view.borderImageList.Add(UIBuild.Solid(row, new Color(m_view.SecondaryColor.R, m_view.SecondaryColor.G, m_view.SecondaryColor.B, 0.12f), "UI_Panel"));
        // A right-to-left language reads the switch first, so it moves to the left.
        bool rtl = LocalizeMy.Instance.DeviceLanguageType == LanguageType.AR_XA;
        // Read once while building. Left to right, the text spans 30 to 590 and the switch 620 to
        // 810; right to left, the switch spans 30 to 220 and the text 250 to 810.
        float textX = rtl ? 250 : 30;
        Localized(row, "Label", labelId, textX, 20, 560, 80, 46, TextAnchor.MiddleLeft);
        Localized(row, "Description", descriptionId, textX, 110, 560, 170, 34);
        var switchRect = UIBuild.Rect("Switch", row, rtl ? 30 : 620, 90, 190, 100);
        // A fully transparent image that catches touches over the whole switch, whichever face is
        // showing.
        var hit = UIBuild.Solid(switchRect, new Color(0f, 0f, 0f, 0f));
        hit.RaycastTarget = true;
        var toggle = switchRect.GameObject.AddComponent<GDPRToggle>();
        // Both faces fill the same rectangle and are handed to the toggle as its on and off looks.
        toggle._On = SwitchFace(switchRect, "On", "toggle_on", UIPopupView.YesColor);
        toggle._Off = SwitchFace(switchRect, "Off", "toggle_off", Color.FromBytes(150, 150, 150));
        return toggle;
    }

    private GameObject SwitchFace(RectTransform parent, string name, string id, Color color)
    {
        var face = UIBuild.Fill(name, parent);
        UIBuild.Solid(face, color, "UI_Button");
        var label = UIBuild.Label(UIBuild.Fill("Label", face), "", 40, m_view.TitleFontColor);
        label.GameObject.AddComponent<UILocalize>().id = id;
        m_view.titleTextList.Add(label);
        return face.GameObject;
    }

    private GameObject BuildConsentOffPage(RectTransform panel, GDPR screen)
    {
        var page = Page(panel, "Prompt3_ConsentOff");
        Heading(page, "off_title");
        Localized(page, "Body", "off_body", 70, 170, 820, 600, 40);
        // Continue passes true to Accept where the settings page's save passes false; that
        // argument is how Accept tells the two apart.
        ButtonGroups(page, 850,
        [
            ("btn_back", UIPopupView.NeutralColor, () => screen.SetActivePrompt(GDPR.PAGE_ON_REQUEST)),
            ("btn_continue", m_view.SecondaryColor, () => screen.Accept(true)),
        ]);
        return page.GameObject;
    }

    private GameObject BuildBanner(RectTransform root, GDPR screen)
    {
        // The banner sits at the bottom, its top at m_view.FixItBannerHeight of the screen's height from the top.
        var banner = RectTransform.Create("FixItBanner", root);
        // A FixItBannerHeight of 0.8 anchors the banner from 0 to 0.2, the bottom fifth of the
        // screen; a larger value makes it lower. The zero size delta below keeps it exactly on
        // those anchors.
        banner.SetAnchors(new Vector2(0, 0), new Vector2(1, 1f - m_view.FixItBannerHeight), new Vector2(0.5f, 0));
        banner.SizeDelta = Vector2.Zero;
        m_view.backgroundImageList.Add(UIBuild.Solid(banner, m_view.BackgroundColor));
        var text = UIBuild.Label(UIBuild.Rect("Text", banner, 40, 20, 640, 240), "", 34, m_view.BaseFontColor, TextAnchor.MiddleLeft);
        text.GameObject.AddComponent<UILocalize>().id = "banner_text";
        m_view.textList.Add(text);
        // Two buttons of 90 with a gap of 16 take 196 of the 200 here.
        var buttons = UIBuild.Rect("Buttons", banner, 700, 40, 340, 200);
        var column = buttons.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 16;
        PageButton(buttons, "Btn_ok", "btn_ok", UIPopupView.YesColor, new Vector2(340, 90), screen.OnHideFixitBanner);
        PageButton(buttons, "Btn_settings", "btn_settings", m_view.SecondaryColor, new Vector2(340, 90), screen.ShowDynamic);
        // Hidden on its own as well, so showing the root does not bring the banner up with the
        // prompts.
        banner.GameObject.SetActive(false);
        return banner.GameObject;
    }

}
