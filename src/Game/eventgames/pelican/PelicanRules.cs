using Game.Events;
using Game.Platform;
using Game.Requests;

namespace Game.EventGames.Pelican;

// The pelican race: its states, the computer racers' pace, the player's coins, the ranking and the best-player mark.
public static class PelicanRules
{
    /// <summary>Starting this long after the race's start gives the computer racers their head start.</summary>
    public const int PELI_HEAD_START_SECONDS = 172_800;
    public const string WAREHOUSE_PELI_GET_GLASS = "EventPeliGetGlass";
    public const string WAREHOUSE_PELI_RESULT = "EventPeliResult";
    public const int PELI_PLACES = 5;
    public const int PELI_CHEAT_COINS = 1000;

    public static PeliconState GetEventPeliconState(this EventManager events) => events.GetUserEventPelicanData().State;

    /// <summary>Moves the race to a state; <c>Hide</c> starts a fresh record that keeps only the last place and the race count.</summary>
    public static void SetEventFeliconState(this EventManager events, PeliconState state)
    {
        var race = events.GetUserEventPelicanData();
        switch (state)
        {
            case PeliconState.Wait:
                race.State = PeliconState.Wait;
                break;
            case PeliconState.Play:
                // A new race draws its names afresh.
                EventManager.Tables?.ClearEventFeliconAiNames();
                race.Initialize();
                race.eventCount++;
                break;
            case PeliconState.Hide:
                events.Records.UserEventFeliconData = new UserEventPeliconData
                {
                    playerLastRankScore = race.playerLastRankScore,
                    eventCount = race.eventCount,
                    State = PeliconState.Hide,
                };
                break;
            case PeliconState.Clear:
                race.CheckIsInitializing();
                race.State = PeliconState.Clear;
                events.SaveData();
                if (UIPopup_EventPeliconDelivery.GetActive())
                    UIPopup_EventPeliconDelivery.Instance?.Refresh();
                if (events.GetEventCommonData(EventTypeID.Pelican) is not null)
                    RecheckTimerCards();
                break;
            default:
                return;
        }
        events.SaveData();
    }

    /// <summary>The race is over for the player: a fresh record for the next race.</summary>
    public static void ResetFelicon(this EventManager events) => events.SetEventFeliconState(PeliconState.Hide);

    /// <summary>The race refresh: advances every computer racer, sorts them by coins and stores the player's place.</summary>
    public static void CheckPeliEventRefreshTime(this EventManager events)
    {
        var race = events.GetUserEventPelicanData();
        if (race.startTime == 0)
        {
            if (events.GetEventCommonData(EventTypeID.Pelican) is { } data && EventManager.Tables?.GetEventDataByEventID(data.EventId) is { } row)
                race.startTime = RaceStartTime(data, row);
            // A racer far ahead of a record that lost its start is pulled back near the player.
            int player = events.GetPlayerCoinValue();
            foreach (var info in race.feliconInfoList)
            {
                if (info.coinNum >= 1000)
                    info.coinNum = Math.Max(0, player + 10 * GameRandom.Range(-5, 5));
            }
            events.SaveData();
        }
        foreach (var info in race.feliconInfoList)
        {
            if (EventManager.Tables?.GetEventFeliconHumanData(info.type) is { } human)
                events.CheckPeliEventRefreshTime(human, info);
        }
        race.feliconInfoList.Sort(static (a, b) => b.coinNum.CompareTo(a.coinNum));
        events.SetFeliconUserRank(PlayerPlace(race));
    }

    /// <summary>Advances one computer racer by the whole intervals elapsed since its last count; the rest of an interval carries over.</summary>
    public static void CheckPeliEventRefreshTime(this EventManager events, EventPeliconHumanDatas humanData, PeliconInfo info) =>
        events.AdvanceRacer(humanData, info, GameRandom.Range(humanData.MinTime, humanData.MaxTime));

