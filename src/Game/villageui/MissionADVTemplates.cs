/*
 * Registers and builds the popup that pays out a village request, either as it is or doubled for
 * watching a video. BuildMissionADV lays out the panel, connects the two buttons to the popup's
 * Sell_OnClick and SellAds_OnClick, and stores in its fields the parts it changes later. The
 * reward list is left empty: the popup receives the container and a hidden row from
 * BuildMissionADVRow to fill it with.
 */
using Game.Requests;

namespace Game.VillageUI;

/// <summary>Code-built template of the village request reward popup.</summary>
public static class MissionADVTemplates
{
    public const string FOLDER = "Prefab/UI/Popup/OutGame/";
    public const string KEY_MISSION_ADV_TITLE = "UI_MissionADV_Title";
    public const string KEY_MISSION_ADV_DESC = "UI_MissionADV_Desc";
    public const string KEY_MISSION_ADV_NORMAL = "UI_MissionADV_Normal";
    public const string KEY_MISSION_ADV_DOUBLE = "UI_MissionADV_Double";

    private static readonly Color s_row = new(0.95f, 0.89f, 0.78f);
    private static readonly Color s_doubled = new(0.36f, 0.75f, 0.38f);

    public static void Register(EngineRuntime runtime) =>
        runtime.Resources.RegisterTemplate(FOLDER + nameof(UIPopup_MissionADV), BuildMissionADV);

    // The villager over the rewards, each reward as it is beside the amount a video doubles, and the two ways to take it.
    private static void BuildMissionADV(GameObject go)
    {
        var p = go.AddComponent<UIPopup_MissionADV>();
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(900, 1150), UIPopupView.PanelColor);
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        UIPopupView.LocalizedLabel(panel, "Title", KEY_MISSION_ADV_TITLE, "Request complete!", 58, UIPopupView.TitleColor, new Vector2(0, 480), new Vector2(760, 90));
        p.image_Npc = UIPopupView.Icon(panel, "Image_Npc", new Vector2(0, 290), new Vector2(240, 240));
        var desc = UIPopupView.LocalizedLabel(panel, "Text_Desc", KEY_MISSION_ADV_DESC, "Watch a video to double your reward!", 36, UIPopupView.BodyColor, new Vector2(0, 130), new Vector2(800, 80));
        HudArt.FitWrapped(desc);

        var rows = RectTransform.Create("Rewards", panel);
        // Sized for two rows: 130 + 20 + 130 makes 280 of the 300. Three would need 430 and, being
        // centred on -90, run from 125 to -305, into the description that ends at 90 but still
        // clear of the buttons that start at -330.
        rows.SizeDelta = new Vector2(760, 300);
        rows.AnchoredPosition = new Vector2(0, -90);
        var layout = rows.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 20;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // With control and forced expansion off, the group only positions the rows, which keep the
        // 720 by 130 size of their template.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        p.tr_MissionADV = rows;
        // The stored row hangs from the panel and not from the container, so the layout group does
        // not count it as a reward.
        p.listItem_MissionADV = BuildMissionADVRow(panel);

        var normal = UIPopupView.Button(panel, "Btn_GetReward", "", UIPopupView.NeutralColor, new Vector2(-200, -400), new Vector2(340, 140), p.Sell_OnClick);
        var normalLabel = normal.GetComponentInChildren<Text>()!;
        UIPopupView.Localize(normalLabel, KEY_MISSION_ADV_NORMAL);
        var doubled = UIPopupView.Button(panel, "Btn_GetRewardAds", "", UIPopupView.YesColor, new Vector2(200, -400), new Vector2(340, 140), p.SellAds_OnClick);
        var doubledRect = (RectTransform)doubled.Transform;
        // The button's own centred label would run into the icon, so it is switched off and a
        // narrower label, shifted right to 45, takes its place.
        doubled.GetComponentInChildren<Text>()!.GameObject.SetActive(false);
        var ads = UIPopupView.Icon(doubledRect, "Icon_Ads", new Vector2(-105, 0), new Vector2(90, 90));
        // Sprites are fetched while the template is being built, so SpriteLibrary.Current has to
        // be ready by then.
        ads.Sprite = SpriteLibrary.Current.GetSprite("Icon_RV");
        p.m_adsIcon = ads.GameObject;
        // Same place and size as the icon above, and both are left active here; the popup holds
        // the two objects so that it can show one of them.
        var noAds = UIPopupView.Icon(doubledRect, "Icon_NoAds", new Vector2(-105, 0), new Vector2(90, 90));
        noAds.Sprite = SpriteLibrary.Current.GetSprite("Icon_NoAds");
        p.m_noAdsIcon = noAds.GameObject;
        UIPopupView.LocalizedLabel(doubledRect, "Text_Double", KEY_MISSION_ADV_DOUBLE, "Double", 44, Color.White, new Vector2(45, 0), new Vector2(230, 90));
        UIPopupView.AddOpenClip(go);
    }

    // One reward: its icon and amount, an arrow, and its icon again with the doubled amount. A hidden stored
    // copy is the rows' template.
    private static UIListItem_MissionADV BuildMissionADVRow(RectTransform panel)
    {
        var stored = HudArt.Stored("ListItem_MissionADV", panel, new Vector2(720, 130), rect =>
        {
            // The row's background does not take pointer input, so it cannot block touches meant
            // for what lies behind it.
            UIBuild.Solid(rect, s_row, "UI_Panel").RaycastTarget = false;
            var row = rect.GameObject.AddComponent<UIListItem_MissionADV>();
            row.m_imageReward_A = UIPopupView.Icon(rect, "Icon_A", new Vector2(-270, 0), new Vector2(110, 110));
            row.text_RewardCount_A = UIPopupView.Label(rect, "Text_A", "", 44, UIPopupView.TitleColor, new Vector2(-130, 0), new Vector2(170, 80));
            UIPopupView.Label(rect, "Arrow", ">", 56, UIPopupView.BodyColor, Vector2.Zero, new Vector2(60, 80));
            // The right half repeats the icon for the doubled amount. The contents span -325 to
            // 335, inside the row's half width of 360, so there is little room for wider texts.
            row.m_imageReward_B = UIPopupView.Icon(rect, "Icon_B", new Vector2(110, 0), new Vector2(110, 110));
            row.text_RewardCount_B = UIPopupView.Label(rect, "Text_B", "", 48, s_doubled, new Vector2(250, 0), new Vector2(170, 80));
        });
        // The component is added inside the callback above, so this lookup relies on Stored having
        // run it before returning.
        return stored.GetComponent<UIListItem_MissionADV>()!;
    }
}
