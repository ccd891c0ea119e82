using Game.Miniature;
using Game.Shop.Window;

namespace Game.Shop.Offers;

/// <summary>The miniature shop built in code: a scrolling column of package rows under the title.</summary>
public static class MiniatureShopTemplates
{
    public const string FOLDER = "Prefab/UI/Popup/OutGame/";
    public const float ROW_WIDTH = 860f;
    public const float ROW_HEIGHT = 200f;

    private static readonly Color s_row = Color.FromBytes(236, 244, 226);
    private static readonly Color s_slotRow = Color.FromBytes(226, 236, 250);

    public static readonly Template Row = new(FOLDER + nameof(UIListItem_MiniaturePackagePurchase), BuildRow);

    public static void Register(EngineRuntime runtime) =>
        runtime.Resources.RegisterTemplate(FOLDER + nameof(UIPopup_MIniatureShopPackage), Build);

    private static void Build(GameObject go)
    {
        var p = go.AddComponent<UIPopup_MIniatureShopPackage>();
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(940, 1160), UIPopupView.PanelColor);
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        var title = UIPopupView.Label(panel, "Title", "", 62, UIPopupView.TitleColor, new Vector2(0, 490), new Vector2(700, 90));
        title.GameObject.AddComponent<LocalizeItem>().wordCode = UIPopup_MIniatureShopPackage.KEY_TITLE;
        var list = UIBuild.Centered("Rows", panel, 140, ROW_WIDTH, 980);
        var stack = list.GameObject.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = 16;
        stack.ChildControlWidth = stack.ChildControlHeight = false;
        stack.ChildForceExpandWidth = stack.ChildForceExpandHeight = false;
        stack.ChildAlignment = TextAnchor.UpperCenter;
        p.itemParent = list;
        p.listItem = Row;
        UIPopupView.AddOpenClip(go);
    }

    private static void BuildRow(GameObject go)
    {
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(ROW_WIDTH, ROW_HEIGHT);
        var element = go.AddComponent<LayoutElement>();
        element.PreferredWidth = ROW_WIDTH;
        element.PreferredHeight = ROW_HEIGHT;
        UIBuild.Solid(rect, s_row, "UI_Panel");
        var row = go.AddComponent<UIListItem_MiniaturePackagePurchase>();
        var icon = UIBuild.Rect("Icon", rect, 20, 20, 160, 160);
        UIBuild.Disc(icon, s_slotRow).RaycastTarget = false;
        var picture = UIBuild.Fill("Picture", icon).GameObject.AddComponent<Image>();
        picture.Sprite = SpriteLibrary.Current.GetSprite("Icon_Miniature");
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        row.text_Name = UIBuild.Label(UIBuild.Rect("Name", rect, 200, 24, 360, 70), "", 42, UIPopupView.TitleColor, TextAnchor.MiddleLeft);
        row.text_Contents = UIBuild.Label(UIBuild.Rect("Contents", rect, 200, 100, 360, 70), "", 34, UIPopupView.BodyColor, TextAnchor.MiddleLeft);
        var buy = UIBuild.Rect("Btn_Buy", rect, ROW_WIDTH - 290, 55, 270, 90);
        row.buyButton = UIBuild.SolidButton(buy, ShopPalette.Buy, "UI_Button");
        row.text_Price = UIBuild.Label(UIBuild.Rect("Price", buy, 60, 0, 200, 90), "", 40, Color.White);
        var priceIcon = UIBuild.Rect("PriceIcon", buy, 14, 15, 60, 60);
        row.image_PriceIcon = priceIcon.GameObject.AddComponent<Image>();
        row.image_PriceIcon.PreserveAspect = true;
        row.image_PriceIcon.RaycastTarget = false;
        var cover = UIBuild.Fill("Cover", buy);
        UIBuild.Solid(cover, ShopPalette.Cover, "UI_Button").RaycastTarget = true;
        row.price_ButtonCover = cover.GameObject;
    }
}
