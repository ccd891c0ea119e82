using Game.Events;
using Game.Flow;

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

    /// <summary>The boost bought: its rewards in one popup that fly when it closes, and the event's record keeps the purchase.</summary>
    public static void Grant(EventManager events, int productUid)
    {
        UIPopupManager.Inst?.CloseShownPopup(nameof(UIPopup_Lantern_BuyPackage));
        UIPopupManager.Inst?.CloseShownPopup(nameof(UIPopup_EventLantern));
        if (TableDataManager.instance?.GetEventBMDatasProductID(productUid) is not { } paid)
            return;
        var types = new List<int>();
        var amounts = new List<int>();
        for (int slot = 1; slot <= 2; slot++)
        {
            if (paid.GetRewardType(slot) > 0)
            {
                types.Add(paid.GetRewardType(slot));
                amounts.Add(paid.GetRewardAmount(slot));
            }
        }
        if (types.Count > 0)
            UIPopup_RewardGetNormal.Show(() => FlyEach(types, amounts), types, amounts, true, LanternEvent.PLACE_LANTERN);
        events.SetPurchaseLanternBM(productUid);
    }

    private static void FlyEach(List<int> types, List<int> amounts)
    {
        for (int i = 0; i < types.Count; i++)
            RewardGrants.Current?.SetRewardItemSecond(types[i], amounts[i], true, null, "", null);
    }
}
