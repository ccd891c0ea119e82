/*
 * Checks the helpers that turn numbers, times, ranks and dates into text, and those that read
 * dates and clock times. Texts that depend on the language run inside a LocalizationFixture
 * started with a locale, and the clock test runs on a HeadlessHost with a hand-set clock and time
 * zone. Where a helper also has a form that writes into a span, both forms are held to the same
 * result, and a buffer one character too short has to be refused.
 */
using System.Globalization;
using Engine;
using Game.Core;

namespace Game.Tests.Localization;

public class CFuncTextTests
{
    /// <summary>
    /// Digits are cut, so 1999999 is 1.99M and not 2.00M. Two decimals are kept below 100 units and
    /// one from 100 on: 12.34k but 123.4k. Values under 1000, negative ones and those from
    /// 1000000000000000 up are written out in full.
    /// </summary>
    [Theory]
    [InlineData(999L, "999", "999")]
    [InlineData(1000L, "1.00k", "1k")]
    [InlineData(1234L, "1.23k", "1k")]
    [InlineData(12345L, "12.34k", "12k")]
    [InlineData(123456L, "123.4k", "123k")]
    [InlineData(1999999L, "1.99M", "1M")]
    [InlineData(9999999L, "9.99M", "9M")]
    [InlineData(10000000L, "10.00M", "10M")]
    [InlineData(5432109876L, "5.43B", "5B")]
    [InlineData(999999999999999L, "999.9T", "999T")]
    [InlineData(1000000000000000L, "1000000000000000", "1000000000000000")]
    [InlineData(0L, "0", "0")]
    [InlineData(-5000L, "-5000", "-5000")]
    public void Money_texts_cut_digits_never_round(long money, string full, string brief)
    {
        Assert.Equal(full, CFunc.GetMoneyString(money));
        Assert.Equal(brief, CFunc.GetMoneyShortString(money));
        Assert.Equal(full, Function.GetMoneyString(money));
    }

    /// <summary>
    /// 90061 seconds are one day, one hour, one minute and one second, and only the first two units
    /// are kept. Negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(90061, "1d 1h")]
    [InlineData(86400, "1d 0h")]
    [InlineData(86399, "23h 59m")]
    [InlineData(3600, "1h 0m")]
    [InlineData(3599, "59m 59s")]
    [InlineData(-5, "0m 0s")]
    public void Short_time_uses_the_two_largest_units_in_the_current_language(int seconds, string english)
    {
        using var f = new LocalizationFixture("en-GB").Start();
        Assert.Equal(english, CFunc.GetShortTimeText(seconds));
    }

    [Fact]
    public void Short_time_follows_the_language_and_survives_a_broken_format()
    {
        using var f = new LocalizationFixture("ko-KR").Start();
        Assert.Equal("1일 1시간", CFunc.GetShortTimeText(90061));
        // A format with an unclosed brace comes back unchanged instead of throwing, so a bad
        // translation cannot stop a screen.
        Assert.Equal("{0} and {", CFunc.FormatText("{0} and {", 1, 2));
    }

    /// <summary>
    /// The arguments are 7 and 42. Doubled braces become single ones, and a format that cannot be
    /// filled, such as {2} with two arguments or {x}, comes back as it stands.
    /// </summary>
    [Theory]
    [InlineData("{0}h {1}m", "7h 42m")]
    [InlineData("{1} / {0}", "42 / 7")]
    [InlineData("{0:00}:{1:00}", "07:42")]
    [InlineData("{{{0}}} {{1}}", "{7} {1}")]
    [InlineData("متبقي {0} ساعة", "متبقي 7 ساعة")]
    [InlineData("no places", "no places")]
    [InlineData("{0} and {", "{0} and {")]
    [InlineData("{2} left", "{2} left")]
    [InlineData("{x}", "{x}")]
    public void Written_text_reads_as_the_formatted_string(string format, string expected)
    {
        Span<char> buffer = stackalloc char[64];
        Assert.True(CFunc.TryWriteText(buffer, format, 7, 42, out int written));
        Assert.Equal(expected, buffer[..written].ToString());
        Assert.Equal(expected, CFunc.FormatText(format, 7, 42));
        // One character less than needed must give false, while a roomy buffer reports the exact
        // length written.
        Assert.False(CFunc.TryWriteText(buffer[..(expected.Length - 1)], format, 7, 42, out _));
    }

