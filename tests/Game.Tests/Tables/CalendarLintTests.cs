/*
 * Lints the dated tables against the span of days that Calendar.json declares. CalendarSpan turns
 * the declared serial numbers into days, and CalendarLint.Run passes the loaded tables through its
 * checks, each adding readable lines to Problems rather than throwing, so one run shows several
 * faults. Windows are half-open: the end day is no longer covered. One test expects no problems
 * from the shipped data; the other spoils loaded rows and expects the matching messages.
 */
using System.Text.Json;
using Engine;
using Game.Core;
using Game.Tables;

namespace Game.Tests.Tables;

/// <summary>The span of days the dated data is authored for, as the data declares it (serial day numbers).</summary>
internal sealed record CalendarSpan(string Start, string End, string RenewBefore)
{
    public DateTime StartDay => Day(Start);
    public DateTime EndDay => Day(End);

    /// <summary>
    /// A serial that does not parse becomes DateTime.MinValue instead of throwing; for End this
    /// makes the span empty, which the shipped-calendar test rejects before it lints.
    /// </summary>
    private static DateTime Day(string serial) => TableDate.TryParseSerialDay(serial, out var day) ? day : DateTime.MinValue;

    public static CalendarSpan LoadShipped() =>
        JsonSerializer.Deserialize<CalendarSpan>(File.ReadAllText(Path.Combine(ResourceRegistry.LocateAssetRoot(), "config", "Calendar.json")))!;
}

/// <summary>
/// The dated data over the declared span: the pass seasons back to back, each at most its longest window;
/// an event running on every day; the dated kinds in their months; and no more than four weeks without a
/// dated offer (an edition package or the swap's dated event).
/// </summary>
internal sealed class CalendarLint(TableDataManager tables, CalendarSpan span)
{
    /// <summary>
    /// Both limits are inclusive: a season of exactly 125 days and a gap of exactly 28 days pass.
    /// </summary>
    public const int LONGEST_PASS_DAYS = 125;
    public const int LONGEST_OFFER_GAP_DAYS = 28;

    /// <summary>The month each dated kind belongs to, and the day inside it the window must hold.</summary>
    private static readonly Dictionary<EventTypeID, (int Month, int Day)> s_seasons = new()
    {
        [EventTypeID.Valentine] = (2, 14),
        [EventTypeID.WhiteDay] = (3, 14),
    };

    public List<string> Problems { get; } = [];

    /// <summary>
    /// The row is the zero-based position in the sheet, not an id. Checks that blame a whole span
    /// rather than one row pass 0. The tests match on this wording.
    /// </summary>
    private void Fail(string table, string sheet, int row, string column, string what) =>
        Problems.Add(table + ", " + sheet + ", row " + row + ", " + column + ": " + what);

    private static string Date(DateTime day) => day.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Whether the pass seasons are held to the span.</summary>
    public bool Passes { get; init; } = true;

    /// <summary>
    /// Problems only grows, so a second Run on the same lint would list each problem twice.
    /// Returning the lint lets callers read Problems straight away.
    /// </summary>
    public CalendarLint Run()
    {
        if (Passes)
            CheckPasses();
        CheckEveryDay();
        CheckSeasons();
        CheckOffers();
        return this;
    }

    private void CheckPasses()
    {
        // The index is taken before sorting, so a message still points at the row's place in the
        // sheet. Without a table the list is empty and the last check below reports the whole
        // span.
        var rows = tables.MissionPassTableData?.MissionPassDatas ?? [];
        var windows = rows.Select((r, i) => (Row: r, I: i, Start: r.GetStartDateTime(), End: r.GetEndDateTime())).OrderBy(w => w.Start).ToList();
        foreach (var w in windows.Where(w => (w.End - w.Start).TotalDays > LONGEST_PASS_DAYS))
            Fail("Table_MissionPass", "MissionPassDatas", w.I, "EndDate", "season " + w.Row.Index + " runs " + (w.End - w.Start).TotalDays + " days, longer than " + LONGEST_PASS_DAYS);
        // The cursor is the day up to which passes are accounted for. Seasons that touch the span
        // are taken by start: one starting after the cursor leaves a gap, one starting on it is
        // right. With the cursor on 2027-01-13, a season from 2027-01-23 reports those ten days.
        var cursor = span.StartDay;
        foreach (var w in windows.Where(w => w.End > span.StartDay && w.Start < span.EndDay))
        {
            if (w.Start > cursor)
                Fail("Table_MissionPass", "MissionPassDatas", w.I, "StartDate", "no pass from " + Date(cursor) + " to " + Date(w.Start));
            else if (w.Start < cursor)
                Fail("Table_MissionPass", "MissionPassDatas", w.I, "StartDate", "season " + w.Row.Index + " starts " + Date(w.Start) + ", before the season it follows ends on " + Date(cursor));
            // The cursor moves only forward, so a short season inside a longer one does not
            // uncover days already covered.
            if (w.End > cursor)
                cursor = w.End;
        }
        if (cursor < span.EndDay)
            Fail("Table_MissionPass", "MissionPassDatas", rows.Count - 1, "EndDate", "no pass from " + Date(cursor) + " to the calendar's end " + Date(span.EndDay));
    }

