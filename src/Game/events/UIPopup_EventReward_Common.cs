
namespace Game.Events;

/// <summary>
/// Shows rewards already granted by its opener: the valid ones in its slots, then, on closing, every
/// entry flies to its counter (or opens its popup). Parameters: the rewards, and optionally a callback
/// that is handed <see cref="closeCallbackParam"/> once on closing.
/// </summary>
public sealed class UIPopup_EventReward_Common : UIPopup<UIPopup_EventReward_Common>
{
    public const float SLOT_SPACING = 240f;

    public List<UIListItem_EventReward> rewardItems = [];
    public List<RewardItemInfo> rewardList = [];
    public Action<Action?>? closeCallback;
    public Action? closeCallbackParam;

    public int EventID { get; set; }

    public int StepID { get; set; }

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        rewardList = parameters.Length > 0 && parameters[0] is List<RewardItemInfo> list ? list : [];
        closeCallback = parameters.Length > 1 ? parameters[1] as Action<Action?> : null;
        closeCallbackParam = parameters.Length > 2 ? parameters[2] as Action : null;
        int slot = 0;
        for (int i = 0; i < rewardList.Count && i < rewardItems.Count; i++)
        {
            var reward = rewardList[i];
            if (reward.itemType <= 0 || reward.itemAmount <= 0)
                continue;
            rewardItems[slot].SetReward(reward.itemType, reward.itemAmount);
            slot++;
        }
        int shown = slot;
        for (; slot < rewardItems.Count; slot++)
            rewardItems[slot].GameObject.SetActive(false);
        // The shown slots stand centred in the row the template lays out.
        for (int k = 0; k < shown; k++)
        {
            if (rewardItems[k].Transform is RectTransform rect)
                rect.AnchoredPosition = new System.Numerics.Vector2((k - (shown - 1) / 2f) * SLOT_SPACING, rect.AnchoredPosition.Y);
        }
    }

    public override void Close_OnClick()
    {
        foreach (var reward in rewardList)
            RewardGrants.Current?.SetRewardItemSecond(reward.itemType, reward.itemAmount, false, null, "", null);
        if (closeCallback is { } callback)
        {
            closeCallback = null;
            callback(closeCallbackParam);
        }
        base.Close_OnClick();
    }
}
