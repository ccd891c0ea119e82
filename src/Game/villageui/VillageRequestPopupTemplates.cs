using System.Numerics;
using Engine;
using Game.UI;

namespace Game.VillageUI;

/// <summary>The villager's request offer: who asks and why, the wanted blocks, the rewards, free or video accept.</summary>
public static class VillageRequestPopupTemplates
{
    public const string KEY_TITLE = "UI_Village_Request";
    public const string KEY_ACCEPT = "UI_Village_Accept";
    public const string KEY_ACCEPT_ADS = "UI_Village_AcceptAds";
    public const int NEED_ROWS = 4;
    public const int REWARD_ROWS = 2;

    private static readonly Color s_balloon = new(1f, 0.99f, 0.95f);
    private static readonly Color s_video = new(0.95f, 0.62f, 0.2f);

    public static void Register(EngineRuntime runtime) =>
        runtime.Resources.RegisterTemplate(VillagePopupTemplates.OUT_GAME_FOLDER + nameof(UIPopupVillageNPCRequest), BuildRequest);

    private static void BuildRequest(GameObject go)
    {
        var root = UIPopupView.Root(go);
        var p = go.AddComponent<UIPopupVillageNPCRequest>();
        p.DestroyOnClose = true;
        var panel = UIPopupView.Panel(root, new Vector2(940f, 1060f), UIPopupView.PanelColor);
        panel.AnchoredPosition = new Vector2(0f, 120f);
        p.textTitle = UIPopupView.Label(panel, "Title", "A small favour", 60, UIPopupView.TitleColor, new Vector2(0f, 450f), new Vector2(760f, 90f));
        VillagePopupTemplates.Follow(p.textTitle, KEY_TITLE);
        p.npcIcon = UIPopupView.Icon(panel, "NpcIcon", new Vector2(-330f, 270f), new Vector2(180f, 180f));
        p.npcName = UIPopupView.Label(panel, "NpcName", "", 36, UIPopupView.TitleColor, new Vector2(-330f, 150f), new Vector2(240f, 50f));
        var say = UIPopupView.Panel(panel, new Vector2(560f, 220f), s_balloon);
        say.Name = "Say";
        say.AnchoredPosition = new Vector2(110f, 260f);
        p.textDialog = UIPopupView.Label(say, "Dialog", "", 36, UIPopupView.BodyColor, Vector2.Zero, new Vector2(500f, 180f));
        p.textDialog.HorizontalOverflow = HorizontalWrapMode.Wrap;
        VillagePopupTemplates.Follow(UIPopupView.Label(panel, "NeedsTitle", "Needed", 40, UIPopupView.TitleColor, new Vector2(0f, 110f), new Vector2(600f, 56f)), VillagePopupTemplates.KEY_NEEDS);
        p.needResInfo = new UIItemVillageResInfo[NEED_ROWS];
        for (int i = 0; i < NEED_ROWS; i++)
            p.needResInfo[i] = VillagePopupTemplates.NeedRow(panel, i);
        VillagePopupTemplates.Follow(UIPopupView.Label(panel, "RewardsTitle", "Rewards", 40, UIPopupView.TitleColor, new Vector2(0f, -160f), new Vector2(600f, 56f)), VillagePopupTemplates.KEY_REWARDS);
        p.rewardInfo = new UIItemVillageUpgradeRewardInfo[REWARD_ROWS];
        for (int i = 0; i < REWARD_ROWS; i++)
        {
            p.rewardInfo[i] = VillagePopupTemplates.RewardRow(panel, i);
            ((RectTransform)p.rewardInfo[i].Transform).AnchoredPosition = new Vector2(-65f + i * 130f, -260f);
        }
        var accept = UIPopupView.Button(panel, "Btn_Claim", "Accept", UIPopupView.YesColor, new Vector2(0f, -420f), new Vector2(380f, 120f), p.OnAccept);
        VillagePopupTemplates.Follow(accept.GetComponentInChildren<Text>()!, KEY_ACCEPT);
        var ads = UIPopupView.Button(panel, "Btn_ClaimAds", "Watch to accept", s_video, new Vector2(0f, -420f), new Vector2(420f, 120f), p.OnAcceptAds);
        VillagePopupTemplates.Follow(ads.GetComponentInChildren<Text>()!, KEY_ACCEPT_ADS);
        p.buttonClaim = accept.GameObject;
        p.buttonClaimAds = ads.GameObject;
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }
}
