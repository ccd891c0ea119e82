
/*
 * Prints the state of the shop's saved records as text, with a fixed slot of the line array for
 * each topic. The overridden Refresh fetches the ShopDataManager instance and passes it to the
 * static Refresh, which only reads the records and fills the slots. Clock, Stock and F turn times,
 * stock lists and values into short text. The Clock countdowns of one pass are measured against
 * the same now value, so they agree with each other.
 */
namespace Game.Shop.State;

/// <summary>
/// The shop records' debug panel: one line per saved record with its main fields. F8 shows or hides it
/// while debug mode is on; its lines are rebuilt once per game second.
/// </summary>
public sealed class ShopDebugOverlay : DebugTextPanel
{
    public const KeyCode ToggleKey = KeyCode.F8;

    /// <summary>
    /// The 17 matches the slots the static Refresh writes, lines[0] to lines[16]; adding a line
    /// means raising it together with the new index.
    /// </summary>
    public ShopDebugOverlay()
        : base(17, 100f, 44f, 28f, Color.FromBytes(25, 15, 35, 220)) => SortingOrder = 901;

    protected override KeyCode Key => ToggleKey;

    protected override bool Refresh(string[] lines, int now)
    {
        // Without a manager there are no records to read, so no slot is touched and the result is
        // false; true is returned only after the slots were filled.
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
        // Sums BuyCount, the count since the last reset, and not BuyAllCount: two offers bought
        // twice and once show 3, whatever was bought before the reset.
        lines[4] = F("energy: offers {0}, bought today {1}", shop.ShopApData.ShopApDatas.Count, shop.ShopApData.ShopApDatas.Sum(d => d.BuyCount));
        lines[5] = F("daily: {0}", string.Join(", ", shop.ShopDailyData.ShopDailyDatas.Select(d => F("{0}x{1} ({2} left)", d.ItemID, d.Amount, d.RemainBuyAmount))));
        // The jar record is null when no jar is running, which prints "closed"; the two purchase
        // counts sit outside it and are shown either way.
        lines[6] = F("gem jar: {0}, bought {1} ({2} in series)", jar.ShopGemJarData is { } j ? F("{0}/{1}", j.CurrentCount, j.MaxCount) : "closed", jar.BuyAllCount, jar.BuyCount);
        lines[7] = F("ads removal: owned {0}, 24h {1}, trial {2}{3}", ads.IsActive, ads.IsActiveDaily, ads.RvRemoveFreeState,
            ads.RvRemoveFreeState == ShopRvRemoveData.RvRemoveFreeEventState.Active ? F(" ends in {0}s", ads.AdsRemoveFreeEventActiveTime - now) : "");
        // Counts the distinct product numbers, not the purchases: one product bought three times
        // adds 1.
        lines[8] = F("products: {0} counted", shop.ShopProductBuyData.ProductBuyCountDic.Count);
        lines[9] = F("level-up package: active {0}, step {1}, bought {2}, ends in {3}", levelup.IsActive, levelup.Step, levelup.BuyCount, Clock(levelup.EndDateTime, now));
        // A NextStartTime of -1, not scheduled yet, is not later than now, so Clock prints "-" for
        // it. With now at 1000, an end time of 1090 prints "90s".
        lines[10] = F("sequence: active {0}, step {1}, ends in {2}, next start in {3}", sequence.IsActive, sequence.Step, Clock(sequence.CurrentEndTime, now), Clock(sequence.NextStartTime, now));
        lines[11] = F("needle: state {0}, ends in {1}, offer in {2}, trial {3}, bought {4}", needle.State, Clock(needle.EndTime, now), Clock(needle.NextShowTime, now), needle.Experience, needle.Purchased);
        lines[12] = F("event blocks: {0} limits", shop.ShopEventBlockData.eventBlockInfo.Count);
        lines[13] = F("edition: month {0}, step {1}, shown {2}, ends in {3}, next in {4}", edition.date, edition.step, edition.show, Clock(edition.endTime, now), Clock(edition.nextShowTime, now));
        lines[14] = F("mission pkg: active {0}, open {1}, ends in {2}, next in {3}, bought {4}", mission.active, mission.firstOpen, Clock(mission.endTime, now), Clock(mission.nextOpenTime, now), mission.purchaseCount);
        // Mission 2 with a count of 5 prints "2:5", and "2:5*" once GetReward is set.
        lines[15] = F("  missions: {0}", string.Join(", ", mission.missionList.Select(m => F("{0}:{1}{2}", m.Index, m.MissionCount, m.GetReward ? "*" : ""))));
        // BasicPackageEndTime serves both phases: the end of the offer while it is active, and
        // otherwise the time it is next shown, so the wording before the countdown follows the
        // flag.
        lines[16] = F("basic package: id {0}, active {1}, bought {2}, {3} {4}", package.BasicPackageID, package.BasicPackageActive, package.BasicPackagePurchase,
            package.BasicPackageActive ? "ends in" : "shows in", Clock(package.BasicPackageEndTime, now));
    }

    /// <summary>A countdown to a game time in seconds: "-" when none is set or it has passed.</summary>
    private static string Clock(int time, int now) => time <= now ? "-" : F("{0}s", time - now);

    /// <summary>
    /// An offer with Id 12 and 1 of 3 purchases left prints "12:1/3"; an empty list leaves nothing
    /// between the caller's brackets.
    /// </summary>
    private static string Stock(List<ShopSecretData> list) => string.Join(" ", list.Select(d => F("{0}:{1}/{2}", d.Id, d.RemainBuyAmount, d.MaxBuyAmount)));

    /// <summary>
    /// The invariant culture keeps the numbers the same on every device language. Text built
    /// beforehand goes in as an argument, so braces inside it are not read as placeholders.
    /// </summary>
    private static string F(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
