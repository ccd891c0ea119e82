using Game.Board;

namespace Game.Requests;

// Timer cards: the extension offered near the end and paid by a rewarded video, and the pause while any video plays.
public sealed partial class UIListItem_Request
{
    private bool isExtensionEndTime;
    private bool isAdsPaused;

    /// <summary>Plays a rewarded video and answers whether it was watched; none until the video service arrives.</summary>
    public static Action<Action<bool>>? ShowRewardVideo { get => s_showRewardVideo.Value; set => s_showRewardVideo.Value = value; }

    // Per runtime, as every hook: each host of a test has its own.
    private static readonly RuntimeLocal<Action<Action<bool>>?> s_showRewardVideo = new();

    /// <summary>An extension video was asked for and has not ended: the card may not be paid meanwhile.</summary>
    internal bool IsExtensionPending => isExtensionEndTime;

    /// <summary>The extension button shows: an open, incomplete timer card close to its end, with extensions left.</summary>
    public bool IsExtensionOffered
    {
        get
        {
            if (requestType != RequestType.Timer || isFinishTime || isCompleteGetReward || isComplete || isExtensionEndTime)
                return false;
            var info = GameConfigManager.instance?.RequestTimeExtensionInfo;
            return info is not null && requestData.extensionEndTimeCount < info.CheckCount && RemainTime <= info.CheckRemainTime;
        }
    }

    /// <summary>The player asks for more time: a watched video moves the end later by the tuned extension.</summary>
    public bool RequestExtensionEndTime_OnClick()
    {
        if (!IsExtensionOffered || ShowRewardVideo is not { } show)
            return false;
        if (InGame.IsInstance && !InGame.instance!.IsPossibleGotoLobby)
            return false;
        isExtensionEndTime = true;
        show(OnExtensionVideo);
        return true;
    }

    private void OnExtensionVideo(bool watched)
    {
        isExtensionEndTime = false;
        if (!watched || isFinishTime || isCompleteGetReward)
            return;
        int extension = GameConfigManager.instance?.RequestTimeExtensionInfo.ExtensionTime ?? 0;
        OnShowNpcDialog(NpcDialogType.Extended);
        if (RequestDataManager.instance?.SetRequestTimerData(Id, requestData.endTime + extension, 1) is { } record)
            requestData = record;
        UpdateRemainTime();
    }

    /// <summary>A rewarded video started (false) or ended (true, with the stored record): the countdown pauses meanwhile.</summary>
    public void SetRequestAdsTime(bool isActive, RequestData? record)
    {
        isAdsPaused = !isActive;
        if (isActive && record is not null)
            requestData = record;
        UpdateRemainTime();
    }
}
