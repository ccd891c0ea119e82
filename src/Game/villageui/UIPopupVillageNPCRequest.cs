using Game.Requests;
using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// A villager's request offer: who asks, the line, the wanted blocks and the rewards, accepted for free
/// while today's free requests last and by a rewarded video afterwards. Answers 1 accepted, 0 closed.
/// </summary>
public sealed class UIPopupVillageNPCRequest : UIPopup<UIPopupVillageNPCRequest>, IVillageRequestPopup
{
    public Text? textTitle;
    public Text? npcName;
    public Image? npcIcon;
    public Text? textDialog;
    public UIItemVillageResInfo[] needResInfo = [];
    public UIItemVillageUpgradeRewardInfo[] rewardInfo = [];
    public GameObject? buttonClaim;
    public GameObject? buttonClaimAds;

    private Action<int>? closeCallback;
    private Action? onClose;
    private bool m_videoPending;

    /// <summary>Plays a rewarded video and answers whether it was watched to the end.</summary>
    public static Action<Action<bool>>? ShowRewardVideo { get => s_showRewardVideo.Value; set => s_showRewardVideo.Value = value; }

    /// <summary>Whether the player bought the removal of ads: then no video event is sent.</summary>
    public static Func<bool>? AdsRemoved { get => s_adsRemoved.Value; set => s_adsRemoved.Value = value; }

    private static readonly RuntimeLocal<Action<Action<bool>>?> s_showRewardVideo = new();

    private static readonly RuntimeLocal<Func<bool>?> s_adsRemoved = new();

    private static LanguageType Language => LocalizeManager.IsInstance ? LocalizeManager.instance!.CurrentLanguage : LanguageType.ENG;

    public bool IsFreeOffer => buttonClaim is { ActiveSelf: true };

    public void Open(RequestData requestInfo, int npcID, int dialogID, bool isFree, Action<int>? close, Action? closed)
    {
        closeCallback = close;
        onClose = closed;
        m_videoPending = false;
        GameObject.SetActive(true);
        Transform.LocalScale = System.Numerics.Vector3.One;
        buttonClaim?.SetActive(isFree);
        buttonClaimAds?.SetActive(!isFree);
        FillNpc(npcID, dialogID);
        foreach (var slot in needResInfo)
            slot.GameObject.SetActive(false);
        foreach (var slot in rewardInfo)
            slot.GameObject.SetActive(false);
        for (int i = 0; i < requestInfo.requestBlockIds.Count && i < needResInfo.Length; i++)
        {
            needResInfo[i].GameObject.SetActive(true);
            needResInfo[i].SetInfo(requestInfo.requestBlockIds[i], 1);
        }
        FillRewards(requestInfo, rewardInfo);
    }

    /// <summary>
    /// The reward slots of a request: its currency (unless none or the end marker) in slot 0, its block
    /// reward in the next slot; returns the slots used.
    /// </summary>
    public static int FillRewards(RequestData request, UIItemVillageUpgradeRewardInfo[] slots)
    {
        int at = 0;
        if (request.rewardType is not (RewardType.None or RewardType.Last) && at < slots.Length)
        {
            slots[at].GameObject.SetActive(true);
            slots[at].SetInfo((int)request.rewardType, request.rewardValue);
            at++;
        }
        if (request.rewardBlockId > 0 && at < slots.Length)
        {
            slots[at].GameObject.SetActive(true);
            slots[at].SetInfo(request.rewardBlockId, request.rewardBlockCount);
            at++;
        }
        return at;
    }

    private void FillNpc(int npcID, int dialogID) =>
        NpcSpeakerPanel.Fill(npcID, VillageDialogManager.RequestCommon(npcID, dialogID)?.GetText(Language), npcName, npcIcon, textDialog);

    public override void Close_OnClick() => Answer(0);

    /// <summary>The free accept button.</summary>
    public void OnAccept()
    {
        Answer(1);
        VillageNPCRequestManager.LogAccepted(false);
    }

    /// <summary>The video accept button: only a video watched to its end accepts; a skip or a failure keeps the popup open.</summary>
    public void OnAcceptAds()
    {
        if (m_videoPending)
            return;
        if (ShowRewardVideo is not { } show)
        {
            Log.Warning("UIPopupVillageNPCRequest: no rewarded video service; the offer stays open");
            return;
        }
        m_videoPending = true;
        show(watched =>
        {
            m_videoPending = false;
            Log.Message("ShowRewardVideo result : " + watched);
            if (!watched || IsDestroyed)
                return;
            Answer(1);
            if (AdsRemoved?.Invoke() != true)
                VillageNPCRequestManager.LogAccepted(true);
        });
    }

    private void Answer(int result)
    {
        var callback = closeCallback;
        var closed = onClose;
        closeCallback = null;
        onClose = null;
        SetActive(false);
        callback?.Invoke(result);
        closed?.Invoke();
    }
}
