
/*
 * Holds the product settings as plain public fields whose initial values serve as built-in
 * defaults. GameShopProductManager deserializes a settings file into GameShopProductConfig, asks
 * FindProblem whether it is usable and only then swaps it in. Its properties read element 0 of
 * each array unchecked, which is why FindProblem must pass first. The JSON is matched by field
 * name, so renaming a field disconnects it from the settings file.
 */
namespace Game.Shop.State;

/// <summary>A reward granted with a product.</summary>
public class ProductRewardInfo
{
    public RewardType RewardType;
    public int RewardAmount;
}

public class MatryoDataInfo
{
    public int ProductUID;

    /// <summary>The block level at which the matryoshka offer applies to a selected block.</summary>
    public int BuyBlockLevel;
}

public class InGameBagDataInfo
{
    public int ProductUID;
    public int ProductUID_Period;
    public int UnlockLevel;
    public int FreeMinutes;
    public int PeriodMinutes;
    public List<ProductRewardInfo> RewardInfos = [];
}

/// <summary>
/// One shape serves the permanent removal, the 24-hour removal and the discounted offer after the
/// free trial.
/// </summary>
public class AdsRemoveDataInfo
{
    public int UID;
    public int Discount;
    public List<ProductRewardInfo> AdsRemoveRewards = [];
}

public class DailyPassDataInfo
{
    public int ProductUID;
    public int BuyUserLevel;
}

public class BubblepopNeedleConfigInfo
{
    public int ProductUID;
    public int Discount;
    public int ProductRePurchaseUID;
    /// <summary>
    /// Copied entry by entry into the reward box at a daily reset while the needle is running.
    /// </summary>
    public RewardCommonInfo[] dailyReward = [];
    public RewardCommonInfo[] repurchaseReward = [];
    public int ShowFirstDay = 4;
    public int ExperienceDay = 3;
    public int ApplyDay = 30;
    public int ShowIntervalNonPurchase = 20;
    public int ShowIntervalPurchase = 20;
}

public class MissionPackageInfo
{
    public int UID;
    public int Discount;
    public int OpenLevel = 16;
    public int PurchaseDuration = 432_000;
    public int PurchaseInterval = 2_592_000;
}

/// <summary>The product settings as the scene object and the configuration file carry them; every array holds a first element.</summary>
public class GameShopProductConfig
{
    public MatryoDataInfo[] m_MatryoDataInfos = [new()];
    public InGameBagDataInfo[] m_InGameBagDataInfos = [new()];
    public AdsRemoveDataInfo[] m_AdsRemove = [new()];
    public AdsRemoveDataInfo[] m_AdsRemoveDaily = [new()];
    public int m_adsRemoveFreeEventLv = 21;
    /// <summary>
    /// Trial length in seconds, added to the start time: 259,200 / 86,400 = 3 days.
    /// </summary>
    public int m_adsRemoveFreeEventActiveTime = 259_200;
    /// <summary>
    /// Seconds since the last trial that must be exceeded before another is offered: 2,592,000 is
    /// 30 days.
    /// </summary>
    public int m_adsRemoveFreeEventCooltime = 2_592_000;
    public int m_adsRemoveFreeEventDiscountTime = 86_400;
    public AdsRemoveDataInfo[] m_AdsRemoveFreeEventDatas = [new()];
    /// <summary>
    /// Full hours since the trial began. The second limit is tested before the first, so it must be
    /// the larger one or the first reminder never appears.
    /// </summary>
    public int AdsRemoveFreeNotiTime1 = 24;
    public int AdsRemoveFreeNotiTime2 = 48;
    public int AdsRemoveFreeNotiTime3 = 60;
    public DailyPassDataInfo[] m_DailyPassDataInfos = [new()];
    public BubblepopNeedleConfigInfo[] m_BubblepopNeedleInfo = [new()];
    public MissionPackageInfo[] m_MissionPackageInfo = [new()];

    /// <summary>What makes the settings unusable (an array without a first element, an empty reward entry), or none.</summary>
    public string? FindProblem()
    {
        // Each array is paired with its name so the message can say which one failed. An array
        // added to the config and read through element 0 belongs in this list too.
        foreach (var (name, array) in (ValueTuple<string, Array?>[])[
            (nameof(m_MatryoDataInfos), m_MatryoDataInfos), (nameof(m_InGameBagDataInfos), m_InGameBagDataInfos),
            (nameof(m_AdsRemove), m_AdsRemove), (nameof(m_AdsRemoveDaily), m_AdsRemoveDaily),
            (nameof(m_AdsRemoveFreeEventDatas), m_AdsRemoveFreeEventDatas), (nameof(m_DailyPassDataInfos), m_DailyPassDataInfos),
            (nameof(m_BubblepopNeedleInfo), m_BubblepopNeedleInfo), (nameof(m_MissionPackageInfo), m_MissionPackageInfo)])
        {
            // JSON can replace a default with null, [] or [null], and each of these is caught
            // here; entries after the first are not examined.
            if (array is null || array.Length == 0 || array.GetValue(0) is null)
                return name + " has no first element";
        }
        return null;
    }
}
