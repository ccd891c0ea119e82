using Game.Collections;

namespace Game.Events;

/// <summary>
/// The pelican race's record: state, the player's and the four computer racers' coins and the race times.
/// Times are kept as doubles: game time is far beyond where a float still counts single seconds.
/// </summary>
public class UserEventPeliconData : UserEventStepData
{
    public const int AI_COUNT = 4;

    public PeliconState State;
    public List<PeliconInfo> feliconInfoList = [];
    public PeliconInfo? playerFeliconInfo;
    public int lastCheckTime;
    public int playerLastRankScore;
    public int playerLastUIRank;
    public int playerBottleBuyCnt;
    public double userClickPopupTime;
    public double userClickStartBtnTime;
    public bool isUserTimeCheck;
    public int endTime;
    public int startTime;
    public int eventCount;

    /// <summary>The player's entry and four computer racers; the race runs.</summary>
    public void Initialize()
    {
        GameInitialized = true;
        GeneratePlayer();
        GenerateAI();
        playerLastUIRank = 0;
        State = PeliconState.Play;
    }

    public void GeneratePlayer() => playerFeliconInfo = new PeliconInfo { name = PlayerName(), type = PeliconHumanType.PLAYER };

    /// <summary>Appends four computer racers of the kinds the previous place may draw.</summary>
    public void GenerateAI()
    {
        var tables = TableDataManager.instance;
        int value = SelectionValue(playerLastRankScore);
        var kinds = new List<PeliconHumanType>();
        foreach (var row in tables?.GetAllFeliconHumanData() ?? [])
        {
            if (row.RankMinPoint <= value && value <= row.RankMaxPoint)
                kinds.Add(row.HumanType);
        }
        if (kinds.Count == 0)
        {
            // The data lint requires a kind for every selection value; without one the race has no rivals.
            Engine.Log.Error("UserEventPeliconData.GenerateAI: no racer kind covers the selection value " + value);
            return;
        }
        double now = TimeManager.instance?.GetCurrentTime() ?? 0;
        for (int i = 0; i < AI_COUNT; i++)
        {
            feliconInfoList.Add(new PeliconInfo
            {
                type = kinds[TablePick.UniformIndex(kinds.Count)],
                name = tables?.GetEventFeliconAiNameRandom() ?? "",
                spriteNum = i,
                lastCheckTimes = now,
            });
        }
        EventManager.instance?.SaveData();
    }

    /// <summary>Generates the racers of a record that never had them, leaving its state alone.</summary>
    public void CheckIsInitializing()
    {
        if (GameInitialized)
            return;
        GeneratePlayer();
        GenerateAI();
        playerLastUIRank = 0;
    }

    public void UpdateLastRank(int rank) => playerLastUIRank = rank;

    /// <summary>The previous place decides which racer kinds may be drawn: 1 → 50, 2 → 30, 3 → 10, anything else → 5.</summary>
    public static int SelectionValue(int lastPlace) => lastPlace switch
    {
        1 => 50,
        2 => 30,
        3 => 10,
        _ => 5,
    };

    /// <summary>The player's profile name, or the word for "you" before a profile has one.</summary>
    public static string PlayerName()
    {
        if (UserProfileDataManager.instance?.UserProfile_Name is { Length: > 0 } name)
            return name;
        return LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText("UI_Felicon_Me") : "UI_Felicon_Me";
    }
}
