/*
 * Builds a running game for tests of today's missions and supplies the challenge rows it plays.
 * The constructor wraps a PurchaseRig, puts the pass row and the caller's sheet into the tables,
 * tunes the balance values, then loads the schedule and mission managers and steps the host once.
 * A test then calls StartSet to make a set current, Advance to move the clock and Host.RunFor to
 * let the ticks act on the new time. The manager is reached through a static instance, so tests
 * hold the rig in a using block.
 */
using Engine;
using Game.Core;
using Game.Core.Localization;
using Game.Daily;
using Game.Shop;
using Game.Tables;
using Game.Tests.Shop;
using Game.Tests.UserData;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Daily;

/// <summary>
/// Today's missions on the purchase rig: a hand-made challenge sheet, the pass sold as a shop row, the tutorial
/// cleared, the popups registered and the one-second tick running. The rig's day is a Wednesday (weekday 3).
/// </summary>
internal sealed class TodayMissionRig : IDisposable
{
    public const int PASS_UID = 3101;
    public const string PASS_ID = "t.edition";
    public const int PASS_SECONDS = 3600;
    public const int REFRESH_GEMS = 10;
    public const int WEDNESDAY = 3;

    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "today-" + Guid.NewGuid().ToString("N"));

    public readonly PurchaseRig Rig;

    public TodayMissionRig(Table_TodayChallenge table, int level = 12, bool tutorialCleared = true, LocalStorePolicy policy = LocalStorePolicy.Approve, int costumeOpenLevel = 0)
    {
        // The callback fills the tables while the purchase rig is being built: it adds the pass as
        // a sold row and makes the given sheet the one challenge table.
        Rig = new PurchaseRig(m_folder, policy, moreRows: shop =>
        {
            shop.ShopProductTableData.Add(new ShopProductTableData { ProductUID = PASS_UID, ProductID_AOS = PASS_ID, ProductInfo = ProductInfo.DailyMission, Sell = true });
            TableDataManager.instance!.m_todayChallengeTableData = [table];
        });
        // The JSON is joined from the constants above, so the numbers a test compares with are the
        // ones the game reads.
        PlayerRig.Tune("{\"m_TodaysMission\":{\"todaysMissionRefreshJewel\":" + REFRESH_GEMS + ",\"todayMissionPassTime\":" + PASS_SECONDS
            + ",\"todayMissionUID\":" + PASS_UID + "},\"m_levelupList\":{\"costumeOpenLevel\":" + costumeOpenLevel + "}}");
        Rig.Player.VillageLevel = level;
        // A LocalizeManager that already exists is kept with its language; a new one is set to
        // English.
        if (!LocalizeManager.IsInstance)
            new GameObject("LocalizeManager").AddComponent<LocalizeManager>().SetLanguage(LanguageType.ENG);
        new GameObject("LocalizeTableDataManager").AddComponent<LocalizeTableDataManager>().Load(null);
        RewardPopupTemplates.Register(Host.Runtime);
        CompleteMissionTemplates.Register(Host.Runtime);
        PassCloseTemplates.Register(Host.Runtime);
        TodayMissionTemplates.Register(Host.Runtime);
        // While this step is not cleared, a plain progress report does not move the missions, so
        // the flag decides whether a test sees any counting.
        if (tutorialCleared)
            User.SetClearTutorial(InGameTutorialType.InGame_Step_TodaysMission, false);
        User.TodayMissionNoti = false;
        UserScheduleManager.instance!.Load(null);
        Manager.Load(null);
        Host.Step();
    }

    public HeadlessHost Host => Rig.Host;

    public UserDataManager User => Rig.Player.Front;

    public static TodayMissionManager Manager => TodayMissionManager.instance!;

    public int Now => Rig.Player.Now;

    public void Advance(int seconds) => Rig.Player.Clock.Advance(TimeSpan.FromSeconds(seconds));

    /// <summary>The next set starts as at a new day.</summary>
    public void StartSet() => Manager.ResetTodayMission();

    /// <summary>
    /// Runs 0.4 seconds after activating, so the caller gets the popup once its first frames have
    /// passed.
    /// </summary>
    public UIPopup_TodaysMission Open()
    {
        UIPopup_TodaysMission.Instance!.SetActive(true);
        Assert.True(UIPopup_TodaysMission.GetActive());
        Host.RunFor(0.4);
        return UIPopup_TodaysMission.Instance!;
    }

    public void Dispose()
    {
        // The purchase rig works in the folder, so it is disposed before the folder is deleted; an
        // IOException there does not fail the test.
        Rig.Dispose();
        try
        {
            Directory.Delete(m_folder, true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>Hand-made challenge rows.</summary>
internal static class TodaySheets
{
    /// <summary>
    /// A gold or gems value of 0 also sets that reward type to 0, so the row then carries no such
    /// reward.
    /// </summary>
    public static TodayChallengeData Row(int set, int index, ChallengeType type, int goal, int week = TodayMissionRig.WEDNESDAY, int min = 1, int max = 99, int gold = 10, int gems = 2, int ratio = 0) => new()
    {
        Set = set,
        Index = index,
        Ratio = ratio,
        Week = week,
        Level_Min = min,
        Level_Max = max,
        ChallengeType = type,
        ChallengeGoal = goal,
        RewardRes01 = gold > 0 ? (int)RewardType.Gold : 0,
        RewardRes01Amount = gold,
        BMRewardRes01 = gems > 0 ? (int)RewardType.Jewel : 0,
        BMRewardRes01Amount = gems,
    };

    /// <summary>One set: the given missions as indexes 1.., then the overall challenge.</summary>
    public static List<TodayChallengeData> Set(int set, params (ChallengeType Type, int Goal)[] missions)
    {
        // Gold rises by index, so four missions pay 10, 20, 30 and 40 and a sum shows which boxes
        // were taken.
        var rows = missions.Select((m, i) => Row(set, i + 1, m.Type, m.Goal, gold: 10 * (i + 1))).ToList();
        // The overall row takes the index after the missions: 5 when four are given.
        rows.Add(Row(set, missions.Length + 1, ChallengeType.Today_Challenge, 1, gold: 500, gems: 20));
        return rows;
    }

    /// <summary>The usual set 1: merges 10, orders 3, gold 300, gems spent 5, and the overall challenge (index 5).</summary>
    public static Table_TodayChallenge Standard(params TodayChallengeData[] more) => new()
    {
        TodayChallengeData =
        [
            .. Set(1, (ChallengeType.Merge_Done, 10), (ChallengeType.Request_Done, 3), (ChallengeType.Gold_got, 300), (ChallengeType.Jewel_Paid, 5)),
            .. Set(2, (ChallengeType.Merge_Done, 5), (ChallengeType.Request_Done, 2), (ChallengeType.Gold_got, 100), (ChallengeType.Attendance, 1)),
            .. more,
        ],
    };
}
