using Game.Core.Audio;
using Game.Events;

namespace Game.EventGames.Ranked;

/// <summary>
/// The end of a ranked day step: the place reached, the kind's words for it, the rank reward and any bonus the
/// player had reached but not claimed, granted by the receive button. Closing otherwise leaves the reward for
/// the next opening. Parameters: [0] the place (0 when the player was not found).
/// </summary>
public abstract class UIPopup_EventReward_Ranked<T> : UIPopup<T> where T : UIPopup_EventReward_Ranked<T>
{
    public Text? rankText;
    public Text? speakText;
    public GameObject? rewardItem;
    public RectTransform? topRect;
    public RectTransform? bottomRect;
    public readonly List<GameObject> rankObj = [];
    public int resultRank;
    public int eventID;
    public readonly List<UIListItem_EventReward> listObj = [];

    public abstract RankedKind Kind { get; }

    protected UserEventRankData? RankRecord => Kind.Record(EventManager.instance);

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        resultRank = parameters.Length > 0 && parameters[0] is int rank ? rank : 0;
        var events = EventManager.instance;
        eventID = events?.GetEventCommonData(Kind.Type)?.EventId ?? 0;
        foreach (var icon in listObj)
            Destroy(icon.GameObject);
        listObj.Clear();
        SoundManager.instance?.PlayAudio(AudioType.InGame_RequestDone);
        if (RankRecord is { } record)
        {
            OnOpen(record);
            AddBonusIcons(record);
            if (Kind.RankRewardRow(record.step, resultRank) is { } row)
            {
                foreach (var item in row.GetRewardList())
                    AddIcon(item.itemType, item.itemAmount);
            }
        }
        SetTextByRank();
        SetRankBadge();
        SetingUIPos();
    }

    protected virtual void OnOpen(UserEventRankData record)
    {
    }

    /// <summary>The kind's unclaimed bonus costumes, shown before the rank reward.</summary>
    protected abstract void AddBonusIcons(UserEventRankData record);

    /// <summary>The kind's bonus grants after the rank reward.</summary>
    protected abstract void ReceiveBonus(EventManager events, EventCommonData data, UserEventRankData record);

    protected void LogSpecialReward() =>
        Analytics.LogDesignEvent("EventMission:" + eventID.ToString(CultureInfo.InvariantCulture) + ":SpeacialReward:Rank:" + resultRank.ToString(CultureInfo.InvariantCulture), false);

    protected void AddIcon(int type, int amount)
    {
        if (rewardItem is null || topRect is null)
            return;
        if (Instantiate(rewardItem, topRect) is not { } copy || copy.GetComponent<UIListItem_EventReward>() is not { } icon)
            return;
        icon.SetReward(type, amount);
        if (type >= 1 && amount >= 1)
            copy.SetActive(true);
        listObj.Add(icon);
    }

    public void SetTextByRank()
    {
        if (rankText is not null)
            rankText.Value = CFunc.GetRankString(resultRank);
        string key = Kind.PlaceKeyPrefix + resultRank switch
        {
            1 => "1stPlace",
            2 => "2ndPlace",
            3 => "3rdPlace",
            _ => "OtherPlace",
        };
        string text = RankedUi.Local(key);
        if (speakText is not null && text.Length > 0)
            speakText.Value = text;
    }

    /// <summary>The index of the place's badge: 0 to 2 for the podium, 3 for any other place.</summary>
    public static int BadgeIndex(int rank) => rank is >= 1 and <= 3 ? rank - 1 : 3;

    public void SetRankBadge()
    {
        int shown = BadgeIndex(resultRank);
        for (int i = 0; i < rankObj.Count; i++)
            rankObj[i].SetActive(i == shown);
    }

    /// <summary>How many icons the upper row keeps: all up to four, two of five, three of six or more.</summary>
    public static int TopRowCount(int icons) => icons switch
    {
        < 5 => icons,
        5 => 2,
        _ => 3,
    };

    public void SetingUIPos()
    {
        topRect?.GameObject.SetActive(true);
        bottomRect?.GameObject.SetActive(true);
        int top = TopRowCount(listObj.Count);
        if (listObj.Count < 5)
            bottomRect?.GameObject.SetActive(false);
        for (int i = top; i < listObj.Count; i++)
            listObj[i].Transform.SetParent(bottomRect, false);
        RankedUi.Row(topRect, listObj, 0, top);
        RankedUi.Row(bottomRect, listObj, top, listObj.Count - top);
    }

    public void OnClickReciveBtn()
    {
        if (EventManager.instance is { } events && events.GetEventCommonData(Kind.Type) is { } data && RankRecord is { } record)
        {
            Kind.ReceiveRankReward(events, data, resultRank);
            ReceiveBonus(events, data, record);
        }
        Close_OnClick();
    }

    public override void Close_OnClick()
    {
        base.Close_OnClick();
        if (eventID != 0)
            EventManager.GetRequestEventCard(eventID)?.Refresh();
    }
}

