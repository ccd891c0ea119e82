
namespace Game.Collections;

/// <summary>The pet egg popup built in code: the egg and its pet's name, the growth gauge, the sale time and the buy button.</summary>
public static class PetEggTemplates
{
    public const string FOLDER = "Prefab/UI/Popup/OutGame/";

    private static readonly Color s_gaugeBack = new(0.82f, 0.76f, 0.66f);
    private static readonly Color s_gaugeFill = new(0.95f, 0.62f, 0.3f);
    private static readonly Color s_time = new(0.3f, 0.25f, 0.2f, 0.85f);

    public static void Register(EngineRuntime runtime) =>
        runtime.Resources.RegisterTemplate(FOLDER + nameof(UIPopup_PetEgg), Build);

    private static void Build(GameObject go)
    {
        var p = go.AddComponent<UIPopup_PetEgg>();
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(900, 1160), UIPopupView.PanelColor);
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        var title = UIPopupView.Label(panel, "Title", "", 62, UIPopupView.TitleColor, new Vector2(0, 500), new Vector2(700, 90));
        title.GameObject.AddComponent<LocalizeItem>().wordCode = UIPopup_PetEgg.KEY_TITLE;

        var glow = RectTransform.Create("Glow", panel);
        glow.SizeDelta = new Vector2(420, 420);
        glow.AnchoredPosition = new Vector2(0, 200);
        UIBuild.Disc(glow, new Color(1f, 0.92f, 0.7f)).RaycastTarget = false;
        p.petImage = UIPopupView.Icon(panel, "Image_Egg", new Vector2(0, 200), new Vector2(340, 340));
        p.petImage.Sprite = SpriteLibrary.Current.GetSprite("Icon_Pet");
        p.petNameText = UIPopupView.Label(panel, "Text_PetName", "", 52, UIPopupView.TitleColor, new Vector2(0, -40), new Vector2(700, 80));
        p.stateText = UIPopupView.Label(panel, "Text_State", "", 36, UIPopupView.BodyColor, new Vector2(0, -120), new Vector2(780, 90));

        var gauge = RectTransform.Create("Gauge", panel);
        gauge.SizeDelta = new Vector2(680, 60);
        gauge.AnchoredPosition = new Vector2(0, -220);
        UIBuild.Solid(gauge, s_gaugeBack, "UI_Panel").RaycastTarget = false;
        p.gazeBar = UIBuild.HorizontalFill(gauge, s_gaugeFill);
        p.gazeText = UIPopupView.Label(gauge, "Text_Gauge", "", 36, Color.White, Vector2.Zero, new Vector2(660, 60));

        var time = RectTransform.Create("RemainTime", panel);
        time.SizeDelta = new Vector2(360, 66);
        time.AnchoredPosition = new Vector2(0, -310);
        UIBuild.Solid(time, s_time, "UI_Panel").RaycastTarget = false;
        p.remainTimeText = UIPopupView.Label(time, "Text_Time", "", 36, Color.White, Vector2.Zero, new Vector2(340, 60));
        p.remainTimeObj = time.GameObject;

        p.buyButton = UIPopupView.Button(panel, "Btn_Buy", "", UIPopupView.YesColor, new Vector2(0, -450), new Vector2(400, 140), p.OnClickBuy);
        p.priceText = p.buyButton.Transform.GetChild(0).GameObject.GetComponent<Text>();
        p.priceIconImage = UIPopupView.Icon((RectTransform)p.buyButton.Transform, "Icon_Price", new Vector2(-130, 0), new Vector2(70, 70));
        UIPopupView.AddOpenClip(go);
    }
}
