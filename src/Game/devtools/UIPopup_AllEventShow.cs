/*
 * Backs a developer panel whose click handlers open game popups directly, so a screen can be
 * looked at without reaching it in play. The event handlers go through OpenEvent, which makes a
 * running event, tries to register it with EventManager and passes it to the popup along with the
 * user's record; the plain ones go through Open, and a few prepare data or shop state first. Two
 * parallel lists remember what was registered, and Close_OnClick uses them to take those events
 * out again. Closing by that path therefore matters: it is what empties the lists and calls back
 * the debug popup's controls.
 */
using Game.BoardPanels;
using Game.Collections;
using Game.Daily;
using Game.EventGames.Bingo;
using Game.EventGames.ChallengeMerge;
using Game.EventGames.Collect;
using Game.EventGames.House;
using Game.EventGames.MatchCard;
using Game.EventGames.Pelican;
using Game.EventGames.Ranked;
using Game.Events;
using Game.Platform;
using Game.Requests;
using Game.Shop.Offers;
using Game.Shop.State;
using Game.Shop.Window;
using Game.VillageUI;

namespace Game.DevTools;

/// <summary>
/// The developer's showcase of event screens, offers and common popups: each button opens one popup, event
/// screens with a made-up running event of their kind. Made-up events are transient (never saved) and leave
/// with the panel. Developer text, in English only.
/// </summary>
public sealed class UIPopup_AllEventShow : UIPopup<UIPopup_AllEventShow>
{
    /// <summary>Children of a group container that are not buttons: its backing line, title and count.</summary>
    public const int GROUP_FIXED_CHILDREN = 3;
    /// <summary>
    /// Added to the start time to give the end time: 24 * 60 * 60 seconds, so an event starting at
    /// 1000 ends at 87400.
    /// </summary>
    public const int MADE_UP_EVENT_SECONDS = 86400;

    public Text? totalText;
    public RectTransform[] popups = [];
    public Text[] popupsText = [];

    public int totalNum;
    /// <summary>
    /// The schedule rows whose groups got a made-up event. Add and clear it only together with
    /// m_registered, because Close_OnClick pairs the two by index.
    /// </summary>
    public readonly List<EventData> currentEventList = [];

