
namespace Game.Shop.State;

// The offers on their own clocks: the sequence package, the level-up package, the basic package and the bubble-pop needle.
public sealed partial class ShopDataManager
{
    private static ShopPackageManager? PackageManager => ShopPackageManager.instance;

    // Sequence package

    public bool IsEnableSequencePackage() => !m_shopSequencePackageData.IsActive && Now >= m_shopSequencePackageData.NextStartTime;

    /// <summary>Starts (one window from now, the next start one pause after its end) or ends the chain; either way it begins again at the first package.</summary>
    public void SetActiveSequencePackage(bool active)
    {
        var data = m_shopSequencePackageData;
        data.IsActive = active;
        data.Step = 1;
        if (active)
        {
            data.CurrentEndTime = Now + (PackageManager?.SequencePackageActivationDuration ?? ShopPackageManager.DEFAULT_SEQUENCE_DURATION);
            data.NextStartTime = data.CurrentEndTime + (PackageManager?.SequencePackageNextActivationTime ?? ShopPackageManager.DEFAULT_SEQUENCE_PAUSE);
        }
        SaveShopSequencePackageData();
    }

    public bool IsActiveSequencePackage() => m_shopSequencePackageData.IsActive && m_shopSequencePackageData.CurrentEndTime >= Now;

    /// <summary>A bought package of the chain: the next one is offered.</summary>
    public void OnBuySequencePackage()
    {
        m_shopSequencePackageData.Step++;
        SaveShopSequencePackageData();
    }

    public int GetShopSequencePackageStep() => m_shopSequencePackageData.Step;

    public int GetShopSequencePackageEndTime() => m_shopSequencePackageData.CurrentEndTime;

    public int GetShopSequencePackageNextStartTime() => m_shopSequencePackageData.NextStartTime;

    // Level-up package

    public void OnActive_LevelupPackage(int startTime, int endTime, bool active)
    {
        var data = m_shopLevelupPackageData;
        data.IsActive = active;
        data.StartDateTime = startTime;
        data.EndDateTime = endTime;
        if (active)
            data.BuyCount = 0;
        SaveLevelupPackageData();
    }

    /// <summary>Counts a bought package of the offer; the last one ends the offer.</summary>
    public void OnBuy_LevelupPackage(bool allBought)
    {
        var data = m_shopLevelupPackageData;
        if (allBought)
        {
            data.BuyCount = 0;
            data.IsActive = false;
        }
        else
        {
            data.BuyCount++;
        }
        SaveLevelupPackageData();
    }

    public bool IsActiveLevelupPackage() => m_shopLevelupPackageData.IsActive;

    public int GetBuyLevelupPackageCount() => m_shopLevelupPackageData.BuyCount;

    public int GetLevelupPackageRemainTime() => m_shopLevelupPackageData.EndDateTime - Now;

    public int GetLevelupPackageStep() => m_shopLevelupPackageData.Step;

    public void SetLevelupPackageStep(int step)
    {
        m_shopLevelupPackageData.Step = step;
        SaveLevelupPackageData();
    }

    public ShopLevelupPackageData GetShopLevelupPackageData() => m_shopLevelupPackageData;

    // Basic package

    public int GetCurrentActiveBasicPackageID() => m_shopPackageData.BasicPackageActive ? m_shopPackageData.BasicPackageID : 0;

    public int GetCurrentActiveBasicEndTime() => m_shopPackageData.BasicPackageActive ? m_shopPackageData.BasicPackageEndTime : 0;

    /// <summary>
    /// Ends the running offer; its end time then holds when the next may show: the show interval after
    /// the end, but when that is still on the day the offer started, the midnight after that day.
    /// </summary>
    public void EndBasicPackage()
    {
        var data = m_shopPackageData;
        if (!data.BasicPackageActive || TimeManager.instance is not { } clock)
            return;
        data.BasicPackageActive = false;
        int end = data.BasicPackageEndTime;
        int start = end - (TableDataManager.instance?.GetShopPackageData(data.BasicPackageID)?.Duration ?? 0);
        int startDay = clock.GetTime(clock.GetDateTime(start).Date);
        int next = end + (PackageManager?.BasicPackageShowInterval ?? ShopPackageManager.DEFAULT_BASIC_INTERVAL);
        bool sameDay = clock.GetDateTime(next).Date == clock.GetDateTime(startDay).Date;
        data.BasicPackageEndTime = sameDay && next < startDay + DAY_SECONDS ? startDay + DAY_SECONDS : next;
        SaveShopPackageData();
    }

    /// <summary>A bought basic package ends its offer and leaves the popup queue.</summary>
    public void OnPurchaseBasicPackage()
    {
        m_shopPackageData.BasicPackagePurchase = true;
        SaveShopPackageData();
        EndBasicPackage();
        PackageOffers.BasicPackageBought();
    }

    public bool CheckBasicPackageActive() => false;

    public bool CheckBasicPackageInfo() => false;

    public bool IsActiveBasicPackageInfo() => true;

    // Bubble-pop needle

    public void ShowExperienceBubblepopNeedle()
    {
        m_shopBubblepopNeedleData.ExperienceShow = true;
        SaveShopBubblepopNeedleData();
    }

    public void StartExperienceBubblepopNeedle(int duration)
    {
        m_shopBubblepopNeedleData.Experience = true;
        BeginBubblepopNeedlePeriod(1, duration);
    }

    public void PurchaseBubblepopNeedle(int duration)
    {
        m_shopBubblepopNeedleData.Purchased = true;
        BeginBubblepopNeedlePeriod(2, duration);
    }

    // A needle period, the trial's (state 1) or a bought one's (state 2), runs for its duration from now.
    private void BeginBubblepopNeedlePeriod(int state, int duration)
    {
        m_shopBubblepopNeedleData.State = state;
        m_shopBubblepopNeedleData.EndTime = Now + duration;
        SaveShopBubblepopNeedleData();
    }

    /// <summary>The trial is over: state 3 keeps its end popup waiting, else 0.</summary>
    public void ExpireExperienceBubblepopNeedle(bool waitForPopup) => SetBubblepopNeedleState(waitForPopup ? 3 : 0);

    /// <summary>The bought period is over: state 3 keeps its end popup waiting, else 0.</summary>
    public void ExpireBubblepopNeedle(bool waitForPopup) => SetBubblepopNeedleState(waitForPopup ? 3 : 0);

    /// <summary>The end popup was shown.</summary>
    public void CheckPopupBubblepopNeedle() => SetBubblepopNeedleState(0);

    public void UpdateBubblepopNeedleShowNextTime(int time)
    {
        m_shopBubblepopNeedleData.NextShowTime = time;
        SaveShopBubblepopNeedleData();
    }

    private void SetBubblepopNeedleState(int state)
    {
        m_shopBubblepopNeedleData.State = state;
        SaveShopBubblepopNeedleData();
    }
}
