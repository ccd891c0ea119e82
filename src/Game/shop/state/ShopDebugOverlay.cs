using System.Globalization;
using System.Numerics;
using Engine;
using Game.Core;

namespace Game.Shop.State;

/// <summary>
/// The shop records' debug panel: one line per saved record with its main fields. F4 shows or hides it
/// while debug mode is on; its lines are rebuilt once per game second.
/// </summary>
public sealed class ShopDebugOverlay : ScreenRenderer
{
    public const KeyCode ToggleKey = KeyCode.F4;

    private const int LineCount = 15;
    private const float Left = 30f;
    private const float Top = 100f;
    private const float LineHeight = 44f;
    private const float TextSize = 28f;

    private static readonly Color s_panel = Color.FromBytes(25, 15, 35, 220);
    private static readonly Color s_title = Color.FromBytes(255, 200, 80);
    private static readonly Color s_text = Color.FromBytes(235, 240, 250);

    private readonly string[] m_lines = new string[LineCount];
    private int m_shownTime = int.MinValue;

    public ShopDebugOverlay() => SortingOrder = 901;

    public bool Visible { get; set; }

    /// <summary>The lines last drawn (title first).</summary>
    public IReadOnlyList<string> Lines => m_lines;

    protected override void Update()
    {
        if (Input.GetKeyDown(ToggleKey) && GameState.Current?.IsDebugMode == true)
            Visible = !Visible;
        if (!Visible || ShopDataManager.instance is not { } shop)
            return;
        int now = TimeManager.instance?.GetCurrentTime() ?? 0;
        if (now != m_shownTime)
        {
            m_shownTime = now;
            Refresh(shop);
        }
    }

    protected override void Draw(DrawList list, int canvasWidth, int canvasHeight)
    {
        if (!Visible || m_lines[0] is null)
            return;
        list.FillRect(new Rect(Left - 16f, Top - 20f, canvasWidth - 2 * (Left - 16f), LineHeight * LineCount + 28f), s_panel);
        for (int i = 0; i < LineCount; i++)
            list.Text(m_lines[i], new Vector2(Left, Top + i * LineHeight), TextSize, i == 0 ? s_title : s_text);
    }

    /// <summary>Rebuilds the lines from the records.</summary>
    public void Refresh(ShopDataManager shop)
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
        m_lines[0] = "Shop records" + (shop.IsPU ? "  (paying)" : "");
        m_lines[1] = F("package: open {0}, bought {1}, limited {2}, popup t={3}, basic {4}/{5}", package.IsOpen, package.ShopPackageDatas.Count, package.ShopPackageDatas2.Count, package.DailyPopupTime, package.BasicPackageID, package.BasicPackageActive);
        m_lines[2] = F("jewel: packs {0}, kinds {1}", shop.ShopJewelData.BuyJewelCount, shop.ShopJewelData.ShopJewelDatas.Count);
        m_lines[3] = F("secret: open {0}, items {1}+{2}, refresh in {3}s, video {4}", secret.IsOpen, secret.ShopSecretDatas_01.Count, secret.ShopSecretDatas_02.Count, shop.GetSecretResetRemainTime(), secret.RvRefreshCount);
        m_lines[4] = F("energy: offers {0}, bought today {1}", shop.ShopApData.ShopApDatas.Count, shop.ShopApData.ShopApDatas.Sum(d => d.BuyCount));
        m_lines[5] = F("daily: offers {0}", shop.ShopDailyData.ShopDailyDatas.Count);
        m_lines[6] = F("gem jar: {0}, bought {1} ({2} in series)", jar.ShopGemJarData is { } j ? F("{0}/{1}", j.CurrentCount, j.MaxCount) : "closed", jar.BuyAllCount, jar.BuyCount);
        m_lines[7] = F("ads removal: owned {0}, 24h {1}, trial {2}", ads.IsActive, ads.IsActiveDaily, ads.RvRemoveFreeState);
        m_lines[8] = F("products: {0} counted", shop.ShopProductBuyData.ProductBuyCountDic.Count);
        m_lines[9] = F("level-up package: active {0}, step {1}, bought {2}", levelup.IsActive, levelup.Step, levelup.BuyCount);
        m_lines[10] = F("sequence: active {0}, step {1}, next start t={2}", sequence.IsActive, sequence.Step, sequence.NextStartTime);
        m_lines[11] = F("needle: state {0}, end t={1}, day {2}", needle.State, needle.EndTime, needle.Day);
        m_lines[12] = F("event blocks: {0} limits", shop.ShopEventBlockData.eventBlockInfo.Count);
        m_lines[13] = F("edition: month {0}, step {1}, shown {2}", edition.date, edition.step, edition.show);
        m_lines[14] = F("mission package: active {0}, id {1}, missions {2}, bought {3}", mission.active, mission.missionPackageID, mission.missionList.Count, mission.purchaseCount);
    }

    private static string F(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