    /// <summary>The same with the interval given, so its rule can be pinned.</summary>
    public static void AdvanceRacer(this EventManager events, EventPeliconHumanDatas humanData, PeliconInfo info, double interval)
    {
        var race = events.GetUserEventPelicanData();
        double now = EventManager.Now;
        // A finished race never counts time after its end.
        if (race.State == PeliconState.Clear && now > race.endTime)
            now = race.endTime;
        double elapsed = now - info.lastCheckTimes;
        if (elapsed < 0)
        {
            info.lastCheckTimes = now;
            events.SaveData();
            return;
        }
        if (interval <= 0 || elapsed < interval)
            return;
        double n = Math.Round(elapsed / interval, MidpointRounding.ToEven);
        info.lastCheckTimes = now - elapsed % interval;
        events.GetAiCoinNum(info, (int)Math.Round(humanData.MinValue * n, MidpointRounding.ToEven));
    }

    /// <summary>Adds coins to a computer racer, never beyond the race's highest score.</summary>
    public static void GetAiCoinNum(this EventManager events, PeliconInfo info, int value)
    {
        int max = GameConfigManager.instance?.PeliconMaxScore ?? int.MaxValue;
        info.coinNum = (int)Math.Min((long)info.coinNum + value, max);
        events.SaveData();
    }

    /// <summary>The computer racers' head start when the player starts late; at most once per race.</summary>
    public static void PeliFirstAiScoreAdd(this EventManager events)
    {
        var race = events.GetUserEventPelicanData();
        if (race.isUserTimeCheck)
            return;
        double elapsed = events.HeadStartElapsed(race);
        foreach (var info in race.feliconInfoList)
        {
            if (EventManager.Tables?.GetEventFeliconHumanData(info.type) is not { } human)
                continue;
            double interval = GameRandom.Range(human.MinTime, human.MaxTime);
            events.GetAiCoinNum(info, HeadStartGain(elapsed, interval, human.MinValue));
            info.lastCheckTimes += elapsed;
        }
        race.isUserTimeCheck = true;
        events.SaveData();
    }

    /// <summary>The head start of one racer: elapsed / interval × pace to the nearest whole number, cut to a multiple of ten.</summary>
    public static int HeadStartGain(double elapsed, double interval, double minValue)
    {
        if (interval <= 0)
            return 0;
        int gain = (int)Math.Round(elapsed / interval * minValue, MidpointRounding.ToEven);
        return gain / 10 * 10;
    }

    // Since the race's start, never more than the event's length: a lost start would give years of coins.
    private static double HeadStartElapsed(this EventManager events, UserEventPeliconData race)
    {
        double elapsed = Math.Max(0, EventManager.Now - race.startTime);
        if (race.endTime > race.startTime)
            elapsed = Math.Min(elapsed, race.endTime - race.startTime);
        return elapsed;
    }

    public static void PeliCheckEndAINoStart(this EventManager events)
    {
        if (events.GetUserEventPelicanData().userClickStartBtnTime == 0)
            events.PeliFirstAiScoreAdd();
    }

    /// <summary>
    /// The race's start: the event's start time, or for an event that keeps none its end minus its length;
    /// a weekday row without either counts back from its end by its weekdays.
    /// </summary>
    public static int RaceStartTime(EventCommonData data, EventData row)
    {
        if (data.StartTime > 0)
            return data.StartTime;
        if (row.EventScheduleType == EventScheduleType.Time)
            return data.EndTime - row.Duration;
        return data.EndTime - (row.EndWeek - row.PlayWeek) * 86_400 - 86_400;
    }

    /// <summary>1 + the computer racers with strictly more coins: the player wins ties.</summary>
    public static int PlayerPlace(UserEventPeliconData race)
    {
        int coins = race.playerFeliconInfo?.coinNum ?? 0;
        int place = 1;
        foreach (var info in race.feliconInfoList)
        {
            if (info.coinNum > coins)
                place++;
        }
        return Math.Min(place, PELI_PLACES);
    }

    public static void SetFeliconUserRank(this EventManager events, int rank)
    {
        events.GetUserEventPelicanData().playerLastRankScore = rank;
        events.SaveData();
    }

    public static void SetUserClickStartBtn(this EventManager events, double time)
    {
        events.GetUserEventPelicanData().userClickStartBtnTime = time;
        events.SaveData();
    }