    /// <summary>
    /// Covers zero, the minute and hour steps, more than a day (93789 is 26 hours, 3 minutes and 9
    /// seconds), a three-digit hour count and a negative value.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(59)]
    [InlineData(3600)]
    [InlineData(93789)]
    [InlineData(360000)]
    [InlineData(-5)]
    public void The_daily_countdown_writes_what_it_formats(int seconds)
    {
        Span<char> buffer = stackalloc char[16];
        Assert.True(Game.Shop.Window.UI_DailyResetTime.TryFormat(buffer, seconds, out int written));
        // Format supplies the expected text, so this test proves that the two forms agree, not
        // what the wording is.
        string expected = Game.Shop.Window.UI_DailyResetTime.Format(seconds);
        Assert.Equal(expected, buffer[..written].ToString());
        Assert.False(Game.Shop.Window.UI_DailyResetTime.TryFormat(buffer[..(expected.Length - 1)], seconds, out _));
    }

    /// <summary>
    /// 11, 12 and 13 take "th" in spite of their last digit, and so does 111, while 21 and 101
    /// follow the last digit.
    /// </summary>
    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(0, "0th")]
    [InlineData(11, "11th")]
    [InlineData(12, "12th")]
    [InlineData(13, "13th")]
    [InlineData(21, "21st")]
    [InlineData(22, "22nd")]
    [InlineData(23, "23rd")]
    [InlineData(101, "101st")]
    [InlineData(111, "111th")]
    public void Ranks_take_the_English_ordinal_ending(int rank, string expected)
    {
        Assert.Equal(expected, CFunc.GetRankString(rank));
        // GetDaySuffix returns the ending alone, so the digits are cut off the expected text:
        // "21st" leaves "st". It is compared only for days a month can have.
        if (rank is >= 1 and <= 31)
            Assert.Equal(expected[rank.ToString(CultureInfo.InvariantCulture).Length..], Function.GetDaySuffix(rank));
    }

    [Theory]
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    public void SHA256_is_lower_case_hex_of_the_UTF8_bytes(string input, string expected)
    {
        // The comparison is case-sensitive, so hex digits in upper case would fail.
        Assert.Equal(expected, CFunc.SHA256Hash(input));
    }

    /// <summary>
    /// All three forms mean 5 March 2024: with slashes and the year last, the month comes first.
    /// </summary>
    [Theory]
    [InlineData("2024-03-05 10:30:00")]
    [InlineData("03/05/2024 10:30:00")]
    [InlineData("2024/03/05 10:30")]
    public void Date_texts_read_the_same_under_any_player_locale(string text)
    {
        // The culture is set for the running thread, so it is put back in the finally block even
        // when a check fails.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German puts the day first, and the Saudi and Thai cultures use other calendars by
            // default, so parsing by the player's culture would give other dates.
            foreach (var culture in new[] { "de-DE", "ar-SA", "th-TH", "en-US" })
            {
                CultureInfo.CurrentCulture = new CultureInfo(culture);
                Assert.True(CFunc.TryParseDateTime(text, out var value), culture);
                Assert.Equal(new DateTime(2024, 3, 5, 10, 30, 0), value);
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
        // Text that is no date returns false rather than throwing.
        Assert.False(CFunc.TryParseDateTime("next tuesday", out _));
    }

    [Fact]
    public void Unix_times_count_from_1970_on_the_local_wall_clock()
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("Plus9", TimeSpan.FromHours(9), "Plus9", "Plus9");
        // Midnight UTC on 1 January 2024 is 1704067200. In a zone nine hours ahead the result has
        // to be 32400 seconds larger.
        var clock = new ManualDeviceClock(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc), zone);
        using var host = new HeadlessHost(new HostOptions { DeviceClock = clock });
        Assert.Equal(1704067200 + 9 * 3600, CFunc.GetUnixTime());
        Assert.Equal((1704067200L + 9 * 3600) * TimeSpan.TicksPerSecond, CFunc.GetUnixTicksTime());
        // The added time is in seconds: 1.5 * 10 gives 15. Comparing two readings works because
        // the hand-set clock stands still between them.
        Assert.Equal(CFunc.GetUnixTicksTime() + 15 * TimeSpan.TicksPerSecond, CFunc.GetUnixTicksTime_AddTime(1.5f * 10));
        Assert.Equal(10, CFunc.GetPassTimeTicks(CFunc.GetUnixTicksTime() - 10 * TimeSpan.TicksPerSecond));
        // Here ticks count from the year 1, as in DateTime, and not from 1970: one day of ticks is
        // 2 January of year 1.
        Assert.Equal(new DateTime(1, 1, 2), CFunc.GetDateTimeTicks(TimeSpan.TicksPerDay));
    }
}
