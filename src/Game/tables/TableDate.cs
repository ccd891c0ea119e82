
namespace Game.Tables;

/// <summary>Spreadsheet serial day numbers as the tables hold them: day n is 1900-01-01 plus n − 2 days, at midnight.</summary>
public static class TableDate
{
    private static readonly DateTime s_dayTwo = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>The calendar date of a serial day number.</summary>
    public static DateTime FromSerialDay(int day) => s_dayTwo.AddDays(day - 2.0);

    /// <summary>
    /// Reads a serial day text. False for a text that is no whole number, or a number outside the calendar;
    /// the caller then logs the row through <see cref="ExcelImporterRoot.DebugErrorLog"/> and leaves it inactive.
    /// </summary>
    public static bool TryParseSerialDay(string? text, out DateTime date)
    {
        date = DateTime.MinValue;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int day))
            return false;
        // 2 is the first day; DateTime ends in 9999.
        if (day < 2 || day > 2_958_466)
            return false;
        date = FromSerialDay(day);
        return true;
    }
}
