namespace Game.Core;

/// <summary>
/// The player's time stamps and energy that the clock and the one-second tick read and write: the
/// time record (next daily reset, current day, last refill, recharge reset), the energy and today's
/// recharges by video, and the total play time. The player records implement it.
/// </summary>
public interface IUserScheduleData
{
    /// <summary>Total play time in whole seconds.</summary>
    int TotalPlayTime { get; set; }

    /// <summary>Game time of the last energy refill step; 0 = not set.</summary>
    int ApRefillTime { get; set; }

    /// <summary>Game time of the player's next daily reset; 0 in a new record.</summary>
    int DailyResetTime { get; set; }

    /// <summary>The date of the player's current day; today in a new record.</summary>
    DateTime CurrentDay { get; set; }

    /// <summary>Game time at which today's energy purchases and recharges by video reset.</summary>
    int ApRechargeResetTime { get; set; }

    /// <summary>Today's energy recharges by video.</summary>
    int ApRechargeAdCount { get; set; }

    int Ap { get; set; }

    /// <summary>Adds refilled energy points (and counts them in the refill statistics).</summary>
    void AddRefillAp(int points);
}
