using Engine;
using Game.Core;
using Game.Core.Config;
using Game.EventGames.Pelican;
using Game.Platform;
using Game.Requests;
using Game.Tables;

namespace Game.Events;

// The pelican race: its states, the computer racers' pace, the player's coins, the ranking and the best-player mark.
public sealed partial class EventManager
{
    /// <summary>Starting this long after the race's start gives the computer racers their head start.</summary>
    public const int PELI_HEAD_START_SECONDS = 172_800;
    public const string WAREHOUSE_PELI_GET_GLASS = "EventPeliGetGlass";
    public const string WAREHOUSE_PELI_RESULT = "EventPeliResult";
    public const int PELI_PLACES = 5;
    public const int PELI_CHEAT_COINS = 1000;

    public PeliconState GetEventPeliconState() => GetUserEventPelicanData().State;

    /// <summary>Moves the race to a state; <c>Hide</c> starts a fresh record that keeps only the last place and the race count.</summary>
    public void SetEventFeliconState(PeliconState state)
    {
        var race = GetUserEventPelicanData();
        switch (state)
        {
            case PeliconState.Wait:
                race.State = PeliconState.Wait;
                break;
            case PeliconState.Play:
                // A new race draws its names afresh.
                Tables?.ClearEventFeliconAiNames();
                race.Initialize();
                race.eventCount++;
                break;
            case PeliconState.Hide:
                m_userEventData.UserEventFeliconData = new UserEventPeliconData
                {
                    playerLastRankScore = race.playerLastRankScore,
                    eventCount = race.eventCount,
                    State = PeliconState.Hide,
                };
                break;
            case PeliconState.Clear:
                race.CheckIsInitializing();
                race.State = PeliconState.Clear;
                SaveData();
                if (UIPopup_EventPeliconDelivery.GetActive())
                    UIPopup_EventPeliconDelivery.Instance?.Refresh();
                if (GetEventCommonData(EventTypeID.Pelican) is not null)
                    RecheckTimerCards();
                break;
            default:
                return;
        }
        SaveData();
    }

    /// <summary>The race is over for the player: a fresh record for the next race.</summary>
    public void ResetFelicon() => SetEventFeliconState(PeliconState.Hide);

    /// <summary>The race refresh: advances every computer racer, sorts them by coins and stores the player's place.</summary>
    public void CheckPeliEventRefreshTime()
    {
        var race = GetUserEventPelicanData();
        if (race.startTime == 0)
        {
            if (GetEventCommonData(EventTypeID.Pelican) is { } data && Tables?.GetEventDataByEventID(data.EventId) is { } row)
                race.startTime = RaceStartTime(data, row);
            // A racer far ahead of a record that lost its start is pulled back near the player.
            int player = GetPlayerCoinValue();
            foreach (var info in race.feliconInfoList)
            {
                if (info.coinNum >= 1000)
                    info.coinNum = Math.Max(0, player + 10 * GameRandom.Range(-5, 5));
            }
            SaveData();
        }
        foreach (var info in race.feliconInfoList)
        {
            if (Tables?.GetEventFeliconHumanData(info.type) is { } human)
                CheckPeliEventRefreshTime(human, info);
        }
        race.feliconInfoList.Sort(static (a, b) => b.coinNum.CompareTo(a.coinNum));
        SetFeliconUserRank(PlayerPlace(race));
    }

    /// <summary>Advances one computer racer by the whole intervals elapsed since its last count; the rest of an interval carries over.</summary>
    public void CheckPeliEventRefreshTime(EventPeliconHumanDatas humanData, PeliconInfo info) =>
        AdvanceRacer(humanData, info, GameRandom.Range(humanData.MinTime, humanData.MaxTime));

    /// <summary>The same with the interval given, so its rule can be pinned.</summary>
    public void AdvanceRacer(EventPeliconHumanDatas humanData, PeliconInfo info, double interval)
    {
        var race = GetUserEventPelicanData();
        double now = Now;
        // A finished race never counts time after its end.
        if (race.State == PeliconState.Clear && now > race.endTime)
            now = race.endTime;
        double elapsed = now - info.lastCheckTimes;
        if (elapsed < 0)
        {
            info.lastCheckTimes = now;
            SaveData();
            return;
        }
        if (interval <= 0 || elapsed < interval)
            return;
        double n = Math.Round(elapsed / interval, MidpointRounding.ToEven);
        info.lastCheckTimes = now - elapsed % interval;
        GetAiCoinNum(info, (int)Math.Round(humanData.MinValue * n, MidpointRounding.ToEven));
    }

    /// <summary>Adds coins to a computer racer, never beyond the race's highest score.</summary>
    public void GetAiCoinNum(PeliconInfo info, int value)
    {
        int max = GameConfigManager.instance?.PeliconMaxScore ?? int.MaxValue;
        info.coinNum = (int)Math.Min((long)info.coinNum + value, max);
        SaveData();
    }

