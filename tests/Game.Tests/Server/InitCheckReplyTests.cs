/*
 * Feeds reply texts straight to VedezarCommon.ReadInitCheckReply, with no network, and checks what
 * lands in the record, the config, the clock and the stored country. A reply is one run of fields
 * split by "&": four head fields, then counted lists of switches, gifts and removals, then a
 * change flag and a counted list of grants. The reader moves through them in order, so a wrong
 * count or a badly skipped entry would shift all that follows. Several tests therefore place a
 * good entry after a bad one.
 */
using Engine;
using Game.Core;
using Game.Service;

namespace Game.Tests.Server;

/// <summary>The start-up reply grammar, read straight from text.</summary>
public class InitCheckReplyTests
{
    /// <summary>
    /// User state, update flag, country and time in milliseconds: the part that the tests extend
    /// with lists.
    /// </summary>
    private const string HEAD = "1&0&KR&1700000000000";

    [Fact]
    public void A_time_that_does_not_read_is_skipped_and_an_empty_country_is_not_stored()
    {
        using var game = new ServerTestHost(online: false);
        // The empty third field is the country and "x" the time. The five zeros stand for no
        // switches, gifts or removals, no change of user and no grants.
        var record = VedezarCommon.ReadInitCheckReply("1&0&&x&0&0&0&0&0")!;
        Assert.Equal(default, record.currentTime);
        Assert.False(TimeManager.instance!.EnableServerTime);
        Assert.Equal("", VedezarCommon.GetCountryInfo());
        Assert.False(PlayerPrefs.HasKey(VedezarCommon.KEY_COUNTRY));
    }

    /// <summary>
    /// "2" is a readable integer and still does not turn the switch on, and "savedata" misses
    /// because of its case.
    /// </summary>
    [Theory]
    [InlineData("1", "SaveData", true)]
    [InlineData("yes", "SaveData", false)]
    [InlineData("1", "savedata", false)]
    [InlineData("2", "SaveData", false)]
    public void Switches_match_their_key_exactly_and_need_an_integer(string value, string key, bool saveServer)
    {
        using var game = new ServerTestHost(online: false);
        Assert.NotNull(VedezarCommon.ReadInitCheckReply(HEAD + "&1&" + key + "&" + value + "&0&0&0&0"));
        Assert.Equal(saveServer, game.Config.GameDataSaveServer);
    }

    [Fact]
    public void Other_switches_reach_their_fields_and_a_bad_value_keeps_the_default()
    {
        using var game = new ServerTestHost(online: false);
        // Five key and value pairs. "x" for UseAssetBundle does not read, so that field keeps its
        // default of true, while BigQLog takes its number, 25, as it is.
        VedezarCommon.ReadInitCheckReply(HEAD + "&5&BigQLog&25&SaveDataAuto&0&UseAssetBundle&x&UseFacebookLogin&0&SaveLoad&1&0&0&0&0");
        var c = game.Config;
        Assert.Equal((25, false, true, false, true), (c.UseBigQueryLog, c.GameDataSaveAuto, c.useAssetBundle, c.UseFacebookLogin, c.GameDataSaveLoad));
    }

    [Fact]
    public void A_gift_of_another_kind_is_read_and_dropped_and_the_first_of_an_index_wins()
    {
        using var game = new ServerTestHost(online: false);
        // A gift is kind, index, title, text, end time, item count, then two fields per item. Kind
        // 2 is dropped, but its two items must still be read past, or the next gift would begin in
        // the wrong place.
        string gifts = "&3" +
            "&2&40&Odd&Kind&1800000000000&2&1&1&2&2" +
            "&1&50&Mine&First&1800000000000&0" +
            "&1&50&Mine&Second&1800000000000&0";
        VedezarCommon.ReadInitCheckReply(HEAD + "&0" + gifts + "&1&8&1&2&3&0&0");
        // A second reply offers index 50 again and brings no removals. "First" and removal 8 both
        // survive it, so a reply adds to the lists and does not clear them.
        VedezarCommon.ReadInitCheckReply(HEAD + "&0&1&1&50&Mine&Third&1800000000000&0&0&0&0");
        var c = game.Config;
        Assert.Empty(c.rewardList);
        Assert.Equal("First", Assert.Single(c.rewardListUser).Value.desc);
        Assert.Equal(2, c.removeList[8].itemCode);
    }

    [Fact]
    public void A_gift_with_a_value_past_the_integers_is_skipped_with_a_line_and_the_rest_of_the_reply_kept()
    {
        using var game = new ServerTestHost(online: false);
        // The first gift has an amount beyond int and the second an unreadable index. Both have
        // readable item counts, so their ends are known and the third gift and the removal are
        // still found.
        string gifts = "&3" +
            "&1&60&Big&Overflow&1800000000000&2&1&10&2&99999999999" +
            "&0&x&Bad&Index&1800000000000&0" +
            "&1&61&Fine&Kept&1800000000000&1&1&25";
        Assert.NotNull(VedezarCommon.ReadInitCheckReply(HEAD + "&0" + gifts + "&1&8&1&2&3&0&0"));

        var c = game.Config;
        Assert.Empty(c.rewardList);
        Assert.Equal(25, Assert.Single(c.rewardListUser).Value.rewardList.Single().rewardAmount);
        Assert.Equal(2, c.removeList[8].itemCode);
        Assert.Equal(2, game.CountLog("InitGameInfoWWW gift skipped", LogType.Error));
        Assert.Equal(0, game.CountLog("InitGameInfoWWW Error", LogType.Error));
    }

    /// <summary>
    /// With flag 1 the new user key comes before the grant count; with 0 the count follows at once.
    /// Grant 9 must come out the same in both cases.
    /// </summary>
    [Theory]
    [InlineData("&1&NEWKEY&1&9&1&2&3", "NEWKEY", 9)]
    [InlineData("&0&1&9&1&2&3", "", 9)]
    public void The_change_flag_decides_where_the_grant_count_is(string tail, string newUser, int grantKey)
    {
        using var game = new ServerTestHost(online: false);
        Assert.NotNull(VedezarCommon.ReadInitCheckReply(HEAD + "&0&0&0" + tail));
        Assert.Equal(newUser, game.Config.changeUserID);
        Assert.Equal(ServerItemType.Gold, game.Config.rewardListUser2[grantKey].itemType);
    }

    /// <summary>
    /// The first stops before a switch's value. The second has "x" as a gift's item count, so the
    /// end of that gift cannot be found and the whole reply fails. "ok" fails at the first field.
    /// </summary>
    [Theory]
    [InlineData(HEAD + "&1&SaveData")]
    [InlineData(HEAD + "&1&SaveData&1&1&0&12&T&D&0&x")]
    [InlineData("ok")]
    public void A_reply_that_breaks_off_is_none_and_keeps_what_it_wrote(string body)
    {
        using var game = new ServerTestHost(online: false);
        Assert.Null(VedezarCommon.ReadInitCheckReply(body));
        Assert.Equal(1, game.CountLog("InitGameInfoWWW Error", LogType.Error));
        // The country is stored while reading, before the break is met, and is not taken back.
        if (body.StartsWith(HEAD, StringComparison.Ordinal))
            Assert.Equal("KR", VedezarCommon.GetCountryInfo());
    }
}
