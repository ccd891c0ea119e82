/*
 * Covers small services around start-up: the error log GameManager collects, the build version
 * text, the word filter and the choice of a gift to show as a notice. The log, version and filter
 * rules are tried by direct calls, with a bare GameManager where one is needed. The shipped word
 * list and the gift choice need the whole start-up chain, so those tests run a StartupHost to the
 * first screen.
 */
using Engine;
using Game.Core;
using Game.Flow;
using Game.Service;
using Game.Userdata;

namespace Game.Tests.Startup;

public class GameServicesTests
{
    /// <summary>
    /// Exactly 10000 characters are still kept whole. One more cuts the log to 9000, not to 10000,
    /// so the next entries have room before another cut.
    /// </summary>
    [Theory]
    [InlineData(10000, 10000)]
    [InlineData(10001, 9000)]
    public void The_error_log_keeps_its_last_9000_characters_once_past_10000(int length, int kept)
    {
        using var host = new HeadlessHost();
        var game = new GameObject("GameManager").AddComponent<GameManager>();
        // The fixed text is 8 + 14 + 2 = 24 characters, with an empty stack trace.
        const int entryOverhead = 24; // "Error : ", "\nStackTrace : " and "\n\n" around message and trace
        // One more character is left for the "!": for 10000 that is 9975 + 1 + 24. The mark near
        // the end shows that the cut drops the oldest text.
        string message = new('m', length - entryOverhead - 1);
        game.OnLogMessage(message + "!", "", LogType.Error);

        Assert.Equal(kept, game.ErrorLog.Length);
        Assert.EndsWith("!\nStackTrace : \n\n", game.ErrorLog);
    }

    [Fact]
    public void Only_errors_and_exceptions_are_captured()
    {
        using var host = new HeadlessHost();
        var game = new GameObject("GameManager").AddComponent<GameManager>();
        game.OnLogMessage("fine", "", LogType.Log);
        game.OnLogMessage("careful", "", LogType.Warning);
        game.OnLogMessage("broken", "at X", LogType.Exception);

        Assert.Equal("Error : broken\nStackTrace : at X\n\n", game.ErrorLog);
    }

    [Theory]
    [InlineData("", "1.4.0")]
    [InlineData("1.4.0", "1.4.0")]
    [InlineData("1.4.0.", "1.4.0.")]
    [InlineData("1.4.0.77", "1.4.0.77")]
    [InlineData("9.9.9.212.x", "1.4.0.212")]
    public void The_build_version_takes_the_fourth_part_of_the_build_text(string info, string expected) =>
        Assert.Equal(expected, GameManager.BuildVersionText("1.4.0", info));

    /// <summary>
    /// Each masked letter becomes one asterisk, so the name keeps its length: "STUPIDloser" holds
    /// two listed words and gives 6 + 5 asterisks.
    /// </summary>
    [Theory]
    [InlineData("SuperIdiot99", "Super*****99")]
    [InlineData("STUPIDloser", "***********")]
    [InlineData("Mariner", "Mariner")]
    [InlineData("", "")]
    public void The_word_filter_masks_listed_words_in_any_case(string name, string expected)
    {
        var filter = new WordFilter();
        // The list mixes a comment, a blank line and a Windows line ending; "stupid" must match
        // without its carriage return.
        Assert.True(filter.Load("# comment\nidiot\n\nstupid\r\nloser\n"));
        Assert.Equal(expected, filter.Filter(name));
    }

    [Fact]
    public void An_empty_word_list_fails_to_load_and_masks_nothing()
    {
        var filter = new WordFilter();
        Assert.False(filter.Load("# only a comment\n\n"));
        Assert.Equal("idiot", filter.Filter("idiot"));
    }

    [Fact]
    public void The_shipped_word_list_loads_at_start_up()
    {
        using var host = new StartupHost();
        host.Start();
        host.RunToFirstScreen();
        Assert.True(host.Game.GetFilterManager().Count > 0);
        Assert.Equal("**** words", host.Game.GetFilterManager().Filter("jerk words"));
        Assert.False(host.Logged("InitTrashFilter Fail"));
    }

    [Fact]
    public void Only_the_first_fresh_direct_notice_gift_becomes_a_notice()
    {
        using var host = new StartupHost();
        host.Start();
        // The gifts go in after the managers have loaded and before the first screen, so the
        // notice is chosen from this list.
        host.Host.StepUntil(static () => StartupTrace.Count("LoadProcessEnd") == 1, 600, "the manager loading");
        var gifts = GameServerConfig.instance!.rewardListUser;
        gifts.Clear();
        gifts.Add(11, new ServerRewardInfo { rewardIndex = 11, title = "#DM2_Welcome" });
        gifts.Add(12, new ServerRewardInfo { rewardIndex = 12, title = "Plain gift" });
        gifts.Add(13, new ServerRewardInfo { rewardIndex = 13, title = "#DM2_Second" });
        gifts.Add(14, new ServerRewardInfo { rewardIndex = 14, title = "#DM2_Third" });
        // Gift 11 is already received, so it is passed over and 13 is the first fresh one with the
        // notice mark; 14 has the mark too but comes too late.
        UserDataManager.instance!.AddServerRewardComplete(11);

        host.RunToFirstScreen();

        Assert.False(host.Logged("DirectNotice : 11"));
        Assert.True(host.Logged("DirectNotice : 13"));
        Assert.False(host.Logged("DirectNotice : 14"));
    }
}
