using Game.Requests;
using Game.Shop.State;
using Game.Shop.Window;
using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// A completed village request's reward: the requesting villager, each reward with its plain and doubled
/// amount, and two ways to finish: take it as it is, or watch a video and take it twice. Closing leaves the
/// request open on its card.
/// </summary>
public sealed class UIPopup_MissionADV : UIPopup<UIPopup_MissionADV>
{
    public UIListItem_MissionADV? listItem_MissionADV;
    public RectTransform? tr_MissionADV;
    public Image? image_Npc;
    public GameObject? m_adsIcon;
    public GameObject? m_noAdsIcon;
    public UIListItem_Request? uiListItem_Request;
    public RequestData? requestData;

    private readonly List<UIListItem_MissionADV> m_rows = [];
    private bool m_videoRunning;

    /// <summary>The rows shown, main reward first.</summary>
    public IReadOnlyList<UIListItem_MissionADV> Rows => m_rows;

    private static bool AdsOff => ShopDataManager.instance?.CanUseRvRemove == true;

    /// <summary>The request card's village tap: the popup opens for the card; false when it could not.</summary>
    public static bool OpenFor(UIListItem_Request card) => Open([card], out _);

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        m_videoRunning = false;
        if (parameters.Length > 0)
            uiListItem_Request = parameters[0] as UIListItem_Request;
        if (uiListItem_Request is { } card)
            requestData = card.requestData;
        if (image_Npc is not null && requestData is { } shown && SpriteManager.instance is { } sprites)
        {
            // A villager without a drawn icon shows the drawn picture of its everyday look.
            var face = sprites.GetNpcIcon(shown.npcId, false, false) is { IsPlaceholder: false } icon ? icon : sprites.GetCostumeSprite(shown.npcId, 0);
            if (face is not null)
                image_Npc.Sprite = face;
        }
        SetRewardList();
        bool off = AdsOff;
        m_noAdsIcon?.SetActive(off);
        m_adsIcon?.SetActive(!off);
    }

    private void SetRewardList()
    {
        foreach (var row in m_rows)
            EngineObject.Destroy(row.GameObject);
        m_rows.Clear();
        if (requestData is not { } record || listItem_MissionADV is null || tr_MissionADV is null)
            return;
        if (record.rewardType != RewardType.None)
            AddRow((int)record.rewardType, record.rewardValue);
        if (record.rewardBlockId != 0)
            AddRow(record.rewardBlockId, record.rewardBlockCount);
    }

    private void AddRow(int rewardId, int amount)
    {
        if (EngineObject.Instantiate(listItem_MissionADV!.GameObject, tr_MissionADV) is not { } copy)
            return;
        copy.SetActive(true);
        copy.Transform.LocalScale = System.Numerics.Vector3.One;
        var row = copy.GetComponent<UIListItem_MissionADV>()!;
        row.SetInfo(rewardId, amount);
        m_rows.Add(row);
    }

    /// <summary>The plain reward.</summary>
    public void Sell_OnClick()
    {
        if (m_videoRunning || uiListItem_Request is not { } card)
            return;
        card.OnCompleteGetReward(false);
        Analytics.LogDesignEvent("VillageRequestComplete:" + VillageManager.CurrentLevel().ToString(CultureInfo.InvariantCulture));
        SetActive(false);
    }

    /// <summary>The doubled reward after a watched video; a refused video keeps the popup as it is.</summary>
    public void SellAds_OnClick()
    {
        if (m_videoRunning || uiListItem_Request is not { } card)
            return;
        m_videoRunning = true;
        UIPopup_Loading.Instance?.SetActive(true, LoadingType.Ads);
        ShopPayment.ShowVideo(watched =>
        {
            m_videoRunning = false;
            if (!watched)
                return;
            card.OnCompleteGetReward(true);
            if (!AdsOff)
                Analytics.LogDesignEvent("VillageRequestCompleteAds:" + VillageManager.CurrentLevel().ToString(CultureInfo.InvariantCulture));
            if (GetActive())
                SetActive(false);
        });
    }

    public override void Close_OnClick()
    {
        if (m_videoRunning)
            return;
        base.Close_OnClick();
    }
}
