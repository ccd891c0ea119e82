/*
 * Pins down the format, storage and randomness of the player key, along with country storage and
 * reply splitting. Tests that touch stored values start an offline ServerTestHost first, because
 * the static VedezarCommon methods work on the running game's preferences; two of them pass a
 * ManualDeviceClock so the time part of the key can be predicted.
 */
using System.Text.RegularExpressions;
using Engine;
using Game.Service;

namespace Game.Tests.Server;

public class UserKeyTests
{
    /// <summary>
    /// The digits are the 25 letters without O, then 1 to 9, so A is 0, Z is 24 and 9 is 33. For
    /// example 999 = 29 * 34 + 13 gives "5N". 45,435,423 is 34^5 - 1, the largest number that fits
    /// five digits, and 34 at width 1 still gives both digits, "BA".
    /// </summary>
    [Theory]
    [InlineData(0, 5, "0000A")]
    [InlineData(45_435_423, 5, "99999")]
    [InlineData(999, 2, "5N")]
    [InlineData(34, 1, "BA")]
    [InlineData(35, 8, "000000BB")]
    [InlineData(33, 1, "9")]
    [InlineData(24, 0, "Z")]
    public void Base34_code_pads_with_zero_and_never_cuts(int number, int width, string expected)
    {
        Assert.Equal(expected, VedezarCommon.GenAlphabetNumericCode(number, width));
    }

    [Fact]
    public void First_use_creates_stores_and_keeps_a_22_character_key()
    {
        var now = new DateTime(2026, 3, 4, 5, 6, 7, 890, DateTimeKind.Utc);
        using var game = new ServerTestHost(online: false, clock: new ManualDeviceClock(now));

        string key = VedezarCommon.GetUserIndex();

        // A random part under 34^4 is padded with "0", which is no digit of the code.
        Assert.Matches(new Regex("^0*[A-Z1-9]+_[0A-Z1-9]{8}[0A-Z1-9]{2}_[0-9]{5}$"), key);
        Assert.Equal('_', key[5]);
        Assert.DoesNotContain('O', key);
        // The time part is whole seconds since the start of 2023 in eight characters, then the
        // milliseconds in two: 890 = 26 * 34 + 6 gives "2G".
        int seconds = (int)(now - new DateTime(2023, 1, 1, 0, 0, 0, DateTimeKind.Utc)).TotalSeconds;
        Assert.Equal(VedezarCommon.GenAlphabetNumericCode(seconds, 8) + VedezarCommon.GenAlphabetNumericCode(890, 2), key.Substring(6, 10));
        Assert.Equal(key, PlayerPrefs.GetString(VedezarCommon.KEY_USER_KEY));
        Assert.Equal(key, VedezarCommon.GetUserIndex());

        string wire = VedezarCommon.ToBase64(key);
        // 22 bytes are seven groups of three and one byte over, so Base64 gives 8 * 4 = 32
        // characters ending in two padding signs.
        Assert.Equal(32, wire.Length);
        Assert.EndsWith("==", wire);
    }

    [Fact]
    public void The_keys_random_parts_do_not_follow_the_game_seed_and_the_seeded_draws_after_it_stay_the_same()
    {
        using var game = new ServerTestHost(online: false);
        GameRandom.Seed(77);
        string first = VedezarCommon.GenUserKey();
        int after = GameRandom.Range(0, 1_000_000);
        GameRandom.Seed(77);
        string second = VedezarCommon.GenUserKey();

        // The same draw follows both keys, so making a key does not shift the seeded sequence.
        Assert.Equal(after, GameRandom.Range(0, 1_000_000));
        // Only the first and last five characters are compared, because the time part between them
        // may differ by itself.
        Assert.NotEqual(first[..5] + first[^5..], second[..5] + second[^5..]);
    }

    [Fact]
    public void A_clock_before_2023_counts_the_time_part_from_zero()
    {
        using var game = new ServerTestHost(online: false, clock: new ManualDeviceClock(new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        // Zero seconds at width 8 is "0000000A" and zero milliseconds at width 2 is "0A".
        Assert.Equal("0000000A0A", VedezarCommon.GenUserKey().Substring(6, 10));
    }

    [Fact]
    public void Set_ignores_an_empty_key_and_clear_keeps_the_running_key()
    {
        using var game = new ServerTestHost(online: false);
        VedezarCommon.SetUserIndex("AAAAA_BBBBBBBBCC_00001");
        VedezarCommon.SetUserIndex("");
        Assert.Equal("AAAAA_BBBBBBBBCC_00001", VedezarCommon.GetUserIndex());
        Assert.Equal("AAAAA_BBBBBBBBCC_00001", PlayerPrefs.GetString(VedezarCommon.KEY_USER_KEY));

        // Clearing empties the stored value only; the key held in memory stays in use for the rest
        // of the run.
        VedezarCommon.ClearUserIndex();
        Assert.Equal("", PlayerPrefs.GetString(VedezarCommon.KEY_USER_KEY));
        Assert.Equal("AAAAA_BBBBBBBBCC_00001", VedezarCommon.GetUserIndex());
    }

    [Fact]
    public void The_cache_follows_the_latest_country_and_the_store_keeps_the_first()
    {
        using var game = new ServerTestHost(online: false);
        VedezarCommon.SetCountryInfo("KR");
        VedezarCommon.SetCountryInfo("US");
        Assert.Equal("US", VedezarCommon.GetCountryInfo());
        Assert.Equal("KR", PlayerPrefs.GetString(VedezarCommon.KEY_COUNTRY));
    }

    [Theory]
    [InlineData("1&&x", new[] { "1", "", "x" })]
    [InlineData("1", new[] { "1" })]
    [InlineData("0&", new[] { "0", "" })]
    public void Replies_split_at_every_ampersand_keeping_empty_fields(string body, string[] fields)
    {
        // Fields are read by position, so an empty one must keep its place, even at the end as in
        // "0&".
        Assert.Equal(fields, VedezarReply.Split(body));
    }
}