/// <summary>The Valentine step's end: its rank reward and, when reached and unclaimed, the step's costume bonus.</summary>
public sealed class UIPopup_EventReward_Valentine : UIPopup_EventReward_Ranked<UIPopup_EventReward_Valentine>
{
    public Image? imageRewardBonus;
    public readonly List<Sprite> images = [];

    public override RankedKind Kind => RankedKind.Valentine;

    protected override void OnOpen(UserEventRankData record)
    {
        if (imageRewardBonus is not null && record.step is 1 or 2 && images.Count >= record.step)
            imageRewardBonus.Sprite = images[record.step - 1];
    }

    protected override void AddBonusIcons(UserEventRankData record)
    {
        if (Kind.BonusRow(record) is not { } row || record.score < row.NeedScore)
            return;
        LogSpecialReward();
        if (Kind.BonusClaimed(record) || SpriteManager.instance is not { } sprites)
            return;
        foreach (var item in row.GetRewardList())
        {
            if (RankedUi.IsCostume(item) && sprites.GetCostumeSprite(item.itemType, item.itemAmount) is not null)
                AddIcon(item.itemType, item.itemAmount);
        }
    }

    // Claimed once here; the costume announcements only show.
    protected override void ReceiveBonus(EventManager events, EventCommonData data, UserEventRankData record)
    {
        if (Kind.BonusRow(record) is not { } row || record.score < row.NeedScore || Kind.BonusClaimed(record))
            return;
        events.ValentineReceiveCostumeReward(data);
        foreach (var item in row.GetRewardList())
        {
            if (RankedUi.IsCostume(item))
                UIPopup<UIPopup_RewardGetCostume_Valentine>.Instance?.SetActive(true, Kind.Code, item.itemType, item.itemAmount);
        }
    }
}

/// <summary>The White Day step's end: its rank reward and each bonus tier the step's total reached but the player did not claim.</summary>
public sealed class UIPopup_EventReward_WhiteDay : UIPopup_EventReward_Ranked<UIPopup_EventReward_WhiteDay>
{
    public override RankedKind Kind => RankedKind.WhiteDay;

    protected override void AddBonusIcons(UserEventRankData record)
    {
        if (record is not UserEventWhiteDayData white || EventManager.instance is not { } events || TableDataManager.instance is not { } tables)
            return;
        for (int tier = 1; tier <= 2; tier++)
        {
            if (tables.GetWhiteDayRewardBonus(tier, white.lv) is not { } row || white.score < events.WhiteDayEndTierNeed(tier))
                continue;
            LogSpecialReward();
            if (white.GetReceiveRewardBonus(tier))
                continue;
            foreach (var item in row.GetRewardList())
            {
                if (RankedUi.IsCostume(item))
                    AddIcon(item.itemType, item.itemAmount);
            }
        }
    }

    protected override void ReceiveBonus(EventManager events, EventCommonData data, UserEventRankData record)
    {
        for (int tier = 1; tier <= 2; tier++)
        {
            if (events.GetUserWhiteDayData().score >= events.WhiteDayEndTierNeed(tier))
                LogSpecialReward();
            events.WhiteDayReceiveEndTier(data, tier);
        }
    }
}
