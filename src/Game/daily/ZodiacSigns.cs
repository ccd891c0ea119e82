namespace Game.Daily;

/// <summary>
/// The twelve signs of the horoscope, numbered 1 to 12 from the one that starts on 20 January: the day each
/// starts on and the landscape row of its constellation. Any other number is no sign.
/// </summary>
public static class ZodiacSigns
{
    public const int COUNT = 12;

    /// <summary>The landscape row drawn for a number that is no sign.</summary>
    public const int INVALID_LANDSCAPE_NO = 1001;

    // Sign n starts in month n on this day.
    private static readonly int[] s_firstDay = [20, 19, 21, 20, 21, 22, 23, 23, 23, 23, 23, 22];

    private static readonly int[] s_landscapeNo = [1012, 1013, 1006, 1002, 1011, 1004, 1005, 1009, 1003, 1007, 1010, 1008];

    // February has 29 so a birthday on a leap day can be entered.
    private static readonly int[] s_monthLength = [31, 29, 31, 30, 31, 30, 31, 31, 30, 31, 30, 31];

    public static bool IsSign(int sign) => sign is >= 1 and <= COUNT;

    /// <summary>
    /// The sign of a birth date: from its first day on a month's days belong to the sign that starts in that month,
    /// the earlier ones to the sign before (1-19 January give 12); 0 for a month outside 1-12.
    /// </summary>
    public static int Of(int month, int day)
    {
        if (month is < 1 or > 12)
            return 0;
        if (day >= s_firstDay[month - 1])
            return month;
        return month == 1 ? COUNT : month - 1;
    }

    /// <summary>Where the date entry starts for a sign: its first day; 1 January for no sign.</summary>
    public static (int Month, int Day) FirstDay(int sign) => IsSign(sign) ? (sign, s_firstDay[sign - 1]) : (1, 1);

    /// <summary>The landscape row of a sign's constellation; <see cref="INVALID_LANDSCAPE_NO"/> for no sign.</summary>
    public static int LandscapeNo(int sign) => IsSign(sign) ? s_landscapeNo[sign - 1] : INVALID_LANDSCAPE_NO;

    /// <summary>The days of a month in the date entry; 30 for a month outside 1-12.</summary>
    public static int MonthLength(int month) => month is >= 1 and <= 12 ? s_monthLength[month - 1] : 30;
}
