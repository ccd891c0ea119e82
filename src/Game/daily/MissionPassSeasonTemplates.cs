/*
 * Builds the buy, mission-complete, step-complete and information popups of the seasonal pass from
 * code, for three seasons. Register ties a resource path to a builder, and the builder receives
 * the game object with its popup component already added. It lays out the panel, the title band
 * and the controls in the colours of a SeasonLook, binds the buttons to the component's handlers,
 * and stores in the component's fields the objects the popup works on later, such as price labels,
 * covers and level texts. No state is kept here between builds, only constant keys and wording.
 */
using Game.Core.Tweens;
using static Game.Daily.MissionPassPopupTemplates;

namespace Game.Daily;

/// <summary>
/// Code-built templates of the seasonal pass's small popups: the buy popup with its two packs, the
/// mission-complete popup with the copied rows, the step-complete popup and the six information pages.
/// </summary>
public static class MissionPassSeasonTemplates
{
    /// <summary>
    /// Text keys. The builders below pass each one together with an English wording, so a key whose
    /// meaning changes needs its English text changed at the place of use as well.
    /// </summary>
    public const string KEY_BUY_DESC = "UI_MissionPass_BuyDesc";
    public const string KEY_PACK_DESC = "UI_MissionPass_PackDesc";
    public const string KEY_PACK_PLUS_DESC = "UI_MissionPass_PackPlusDesc";
    public const string KEY_COMPLETE_TITLE = "UI_MissionPass_CompleteTitle";
    public const string KEY_COMPLETE_DESC = "UI_MissionPass_CompleteDesc";
    public const string KEY_CLAIM = "UI_MissionPass_Claim";
    public const string KEY_STEP_TITLE = "UI_MissionPass_StepUpTitle";
    public const string KEY_OK = "UI_OK";
    public const string KEY_INFO_TITLE = "UI_MissionPassInfo_Title";
    public const string KEY_PRODUCE_TITLE = "UI_MissionPassInfo_ProduceTitle";

    /// <summary>The lines of the pass page and of the product page.</summary>
    public static readonly string[] PassLines = ["UI_MissionPassInfo_Pass_1", "UI_MissionPassInfo_Pass_2", "UI_MissionPassInfo_Pass_3"];
    /// <summary>
    /// Paired by index with s_produceEnglish, as PassLines is with s_passEnglish: entry i of both
    /// arrays must say the same thing.
    /// </summary>
    public static readonly string[] ProduceLines = ["UI_MissionPassInfo_Produce_1", "UI_MissionPassInfo_Produce_2", "UI_MissionPassInfo_Produce_3"];

    /// <summary>
    /// BuildInfo counts over the keys and reads this array at the same index, so it must have at
    /// least as many entries as PassLines; a shorter one throws while the popup is being built.
    /// </summary>
    private static readonly string[] s_passEnglish =
    [
        "Finish missions to earn pass exp.",
        "Every step you reach gives a free reward.",
        "With the pass, each step gives its pass rewards too.",
    ];

    private static readonly string[] s_produceEnglish =
    [
        "Either pack unlocks the pass rewards.",
        "Each pack also adds event producers to your board.",
        "Event producers leave when the season ends.",
    ];

    /// <summary>
    /// The alpha of 0.6 lets the buy button show through the cover, darkened.
    /// </summary>
    private static readonly Color s_cover = new(0.15f, 0.15f, 0.15f, 0.6f);

