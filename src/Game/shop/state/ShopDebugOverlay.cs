using System.Globalization;
using Engine;
using Game.Core;

namespace Game.Shop.State;

/// <summary>
/// The shop records' debug panel: one line per saved record with its main fields. F8 shows or hides it
/// while debug mode is on; its lines are rebuilt once per game second.
/// </summary>
public sealed class ShopDebugOverlay : DebugTextPanel
{
    public const KeyCode ToggleKey = KeyCode.F8;

    public ShopDebugOverlay()
        : base(15, 100f, 44f, 28f, Color.FromBytes(25, 15, 35, 220)) => SortingOrder = 901;

    protected override KeyCode Key => ToggleKey;

    protected override bool Refresh(string[] lines, int now)
    {
        if (ShopDataManager.instance is not { } shop)
            return false;
        Refresh(lines, shop, now);
        return true;
    }

    /// <summary>Rebuilds the lines from the records.</summary>
    private static void Refresh(string[] lines, ShopDataManager shop, int now)
    {
        var package = shop.ShopPackageData;
        var secret = shop.ShopSecretData;
        var jar = shop.ShopGemJarData;
        var ads = shop.ShopRvRemoveData;
        var levelup = shop.ShopLevelupPackageData;
        var sequence = shop.ShopSequencePackageData;
        var needle = shop.ShopBubblepopNeedleData;
        var edition = shop.ShopEditionPackageData;
        var mission = shop.MissionPackageData;
        lines[0] = "Shop records" + (shop.IsPU ? "  (paying)" : "");
        lines[1] = F("package: open {0}, bought {1}, limited {2}, popup t={3}, basic {4}/{5}", package.IsOpen, package.ShopPackageDatas.Count, package.ShopPackageDatas2.Count, package.DailyPopupTime, package.BasicPackageID, package.BasicPackageActive);
        lines[2] = F("jewel: packs {0}, kinds {1}", shop.ShopJewelData.BuyJewelCount, shop.ShopJewelData.ShopJewelDatas.Count);
        lines[3] = F("secret{0}: [{1}] [{2}] new in {3}s, rv {4}", secret.IsOpen ? "" : " (closed)", Stock(secret.ShopSecretDatas_01), Stock(secret.ShopSecretDatas_02), shop.GetSecretResetRemainTime(), secret.RvRefreshCount);
        lines[4] = F("energy: offers {0}, bought today {1}", shop.ShopApData.ShopApDatas.Count, shop.ShopApData.ShopApDatas.Sum(d => d.BuyCount));
        lines[5] = F("daily: {0}", string.Join(", ", shop.ShopDailyData.ShopDailyDatas.Select(d => F("{0}x{1} ({2} left)", d.ItemID, d.Amount, d.RemainBuyAmount))));
        lines[6] = F("gem jar: {0}, bought {1} ({2} in series)", jar.ShopGemJarData is { } j ? F("{0}/{1}", j.CurrentCount, j.MaxCount) : "closed", jar.BuyAllCount, jar.BuyCount);
        lines[7] = F("ads removal: owned {0}, 24h {1}, trial {2}{3}", ads.IsActive, ads.IsActiveDaily, ads.RvRemoveFreeState,
            ads.RvRemoveFreeState == ShopRvRemoveData.RvRemoveFreeEventState.Active ? F(" ends in {0}s", ads.AdsRemoveFreeEventActiveTime - now) : "");
        lines[8] = F("products: {0} counted", shop.ShopProductBuyData.ProductBuyCountDic.Count);
        lines[9] = F("level-up package: active {0}, step {1}, bought {2}", levelup.IsActive, levelup.Step, levelup.BuyCount);
        lines[10] = F("sequence: active {0}, step {1}, next start t={2}", sequence.IsActive, sequence.Step, sequence.NextStartTime);
        lines[11] = F("needle: state {0}, end t={1}, day {2}", needle.State, needle.EndTime, needle.Day);
        lines[12] = F("event blocks: {0} limits", shop.ShopEventBlockData.eventBlockInfo.Count);
        lines[13] = F("edition: month {0}, step {1}, shown {2}", edition.date, edition.step, edition.show);
        lines[14] = F("mission package: active {0}, id {1}, missions {2}, bought {3}", mission.active, mission.missionPackageID, mission.missionList.Count, mission.purchaseCount);
    }

    private static string Stock(List<ShopSecretData> list) => string.Join(" ", list.Select(d => F("{0}:{1}/{2}", d.Id, d.RemainBuyAmount, d.MaxBuyAmount)));

    private static string F(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