    // The rotating groups run on any day; without one, the dated and weekly rows must cover each day.
    private void CheckEveryDay()
    {
        var events = tables.EventTableData?.EventDatas ?? [];
        // The pattern's "or" binds tighter than "&&", so this asks for an active row whose type is
        // Time or WeekDay. One such row ends the check.
        if (events.Exists(e => e.ActiveState && e.EventScheduleType is EventScheduleType.Time or EventScheduleType.WeekDay))
            return;
        for (var day = span.StartDay; day < span.EndDay; day = day.AddDays(1))
        {
            if (!events.Exists(e => e.ActiveState && e.EventScheduleType == EventScheduleType.Day && e.GetStartDay() <= day && day < e.GetEndDay()))
            {
                Fail("Table_Event", "EventDatas", 0, "StartDay", "no event runs on " + Date(day));
                // Stops at the first uncovered day; otherwise a long gap would add a line for each
                // of its days.
                return;
            }
        }
    }

    private void CheckSeasons()
    {
        var events = tables.EventTableData?.EventDatas ?? [];
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.EventScheduleType != EventScheduleType.Day || !s_seasons.TryGetValue(e.EventType, out var season))
                continue;
            var start = e.GetStartDay();
            var end = e.GetEndDay();
            // The day is placed in the year the window starts in, so the rule holds for whichever
            // year a row is dated.
            var day = new DateTime(start.Year, season.Month, season.Day, 0, 0, 0, DateTimeKind.Utc);
            // A window leaving the span gets this message alone. Inside the span it must both
            // start in the season's month and hold the day: a Valentine window from 30 January to
            // 20 February holds the 14th but still fails on its month.
            if (start < span.StartDay || end > span.EndDay)
                Fail("Table_Event", "EventDatas", i, "StartDay", e.EventType + " runs " + Date(start) + " to " + Date(end) + ", outside the calendar " + Date(span.StartDay) + " to " + Date(span.EndDay));
            else if (start.Month != season.Month || !(start <= day && day < end))
                Fail("Table_Event", "EventDatas", i, "StartDay", e.EventType + " runs " + Date(start) + " to " + Date(end) + ", not around " + Date(day));
        }
    }

    // Edition steps sell from each month's first day one after another, waits between; the swap's dated
    // event runs inside its window. The longest stretch of the span with neither is the gap.
    private void CheckOffers()
    {
        var offers = new List<(DateTime Start, DateTime End)>();
        var editions = tables.ShopTableData?.ShopEditionPackageTableData ?? [];
        // Starts on the first of the span's first month even if the span begins later, because the
        // steps are timed from the start of their month.
        for (var month = new DateTime(span.StartDay.Year, span.StartDay.Month, 1, 0, 0, 0, DateTimeKind.Utc); month < span.EndDay; month = month.AddMonths(1))
        {
            // Sell_Date holds year and month as one number: March 2027 is 202703.
            int key = month.Year * 100 + month.Month;
            var at = month;
            foreach (var step in editions.Where(r => r.Sell_Date == key).OrderBy(r => r.Step))
            {
                // Duration and NextWaitTime are seconds. A first step of 604800 sells from the 1st
                // to the 8th, and with a wait of 86400 the next starts on the 9th. A step that
                // would run past the month is cut at its end.
                var end = at.AddSeconds(step.Duration) < month.AddMonths(1) ? at.AddSeconds(step.Duration) : month.AddMonths(1);
                offers.Add((at, end));
                at = end.AddSeconds(step.NextWaitTime);
            }
        }
        foreach (var swap in tables.EventTableData?.EventSwapDatas ?? [])
        {
            if (swap.HasDates)
                offers.Add((swap.GetStartDateTime(), swap.GetEndDateTime()));
        }
        // The same sweep as for the passes, except that overlapping offers are fine and a gap
        // counts only beyond 28 days. The stretch after the last offer is checked separately,
        // since no later offer would reveal it.
        var cursor = span.StartDay;
        foreach (var (start, end) in offers.OrderBy(o => o.Start))
        {
            if ((start - cursor).TotalDays > LONGEST_OFFER_GAP_DAYS)
                Fail("Table_Shop", "ShopEditionPackageTableData", 0, "Sell_Date", "no edition package or dated swap from " + Date(cursor) + " to " + Date(start));
            if (end > cursor)
                cursor = end;
        }
        if ((span.EndDay - cursor).TotalDays > LONGEST_OFFER_GAP_DAYS)
            Fail("Table_Shop", "ShopEditionPackageTableData", 0, "Sell_Date", "no edition package or dated swap from " + Date(cursor) + " to the calendar's end " + Date(span.EndDay));
    }
}

