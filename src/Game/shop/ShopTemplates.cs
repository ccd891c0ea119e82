
/*
 * Registers the builders of the shop's popups with the engine's resources. Register passes the
 * runtime to each template class in turn and adds the bought-items popup under the shop folder
 * plus its class name. BuildShopBuy is handed over as a callback that fills the game object it is
 * given.
 */
namespace Game.Shop;

/// <summary>Code-built templates of the shop's own popups, in the shop popup folder.</summary>
public static class ShopTemplates
{
    public const string SHOP_FOLDER = "Prefab/UI/Popup/Shop/";

    public static void Register(EngineRuntime runtime)
    {
        RewardRowTemplates.Register(runtime);
        Offers.OfferTemplates.Register(runtime);
        Window.ShopWindowTemplates.Register(runtime);
        Window.ShopPackageCarouselTemplates.Register(runtime);
        Window.ShopPackagePromotionTemplates.Register(runtime);
        Window.ShopPackageRowTemplates.Register(runtime);
        Window.OldShopTemplates.Register(runtime);
        // The key comes from nameof, so renaming UIPopup_ShopBuy also changes the path under which
        // its template is registered.
        runtime.Resources.RegisterTemplate(SHOP_FOLDER + nameof(UIPopup_ShopBuy), BuildShopBuy);
        Offers.OfferPopupTemplates.Register(runtime);
    }

    // A light panel with the bought contents in up to two rows of four between the title and the OK button.
    private static void BuildShopBuy(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_ShopBuy>();
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, new Vector2(980, 980), UIPopupView.PanelColor);
        var title = RectTransform.Create("Title", panel);
        title.SizeDelta = new Vector2(860, 100);
        title.AnchoredPosition = new Vector2(0, 400);
        UIBuild.LocalizedLabel(title, InAppManager.KEY_SHOP_ITEM_BUY, 62, UIPopupView.TitleColor);
        var spacing = new Vector2(14, 14);
        // Room for two rows and the one gap between them: twice the row height plus 14.
        var rows = new Vector2(920, 2 * RewardRowTemplates.RowSize.Y + spacing.Y);
        RewardPopupTemplates.RewardGrid(popup, panel, rows, new Vector2(0, 40), spacing, 4);
        var ok = UIPopupView.Button(panel, "Btn_OK", "", UIPopupView.YesColor, new Vector2(0, -380), new Vector2(340, 120), popup.Close_OnClick);
        // The button is created with an empty caption because LocalizeItem supplies the text from
        // its word code. Child 0 has to be the caption object.
        ok.GameObject.Transform.GetChild(0).GameObject.AddComponent<Game.Core.Localization.LocalizeItem>().wordCode = "UI_OK";
        UIPopupView.AddOpenClip(go);
    }
}
