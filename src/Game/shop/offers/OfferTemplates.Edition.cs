
/*
 * Sets up the edition offer in two parts: a popup that is little more than a component on the
 * shared root, and two page looks, each under its own key in the popup's page folder. Register
 * calls RegisterEdition along with the other offers. Both looks go through BuildEditionPage and
 * differ only in their art and ribbon colours; it hands the page component its texts, reward grid,
 * row template and button cover. Ribbon, Badge and CoveredBuyButton are the same helpers the other
 * offer popups use.
 */
namespace Game.Shop.Offers;

// The edition frame and its page looks; a step's row names the look it opens with.
public static partial class OfferTemplates
{
    public const string EDITION_PAGE_FROST = "EditionPackage_Frost";
    public const string EDITION_PAGE_BLOOM = "EditionPackage_Bloom";
    public const string KEY_EDITION_BUY_NOW = "UI_EditionPackage_Limited";

    private static void RegisterEdition(ResourceRegistry r)
    {
        // The frame gets no panel or close button here; BuildEditionPage gives each page its own.
        r.RegisterTemplate(PACKAGE_FOLDER + nameof(UIPopup_ShopEditionPackage), static go =>
        {
            go.AddComponent<UIPopup_ShopEditionPackage>();
            UIPopupView.Root(go);
        });
        r.RegisterTemplate(UIPopup_ShopEditionPackage.PAGE_FOLDER + EDITION_PAGE_FROST,
            go => BuildEditionPage(go, new Color(0.62f, 0.8f, 0.96f), new Color(0.24f, 0.46f, 0.78f)));
        r.RegisterTemplate(UIPopup_ShopEditionPackage.PAGE_FOLDER + EDITION_PAGE_BLOOM,
            go => BuildEditionPage(go, new Color(0.99f, 0.78f, 0.84f), new Color(0.8f, 0.36f, 0.52f)));
    }

    private static void BuildEditionPage(GameObject go, Color art, Color ribbonTint)
    {
        var page = go.AddComponent<UIEdiionPackagePage>();
        var root = go.AddComponent<RectTransform>();
        root.Stretch();
        var panel = UIPopupView.Panel(root, OfferPanelSize, UIPopupView.PanelColor);

        var back = RectTransform.Create("Art", panel);
        back.SizeDelta = new Vector2(OfferPanelSize.X - 80, 700);
        back.AnchoredPosition = new Vector2(0, 90);
        var backImage = UIBuild.Solid(back, art, "UI_Panel");
        backImage.Type = ImageType.Sliced;
        backImage.RaycastTarget = false;

        var ribbon = Ribbon(panel, ribbonTint);
        page.text_PackageName = UIPopupView.Label(ribbon, "Name", "", 60, Color.White, Vector2.Zero, ribbon.SizeDelta);
        page.text_RemainTime = UIPopupView.Label(panel, "RemainTime", "", 46, UIPopupView.BodyColor, new Vector2(0, 380), new Vector2(600, 70));
        page.text_Discount = Badge(panel);

        var content = RectTransform.Create("Content", panel);
        // Room for two grid lines: 2 * RowSize.Y plus 20 covers the 12 of spacing between them and
        // leaves 8 over. With four columns that is eight rewards; a ninth would start a third line
        // and need more height.
        content.SizeDelta = new Vector2(OfferPanelSize.X - 120, 2 * RewardRowTemplates.RowSize.Y + 20);
        content.AnchoredPosition = new Vector2(0, 40);
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = RewardRowTemplates.RowSize;
        grid.Spacing = new Vector2(12, 12);
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        page.content_Item = content;
        page.listItem_Reward = RewardRowTemplates.Row<UIListItem_BoxReward>();

        var caption = RectTransform.Create("Limited", panel);
        caption.SizeDelta = new Vector2(760, 60);
        caption.AnchoredPosition = new Vector2(0, -310);
        UIBuild.LocalizedLabel(caption, KEY_EDITION_BUY_NOW, 38, UIPopupView.TitleColor);

        (_, page.text_Price, page.object_ButtonCover) = CoveredBuyButton(panel, new Vector2(0, -440), new Vector2(420, 140), page.Buy_OnClick, 56);
        UIPopupView.CloseButton(panel, page.OnClose);
    }
}