    public static void SetUserPopupClickTime(this EventManager events)
    {
        events.GetUserEventPelicanData().userClickPopupTime = EventManager.Now;
        events.SaveData();
    }

    public static PeliconInfo? CheckGetUserFeliconData(this EventManager events) => events.GetUserEventPelicanData().playerFeliconInfo;

    public static int GetPlayerCoinValue(this EventManager events) => events.GetUserEventPelicanData().playerFeliconInfo?.coinNum ?? 0;

    /// <summary>Race coins delivered to the player (no cap).</summary>
    public static void SetPlayerCoinValue(this EventManager events, int value)
    {
        if (events.GetUserEventPelicanData().playerFeliconInfo is not { } player)
        {
            Log.Warning("events.SetPlayerCoinValue: the race has no player entry");
            return;
        }
        player.coinNum = (int)Math.Min((long)player.coinNum + value, int.MaxValue);
        if (events.GetEventCommonData(EventTypeID.Pelican) is { } data)
            EventStatManager.instance?.AddEventStep(data.EventId, player.coinNum, 0, UserEventStatState.success);
        events.SaveData();
    }

    public static void FeliconGlassBuy(this EventManager events)
    {
        events.GetUserEventPelicanData().playerBottleBuyCnt++;
        events.SaveData();
    }

    public static void SetPlayerBestRank(this EventManager events, bool isBest)
    {
        events.PlayerFeliconRank = isBest;
        events.SaveData();
    }

    /// <summary>A race is running: assigned, not ended, in <c>Play</c>. Timer cards then pay race coins.</summary>
    public static bool IsPeliconRaceRunning(this EventManager events) =>
        events.GetEventCommonData(EventTypeID.Pelican) is { IsEnd: false } && events.GetUserEventPelicanData().State == PeliconState.Play;

    public static void LastClear(this EventManager events, PeliconState eventState)
    {
        _ = eventState;
        events.GetUserEventPelicanData().CheckIsInitializing();
        if (events.GetEventCommonData(EventTypeID.Pelican) is not null)
            RecheckTimerCards();
        events.SaveData();
    }

    /// <summary>Developer aid: the race is over for the player at <paramref name="place"/> and its result opens.</summary>
    public static void Cheat_FinishFelicon(this EventManager events, int place)
    {
        if (events.GetEventCommonData(EventTypeID.Pelican) is not { } data)
            return;
        events.ResetFelicon();
        events.SetEventFeliconState(PeliconState.Clear);
        UIPopup_EventReward_Pelicon.Instance?.SetActive(true, data.EventId, Math.Clamp(place, 1, PELI_PLACES));
    }

    /// <summary>Developer aid: race coins for the player, without the statistic a delivery reports.</summary>
    public static void Cheat_AddFeliconCoins(this EventManager events, int coins)
    {
        if (events.GetUserEventPelicanData().playerFeliconInfo is not { } player)
            return;
        player.coinNum += coins;
        events.SaveData();
    }

    /// <summary>The start button: the race runs, its times are copied and a late start gives the racers their head start.</summary>
    public static void StartFeliconRace(this EventManager events)
    {
        events.SetEventFeliconState(PeliconState.Play);
        if (events.GetEventCommonData(EventTypeID.Pelican) is not { } data)
            return;
        int start = EventManager.Tables?.GetEventDataByEventID(data.EventId) is { } row ? RaceStartTime(data, row) : data.StartTime;
        events.SetUserStartEndTIme(start, data.EndTime);
        if (EventManager.Now - start >= PELI_HEAD_START_SECONDS)
            events.PeliFirstAiScoreAdd();
        events.SetUserClickStartBtn(Math.Max(1, EventManager.Now - start));
        if (EventManager.CurrentStep == GameStep.InGame)
            EventManager.RequestCardAdded?.Invoke(data);
        RecheckTimerCards();
        EventStatManager.instance?.AddEventStep(data.EventId, 0, 0, UserEventStatState.start);
    }

    private static void RecheckTimerCards()
    {
        if (InGame_RequestManager.instance is not { } requests)
            return;
        foreach (var card in requests.GetAllRequest_Timer())
            card.CheckFeliconReward();
    }
}