    // Index for index with currentEventList: the record registered under that row's group.
    private readonly List<EventCommonData> m_registered = [];

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        for (int i = 0; i < popups.Length; i++)
        {
            // The count comes from the container's children, not from the handlers below: 8
            // children give 8 - 3 = 5. A change to the fixed children of a group must be matched
            // in GROUP_FIXED_CHILDREN, or the labels and the total drift.
            int count = popups[i].ChildCount - GROUP_FIXED_CHILDREN;
            // A group without a label of its own still counts towards the total.
            if (i < popupsText.Length)
                popupsText[i].Value = count.ToString(CultureInfo.InvariantCulture);
            totalNum += count;
        }
        if (totalText is not null)
            totalText.Value = string.Format(CultureInfo.InvariantCulture, "Total : {0}", totalNum);
    }

    /// <summary>Removes only the made-up events still ongoing as they were registered: a real event that took the group stays.</summary>
    public override void Close_OnClick()
    {
        if (EventManager.instance is { } events)
        {
            // The loop walks this panel's own list rather than the ongoing events, so removing an
            // event does not disturb the iteration.
            var ongoing = events.GetOnGoingEvents();
            for (int i = 0; i < currentEventList.Count; i++)
            {
                string group = currentEventList[i].ScheduleGroup;
                if (ongoing.TryGetValue(group, out var now) && IsSame(now, m_registered[i]))
                    events.OnGoingEventRemove(group);
            }
        }
        // Both lists are emptied even when there is no event manager, so the indexes stay aligned.
        currentEventList.Clear();
        m_registered.Clear();
        base.Close_OnClick();
        UIPopup_Debug.ShowControlsAgain();
    }

    /// <summary>
    /// The same object matches at once. Otherwise the first argument, the event now ongoing, must
    /// be transient with equal id and start time, which also recognises an equal record held in
    /// another object. A non-transient event with the same id and start does not match and stays.
    /// </summary>
    private static bool IsSame(EventCommonData a, EventCommonData b) =>
        ReferenceEquals(a, b) || (a.IsTransient && a.EventId == b.EventId && a.StartTime == b.StartTime);

    /// <summary>A made-up running event of one day from now, registered when a playable row of that id has a free group.</summary>
    public EventCommonData NewEventCommonData(EventTypeID kind, int eventId)
    {
        // Without a time manager the event starts at 0 and ends at 86400.
        int now = TimeManager.instance?.GetCurrentTime() ?? 0;
        var data = new EventCommonData
        {
            EventId = eventId,
            EventType = kind,
            StartTime = now,
            EndTime = now + MADE_UP_EVENT_SECONDS,
            IsTransient = true,
        };
        // The record is returned whether or not a row took it, so the popup can still open on an
        // event that is not registered.
        AddEventScheduler(data);
        return data;
    }

    /// <summary>
    /// Registers the record under the group of each playable row with its event id, skipping groups
    /// that already have an ongoing event. For id 5002, a matching row with a free group is
    /// registered, while one whose group is taken is left alone and not remembered, so closing the
    /// panel won't touch it. Several matching rows in different groups share the one record.
    /// </summary>
    public void AddEventScheduler(EventCommonData data)
    {
        if (EventManager.instance is not { } events)
            return;
        foreach (var row in events.GetPlayableEvent())
        {
            // The ongoing events are asked for again at each matching row, after any registration
            // made earlier in this loop.
            if (row.EventId != data.EventId || events.GetOnGoingEvents().ContainsKey(row.ScheduleGroup))
                continue;
            currentEventList.Add(row);
            m_registered.Add(data);
            events.OnGoingEventAdd(row.ScheduleGroup, data);
        }
    }

    // ---- event screens: [made-up record, the kind's user record]

    public void OnClick_Event_SingingFlute() => OpenEvent<UIPopup_EventSingingFlute>(EventTypeID.SingingFlute, 5001, static e => e.GetUserEventSingingFluteData());

    public void OnClick_Event_Ocean() => OpenEvent<UIPopup_EventOcean>(EventTypeID.Ocean, 5002, static e => e.GetUserEventOceanData());

    public void OnClick_Event_House() => OpenEvent<UIPopup_EventHouse>(EventTypeID.House, 5003, static e => e.GetUserEventHouseData());

    public void OnClick_Event_Winter() => OpenEvent<UIPopup_EventWinter>(EventTypeID.Winter, 5004, static e => e.GetUserEventWinterData());

    public void OnClick_Event_Spring() => OpenEvent<UIPopup_EventSpring>(EventTypeID.Spring, 5005, static e => e.GetUserEventSpringData());

    public void OnClick_Event_MatchCard() => OpenEvent<UIPopup_MatchCard>(EventTypeID.MatchCard, 5007, static e => e.GetUserMatchCardData());

    public void OnClick_Event_ChallengeMerge() => OpenEvent<UIPopup_EventChallengeMerge>(EventTypeID.ChallengeMerge, 5008, static e => e.GetUserEventChallengeMergeData());

    public void OnClick_Event_Bingo() => OpenEvent<UIPopup_EventBingo>(EventTypeID.Bingo, 6001, static e => e.GetUserEventBingoData());

    public void OnClick_Event_PeliconDelivery() => OpenEvent<UIPopup_EventPeliconDelivery>(EventTypeID.Pelican, 6002, static e => e.GetUserEventPelicanData());

    public void OnClick_Event_Valentine() => OpenEvent<UIPopup_EventValentine>(EventTypeID.Valentine, 8001, static e => e.GetUserValentineData());

    /// <summary>
    /// Opens an event popup with two parameters in fixed order: the made-up record, then what the
    /// given function reads from the event manager.
    /// </summary>
    private void OpenEvent<T>(EventTypeID kind, int eventId, Func<EventManager, object> record) where T : UIPopup<T>
    {
        // Checked before anything is made, so clicking while the popup is open registers no second
        // event.
        if (UIPopup<T>.GetActive() || EventManager.instance is not { } events)
            return;
        // Registration comes first, so the user record is read with the made-up event already in
        // place.
        var data = NewEventCommonData(kind, eventId);
        UIPopup<T>.Instance?.SetActive(true, data, record(events));
    }

    // ---- plain popups

    public void OnClick_UIPopup_Album() => Open<UIPopup_Album>();

    public void OnClick_UIPopup_DailyPass() => Open<UIPopup_DailyPass>();

    public void OnClick_UIPopup_Roulette() => Open<UIPopup_Roulette>();

    public void OnClick_UIPopup_FriendInvite() => Open<UIPopup_FriendInvite>();

    public void OnClick_UIPopup_DailyMission() => Open<UIPopup_TodaysMission>();

    public void OnClick_UIPopup_AttenTion_Abandon() => Open<UIPopup_Attention_Abandon>();

    public void OnClick_UIPopup_Attention_Sell() => Open<UIPopup_Attention_Sell>();

    public void OnClick_UIPopup_DeleteAccount() => Open<UIPopup_DeleteAccount>();

    public void OnClick_UIPopup_GameAccountChange() => Open<UIPopup_GameAccountChange>();

    public void OnClick_UIPopup_GameDataLoad() => Open<UIPopup_GameDataLoad>();

    public void OnClick_UIPopup_GameDataSelect() => Open<UIPopup_GameDataSelect>();

    public void OnClick_UIPopup_Energy() => Open<UIPopup_Energy>();

    public void OnClick_UIPopup_Notice() => Open<UIPopup_Notice>();

    public void OnClick_UIPopup_ContactUs() => Open<UIPopup_ContactUs>();

    public void OnClick_UIPopup_HowToGetFilm() => Open<UIPopup_HowToGetFilm>();

    public void OnClick_UIPopup_HowToPlay() => Open<UIPopup_HowToPlay>();

    public void OnClick_UIPopup_HowToPlay_MatchCard() => Open<UIPopup_HowToPlay_MatchCard>();

    public void OnClick_UIPopup_PeliconIntro() => Open<UIPopup_PeliDeliveryIntro>();

    public void OnClick_UIPopup_BingoIntro() => Open<UIPopup_BingoEventIntro>();

    public void OnClick_UIPopup_LevelReward() => Open<UIPopup_LevelReward>();

    public void OnClick_UIPopup_JewelCouponIntro() => Open<UIPopup_JewelCouponIntro>();

    public void OnClick_UIPopup_Language() => Open<UIPopup_Language>();

    public void OnClick_UIPopup_Option() => Open<UIPopup_Option>();

    public void OnClick_Exchange() => Open<UIPopup_Exchange>();

    public void OnClick_Package_TreasureHunt() => Open<UIPopup_TreasureHunt>();

    public void OnClick_Package_GemJar() => Open<UIPopup_GemJar>();

    public void OnCLick_Package_VideoBouns() => Open<UIPopup_VideoBonus>();

    public void OnClick_Package_ApRefill() => Open<UIPopup_Ap_Refill_Package>();

    public void OnClick_Package_BuyDailyPass() => Open<UIPopup_BuyDailyPass>();

    public void OnClick_Package_JewelOffer() => Open<UIPopup_JewelOffer_Package>();

    public void OnClick_Package_InvenBig() => Open<UIPopup_Inven_Package>();

    public void OnClick_Package_Matryoshka() => Open<UIPopup_Matryoshka_Package>();

    /// <summary>
    /// Passes its arguments on as the popup's parameters, in order; a popup already open is left as
    /// it is and does not receive them.
    /// </summary>
    private static void Open<T>(params object?[] parameters) where T : UIPopup<T>
    {
        if (!UIPopup<T>.GetActive())
            UIPopup<T>.Instance?.SetActive(true, parameters);
    }

    // ---- made-up data or real effects

    /// <summary>The first come-back entry's rewards (written by the popup as it lays them out), shown once it closes.</summary>
    public void OnClick_UIPopup_CombackUser()
    {
        // The list pattern fails on a null list as well as an empty one, so past this line there
        // is a first entry.
        if (UIPopup_RewardComeBack.GetActive() || GameConfigManager.instance?.ComeBackRewardInfo.ComeBackInfos is not [var first, ..])
            return;
        var rewards = first.RewardResInfos;
        // The callback holds the same reward collection the popup is given and reads types and
        // amounts only when it runs, so it sees what the popup has written by then. These are real
        // grants to the player, not a preview.
        UIRewardPopups.Shared.OpenRewardComeBack(rewards, () =>
        {
            foreach (var reward in rewards)
            {
                // Entries of type 0 are skipped.
                if (reward.RewardResType != 0)
                    RewardGrants.Current?.SetRewardItemSecond(reward.RewardResType, reward.RewardResAmount, false, null, string.Empty, null);
            }
        });
    }

    /// <summary>A card bound to no request: what the popup shows for it is its own affair.</summary>
    public void OnClick_UIPopup_MissionADV()
    {
        if (UIPopup_MissionADV.GetActive())
            return;
        // The card is switched off and placed under this panel, so it serves only as the popup's
        // parameter and belongs to the panel's hierarchy.
        var card = new GameObject("MadeUpRequestCard").AddComponent<UIListItem_Request>();
        card.GameObject.SetActive(false);
        card.Transform.SetParent(Transform, false);
        UIPopup_MissionADV.Instance?.SetActive(true, card);
    }

    public void OnClick_UIPopup_CommonReward() => Open<UIPopup_CommonReward>(100, 100);

    public void OnClick_UpdateNotify() => Open<UIPopup_UpdateNotify>(2);

    public void OnClick_Package_ShopPackage() => Open<UIPopup_ShopPackage_Renew>();

    public void OnClick_Package_JewelCoupon() => Open<UIPopup_Shop_Renew>(3);

    public void OnClick_Package_LevelUp() => Open<UIPopup_Levelup_Package>(true);

    /// <summary>
    /// The slot index 11 goes in twice, inside the made-up row and as the second parameter; change
    /// both together. The row sets a price of 18 in jewels.
    /// </summary>
    public void OnClick_Package_InvenLocker() =>
        Open<UIPopup_InvenLocker_Package>(new BlockSlotTableData { SlotIndex = 11, OpenCurrencyType = CurrencyType.Jewel, OpenCurrencyValue = 18 }, 11);

    public void OnClick_Package_ShopSequencePackage()
    {
        if (UIPopup_ShopSequencePackage.GetActive())
            return;
        // Switches the package on in the shop data before the popup opens. This is shop state, not
        // a made-up event, so Close_OnClick does not undo it.
        ShopDataManager.instance?.SetActiveSequencePackage(true);
        UIPopup_ShopSequencePackage.Instance?.SetActive(true);
    }

    public void OnClick_Package_Mission()
    {
        if (UIPopup_MissionPackage.GetActive())
            return;
        // The shop data sets up its mission package before the popup is shown, so keep this order.
        ShopDataManager.instance?.SetMissionPackageInfo();
        UIPopup_MissionPackage.Instance?.SetActive(true);
    }

    /// <summary>
    /// Leaves the opening to the shop data manager instead of Open; without a manager the click
    /// does nothing.
    /// </summary>
    public void OnClick_Package_AdsRemove() => ShopDataManager.instance?.ActiveAdsRemovePopup(true);
}
