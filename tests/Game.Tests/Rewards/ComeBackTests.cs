/*
 * Tests the gift for a player who returns after an absence, decided by CheckComeBackUser from the
 * last play stamp, the server time and the village level. Returning prepares the configuration and
 * level, KnowServerTime makes the clock usable, and Away moves the stamp back; all three come
 * before the check. Results are read from the recorded calls, the player's gold and the stamp.
 * Other tests swap in the real popup or remove it, to show who grants and when the rewards fly.
 */
using Engine;
using Game.Core;
using Game.Core.Config;
using Game.Flow;
using Game.UI;
using Game.Village;

namespace Game.Tests.Rewards;

public sealed class ComeBackTests
{
    private const int DAY = 86_400;

    /// <summary>
    /// Sets the check level to 3 and adds one entry per given day, in the given order. Each entry
    /// holds day * 10 gold plus an empty reward, so day 7 pays 70 and the trace also shows "0 x0".
    /// </summary>
    private static RewardRig Returning(int villageLevel, params int[] days)
    {
        var rig = new RewardRig();
        var info = GameConfigManager.instance!.ComeBackRewardInfo;
        info.CheckLevel = 3;
        info.ComeBackInfos = [];
        foreach (int day in days)
        {
            info.ComeBackInfos.Add(new ComeBackInfo
            {
                ComBackDay = day,
                RewardResInfos = [new RewardResInfo { RewardResType = (int)RewardType.Gold, RewardResAmount = day * 10 }, new RewardResInfo()],
            });
        }
        var village = VillageUserDataManager.instance!;
        // Loading comes before SetLv so that the level is set on loaded village data.
        village.Load(null);
        village.SetLv(villageLevel);
        return rig;
    }

    /// <summary>
    /// Hands over the rig's own clock as milliseconds since the Unix epoch, so the server time
    /// agrees with the player's Now.
    /// </summary>
    private static void KnowServerTime(RewardRig rig) =>
        TimeManager.instance!.SetServerTime((rig.Player.Clock.UtcNow - DateTime.UnixEpoch).TotalMilliseconds);

    /// <summary>
    /// Stamps are in seconds. Returns the current time so a test can check whether the stamp was
    /// moved up to it.
    /// </summary>
    private static int Away(RewardRig rig, int seconds)
    {
        int now = rig.Player.Now;
        rig.User.LastPlayTime = now - seconds;
        return now;
    }

    /// <summary>
    /// An absence must exceed the entry's days: exactly one day pays nothing, one second more pays
    /// 10. Ten days reach the entry for 7 but not 30, giving 70. A negative value puts the stamp in
    /// the future and pays nothing.
    /// </summary>
    [Theory]
    [InlineData(DAY, null)]
    [InlineData(DAY + 1, "1 x10")]
    [InlineData(10 * DAY, "7 x70")]
    [InlineData(40 * DAY, "30 x300")]
    [InlineData(-5 * DAY, null)]
    public void The_longest_absence_reached_picks_the_entry(int awaySeconds, string? expectedGold)
    {
        using var rig = Returning(5, 1, 3, 7, 30);
        KnowServerTime(rig);
        int now = Away(rig, awaySeconds);

        rig.Manager.CheckComeBackUser();

        if (expectedGold is null)
        {
            Assert.Empty(rig.Calls);
        }
        else
        {
            var parts = expectedGold.Split(" x");
            Assert.Equal(["come-back popup 1 x" + parts[1] + ", 0 x0"], rig.Calls);
            // The logged day is the whole number of days away, not the day of the chosen entry:
            // ten days away logs 10 although entry 7 pays.
            Assert.True(rig.Logged(LogType.Log, "Reward ComeBack User:Day:" + (awaySeconds / DAY)));
        }
        Assert.Equal(now, rig.User.LastPlayTime);
    }

    [Fact]
    public void In_an_unsorted_list_the_last_qualifying_entry_wins()
    {
        // After ten days both 7 and 3 qualify and 30 does not. Entry 3 stands last, so 30 gold is
        // offered rather than 70.
        using var rig = Returning(5, 7, 30, 3);
        KnowServerTime(rig);
        Away(rig, 10 * DAY);

        rig.Manager.CheckComeBackUser();

        Assert.Equal(["come-back popup 1 x30, 0 x0"], rig.Calls);
    }

