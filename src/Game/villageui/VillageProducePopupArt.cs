
/*
 * Registers the templates of the two production reward popups and gives them one shared layout.
 * Each registered builder adds its popup component to the object it receives and passes both to
 * Build; only the component type and the title key differ. Build makes the panel, two reward slots
 * and the take buttons, ties the buttons to the popup's own handlers, and stores in the popup's
 * fields the parts that depend on the reward. Reward icons, amounts and the jewel price are left
 * empty here, for the popup to fill.
 */
namespace Game.VillageUI;

/// <summary>
/// The production reward popups: the reward once on the left, doubled on the right, and the take buttons
/// (once; doubled by video for currencies, for jewels for blocks, with the ad-free cover).
/// </summary>
public static class VillageProducePopupArt
{
    public const string KEY_TITLE = "UI_VillageProduce_Title";
    public const string KEY_PET_TITLE = "UI_VillagePetProduce_Title";
    public const string KEY_TAKE = "UI_VillageProduce_Take";
    public const string KEY_DOUBLE = "UI_VillageProduce_Double";

    private static readonly Color s_slot = new(0.93f, 0.88f, 0.78f);
    private static readonly Color s_jewel = new(0.55f, 0.4f, 0.9f);
    private static readonly Color s_cover = new(1f, 0.85f, 0.3f);
    private static readonly Color s_noVideo = new(0.35f, 0.35f, 0.38f, 0.55f);

    public static void Register(EngineRuntime runtime)
    {
        var r = runtime.Resources;
        // The template path ends in the class name, so renaming the popup class also changes the
        // path it is registered under.
        r.RegisterTemplate(VillagePopupTemplates.OUT_GAME_FOLDER + nameof(UIPopupVillageObjectProduce), go => Build(go.AddComponent<UIPopupVillageObjectProduce>(), go, KEY_TITLE));
        r.RegisterTemplate(VillagePopupTemplates.OUT_GAME_FOLDER + nameof(UIPopupVillagePetObjectProduce), go => Build(go.AddComponent<UIPopupVillagePetObjectProduce>(), go, KEY_PET_TITLE));
    }

    /// <summary>
    /// The constraint lets one builder serve both popups: each derives from the base closed over
    /// its own type, so the fields and click handlers used here exist on both.
    /// </summary>
    private static void Build<T>(UIPopupVillageProduceBase<T> p, GameObject go, string titleKey) where T : UIPopupVillageProduceBase<T>
    {
        var root = UIPopupView.Root(go);
        p.DestroyOnClose = true;
        var panel = UIPopupView.Panel(root, new Vector2(900f, 820f), UIPopupView.PanelColor);
        p.titleText = HudArt.FitOneLine(UIPopupView.Label(panel, "Title", "", 60, UIPopupView.TitleColor, new Vector2(0f, 320f), new Vector2(760f, 90f)));
        UIPopupView.Localize(p.titleText, titleKey);
        (p.iconReward, p.textAmount) = Slot(panel, "Once", new Vector2(-200f, 80f));
        (p.iconReward_Double, p.textAmount_Double) = Slot(panel, "Double", new Vector2(200f, 80f));
        var take = UIPopupView.Button(panel, "Btn_Get", "Take", UIPopupView.YesColor, new Vector2(-200f, -250f), new Vector2(320f, 120f), p.OnClick_GetReward);
        UIPopupView.Localize(take.GetComponentInChildren<Text>()!, KEY_TAKE);
        // This button and the jewel button share one place and size under the doubled slot.
        // Nothing here hides either, so choosing between them is left to the popup, through
        // buttonAdsGet and buttonJewelGet.
        var ads = UIPopupView.Button(panel, "Btn_AdsGet", "x2", UIPopupView.NeutralColor, new Vector2(200f, -250f), new Vector2(320f, 120f), p.OnClick_GetReward_ByAds);
        UIPopupView.Localize(ads.GetComponentInChildren<Text>()!, KEY_DOUBLE);
        // The film mark of a video; with ads removed a gold cover says the doubling is free.
        var film = UIPopupView.Icon((RectTransform)ads.Transform, "Film", new Vector2(-118f, 0f), new Vector2(56f, 56f));
        film.Sprite = SpriteLibrary.Current.GetSprite("Icon_RV");
        // Laid over the film mark: the cover spans x -152 to -98 and the mark -146 to -90, so only
        // a strip 8 wide stays uncovered.
        var cover = UIPopupView.Icon((RectTransform)ads.Transform, "AdsRemoveCover", new Vector2(-125f, 0f), new Vector2(54f, 54f));
        cover.Color = s_cover;
        p.adsRemoveCover = cover.GameObject;
        // A veil over the button while no video is ready to play.
        var noVideo = UIPopupView.Icon((RectTransform)ads.Transform, "NoVideo", Vector2.Zero, new Vector2(320f, 120f));
        noVideo.Color = s_noVideo;
        // The veil is as large as the button, so it must not take raycasts, or it would catch the
        // taps meant for the button.
        noVideo.RaycastTarget = false;
        noVideo.GameObject.AddComponent<UIAdsButton>();
        p.buttonAdsGet = ads.GameObject;
        var jewel = UIPopupView.Button(panel, "Btn_JewelGet", "x2", s_jewel, new Vector2(200f, -250f), new Vector2(320f, 120f), p.OnClick_GetReward_ByJewel);
        UIPopupView.Localize(jewel.GetComponentInChildren<Text>()!, KEY_DOUBLE);
        var gem = UIPopupView.Icon((RectTransform)jewel.Transform, "Gem", new Vector2(-120f, 16f), new Vector2(44f, 44f));
        gem.Sprite = SpriteLibrary.Current.GetSprite("Icon_Jewel");
        // The price sits just below the gem: the gem ends at y -6 and this label starts at -8.
        p.blockPrice = UIPopupView.Label((RectTransform)jewel.Transform, "Price", "", 34, Color.White, new Vector2(-120f, -28f), new Vector2(100f, 40f));
        p.buttonJewelGet = jewel.GameObject;
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    private static (Image icon, Text amount) Slot(RectTransform panel, string name, Vector2 at)
    {
        var slot = UIPopupView.Panel(panel, new Vector2(300f, 300f), s_slot);
        slot.Name = name;
        slot.AnchoredPosition = at;
        var icon = UIPopupView.Icon(slot, "Icon", new Vector2(0f, 20f), new Vector2(200f, 200f));
        // The label spans x -30 to 150, flush with the slot's right edge, and its top at y -80
        // meets the icon's bottom.
        var amount = UIPopupView.Label(slot, "Amount", "", 48, UIPopupView.TitleColor, new Vector2(60f, -110f), new Vector2(180f, 60f));
        return (icon, amount);
    }
}
