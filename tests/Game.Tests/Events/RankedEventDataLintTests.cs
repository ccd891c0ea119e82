/*
 * One test loads the shipped tables on a headless host and checks them against each other.
 * Everything that does not fit goes as a line of text into one shared list, which starts with what
 * the loaders logged. The helpers append to that list instead of asserting, so a single run
 * reports many faults at once, and the final assertion prints them joined. The ranked sheets are
 * checked first for places, level bands and rewards, then the intro dialogs and the lantern
 * letters for speakers, unique indices and translated texts.
 */
using Engine;
using Game.Core;
using Game.Core.Localization;
using Game.EventGames.Lantern;
using Game.Tables;

namespace Game.Tests.Events;

/// <summary>The shipped lantern, Valentine and White Day data, loaded by the real loaders, hold together with the event and NPC tables.</summary>
public class RankedEventDataLintTests
{
    /// <summary>
    /// The last level, inclusive, that the bonus bands of a step must reach.
    /// </summary>
    private const int TOP_LEVEL = 999;

    [Fact]
    public void Shipped_ranked_and_lantern_data_hold_together()
    {
        using var host = new HeadlessHost();
        var logged = new List<string>();
        // Attached before LoadData, because the loaders report trouble through the logger and a
        // later handler would miss it.
        host.Runtime.Logger.MessageReceived += (message, _, type) =>
        {
            if (type >= LogType.Warning)
                logged.Add(type + ": " + message);
        };
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        tables.LoadData(ABMode.A);
        // A copy, so messages logged by the lookups further down do not count as problems.
        var problems = new List<string>(logged);

        // Both events are cast to the shared base row types so one loop can check them; the names
        // serve only as labels in the messages.
        foreach (var (kind, name, rewards, bonus) in new[]
        {
            (EventTypeID.Valentine, nameof(Table_Event_Valentine), tables.EventValentineData!.Reward.Cast<EventRankRewardRow>().ToList(),
                tables.EventValentineData.RewardBonus.Cast<EventRankRewardBonusRow>().ToList()),
            (EventTypeID.WhiteDay, nameof(Table_Event_WhiteDay), tables.EventWhiteDayData!.Reward.Cast<EventRankRewardRow>().ToList(),
                tables.EventWhiteDayData.RewardBonus.Cast<EventRankRewardBonusRow>().ToList()),
        })
        {
            var eventRow = tables.GetEventData(kind);
            // Without an event row there is no id to ask the last step for, so the remaining
            // checks of this kind are skipped and the other kind still runs.
            if (eventRow is null)
            {
                problems.Add(name + ": no event row of kind " + kind);
                continue;
            }
            int lastStep = tables.GetEventDayLastStep(eventRow.EventId);
            for (int step = 1; step <= lastStep; step++)
            {
                // Ranks are compared in sheet order without sorting: 1, 2, 3 passes, while 1, 3, 2
                // or 2, 3 is reported, and so is a step with no rows.
                var places = rewards.Where(r => r.Step == step).Select(static r => r.Rank).ToList();
                if (places.Count == 0 || !places.SequenceEqual(Enumerable.Range(1, places.Count)))
                    problems.Add(name + ", Reward, step " + step + ": places are not 1 to n in order");
            }
            // White Day's bonus sheet counts tiers 1 and 2; Valentine's its day steps.
            int bonusSteps = kind == EventTypeID.WhiteDay ? 2 : lastStep;
            for (int step = 1; step <= bonusSteps; step++)
                CheckBands(problems, name, step, bonus.Where(r => r.Step == step).ToList());
            // Row numbers in the messages count from 0 over the whole sheet, not within a step.
            for (int i = 0; i < rewards.Count; i++)
                CheckItems(problems, tables, name + ", Reward, row " + i, rewards[i].itemList, costumesAllowed: false);
            for (int i = 0; i < bonus.Count; i++)
            {
                CheckItems(problems, tables, name + ", RewardBonus, row " + i, bonus[i].itemList, costumesAllowed: true);
                if (bonus[i].Score <= 0 || bonus[i].NeedScore <= 0)
                    problems.Add(name + ", RewardBonus, row " + i + ", Score: points and need must be above 0");
            }
        }
        // Joined through their common base type for the text check below; the two loops that
        // follow need the concrete rows for NPCID.
        var intro = tables.GetValentineIntroDialog().Cast<LangaugeCommonData>().Concat(tables.GetWhiteDayIntroDialog()).ToList();
        foreach (var line in tables.GetValentineIntroDialog())
            RequireNpc(problems, tables, "Table_Event_Valentine, IntroDialog", line.NPCID);
        foreach (var line in tables.GetWhiteDayIntroDialog())
            RequireNpc(problems, tables, "Table_Event_WhiteDay, IntroDialog", line.NPCID);

        var letters = tables.EventLanternTableData()!.EventLanternDialog;
        if (letters.Select(static l => l.Idx).Distinct().Count() != letters.Count)
            problems.Add("Table_Event_Lantern, EventLanternDialog: duplicate Idx");
        // Group 0 and the non-zero groups must both be present, so a sheet holding letters of one
        // sort is reported even when its total is right.
        if (!letters.Any(static l => l.GroupType == 0) || !letters.Any(static l => l.GroupType != 0))
            problems.Add("Table_Event_Lantern, EventLanternDialog: needs letters of both groups");
        foreach (var row in intro.Concat(letters))
        {
            foreach (var language in LocalizedRowCheck.FifteenTexts)
            {
                // Whitespace counts as missing text. The English text is quoted in the message to
                // help find the row.
                if (string.IsNullOrWhiteSpace(row.GetColumn(language)))
                    problems.Add(row.GetType().Name + " '" + row.ENG + "': no " + language + " text");
            }
        }
        // This exact count is asserted before the collected problems, so a wrong number of letters
        // fails first and the list is not printed. Adding or removing a shipped letter means
        // changing the 40.
        Assert.Equal(40, letters.Count);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Checks that the level bands of one step cover 1 to TOP_LEVEL without gap or overlap. Bands
    /// 1-10 and 11-999 move next from 1 to 11 to 1000, which passes. With no rows next stays 1 and
    /// the bands are reported as ending at level 0.
    /// </summary>
    private static void CheckBands(List<string> problems, string name, int step, List<EventRankRewardBonusRow> rows)
    {
        int next = 1;
        foreach (var row in rows.OrderBy(static r => r.LvMin))
        {
            if (row.LvMin != next || row.LvMax < row.LvMin)
                problems.Add(name + ", RewardBonus, step " + step + ", LvMin: band " + row.LvMin + "-" + row.LvMax + " where level " + next + " was due");
            // Continues from the band actually found, so one gap is reported once: after 1-10, a
            // band 12-999 is named where 11 was due, and the end check still passes.
            next = row.LvMax + 1;
        }
        if (next != TOP_LEVEL + 1)
            problems.Add(name + ", RewardBonus, step " + step + ", LvMax: the bands end at level " + (next - 1) + ", not " + TOP_LEVEL);
    }

    /// <summary>
    /// Checks the reward items of one row. An itemType from 1000 to 2000 is read as an NPC id with
    /// itemAmount as its costume number; for other types itemAmount is a quantity.
    /// </summary>
    private static void CheckItems(List<string> problems, TableDataManager tables, string where, List<RewardItemInfo> items, bool costumesAllowed)
    {
        foreach (var item in items)
        {
            if (item.itemType is >= 1000 and <= 2000)
            {
                // The pattern rejects both a missing NPC row and a row whose CostumeID is not
                // above 0. Types outside the costume range pass unchecked from 1 to 23 and
                // otherwise need a row in the block table.
                if (!costumesAllowed)
                    problems.Add(where + ": costume " + item.itemType + " is granted only as a bonus");
                else if (tables.GetNpcTableData(item.itemType, item.itemAmount) is not { CostumeID: > 0 })
                    problems.Add(where + ": NPC " + item.itemType + " has no costume " + item.itemAmount);
            }
            else if (item.itemType is < 1 or > 23 && tables.GetBlockTableData(item.itemType) is null)
                problems.Add(where + ": reward " + item.itemType + " is neither a reward kind nor a block");
            // Applies to costumes too, so costume number 0 is reported here.
            if (item.itemAmount <= 0)
                problems.Add(where + ": reward " + item.itemType + " with amount " + item.itemAmount);
        }
    }

    /// <summary>
    /// Uses the same lookup as the costume check, with 0 as the second argument; a null row means
    /// the speaker is unknown.
    /// </summary>
    private static void RequireNpc(List<string> problems, TableDataManager tables, string where, int npcId)
    {
        if (tables.GetNpcTableData(npcId, 0) is null)
            problems.Add(where + ": NPC " + npcId + " does not exist");
    }
}