    [Fact]
    public void Closing_the_popup_shows_each_non_zero_reward()
    {
        using var rig = Returning(5, 3);
        KnowServerTime(rig);
        Away(rig, 4 * DAY);

        rig.Manager.CheckComeBackUser();
        rig.Owners.ClosePopups();

        // The empty reward is listed in the popup but gets no flight.
        Assert.Equal(["come-back popup 1 x30, 0 x0", "fly Gold x30 Anchor->counter effect 200 param 0", "start flights"], rig.Calls);
    }

    [Fact]
    public void The_popup_grants_the_gifts_and_closing_it_flies_them()
    {
        using var rig = Returning(5, 3);
        // The real popup replaces the recorder's, so opening it leaves no line in Calls.
        rig.UseRealPopups();
        KnowServerTime(rig);
        Away(rig, 4 * DAY);
        int gold = rig.User.Gold;

        rig.Manager.CheckComeBackUser();

        Assert.Equal(gold + 30, rig.User.Gold);
        Assert.Empty(rig.Calls);
        UIPopup_RewardComeBack.Instance!.Close_OnClick();
        Assert.Equal(["fly Gold x30 Anchor->counter effect 200 param 0", "start flights"], rig.Calls);
        // The balance is unchanged by closing, which shows that the gold was granted on opening
        // and the flight is display only.
        Assert.Equal(gold + 30, rig.User.Gold);
    }

    [Fact]
    public void Without_the_popup_template_the_gifts_are_still_granted_and_shown()
    {
        using var rig = Returning(5, 3);
        // With nothing to open, grant and flight both happen inside the check itself.
        rig.Manager.Popups = null;
        KnowServerTime(rig);
        Away(rig, 4 * DAY);
        int gold = rig.User.Gold;

        rig.Manager.CheckComeBackUser();

        Assert.Equal(gold + 30, rig.User.Gold);
        Assert.Equal(["fly Gold x30 Anchor->counter effect 200 param 0", "start flights"], rig.Calls);
    }

    [Fact]
    public void A_village_below_the_check_level_gets_nothing_but_the_stamp_moves()
    {
        // Level 2 is under the check level of 3, yet the stamp still advances, so this absence
        // cannot be claimed after levelling up.
        using var rig = Returning(2, 3);
        KnowServerTime(rig);
        int now = Away(rig, 10 * DAY);

        rig.Manager.CheckComeBackUser();

        Assert.Empty(rig.Calls);
        Assert.Equal(now, rig.User.LastPlayTime);
    }

    [Fact]
    public void Without_the_server_time_nothing_is_offered_and_the_stamp_stays()
    {
        using var rig = Returning(5, 3);
        // KnowServerTime is deliberately not called. The old stamp must survive so that a later
        // check can still measure the absence.
        int now = Away(rig, 10 * DAY);

        rig.Manager.CheckComeBackUser();

        Assert.Empty(rig.Calls);
        Assert.Equal(now - 10 * DAY, rig.User.LastPlayTime);
    }

    [Fact]
    public void The_stored_preference_stands_in_for_a_record_without_a_stamp_and_a_first_start_gets_nothing()
    {
        using var rig = Returning(5, 3);
        KnowServerTime(rig);
        rig.User.LastPlayTime = 0;

        rig.Manager.CheckComeBackUser();
        Assert.Empty(rig.Calls);

        int now = rig.Player.Now;
        // Cleared again so the second check also starts without a stamp and has to use the stored
        // preference, set to four days ago.
        rig.User.LastPlayTime = 0;
        PlayerPrefs.SetInt(GameManager.LastPlayTimeKey, now - 4 * DAY);
        rig.Manager.CheckComeBackUser();
        Assert.Equal(["come-back popup 1 x30, 0 x0"], rig.Calls);
    }

    [Fact]
    public void Menu_initialise_checks_the_permission_then_the_come_back()
    {
        using var rig = Returning(5, 3);
        KnowServerTime(rig);
        Away(rig, 4 * DAY);

        rig.Manager.Initialize();

        Assert.True(rig.Manager.isInitialize);
        Assert.Equal(["permission", "come-back popup 1 x30, 0 x0"], rig.Calls);
    }
}
