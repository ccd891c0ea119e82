/*
 * Loads the shipped daily tables through TableDataManager and checks the rows themselves. Two
 * tests share Shipped, which collects logged lines while it loads, and Pays, which judges one
 * reward row; the letter test runs inside a localization fixture instead, because it needs fonts
 * and languages. Findings are gathered as text and asserted at the end, so one run can name many
 * bad rows.
 */
using System.Text;
using Engine;
using Game.Core;
using Game.Core.Localization;
using Game.Daily;
using Game.Tables;
using Game.Tests.Localization;

namespace Game.Tests.Tables;

/// <summary>The shipped wheel, letter bottles and letters: every village level has both, and every row pays something real.</summary>
public class DailyDataLintTests
{
    /// <summary>
    /// The level loops run from 1 to this number inclusive, so a table whose ranges stop at 998
    /// fails for level 999.
    /// </summary>
    private const int LEVELS = 999;

    /// <summary>
    /// The host must stay alive while the tables are used. The listener stays attached after the
    /// load, so what later lookups log also lands in lines.
    /// </summary>
    private static TableDataManager Shipped(HeadlessHost host, List<string> lines)
    {
        // Subscribed before LoadData, otherwise messages raised during the load would be missed.
        host.Runtime.Logger.MessageReceived += (message, _, type) =>
        {
            if (type >= LogType.Warning)
                lines.Add(type + ": " + message);
        };
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        tables.LoadData(ABMode.A);
        return tables;
    }

    // A block of the block table, or one of the three currencies.
    private static string? Pays(TableDataManager tables, int kind, int amount, int ratio)
    {
        // Null means the row is fine. Otherwise the text is the first problem met, in the order
        // amount, weight, kind, so a row with two problems reports one.
        if (amount < 1)
            return "pays " + amount;
        if (ratio < 1)
            return "never drawn (weight " + ratio + ")";
        if (tables.GetBlockTableData(kind) is not null || kind is (int)RewardType.Gold or (int)RewardType.Jewel or (int)RewardType.Ap)
            return null;
        // A roulette ticket is neither block nor currency but passes here, because letter bottles
        // may hold one; the wheel test rules it out before it calls this.
        return kind == (int)RewardType.RouletteTicket ? null : "reward " + kind + " is no block or currency";
    }

