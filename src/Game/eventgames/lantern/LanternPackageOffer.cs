using Game.Core.Config;

namespace Game.EventGames.Lantern;

/// <summary>Which boost offer the package popup shows, and after which releases it opens by itself.</summary>
public static class LanternPackageOffer
{
    /// <summary>The special offer replaces the default once the event has run for the configured time.</summary>
    public static bool IsSpecial(int now, int endTime, int duration, EventLantern? config)
    {
        float openAt = (float)endTime - duration + (config?.lanternSpecialPackageOpenTime ?? 0);
        return now >= openAt;
    }

    /// <summary>The step reward popup opens the package popup after the configured clear counts, unless it was bought.</summary>
    public static bool ShowsAfterRelease(int clearCount, bool purchased, EventLantern? config) =>
        !purchased && config?.lanternShowPackagePopup is { } counts && counts.Contains(clearCount);
}
