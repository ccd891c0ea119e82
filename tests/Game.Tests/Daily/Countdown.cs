using Game.Core;

namespace Game.Tests.Daily;

/// <summary>Countdowns that the one-second tick writes.</summary>
internal static class Countdown
{
    /// <summary>Written at the last tick, the text reads the time left now or one second more.</summary>
    public static void Shows(int left, string? shown) =>
        Assert.Contains(shown, new[] { CFunc.GetShortTimeText(left), CFunc.GetShortTimeText(left + 1) });
}