    /// <summary>
    /// The first pass asks that each level finds a wheel; the second checks each wheel row, whether
    /// or not a level reaches it.
    /// </summary>
    [Fact]
    public void One_wheel_of_eight_slots_with_one_jackpot_serves_every_level_and_fits_the_drawn_wheel()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        var tables = Shipped(host, lines);
        var problems = new List<string>();
        for (int level = 1; level <= LEVELS; level++)
        {
            if (tables.GetSpinEventByLv(level) is null)
                problems.Add("level " + level + " has no wheel");
        }
        foreach (var wheel in tables.RouletteTableData!.RouletteData)
        {
            // A wheel without drop rows becomes an empty list and is reported with 0 slots and 0
            // jackpots instead of throwing. The index drops a repeated step, so that shows up as a
            // slot too few.
            var slots = tables.GetSpinDropDatas(wheel.SpinDropData_ID)?.Values.ToList() ?? [];
            if (slots.Count != RoulettePopupTemplates.ROULETTE_SLOTS)
                problems.Add("wheel " + wheel.SpinDropData_ID + " has " + slots.Count + " slots");
            if (slots.Count(s => s.IsJackpot) != 1)
                problems.Add("wheel " + wheel.SpinDropData_ID + " has " + slots.Count(s => s.IsJackpot) + " jackpots");
            foreach (var slot in slots)
            {
                // Tested ahead of Pays, which would accept the ticket.
                if (slot.GetRewardType() == (int)RewardType.RouletteTicket)
                    problems.Add("wheel " + wheel.SpinDropData_ID + " slot " + slot.SpinStep_ID + " pays a spin from a spin");
                else if (Pays(tables, slot.GetRewardType(), slot.Reward_Amount, slot.Reward_Ratio) is { } wrong)
                    problems.Add("wheel " + wheel.SpinDropData_ID + " slot " + slot.SpinStep_ID + ": " + wrong);
            }
        }
        Assert.True(lines.Count == 0, string.Join("\n", lines));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Every_level_has_a_free_then_video_then_jewel_bottle_with_rising_prices_a_spin_among_its_drops_and_always_a_drop_to_draw()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        var tables = Shipped(host, lines);
        var kinds = tables.LetterBottleData!.LetterBottleData;
        var problems = new List<string>();
        for (int level = 1; level <= LEVELS; level++)
        {
            // Both range ends count as inside. A kind in range is not enough: GetLetterEvent gives
            // null for one without contents, so the level would still have no bottle.
            if (!kinds.Any(k => k.LvRangeMin <= level && level <= k.LvRangeMax && tables.GetLetterEvent(k.LetterBottleDropData_ID) is not null))
                problems.Add("level " + level + " has no letter bottle");
        }
        foreach (var kind in kinds)
        {
            int id = kind.LetterBottleDropData_ID;
            // The argument counts openings from zero, and the third price word also stands for the
            // openings after it.
            if (!(kind.IsFree(0) && kind.IsRV(1) && kind.IsGem(2)))
                problems.Add("bottle " + id + " is paid " + kind.PriceType_01 + ", " + kind.PriceType_02 + ", " + kind.PriceType_03);
            // Opening 2 is the first one paid in jewels, so n + 2 walks the ten prices in order at
            // indexes 0 to 9; indexes 10 and 11 read past them and repeat the tenth.
            var prices = Enumerable.Range(0, 12).Select(n => tables.GetLetterCurrencyValue(id, n + 2)).ToList();
            // Neighbours may be equal but may not fall, and the tenth must exceed the first, so a
            // flat list fails. A first price below 1 also catches a missing price row, which costs
            // 0.
            if (prices[0] < 1 || prices.Zip(prices.Skip(1)).Any(p => p.Second < p.First) || prices[9] <= prices[0])
                problems.Add("bottle " + id + " prices do not rise: " + string.Join(",", prices));
            var drops = tables.GetLetterDropDatas(id)?.Values.ToList() ?? [];
            if (!drops.Any(d => d.GetRewardType() == (int)RewardType.RouletteTicket))
                problems.Add("bottle " + id + " never holds a roulette ticket");
            // A drop with an interval can be held back, so at least one with interval 0 and a
            // positive weight must remain for the draw.
            if (!drops.Any(d => d.Reward_Interval == 0 && d.Reward_Ratio > 0))
                problems.Add("bottle " + id + " has nothing to draw while its waiting drops wait");
            foreach (var drop in drops)
            {
                if (Pays(tables, drop.GetRewardType(), drop.Reward_Amount, drop.Reward_Ratio) is { } wrong)
                    problems.Add("bottle " + id + " drop " + drop.LetterBottleStep_ID + ": " + wrong);
            }
        }
        Assert.True(lines.Count == 0, string.Join("\n", lines));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_letters_are_numbered_from_zero_and_each_reads_in_every_language_with_its_fonts_glyphs()
    {
        using var f = new LocalizationFixture().Start();
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        tables.LoadData(ABMode.A);
        int n = tables.GetRandomLetterCount();
        Assert.True(n >= 3, n + " letters");
        // The sorted ids must be exactly 0 to n - 1: with three letters, ids 0, 1 and 3 fail.
        Assert.Equal(Enumerable.Range(0, n), tables.GetRandomIdAllList().Keys.Order());

        var fonts = TextFontManager.instance!;
        fonts.fontList = TextFontManager.CreateDefaultFontList();
        var library = FontLibrary.Current;
        var problems = new List<string>();
        foreach (var (id, letter) in tables.GetRandomIdAllList())
        {
            foreach (var language in LocalizeLanguage.ColumnOrder)
            {
                string text = letter.GetText(language).text;
                // Blank text is reported once and skipped, since it has no glyphs to look up.
                if (text.Trim().Length == 0)
                {
                    problems.Add("letter " + id + " " + language + ": empty");
                    continue;
                }
                var font = fonts.GetTMFontInfo(language)!;
                // Runes rather than chars, so a character stored as two surrogates is looked up as
                // one code point.
                foreach (var rune in text.EnumerateRunes())
                {
                    // The glyph is sought in the font that Resolve gives for this code point.
                    // Spaces and control characters need none.
                    if (!Rune.IsWhiteSpace(rune) && !Rune.IsControl(rune) && !library.Metrics.HasGlyph(library.Resolve(font, rune.Value), rune.Value))
                        problems.Add("letter " + id + " " + language + ": U+" + rune.Value.ToString("X4", System.Globalization.CultureInfo.InvariantCulture));
                }
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