    /// <summary>
    /// The path is the folder plus the class name, taken with nameof, so renaming a popup class
    /// also changes the path it is registered under.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        var r = runtime.Resources;
        // The component is added before the builder runs because the buttons bind to methods of
        // that very instance. Its type also settles the builder's T, so none is written out.
        r.RegisterTemplate(FOLDER + nameof(UIPopup_MissionPass_Firework_BuyPass), go => BuildBuy(go, go.AddComponent<UIPopup_MissionPass_Firework_BuyPass>(), Firework));
        r.RegisterTemplate(FOLDER + nameof(UIPopup_MissionPass_Halloween_BuyPass), go => BuildBuy(go, go.AddComponent<UIPopup_MissionPass_Halloween_BuyPass>(), Halloween));
        r.RegisterTemplate(FOLDER + nameof(UIPopup_MissionPass_Christmas_BuyPass), go => BuildBuy(go, go.AddComponent<UIPopup_MissionPass_Christmas_BuyPass>(), Christmas));
        r.RegisterTemplate(FOLDER + nameof(UIPopup_MissionPass_Firework_MissionComplete), go => BuildComplete(go, go.AddComponent<UIPopup_MissionPass_Firework_MissionComplete>(), Firework));
        r.RegisterTemplate(FOLDER + nameof(UIPopup_MissionPass_Halloween_MissionComplete), go => BuildComplete(go, go.AddComponent<UIPopup_MissionPass_Halloween_MissionComplete>(), Halloween));
        r.RegisterTemplate(FOLDER + nameof(UIPopup_MissionPass_Christmas_MissionComplete), go => BuildComplete(go, go.AddComponent<UIPopup_MissionPass_Christmas_MissionComplete>(), Christmas));
        r.RegisterTemplate(FOLDER + nameof(UIPopup_MissionPass_Firework_StepComplete), go => BuildStep(go, go.AddComponent<UIPopup_MissionPass_Firework_StepComplete>(), Firework));
        r.RegisterTemplate(FOLDER + nameof(UIPopup_MissionPass_Halloween_StepComplete), go => BuildStep(go, go.AddComponent<UIPopup_MissionPass_Halloween_StepComplete>(), Halloween));
        r.RegisterTemplate(FOLDER + nameof(UIPopup_MissionPass_Christmas_StepComplete), go => BuildStep(go, go.AddComponent<UIPopup_MissionPass_Christmas_StepComplete>(), Christmas));
        // Two information pages per season, told apart by the produce flag. Only Firework's pass
        // page has the _Pass ending in its class name, so the other seasons' paths cannot be
        // formed by swapping the season in this one.
        r.RegisterTemplate(FOLDER + nameof(UIPopup_MissionPassInfo_Firework_Pass), go => BuildInfo(go, go.AddComponent<UIPopup_MissionPassInfo_Firework_Pass>(), Firework, produce: false));
        r.RegisterTemplate(FOLDER + nameof(UIPopup_MissionPassInfo_Firework_Produce), go => BuildInfo(go, go.AddComponent<UIPopup_MissionPassInfo_Firework_Produce>(), Firework, produce: true));
        r.RegisterTemplate(FOLDER + nameof(UIPopup_MissionPassInfo_Halloween), go => BuildInfo(go, go.AddComponent<UIPopup_MissionPassInfo_Halloween>(), Halloween, produce: false));
        r.RegisterTemplate(FOLDER + nameof(UIPopup_MissionPassInfo_Halloween_Produce), go => BuildInfo(go, go.AddComponent<UIPopup_MissionPassInfo_Halloween_Produce>(), Halloween, produce: true));
        r.RegisterTemplate(FOLDER + nameof(UIPopup_MissionPassInfo_Christmas), go => BuildInfo(go, go.AddComponent<UIPopup_MissionPassInfo_Christmas>(), Christmas, produce: false));
        r.RegisterTemplate(FOLDER + nameof(UIPopup_MissionPassInfo_Christmas_Produce), go => BuildInfo(go, go.AddComponent<UIPopup_MissionPassInfo_Christmas_Produce>(), Christmas, produce: true));
    }

    /// <summary>The names of a season's two packs: "&lt;season&gt; Pass Pack" and its Plus.</summary>
    public static (string Key, string English) PackName(SeasonLook look, bool plus) =>
        ("UI_MissionPass_" + look.Season switch { MissionPassType.Halloween => "Halloween", MissionPassType.Firework => "Firework", _ => "Christmas" } + (plus ? "_PackPlus" : "_Pack"),
            look.Title + " Pack" + (plus ? " Plus" : ""));

    // The season's band with its title, the line under it, then the two packs side by side, each with its name,
    // what it holds and its price button under a cover until the store answers.
    private static void BuildBuy<T>(GameObject go, UIPopup_MissionPass_Base_BuyPass<T> p, SeasonLook look) where T : UIPopup_MissionPass_Base_BuyPass<T>
    {
        // Positions count from the panel's centre. The two packs, 420 wide at x -225 and 225,
        // cover -435 to -15 and 15 to 435, which leaves 30 between them and 45 to each edge of the
        // 960 panel.
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(960, 1080), UIPopupView.PanelColor);
        Band(panel, look, 420);
        var desc = Localized(panel, "Text_Desc", KEY_BUY_DESC, "Unlock every pass reward of this season!", 38, UIPopupView.BodyColor, new Vector2(0, 280), new Vector2(820, 110));
        // Wrapping lets a longer translation break onto another line inside the 820 width.
        desc.HorizontalOverflow = HorizontalWrapMode.Wrap;
        (p.fullPackageBtnCover, p.fullPackagePriceText) = Pack(panel, look, plus: false, new Vector2(-225, -150), p.OnCLickBuyFullPackage);
        (p.semiPackageBtnCover, p.semiPackagePriceText) = Pack(panel, look, plus: true, new Vector2(225, -150), p.OnClickBuySemiPackage);
        var info = UIPopupView.Button(panel, "Btn_Info", "i", UIPopupView.NeutralColor, new Vector2(-430, 490), new Vector2(80, 80), p.OnClickInfoBtn);
        info.GetComponentInChildren<Text>()!.FontSize = 52;
        p.infoBtnObj = info.GameObject;
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>
    /// Builds one pack card and returns its cover and price label, which BuildBuy stores in the
    /// popup. The popup's names need care: plus false fills the fullPackage fields, while plus
    /// true, the card with two producers, fills the semiPackage ones.
    /// </summary>
    private static (GameObject Cover, Text Price) Pack(RectTransform panel, SeasonLook look, bool plus, Vector2 centre, Action buy)
    {
        var card = UIPopupView.Rect(panel, plus ? "Pack_Semi" : "Pack_Full", centre, new Vector2(420, 700));
        UIBuild.Solid(card, look.List, "UI_Panel").RaycastTarget = false;
        // For Halloween with plus this gives the key UI_MissionPass_Halloween_PackPlus and the
        // season's title followed by " Pack Plus". A season other than Halloween or Firework takes
        // the Christmas key.
        var (key, english) = PackName(look, plus);
        // Two lines of most languages; an Arabic name, whose line box is twice as tall, shrinks onto one.
        HudArt.FitWrapped(Localized(card, "Text_Name", key, english, 40, look.Header, new Vector2(0, 290), new Vector2(390, 100)));
        var picture = UIPopupView.Icon(card, "Image_Pack", new Vector2(0, 90), new Vector2(240, 240));
        picture.Sprite = SpriteLibrary.Current.GetSprite(look.Picture);
        // Sits across the right edge of the picture near its bottom. The number is fixed text and
        // has to agree with the producer count in the wording below.
        UIPopupView.Label(card, "Text_Count", plus ? "x2" : "x1", 44, look.Header, new Vector2(120, 10), new Vector2(120, 60));
        var holds = Localized(card, "Text_Holds", plus ? KEY_PACK_PLUS_DESC : KEY_PACK_DESC,
            plus ? "Pass rewards and 2 event producers" : "Pass rewards and 1 event producer", 32, UIPopupView.BodyColor, new Vector2(0, -110), new Vector2(380, 120));
        holds.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // The cover further down repeats this centre and size. Move or resize both together, or
        // part of the button can be pressed while the price is still awaited.
        var button = UIPopupView.Button(card, "Btn_Buy", "", look.Accent, new Vector2(0, -270), new Vector2(360, 110), buy);
        // The button is made with an empty caption, and that caption's own Text becomes the price
        // label.
        var price = button.GetComponentInChildren<Text>()!;
        price.FontSize = 42;
        // Laid over the button beside it, not in it, so it takes the press: a pack without its price cannot be bought.
        var cover = UIPopupView.Rect(card, "Cover", new Vector2(0, -270), new Vector2(360, 110));
        UIBuild.Solid(cover, s_cover, "UI_Button").RaycastTarget = true;
        // The opening puts the cover on until the price comes.
        cover.GameObject.SetActive(false);
        return (cover.GameObject, price);
    }

    // The title over a scrolled column of the copied rows; the claim button pops in once they are shown.
    private static void BuildComplete<T>(GameObject go, UIPopup_MissionPass_Base_MissionComplete<T> p, SeasonLook look) where T : UIPopup_MissionPass_Base_MissionComplete<T>
    {
        // Of the builders here, only this one sets this flag, and it adds neither a close button
        // nor the open clip.
        p.AddOpenPopupList = true;
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(1020, 1300), UIPopupView.PanelColor);
        Band(panel, look, 540, KEY_COMPLETE_TITLE, "Missions complete!");
        Localized(panel, "Text_Desc", KEY_COMPLETE_DESC, "Claim the exp of your finished missions", 36, UIPopupView.BodyColor, new Vector2(0, 420), new Vector2(900, 60));
        // The popup gets the scroll content, not the list itself, as the parent for its rows, so
        // that they scroll. The list spans y -430 to 370, which leaves 45 above the claim button's
        // top at -475.
        p.m_tr_Parent = Column(panel, "CompleteList", new Vector2(0, -30), new Vector2(980, 800), look.List, 12).Scroll.Content;
        // Claim runs Close_OnClick, the handler that the other popups give to their close buttons;
        // it is the one button built here.
        var claim = UIPopupView.Button(panel, "Btn_Claim", "Claim", look.Accent, new Vector2(0, -540), new Vector2(420, 130), p.Close_OnClick);
        UIPopupView.Localize(claim.GetComponentInChildren<Text>()!, KEY_CLAIM);
        var pop = claim.GameObject.AddComponent<TweenScale>();
        pop.startScale = new Vector3(0.6f, 0.6f, 1f);
        pop.endScale = Vector3.One;
        pop.playTime = 0.25f;
        // The curve passes its end value, reaching 1.1 at 70% of the play time (0.175 s of 0.25
        // s), then settles on 1, which gives the pop its small bounce.
        pop.animationCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.7f, 1.1f), new Keyframe(1f, 1f));
        p.m_go_Button = claim.GameObject;
    }

    // The two steps in discs with an arrow between, the line under them and the OK button.
    private static void BuildStep<T>(GameObject go, UIPopup_MissionPass_Base_StepCompelte<T> p, SeasonLook look) where T : UIPopup_MissionPass_Base_StepCompelte<T>
    {
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(860, 820), UIPopupView.PanelColor);
        Band(panel, look, 320, KEY_STEP_TITLE, "Step up!");
        // Both labels start empty and are filled through the popup's fields. The discs, 220 wide
        // at x -220 and 220, leave -110 to 110 free for the 160 wide arrow.
        p.m_txt_PrevLv = Disc(panel, "Prev", new Vector2(-220, 90), look.List, look.Header);
        p.m_txt_NextLv = Disc(panel, "Next", new Vector2(220, 90), look.Accent, UIPopupView.TitleColor);
        UIPopupView.Label(panel, "Arrow", ">>", 80, look.Header, new Vector2(0, 90), new Vector2(160, 120));
        // Unlike the other descriptions, this one gets no key: it starts empty, and the popup has
        // to supply its text.
        p.m_txt_Desc = UIPopupView.Label(panel, "Text_Desc", "", 40, UIPopupView.BodyColor, new Vector2(0, -120), new Vector2(760, 110));
        p.m_txt_Desc.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var ok = UIPopupView.Button(panel, "Btn_OK", "OK", UIPopupView.YesColor, new Vector2(0, -290), new Vector2(340, 120), p.Close_OnClick);
        UIPopupView.Localize(ok.GetComponentInChildren<Text>()!, KEY_OK);
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>
    /// Returns the label inside the disc, not the disc, because the text is what the popup changes.
    /// The name only tells the two discs' objects apart.
    /// </summary>
    private static Text Disc(RectTransform panel, string name, Vector2 centre, Color back, Color text)
    {
        var disc = UIPopupView.Rect(panel, "Disc_" + name, centre, new Vector2(220, 220));
        UIBuild.Disc(disc, back);
        return UIPopupView.Label(disc, "Text_" + name, "", 54, text, Vector2.Zero, new Vector2(200, 200));
    }

    // The season's title, then three numbered lines that explain the pass or its packs.
    private static void BuildInfo<T>(GameObject go, UIPopup<T> p, SeasonLook look, bool produce) where T : UIPopup<T>
    {
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(900, 1080), UIPopupView.PanelColor);
        Band(panel, look, 430);
        // The same flag picks the subtitle here and both line arrays below, so a third kind of
        // page would need all three choices extended.
        Localized(panel, "Text_Subtitle", produce ? KEY_PRODUCE_TITLE : KEY_INFO_TITLE, produce ? "About the packs" : "How the pass works", 46, UIPopupView.TitleColor, new Vector2(0, 280), new Vector2(800, 70));
        var keys = produce ? ProduceLines : PassLines;
        var english = produce ? s_produceEnglish : s_passEnglish;
        for (int i = 0; i < keys.Length; i++)
        {
            float y = 130 - i * 170;
            var number = UIPopupView.Rect(panel, "Number_" + (i + 1), new Vector2(-350, y), new Vector2(90, 90));
            UIBuild.Disc(number, look.Accent);
            UIPopupView.Label(number, "Text", (i + 1).ToString(CultureInfo.InvariantCulture), 48, Color.White, Vector2.Zero, new Vector2(90, 90));
            var line = Localized(panel, "Text_Line_" + (i + 1), keys[i], english[i], 36, UIPopupView.BodyColor, new Vector2(60, y), new Vector2(680, 150));
            line.HorizontalOverflow = HorizontalWrapMode.Wrap;
            // Wrapped lines start at one left edge, x -280, which is 25 to the right of the number
            // disc.
            line.Alignment = TextAnchor.MiddleLeft;
        }
        // Closing is all this builder needs from the popup and it fills no fields, which is why
        // its T is bound only to the general UIPopup.
        var ok = UIPopupView.Button(panel, "Btn_OK", "OK", UIPopupView.YesColor, new Vector2(0, -420), new Vector2(340, 120), p.Close_OnClick);
        UIPopupView.Localize(ok.GetComponentInChildren<Text>()!, KEY_OK);
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    // The season's coloured band across the top with its title (or another title given).
    private static void Band(RectTransform panel, SeasonLook look, float y, string? key = null, string? english = null)
    {
        // Reads the panel's width from SizeDelta, which holds for a panel of fixed size but not
        // for one stretched by its anchors. A 960 panel gets a band 920 wide, 20 short of each
        // edge.
        var band = UIPopupView.Rect(panel, "Header", new Vector2(0, y), new Vector2(panel.SizeDelta.X - 40, 150));
        UIBuild.Solid(band, look.Header, "UI_Panel").RaycastTarget = false;
        // Pass key and english together or leave out both: each falls back to the season's title
        // separately, so giving one alone would pair a key with the wrong wording. On the 960 buy
        // panel the title ends at x -360, clear of the info button, which ends at -390.
        var title = Localized(band, "Text_Title", key ?? look.TitleKey, english ?? look.Title, 60, HudArt.Caption, Vector2.Zero, new Vector2(panel.SizeDelta.X - 240, 120));
        HudArt.FitOneLine(title);
    }
}
