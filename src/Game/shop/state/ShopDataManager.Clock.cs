
namespace Game.Shop.State;

// The shop's work on the daily and secret-shop clocks.
public sealed partial class ShopDataManager
{
    private const int NEEDLE_REWARD_KEEP_SECONDS = 2_604_000;

    /// <summary>Seconds to the secret shop's automatic refresh; 0 while it was never stocked, so nothing fires before the first stock.</summary>
    public int GetSecretResetRemainTime()
    {
        if (TimeManager.instance is not { } clock || m_shopSecretData.LastRefreshTime == default)
            return 0;
        return m_shopSecretData.RefreshInterval + clock.GetTime(m_shopSecretData.LastRefreshTime) - clock.GetCurrentTime();
    }

    /// <summary>The day's energy counts go back to 0 (the all-time counts stay); saved only when one was reset.</summary>
    public void OnResetApBuyCount()
    {
        bool reset = false;
        foreach (var row in TableDataManager.instance?.GetShopApTableDatas() ?? [])
        {
            if (m_shopApData.ShopApDatas.Find(d => d.Id == row.Id) is { } data)
            {
                data.BuyCount = 0;
                reset = true;
            }
        }
        if (reset)
            SaveShopApData();
    }

    /// <summary>The day's video refreshes and build-material box steps of the secret shop start over.</summary>
    public void OnResetSecretRefreshRvCount()
    {
        m_shopSecretData.RvRefreshCount = 0;
        m_shopSecretData.BuildMaterialBoxStep = 0;
        SaveShopSecretData();
        s_refreshWindows.Value?.Invoke(REFRESH_SECRET);
    }

    /// <summary>Whole-window renewal of the open shop windows.</summary>
    public const int REFRESH_ALL = 0;

    /// <summary>Renewal of the secret-shop list of the open shop windows.</summary>
    public const int REFRESH_SECRET = 5;

    private static readonly RuntimeLocal<Action<int>?> s_refreshWindows = new();

    /// <summary>Renews a category of the open shop windows; the shop window answers (set by the composition root).</summary>
    public static Action<int>? RefreshWindows { get => s_refreshWindows.Value; set => s_refreshWindows.Value = value; }

    private static readonly RuntimeLocal<Action?> s_offersChanged = new();

    /// <summary>An offer with a side button started, ended or changed; the right column asks its offer buttons again.</summary>
    public static Action? OffersChanged { get => s_offersChanged.Value; set => s_offersChanged.Value = value; }

    /// <summary>Refreshes the open shop windows at the daily reset.</summary>
    public void OnResetRefreshPopup() => s_refreshWindows.Value?.Invoke(REFRESH_ALL);

    /// <summary>
    /// At a daily reset with a trusted clock, a bought and running needle puts its daily reward into the
    /// reward box, once per calendar day.
    /// </summary>
    public void OnDailyResetWithServerTime()
    {
        if (m_shopBubblepopNeedleData.State != 2 || TimeManager.instance is not { } clock)
            return;
        int day = int.Parse(clock.GetCurrentDateTime().ToString("yyyyMMdd", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        if (m_shopBubblepopNeedleData.Day >= day)
            return;
        SetBubblepopNeedleRewardDay(day);
        var rewards = new List<RewardCommonInfo>();
        foreach (var reward in GameShopProductManager.instance?.BubblepopNeedleInfo.dailyReward ?? [])
            rewards.Add(new RewardCommonInfo(reward.itemType, reward.itemAmount));
        Front?.AddLocalNoticeRewardInfo(LocalNoticeRewardType.bubblepopNeedle, clock.GetCurrentTime() + NEEDLE_REWARD_KEEP_SECONDS, rewards);
        UITap_Left.Inst?.UINotice?.SetNoti();
        VedezarBigQ.instance?.SendEventLog("BubblePopReward");
    }

    public void SetBubblepopNeedleRewardDay(int day)
    {
        m_shopBubblepopNeedleData.Day = day;
        SaveShopBubblepopNeedleData();
    }
}
