
/*
 * Registers the villager's request popup and builds it from the pieces shared with the other
 * village popups. BuildRequest works down the panel: title, speaker, needed blocks, rewards, then
 * the two accept buttons. Along the way it fills the popup's fields and row arrays, which the
 * popup needs to show a particular request.
 */
namespace Game.VillageUI;

/// <summary>The villager's request offer: who asks and why, the wanted blocks, the rewards, free or video accept.</summary>
public static class VillageRequestPopupTemplates
{
    public const string KEY_TITLE = "UI_Village_Request";
    public const string KEY_ACCEPT = "UI_Village_Accept";
    public const string KEY_ACCEPT_ADS = "UI_Village_AcceptAds";
    /// <summary>
    /// Sizes both the array and the loop that fills it, so no slot of needResInfo is left null.
    /// </summary>
    public const int NEED_ROWS = 4;
    public const int REWARD_ROWS = 2;

    private static readonly Color s_video = new(0.95f, 0.62f, 0.2f);

    public static void Register(EngineRuntime runtime) =>
        runtime.Resources.RegisterTemplate(VillagePopupTemplates.OUT_GAME_FOLDER + nameof(UIPopupVillageNPCRequest), BuildRequest);

    private static void BuildRequest(GameObject go)
    {
        var p = VillagePopupTemplates.Popup<UIPopupVillageNPCRequest>(go, new Vector2(940f, 1060f), out var panel);
        panel.AnchoredPosition = new Vector2(0f, 120f);
        p.textTitle = UIPopupView.Label(panel, "Title", "A small favour", 60, UIPopupView.TitleColor, new Vector2(0f, 450f), new Vector2(760f, 90f));
        VillagePopupTemplates.Follow(p.textTitle, KEY_TITLE);
        VillagePopupTemplates.SpeakerCorner(panel, 270f, out p.npcIcon, out p.npcName, out p.textDialog);
        VillagePopupTemplates.Follow(UIPopupView.Label(panel, "NeedsTitle", "Needed", 40, UIPopupView.TitleColor, new Vector2(0f, 110f), new Vector2(600f, 56f)), VillagePopupTemplates.KEY_NEEDS);
        p.needResInfo = new UIItemVillageResInfo[NEED_ROWS];
        for (int i = 0; i < NEED_ROWS; i++)
            p.needResInfo[i] = VillagePopupTemplates.NeedRow(panel, i);
        VillagePopupTemplates.Follow(UIPopupView.Label(panel, "RewardsTitle", "Rewards", 40, UIPopupView.TitleColor, new Vector2(0f, -160f), new Vector2(600f, 56f)), VillagePopupTemplates.KEY_REWARDS);
        p.rewardInfo = new UIItemVillageUpgradeRewardInfo[REWARD_ROWS];
        for (int i = 0; i < REWARD_ROWS; i++)
        {
            // The line after this replaces the row's position: -65 + i * 130 gives x -65 and 65,
            // centred for two rows. With a third at 195 the group would sit off centre, so change
            // the offset together with REWARD_ROWS.
            p.rewardInfo[i] = VillagePopupTemplates.RewardRow(panel, i);
            ((RectTransform)p.rewardInfo[i].Transform).AnchoredPosition = new Vector2(-65f + i * 130f, -260f);
        }
        var accept = UIPopupView.Button(panel, "Btn_Claim", "Accept", UIPopupView.YesColor, new Vector2(0f, -420f), new Vector2(380f, 120f), p.OnAccept);
        VillagePopupTemplates.Follow(accept.GetComponentInChildren<Text>()!, KEY_ACCEPT);
        // Lies on the same spot as the plain accept button and is 40 wider, so with both visible
        // it would cover it. The popup gets both objects below to show the one that applies.
        var ads = UIPopupView.Button(panel, "Btn_ClaimAds", "Watch to accept", s_video, new Vector2(0f, -420f), new Vector2(420f, 120f), p.OnAcceptAds);
        VillagePopupTemplates.Follow(ads.GetComponentInChildren<Text>()!, KEY_ACCEPT_ADS);
        p.buttonClaim = accept.GameObject;
        p.buttonClaimAds = ads.GameObject;
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }
}
