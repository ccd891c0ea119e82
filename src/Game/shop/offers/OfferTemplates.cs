using System.Numerics;
using Engine;
using Game.UI;

namespace Game.Shop.Offers;

/// <summary>Code-built templates of the offer popups in the placeholder art: a ribbon title, a discount badge, the contents and a covered buy button.</summary>
public static class OfferTemplates
{
    public const string PACKAGE_FOLDER = "Prefab/UI/Popup/Package/";

    public static readonly Vector2 OfferPanelSize = new(940, 1180);
    public static readonly Color RibbonColor = new(0.93f, 0.42f, 0.36f);
    public static readonly Color BadgeColor = new(0.98f, 0.78f, 0.2f);
    public static readonly Color CoverColor = new(0.55f, 0.55f, 0.55f, 0.92f);

    public static void Register(EngineRuntime runtime)
    {
        var r = runtime.Resources;
        r.RegisterTemplate(PACKAGE_FOLDER + nameof(UIPopup_Ap_Refill_Package), go => BuildLimit(go.AddComponent<UIPopup_Ap_Refill_Package>(), new Color(0.45f, 0.78f, 0.95f)));
        r.RegisterTemplate(PACKAGE_FOLDER + nameof(UIPopup_Inven_Package), go => BuildLimit(go.AddComponent<UIPopup_Inven_Package>(), new Color(0.7f, 0.55f, 0.9f)));
        r.RegisterTemplate(PACKAGE_FOLDER + nameof(UIPopup_JewelOffer_Package), go => BuildLimit(go.AddComponent<UIPopup_JewelOffer_Package>(), new Color(0.95f, 0.5f, 0.7f)));
        r.RegisterTemplate(PACKAGE_FOLDER + nameof(UIPopup_Levelup_Package), BuildLevelup);
    }

    private static RectTransform BuildLimit<T>(UIPopup_LimitOffer<T> popup, Color tint) where T : UIPopup_LimitOffer<T>
    {
        var go = popup.GameObject;
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, OfferPanelSize, UIPopupView.PanelColor);
        var art = RectTransform.Create("Art", panel);
        art.SizeDelta = new Vector2(OfferPanelSize.X - 80, 420);
        art.AnchoredPosition = new Vector2(0, 190);
        var artImage = art.GameObject.AddComponent<Image>();
        artImage.Sprite = SpriteLibrary.Current.GetSprite("UI_Panel");
        artImage.Type = ImageType.Sliced;
        artImage.Color = tint;
        artImage.RaycastTarget = false;

        var ribbon = RectTransform.Create("Ribbon", panel);
        ribbon.SizeDelta = new Vector2(OfferPanelSize.X - 120, 130);
        ribbon.AnchoredPosition = new Vector2(0, OfferPanelSize.Y / 2f);
        var ribbonImage = ribbon.GameObject.AddComponent<Image>();
        ribbonImage.Sprite = SpriteLibrary.Current.GetSprite("UI_Button");
        ribbonImage.Type = ImageType.Sliced;
        ribbonImage.Color = RibbonColor;
        popup.text_Title = UIPopupView.Label(ribbon, "Title", "", 60, Color.White, Vector2.Zero, ribbon.SizeDelta);

        var badge = RectTransform.Create("Badge", panel);
        badge.SizeDelta = new Vector2(200, 200);
        badge.AnchoredPosition = new Vector2(OfferPanelSize.X / 2f - 110, OfferPanelSize.Y / 2f - 190);
        UIBuild.Disc(badge, BadgeColor);
        popup.text_Discount = UIPopupView.Label(badge, "Discount", "", 58, UIPopupView.TitleColor, Vector2.Zero, badge.SizeDelta);

        var content = RectTransform.Create("Content", panel);
        content.SizeDelta = new Vector2(OfferPanelSize.X - 80, RewardRowTemplates.RowSize.Y);
        content.AnchoredPosition = new Vector2(0, -170);
        var layout = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 16;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        popup.content_Item = content;
        popup.listItem_Reward = RewardRowTemplates.Row<UIListItem_BoxReward>();

        var buy = UIPopupView.Button(panel, "Btn_Buy", "", UIPopupView.YesColor, new Vector2(0, -440), new Vector2(420, 140), popup.Buy_OnClick);
        popup.text_Price = buy.GameObject.Transform.GetChild(0).GameObject.GetComponent<Text>();
        if (popup.text_Price is not null)
            popup.text_Price.FontSize = 56;
        var cover = RectTransform.Create("ButtonCover", buy.GameObject.GetComponent<RectTransform>()!);
        cover.Stretch();
        var coverImage = cover.GameObject.AddComponent<Image>();
        coverImage.Sprite = SpriteLibrary.Current.GetSprite("UI_Button");
        coverImage.Type = ImageType.Sliced;
        coverImage.Color = CoverColor;
        UIPopupView.Label(cover, "Wait", "...", 56, Color.White, Vector2.Zero, new Vector2(420, 140));
        popup.object_ButtonCover = cover.GameObject;
        UIPopupView.CloseButton(panel, popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
        return panel;
    }

    // The limited offer's panel with the window's remaining time and one tinted look per step.
    private static void BuildLevelup(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_Levelup_Package>();
        var panel = BuildLimit(popup, new Color(0.55f, 0.85f, 0.5f));
        Color[] looks = [new(0.99f, 0.86f, 0.45f), new(0.62f, 0.86f, 0.98f)];
        var art = panel.Find("Art");
        for (int i = 0; i < looks.Length; i++)
        {
            var look = RectTransform.Create("Type_" + (i + 1), art!);
            look.Stretch();
            var image = look.GameObject.AddComponent<Image>();
            image.Sprite = SpriteLibrary.Current.GetSprite("UI_Panel");
            image.Type = ImageType.Sliced;
            image.Color = looks[i];
            image.RaycastTarget = false;
            UIPopupView.Label(look, "Step", "Lv +" + (i + 1), 90, UIPopupView.TitleColor, Vector2.Zero, new Vector2(600, 200));
            look.GameObject.SetActive(false);
            popup.types.Add(look.GameObject);
        }
        var time = RectTransform.Create("RemainTime", panel);
        time.SizeDelta = new Vector2(500, 80);
        time.AnchoredPosition = new Vector2(0, -30);
        popup.text_RemainTime = UIBuild.Label(time, "", 48, UIPopupView.BodyColor);
    }
}
