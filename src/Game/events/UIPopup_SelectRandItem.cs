using System.Collections;
using Game.Shop.State;

namespace Game.Events;

/// <summary>
/// The pick-one reward box: one free choice, then one more after a rewarded video (at once with ad
/// removal); no choice can be taken twice. Parameters: the choices, the grant placement, a callback run
/// once per granted pick with the box id, and the box id.
/// </summary>
public sealed class UIPopup_SelectRandItem : UIPopup<UIPopup_SelectRandItem>
{
    /// <summary>How long the hand presses before the chosen mark shows.</summary>
    public const float STAMP_SECONDS = 0.3f;

    public List<GameObject> BGType = [];
    public List<UIListItem_Reward> rewardItems = [];
    public List<GameObject> selectObj = [];
    public List<UIListItem_Reward> rewardClearItems = [];
    public GameObject? receiveBtnObj;
    public GameObject? adsButton;
    public GameObject? adsIcon;
    public GameObject? adsRemoveIcon;
    public Text? sulmungText;
    public GameObject? handAnim;

    public int selectRewardId;
    public List<RewardItemInfo> rewardList = [];
    public string place = "";
    public Action<int>? rewardCompleteCallback;
    public int selectNum = -1;
    public readonly List<int> getRewardItemList = [];
    public bool showAdsState;
    public bool isShowAds;

    private Coroutine? m_stamp;

    private static readonly RuntimeLocal<Action<Action<bool>>?> s_showRewardVideo = new();

    /// <summary>Shows a rewarded video and answers whether it was watched; the ad service answers.</summary>
    public static Action<Action<bool>>? ShowRewardVideo { get => s_showRewardVideo.Value; set => s_showRewardVideo.Value = value; }

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        rewardList = parameters.Length > 0 && parameters[0] is List<RewardItemInfo> list ? list : [];
        place = parameters.Length > 1 && parameters[1] is string p ? p : "";
        rewardCompleteCallback = parameters.Length > 2 ? parameters[2] as Action<int> : null;
        selectRewardId = parameters.Length > 3 && parameters[3] is int box ? box : 0;
        selectNum = -1;
        getRewardItemList.Clear();
        showAdsState = false;
        isShowAds = false;
        for (int i = 0; i < rewardItems.Count; i++)
        {
            var reward = i < rewardList.Count ? rewardList[i] : new RewardItemInfo();
            rewardItems[i].GameObject.SetActive(true);
            rewardItems[i].SetReward(reward.itemType, reward.itemAmount, true, false);
            if (i < rewardClearItems.Count)
            {
                rewardClearItems[i].GameObject.SetActive(true);
                rewardClearItems[i].SetReward(reward.itemType, reward.itemAmount, true, false);
            }
        }
        if (rewardList.Count < rewardItems.Count)
            Log.Error("UIPopup_SelectRandItem: " + rewardList.Count + " rewards for " + rewardItems.Count + " choices");
        HideMarks();
        receiveBtnObj?.SetActive(false);
        adsButton?.SetActive(false);
        foreach (var overlay in rewardClearItems)
            overlay.GameObject.SetActive(false);
        handAnim?.SetActive(false);
    }

    /// <summary>A tap on choice i: ignored when taken, or while the extra choice is still locked.</summary>
    public void OnClickItem(int i)
    {
        if (i < 0 || i >= rewardList.Count || getRewardItemList.Contains(i) || (showAdsState && !isShowAds))
            return;
        selectNum = i;
        receiveBtnObj?.SetActive(true);
        HideMarks();
        if (handAnim is not null && i < selectObj.Count)
        {
            handAnim.Transform.Position = selectObj[i].Transform.Position;
            handAnim.SetActive(true);
        }
        if (m_stamp is not null)
            StopCoroutine(m_stamp);
        m_stamp = StartCoroutine(Stamp());
    }

    private IEnumerator Stamp()
    {
        yield return new WaitForSeconds(STAMP_SECONDS);
        m_stamp = null;
        ActiveStamp();
    }

    /// <summary>The hand pressed: only the chosen mark shows.</summary>
    public void ActiveStamp()
    {
        handAnim?.SetActive(false);
        for (int i = 0; i < selectObj.Count; i++)
            selectObj[i].SetActive(i == selectNum && !getRewardItemList.Contains(i));
    }

    public void OnClickRecieveButton() => ReceiveItem(false);

    /// <summary>Grants the chosen reward once; then the video offer, or the closing after the extra pick.</summary>
    public void ReceiveItem(bool isVideo)
    {
        _ = isVideo;
        if (selectNum < 0 || selectNum >= rewardList.Count || getRewardItemList.Contains(selectNum))
            return;
        showAdsState = true;
        if (selectNum < rewardClearItems.Count)
            rewardClearItems[selectNum].GameObject.SetActive(true);
        getRewardItemList.Add(selectNum);
        HideMarks();
        receiveBtnObj?.SetActive(false);
        var reward = rewardList[selectNum];
        // Once per granted pick (not per press), so the opener's pending picks are counted right.
        rewardCompleteCallback?.Invoke(selectRewardId);
        if (RewardGrants.Current is { } play)
            play.SetRewardItemCommon(reward.itemType, reward.itemAmount, null, place, false, 0, AfterReward);
        else
            AfterReward();
    }

    private void AfterReward()
    {
        if (isShowAds)
            Close_OnClick();
        else
            SetAdsButton();
    }

    public void SetAdsButton()
    {
        receiveBtnObj?.SetActive(false);
        adsButton?.SetActive(true);
        bool removed = ShopDataManager.instance?.CanUseRvRemove ?? false;
        adsIcon?.SetActive(!removed);
        adsRemoveIcon?.SetActive(removed);
    }

    /// <summary>The video button: with ad removal the extra choice unlocks at once, otherwise after a watched video.</summary>
    public void OnClickAdsButton()
    {
        if (ShopDataManager.instance?.CanUseRvRemove ?? false)
        {
            ResetShowBtn();
            return;
        }
        if (ShowRewardVideo is not { } show)
        {
            Log.Warning("UIPopup_SelectRandItem: no rewarded video service");
            return;
        }
        show(result =>
        {
            Log.Message("ShowRewardVideo result : " + (result ? "True" : "False"));
            if (result)
                ResetShowBtn();
        });
    }

    public void ResetShowBtn()
    {
        isShowAds = true;
        adsButton?.SetActive(false);
        receiveBtnObj?.SetActive(false);
    }

    private void HideMarks()
    {
        foreach (var mark in selectObj)
            mark.SetActive(false);
    }
}