public class CalendarLintTests
{
    /// <summary>
    /// Creates an engine object, so both tests set up their HeadlessHost before calling it.
    /// </summary>
    private static TableDataManager LoadShipped()
    {
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        tables.LoadData(ABMode.A);
        return tables;
    }

    [Fact]
    public void The_shipped_calendar_covers_its_declared_span()
    {
        using var host = new HeadlessHost();
        var span = CalendarSpan.LoadShipped();
        // An empty or reversed span would leave the day-by-day check nothing to look at, so the
        // span itself is tested first. RenewBefore must parse and fall before the end day.
        Assert.True(span.StartDay < span.EndDay && TableDate.TryParseSerialDay(span.RenewBefore, out var renew) && renew < span.EndDay,
            "the calendar declares a span and a renewal day inside it");
        var lint = new CalendarLint(LoadShipped(), span).Run();
        Assert.True(lint.Problems.Count == 0, string.Join("\n", lint.Problems));
    }

    // A calendar year of its own, apart from the shipped span.
    private static readonly CalendarSpan s_year2027 = new("46388", "46753", "46722");

    [Fact]
    public void The_lint_names_a_pass_too_long_a_gap_between_passes_a_season_out_of_its_month_and_weeks_without_offers()
    {
        using var host = new HeadlessHost();
        var tables = LoadShipped();
        // These are the loaded rows themselves, so the edits below are what the lint reads. In
        // serial days 46388 is 2027-01-01, which makes 46400 the 13th and 46410 the 23rd of
        // January.
        var pass = tables.MissionPassTableData!.MissionPassDatas;
        // A 13-year first season, the next starting later, a Valentine's in April and no swap or edition after March.
        pass[0].StartDate = "44927";
        pass[0].EndDate = "46400";
        pass[1].StartDate = "46410";
        pass[1].EndDate = "46500";
        // Starts on the very day the season before it ends, which is back to back and leaves no
        // gap. Its end, 46600, is 2027-08-01, and the rest of the year stays without a pass.
        pass[2].StartDate = "46500";
        pass[2].EndDate = "46600";
        var valentine = tables.EventTableData!.EventDatas.First(e => e.EventType == EventTypeID.Valentine);
        valentine.StartDay = "46478";
        valentine.EndDay = "46486";
        Assert.True(valentine.CheckDayInfo(tables.EventTableData));
        // Keeps the editions up to March, whose last step ends on the 18th. The swaps must go too,
        // or a dated one could fill the gap.
        tables.ShopTableData!.ShopEditionPackageTableData.RemoveAll(r => r.Sell_Date > 202703);
        tables.EventTableData.EventSwapDatas.Clear();

        var problems = new CalendarLint(tables, s_year2027).Run().Problems;
        // 46400 less 44927 is 1473 days. Contains is used because the spoiled tables may raise
        // other problems as well.
        Assert.Contains(problems, p => p.StartsWith("Table_MissionPass, MissionPassDatas, row 0, EndDate: season 1 runs 1473 days", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("no pass from 2027-01-13 to 2027-01-23", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("no pass from 2027-08-01 to the calendar's end 2028-01-01", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("Valentine runs 2027-04-01 to 2027-04-09, not around 2027-02-14", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("no edition package or dated swap from 2027-03-18 to the calendar's end", StringComparison.Ordinal));
    }
}
