using Game.Flow;
using Game.Village;

namespace Game.Shop.Window;

/// <summary>
/// Paying a shop price in gold or jewels: the balance first (the not-enough notice at the row on a
/// shortage), a confirmation for jewels from village level 15 while the player's option is on, then the
/// jewel log, the spend and the row's completion. The balance is checked again after the confirmation,
/// which may have stayed open while the currency changed.
/// </summary>
public static class ShopPayment
{
    public const int JEWEL_CONFIRM_LEVEL = 15;

    /// <summary>Whether a jewel price asks the player first now.</summary>
    public static bool NeedsJewelConfirm(CurrencyType type) =>
        type == CurrencyType.Jewel
        && UserDataManager.IsInstance && UserDataManager.instance!.JewelBuyConfirm
        && VillageLevel() >= JEWEL_CONFIRM_LEVEL;

    /// <summary>The player's village level as the player's records see it.</summary>
    public static int VillageLevel() =>
        UserDataManager.IsInstance && UserDataManager.instance!.VillageLevelSource is { } level ? level() : VillageManager.CurrentLevel();

    /// <summary>True when the player holds at least <paramref name="price"/>; otherwise shows the not-enough notice at <paramref name="at"/>.</summary>
    public static bool HasBalance(CurrencyType type, int price, Transform? at)
    {
        if (UserDataManager.IsInstance && UserDataManager.instance!.GetCurrencyValue(type) >= price)
            return true;
        UIUserInfo.Inst?.ShowNotEnoughUI(type, at);
        return false;
    }

    /// <summary>
    /// Pays <paramref name="price"/> of <paramref name="type"/> (gold or jewels only) and runs
    /// <paramref name="paid"/>; a declined confirmation or a shortage spends nothing.
    /// </summary>
    public static void Pay(CurrencyType type, int price, Transform? at, string place, bool askConfirm, Action paid)
    {
        if (type is not (CurrencyType.Gold or CurrencyType.Jewel))
        {
            Log.Error("Shop payment in " + type + " refused at " + place);
            return;
        }
        if (!HasBalance(type, price, at))
            return;
        void Complete(bool yes)
        {
            if (!yes || !HasBalance(type, price, at))
                return;
            var user = UserDataManager.instance!;
            Analytics.SendLogJewel(type, place, -price, user.GetCurrencyValue(type));
            user.UseCurrencyTypeAmount(type, price, true, true);
            paid();
        }
        if (askConfirm && NeedsJewelConfirm(type) && UIPopup_BuyConfirm.Instance is { } confirm)
            confirm.SetActive(true, new Action<bool>(Complete));
        else
            Complete(true);
    }

    /// <summary>Starts a real-money purchase of a product UID behind the wait popup; false when the store refused it at once.</summary>
    public static bool BuyReal(int productUid, PackagePurchaseLocation location = PackagePurchaseLocation.None)
    {
        string productId = Game.Tables.TableDataManager.instance?.GetProductIDByUID(productUid) ?? "";
        if (InAppManager.instance is not { } store)
        {
            Log.Warning("No store for product " + productUid);
            return false;
        }
        UIPopup_Loading.Instance?.SetActive(true);
        return store.BuyProduct(productId, location);
    }

    /// <summary>Shows a rewarded video (granted at once while ads are off); the answer closes the wait popup.</summary>
    public static void ShowVideo(Action<bool> done)
    {
        if (VideoSource is not { } video)
        {
            Log.Warning("No rewarded video service");
            // A wait popup opened for the video closes with the refusal too.
            if (UIPopup_Loading.GetActive())
                UIPopup_Loading.Instance?.Close_OnClick();
            done(false);
            return;
        }
        video(ok =>
        {
            UIPopup_Loading.Instance?.Close_OnClick();
            Log.Message("ShowRewardVideo result : " + ok);
            done(ok);
        });
    }

    private static readonly RuntimeLocal<Action<Action<bool>>?> s_video = new();

    /// <summary>The rewarded-video service the shop's video prices use; set by the composition root.</summary>
    public static Action<Action<bool>>? VideoSource { get => s_video.Value; set => s_video.Value = value; }
}
