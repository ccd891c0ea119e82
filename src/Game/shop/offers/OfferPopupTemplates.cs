using System.Numerics;
using Engine;
using Game.UI;

namespace Game.Shop.Offers;

/// <summary>Code-built templates of the jar and subscription offers, in the shop popup folder.</summary>
public static class OfferPopupTemplates
{
    private static readonly Color s_gaugeBack = new(0.82f, 0.76f, 0.66f);
    private static readonly Color s_gaugeFill = new(0.3f, 0.78f, 0.72f);
    private static readonly Color s_badge = new(0.9f, 0.25f, 0.3f);
    private static readonly Color s_disabled = new(0.62f, 0.6f, 0.58f);

    public static void Register(EngineRuntime runtime)
    {
        runtime.Resources.RegisterTemplate(ShopTemplates.SHOP_FOLDER + nameof(UIPopup_GemJar), BuildGemJar);
    }

    private static RectTransform Box(RectTransform parent, string name, Vector2 centre, Vector2 size, Color color)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = SpriteLibrary.Current.GetSprite("UI_Panel");
        image.Type = ImageType.Sliced;
        image.Color = color;
        image.RaycastTarget = false;
        return rect;
    }

    /// <summary>A horizontal gauge: its back and the filled image it returns.</summary>
    public static Image Gauge(RectTransform parent, Vector2 centre, Vector2 size)
    {
        var back = Box(parent, "Gauge", centre, size, s_gaugeBack);
        var fill = RectTransform.Create("Fill", back);
        fill.Stretch();
        var image = fill.GameObject.AddComponent<Image>();
        image.Sprite = SpriteLibrary.Current.GetSprite("UI_Panel");
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.Color = s_gaugeFill;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A discount badge with its text.</summary>
    public static (GameObject Badge, Text Text) Badge(RectTransform parent, Vector2 centre)
    {
        var badge = RectTransform.Create("Discount", parent);
        badge.SizeDelta = new Vector2(150, 150);
        badge.AnchoredPosition = centre;
        UIBuild.Disc(badge, s_badge).RaycastTarget = false;
        var text = UIPopupView.Label(badge, "Text", "", 44, Color.White, Vector2.Zero, new Vector2(150, 80));
        return (badge.GameObject, text);
    }

    private static void BuildGemJar(GameObject go)
    {
        var p = go.AddComponent<UIPopup_GemJar>();
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(940, 1240), UIPopupView.PanelColor);
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        p.m_txt_Name = UIPopupView.Label(panel, "Text_Name", "", 62, UIPopupView.TitleColor, new Vector2(0, 530), new Vector2(760, 90));

        var time = Box(panel, "TimeBox", new Vector2(0, 440), new Vector2(360, 70), new Color(0.3f, 0.25f, 0.2f, 0.85f));
        p.m_timeBox = time.GameObject;
        p.m_txt_Time = UIPopupView.Label(time, "Text_Time", "", 36, Color.White, Vector2.Zero, new Vector2(340, 60));

        p.m_img_Background = UIPopupView.Icon(panel, "Image_Jar", new Vector2(0, 190), new Vector2(380, 380));
        p.m_img_Background.Sprite = SpriteLibrary.Current.GetSprite("Icon_Jewel");
        (p.m_go_DiscountIcon, p.m_txt_Discount) = Badge(panel, new Vector2(270, 300));

        p.m_txt_Desc = UIPopupView.Label(panel, "Text_Desc", "", 38, UIPopupView.BodyColor, new Vector2(0, -60), new Vector2(800, 120));
        p.m_img_Gauge = Gauge(panel, new Vector2(0, -170), new Vector2(700, 60));
        p.m_txt_Gauge = UIPopupView.Label(p.m_img_Gauge.RectTransform, "Text_Gauge", "", 38, Color.White, Vector2.Zero, new Vector2(680, 60));

        // The series: the first jar's jewels at the start of the gauge, the second's at its end, the mark once a jar was bought.
        p.m_txt_FirstAmount = JarAmount(panel, "First", new Vector2(-300, -260));
        p.m_txt_SecondAmount = JarAmount(panel, "Second", new Vector2(300, -260));
        var check = RectTransform.Create("Check", panel);
        check.SizeDelta = new Vector2(60, 60);
        check.AnchoredPosition = new Vector2(-200, -260);
        UIBuild.Disc(check, UIPopupView.YesColor).RaycastTarget = false;
        p.m_go_Check = check.GameObject;

        p.m_btn_Buy = UIPopupView.Button(panel, "Btn_Buy", "", UIPopupView.YesColor, new Vector2(0, -450), new Vector2(420, 150), p.OnClickBuy);
        p.m_txt_Price = p.m_btn_Buy.GameObject.Transform.GetChild(0).GameObject.GetComponent<Text>();
        p.m_txt_OriginPrice = UIPopupView.Label(panel, "Text_OriginPrice", "", 32, UIPopupView.BodyColor, new Vector2(0, -350), new Vector2(400, 50));

        var disable = Box(panel, "Btn_Disable", new Vector2(0, -450), new Vector2(420, 150), s_disabled);
        p.m_go_ButtonDisable = disable.GameObject;
        p.m_txt_ButtonDisable = UIPopupView.Label(disable, "Text", "", 40, Color.White, Vector2.Zero, new Vector2(400, 140));
        UIPopupView.AddOpenClip(go);
    }

    private static Text JarAmount(RectTransform panel, string name, Vector2 centre)
    {
        var icon = UIPopupView.Icon(panel, "Icon_" + name, centre + new Vector2(-50, 0), new Vector2(64, 64));
        icon.Sprite = SpriteLibrary.Current.GetSprite("Icon_Jewel");
        return UIPopupView.Label(panel, "Text_" + name, "", 40, UIPopupView.TitleColor, centre + new Vector2(30, 0), new Vector2(140, 60));
    }
}
