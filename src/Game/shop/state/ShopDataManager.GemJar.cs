
namespace Game.Shop.State;

// The gem jar: filled by completed requests, sold for a window once full, then the next jar of the series or a wait.
// Its times are compared as game-time seconds, so a stored date's kind or the time zone never shifts them.
public sealed partial class ShopDataManager
{
    private const int GEM_JAR_DEFAULT_WAIT = 2_592_000;

    public bool CanOpenGemJar()
    {
        int openLevel = GameConfigManager.IsInstance ? GameConfigManager.instance!.LevelUpList.jamJarOpenLevel : 0;
        return VillageLevel >= openLevel && Front is { } front && front.IsClearTutorial(InGameTutorialType.InGame_Step_Shop);
    }

    public ShopGemJarData? GetGemJarData() => m_shopGemJarData.ShopGemJarData;

    public int GetGemJarBuyCount() => m_shopGemJarData.BuyCount;

    public bool IsGemJarActive() => GetGemJarData() is { NextWait: false };

    private static int GameTime(DateTime time) => TimeManager.instance?.GetTime(time) ?? 0;

    private static DateTime FromGameTime(int time) => DateTime.SpecifyKind(TimeManager.GameEpoch.AddSeconds(time), DateTimeKind.Utc);

    public bool CanGemJarBuy() => GetGemJarData() is { } jar && GameTime(jar.EndDateTime) >= Now && GetGemJarIsFull();

    public bool GetGemJarIsFull()
    {
        if (GetGemJarData() is not { } jar)
        {
            Log.Message("m_shopGemJarData null");
            return false;
        }
        return jar.CurrentCount >= jar.MaxCount;
    }

    private static ShopGemJarTableData? JarRow(int level, int buyCount) => TableDataManager.instance?.GetShopGemJarTableData(level, buyCount);

    /// <summary>One completed request's worth; true when the jar took it.</summary>
    public bool AddGemJarCount(int amount)
    {
        if (!CanOpenGemJar())
            return false;
        if (GetGemJarData() is null)
            ResetShopGemJar();
        if (GetGemJarData() is not { } jar || GetGemJarIsFull())
            return false;
        jar.CurrentCount += amount;
        if (jar.CurrentCount >= jar.MaxCount)
        {
            jar.CurrentCount = jar.MaxCount;
            if (JarRow(VillageLevel, m_shopGemJarData.BuyCount) is { } row)
            {
                int now = Now;
                jar.EndDateTime = FromGameTime(now + row.SellDuration);
                jar.NextWait = false;
                jar.NextOpenTime = now + row.SellDuration + row.NextOpenTime;
            }
        }
        SaveShopGemJarData();
        return true;
    }

    /// <summary>A new series from its first jar; without a row for it the old jar stays.</summary>
    public void ResetShopGemJar()
    {
        m_shopGemJarData.BuyCount = 0;
        int level = VillageLevel;
        if (JarRow(level, 0) is { } row)
        {
            m_shopGemJarData.ShopGemJarData = new ShopGemJarData
            {
                CanBuy = true,
                MaxCount = row.Count,
                GemCount = row.GemCount,
                CurrentCount = 0,
                DisCount = row.Discount,
                EndDateTime = FromGameTime(0),
                SetLevel = level,
                NextWait = false,
                NextOpenTime = 0,
            };
        }
        SaveShopGemJarData();
    }

    /// <summary>After a jar purchase: the next jar of the series, or a wait until the next series.</summary>
    public void OnBuy_GemJar(int productUID)
    {
        var data = m_shopGemJarData;
        if (TableDataManager.instance?.GetShopGemJarTableDataProductID(productUID) is not { } bought || bought.PurchaseCount != data.BuyCount
            || data.ShopGemJarData is not { } jar)
            return;
        jar.CanBuy = false;
        data.BuyAllCount++;
        data.BuyCount = bought.PurchaseCount + 1;
        if (JarRow(VillageLevel, data.BuyCount) is { } next)
        {
            jar.CanBuy = true;
            jar.MaxCount = next.Count;
            jar.GemCount = next.GemCount;
            jar.CurrentCount = 0;
            jar.NextWait = false;
            jar.NextOpenTime = 0;
            jar.DisCount = next.Discount;
        }
        else
        {
            jar.NextWait = true;
            if (jar.NextOpenTime == 0)
                jar.NextOpenTime = Now + bought.NextOpenTime;
        }
        SaveShopGemJarData();
    }

    /// <summary>Closes a full jar whose sale window ended; reopens a closed one once its wait is over.</summary>
    public void CheckGemJarState()
    {
        if (!CanOpenGemJar() || GetGemJarData() is not { } jar)
            return;
        int now = Now;
        if (GetGemJarIsFull() && !jar.NextWait)
        {
            if (GameTime(jar.EndDateTime) >= now)
                return;
            jar.NextWait = true;
            if (jar.NextOpenTime == 0)
                jar.NextOpenTime = now + (JarRow(jar.SetLevel, m_shopGemJarData.BuyCount)?.NextOpenTime ?? GEM_JAR_DEFAULT_WAIT);
            SaveShopGemJarData();
            return;
        }
        if (jar.NextOpenTime > 0 && jar.NextOpenTime < now)
            ResetShopGemJar();
    }

    /// <summary>Jewels shown in the jar: a share of the jar's jewels by its fill (multiplied first, so a part-filled jar is not 0).</summary>
    public int GetCurrentGemJarCount()
    {
        if (GetGemJarData() is not { } jar)
            return 0;
        if (GetGemJarIsFull())
            return jar.GemCount;
        if (jar.MaxCount <= 0)
            return 0;
        return Math.Clamp((int)((long)jar.GemCount * jar.CurrentCount / jar.MaxCount), 0, jar.GemCount);
    }

    public string? GetGemJarProductId() =>
        GetGemJarData() is { } jar && JarRow(jar.SetLevel, m_shopGemJarData.BuyCount) is { } row ? TableDataManager.instance?.GetProductIDByUID(row.ProductUID) : null;

    public int GetGemJarBuyRemainTime() => GetGemJarData() is { } jar ? GameTime(jar.EndDateTime) - Now : 0;

    /// <summary>The jar picture's fill step, 2 (empty) to 6 (full).</summary>
    public int GetGemJarFillIndex()
    {
        if (GetGemJarData() is not { MaxCount: > 0 } jar)
            return 2;
        int index = (int)Math.Round((double)jar.CurrentCount / jar.MaxCount * 4 + 2, MidpointRounding.ToEven);
        return Math.Clamp(index, 2, 6);
    }

    public string GetGemJarSpriteName() => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Icon_glassjar_0{GetGemJarFillIndex()}_0{m_shopGemJarData.BuyCount}");

    public Sprite? GetGemJarSprite() => SpriteManager.instance?.GetGemJarIcon(GetGemJarSpriteName());

    /// <summary>Once per record: a full jar whose stored window is longer than its row allows, or already over, is closed.</summary>
    private void UpdateGemJarInfo()
    {
        var data = m_shopGemJarData;
        if (data.UpdateV2)
            return;
        if (data.ShopGemJarData is { } jar && GetGemJarIsFull() && JarRow(VillageLevel, data.BuyCount) is { } row)
        {
            int remain = GetGemJarBuyRemainTime();
            if (row.SellDuration < remain || remain < 0)
            {
                jar.NextWait = true;
                jar.NextOpenTime = Now + row.NextOpenTime;
                SaveShopGemJarData();
            }
        }
        data.UpdateV2 = true;
    }
}