    /// <summary>The computer racers' head start when the player starts late; at most once per race.</summary>
    public void PeliFirstAiScoreAdd()
    {
        var race = GetUserEventPelicanData();
        if (race.isUserTimeCheck)
            return;
        double elapsed = HeadStartElapsed(race);
        foreach (var info in race.feliconInfoList)
        {
            if (Tables?.GetEventFeliconHumanData(info.type) is not { } human)
                continue;
            double interval = GameRandom.Range(human.MinTime, human.MaxTime);
            GetAiCoinNum(info, HeadStartGain(elapsed, interval, human.MinValue));
            info.lastCheckTimes += elapsed;
        }
        race.isUserTimeCheck = true;
        SaveData();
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
    private double HeadStartElapsed(UserEventPeliconData race)
    {
        double elapsed = Math.Max(0, Now - race.startTime);
        if (race.endTime > race.startTime)
            elapsed = Math.Min(elapsed, race.endTime - race.startTime);
        return elapsed;
    }

    public void PeliCheckEndAINoStart()
    {
        if (GetUserEventPelicanData().userClickStartBtnTime == 0)
            PeliFirstAiScoreAdd();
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

    public void SetFeliconUserRank(int rank)
    {
        GetUserEventPelicanData().playerLastRankScore = rank;
        SaveData();
    }

    public void SetUserClickStartBtn(double time)
    {
        GetUserEventPelicanData().userClickStartBtnTime = time;
        SaveData();
    }

    public void SetUserPopupClickTime()
    {
        GetUserEventPelicanData().userClickPopupTime = Now;
        SaveData();
    }

    public PeliconInfo? CheckGetUserFeliconData() => GetUserEventPelicanData().playerFeliconInfo;

    public int GetPlayerCoinValue() => GetUserEventPelicanData().playerFeliconInfo?.coinNum ?? 0;

    /// <summary>Race coins delivered to the player (no cap).</summary>
    public void SetPlayerCoinValue(int value)
    {
        if (GetUserEventPelicanData().playerFeliconInfo is not { } player)
        {
            Log.Warning("SetPlayerCoinValue: the race has no player entry");
            return;
        }
        player.coinNum = (int)Math.Min((long)player.coinNum + value, int.MaxValue);
        if (GetEventCommonData(EventTypeID.Pelican) is { } data)
            EventStatManager.instance?.AddEventStep(data.EventId, player.coinNum, 0, UserEventStatState.success);
        SaveData();
    }

    public void FeliconGlassBuy()
    {
        GetUserEventPelicanData().playerBottleBuyCnt++;
        SaveData();
    }

    public void SetPlayerBestRank(bool isBest)
    {
        PlayerFeliconRank = isBest;
        SaveData();
    }

    /// <summary>A race is running: assigned, not ended, in <c>Play</c>. Timer cards then pay race coins.</summary>
    public bool IsPeliconRaceRunning() =>
        GetEventCommonData(EventTypeID.Pelican) is { IsEnd: false } && GetUserEventPelicanData().State == PeliconState.Play;

    public void LastClear(PeliconState eventState)
    {
        _ = eventState;
        GetUserEventPelicanData().CheckIsInitializing();
        if (GetEventCommonData(EventTypeID.Pelican) is not null)
            RecheckTimerCards();
        SaveData();
    }

    /// <summary>Developer aid: the race is over for the player at <paramref name="place"/> and its result opens.</summary>
    public void Cheat_FinishFelicon(int place)
    {
        if (GetEventCommonData(EventTypeID.Pelican) is not { } data)
            return;
        ResetFelicon();
        SetEventFeliconState(PeliconState.Clear);
        UIPopup_EventReward_Pelicon.Instance?.SetActive(true, data.EventId, Math.Clamp(place, 1, PELI_PLACES));
    }

    /// <summary>Developer aid: race coins for the player, without the statistic a delivery reports.</summary>
    public void Cheat_AddFeliconCoins(int coins)
    {
        if (GetUserEventPelicanData().playerFeliconInfo is not { } player)
            return;
        player.coinNum += coins;
        SaveData();
    }

    /// <summary>The start button: the race runs, its times are copied and a late start gives the racers their head start.</summary>
    public void StartFeliconRace()
    {
        SetEventFeliconState(PeliconState.Play);
        if (GetEventCommonData(EventTypeID.Pelican) is not { } data)
            return;
        int start = Tables?.GetEventDataByEventID(data.EventId) is { } row ? RaceStartTime(data, row) : data.StartTime;
        SetUserStartEndTIme(start, data.EndTime);
        if (Now - start >= PELI_HEAD_START_SECONDS)
            PeliFirstAiScoreAdd();
        SetUserClickStartBtn(Math.Max(1, Now - start));
        if (CurrentStep == GameStep.InGame)
            RequestCardAdded?.Invoke(data);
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
