using Game.Daily;
using Game.Flow;
using Game.Requests;
using Game.Shop.Offers;
using Game.Village;

namespace Game.Shop.State;

// The mission package: merges, producer drops and completed requests count towards its missions while it runs.
public sealed partial class ShopDataManager : IRequestShopCounters
{
    private const float MISSION_POPUP_DELAY = 1f;

    private static MissionPackageInfo MissionConfig => Products?.MissionPackageInfo ?? new MissionPackageInfo();

    private static int PlayDay => Front?.GetPlayDay() ?? 0;

    /// <summary>At the menu load: the edition package, then the mission package.</summary>
    public void InitLoadCheckOpenShop()
    {
        InitLoadCheckOpenEdition();
        CheckActiveMissionPackage(true);
    }

    private readonly Dictionary<MissionPackageMissionType, int> m_missionPackageReports = [];

    /// <summary>Scores reported of the kind since start-up, whether or not a package was running to count them.</summary>
    public int GetMissionPackageMissionScore(MissionPackageMissionType type) =>
        m_missionPackageReports.TryGetValue(type, out int value) ? value : 0;

    private static ShopMissionPackageMissionTableData? MissionRow(int index) => TableDataManager.instance?.GetMissionPackageMissionData(index);

    private static bool TutorialRunning() =>
        (Front?.RunningTutorialSource?.Invoke() ?? InGameTutorialType.None) != InGameTutorialType.None;

    /// <summary>
    /// Counts progress while the package runs (from its level, unless forced, and never during a tutorial).
    /// The first mission finished opens the package for the player: its sale clock starts and its popup follows a second later.
    /// </summary>
    public void AddMissionPackageMissionScore(MissionPackageMissionType type, int count, bool force = false)
    {
        m_missionPackageReports[type] = GetMissionPackageMissionScore(type) + count;
        var data = m_shopMissionPackageData;
        if (!data.active || (!force && VillageLevel < MissionConfig.OpenLevel))
            return;
        UILobby.instance?.CheckStartTutorial();
        if (TutorialRunning())
            return;
        if (data.missionList.Count == 0)
            SetMissionPackageInfo();
        bool finished = false;
        foreach (var mission in data.missionList)
        {
            if (MissionRow(mission.Index) is not { } row || row.MissionType != type || mission.MissionCount >= row.MissionCount)
                continue;
            int before = mission.MissionCount;
            mission.MissionCount = Math.Min(mission.MissionCount + count, row.MissionCount);
            // Every change of an opened package is reported; the toast shows the ones that reach a display ratio.
            if (data.firstOpen)
                UIPopup_CompleteMission.Regist(EventAlarmType.MissionPackage, GetPackageMissionTitle(row, row.MissionCount), before, mission.MissionCount, row.MissionCount, mission.Index, (int)row.MissionType);
            if (mission.MissionCount < row.MissionCount)
                continue;
            finished = true;
            Analytics.LogDesignEvent(string.Create(CultureInfo.InvariantCulture, $"MissionPackage:Complete:{mission.Index}:{PlayDay - data.openDay}"));
        }
        if (finished && !data.firstOpen)
        {
            data.firstOpen = true;
            data.openDay = PlayDay;
            data.endTime = Now + MissionConfig.PurchaseDuration;
            Analytics.LogDesignEvent("MissionPackage:Open");
            if (GameState.Current is { } game)
                game.Delay(MISSION_POPUP_DELAY, () => PackageOffers.OpenMissionPackage(0));
            else
                PackageOffers.OpenMissionPackage(0);
        }
        // The side button's dot: a finished mission's reward waits.
        if (finished)
            UIPopup_MissionPackage.RewardDotChanged?.Invoke();
        SaveShopMissionPackageData();
    }

    /// <summary>A new package: one fresh entry per mission row, in table order; the next opening and the purchase count stay.</summary>
    public void SetMissionPackageInfo()
    {
        var data = m_shopMissionPackageData;
        data.active = true;
        data.missionPackageID = 1;
        data.missionList.Clear();
        if (TableDataManager.instance is { } tables)
        {
            foreach (int index in tables.GetMissionPassListAll())
            {
                if (tables.GetMissionPackageMissionData(index) is not null)
                    data.missionList.Add(new ShopMissionPackageMissionState { Index = index });
            }
        }
        data.purchased = false;
        data.firstOpen = false;
        data.finishCheck = false;
        data.endTime = 0;
        data.openDay = 0;
        SaveShopMissionPackageData();
    }

    /// <summary>
    /// Ends a package whose time is up (its popup opens at once, or at the menu load is queued only when
    /// a bought package has a reward waiting), reminds of an ended one, or starts a new one when due.
    /// True when it opened the popup itself.
    /// </summary>
    public bool CheckActiveMissionPackage(bool isLoad)
    {
        var data = m_shopMissionPackageData;
        if (data.active)
        {
            if (!data.firstOpen || data.endTime >= Now)
                return false;
            HideMissionPackage();
            if (!isLoad)
            {
                PackageOffers.OpenMissionPackage(1);
                return true;
            }
            if (data.purchased && IsMissionPackageReward())
                UIPopupManager.Inst?.AddPopupSequence<UIPopup_MissionPackage>(1);
            return false;
        }
        if (VillageLevel < MissionConfig.OpenLevel)
            return false;
        if (data.finishCheck)
            UIPopupManager.Inst?.AddPopupSequence<UIPopup_MissionPackage>(1);
        else if (Now >= data.nextOpenTime)
            SetMissionPackageInfo();
        return false;
    }

    public void HideMissionPackage()
    {
        var data = m_shopMissionPackageData;
        if (!data.active || !data.firstOpen)
            return;
        data.active = false;
        data.finishCheck = true;
        data.nextOpenTime = data.endTime + MissionConfig.PurchaseInterval;
        SaveShopMissionPackageData();
    }

    /// <summary>The closing popup was shown.</summary>
    public void CheckFinishMissionPackage()
    {
        m_shopMissionPackageData.finishCheck = false;
        SaveShopMissionPackageData();
        CheckActiveMissionPackage(false);
    }

    public bool IsMissionPackageReward()
    {
        foreach (var mission in m_shopMissionPackageData.missionList)
        {
            if (MissionRow(mission.Index) is { } row && mission.MissionCount >= row.MissionCount && !mission.GetReward)
                return true;
        }
        return false;
    }

    public bool RecvMissionPackageReward(int index)
    {
        var mission = m_shopMissionPackageData.missionList.Find(m => m.Index == index && !m.GetReward);
        if (mission is null)
            return false;
        mission.GetReward = true;
        SaveShopMissionPackageData();
        return true;
    }

    public void SetShopMissionPackagePurchase()
    {
        var data = m_shopMissionPackageData;
        data.purchased = true;
        data.purchaseCount++;
        SaveShopMissionPackageData();
        Analytics.LogDesignEvent(string.Create(CultureInfo.InvariantCulture, $"MissionPackage:Purchase:{PlayDay - data.openDay}"));
        Analytics.LogDesignEvent(string.Create(CultureInfo.InvariantCulture, $"MissionPackage:PurchaseCount:{data.purchaseCount}"));
    }

    /// <summary>A purchase the server took back; the count never goes below none.</summary>
    public void ResetShopMissionPackagePurchase()
    {
        var data = m_shopMissionPackageData;
        data.purchased = false;
        data.purchaseCount = Math.Max(0, data.purchaseCount - 1);
        SaveShopMissionPackageData();
    }

    public bool IsActiveMissionPackage() => m_shopMissionPackageData.active;

    public bool IsShowMissionPackage() => m_shopMissionPackageData is { active: true, firstOpen: true };

    public bool IsPurchaseMissionPackage() => m_shopMissionPackageData.purchased;

    public int GetMissionPackageEndTime() => m_shopMissionPackageData.endTime;

    public int GetMissionPackageNextOpenTime() => m_shopMissionPackageData.nextOpenTime;

    public List<ShopMissionPackageMissionState> GetMissionPackageMissionData() => m_shopMissionPackageData.missionList;

    /// <summary>The mission's title in the current language with its count; GetBlock has none.</summary>
    public static string GetPackageMissionTitle(ShopMissionPackageMissionTableData row, int count)
    {
        string? key = row.MissionType switch
        {
            MissionPackageMissionType.Merge => "UI_MissionTitle_MergeDone",
            MissionPackageMissionType.CompleteRequest => "UI_MissionTitle_RequestDone",
            MissionPackageMissionType.UseJewel => "UI_MissionPass_UseJewel",
            MissionPackageMissionType.UseEnergy => "UI_MissionPass_UseEnergy",
            MissionPackageMissionType.Produce => "UI_MissionPass_Produce",
            _ => null,
        };
        if (key is null)
            return "";
        string text = UIPopupManager.GetText(LocalizeManager.CountKeyOf(key, count));
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, count);
        }
        catch (FormatException)
        {
            Log.Warning("ShopDataManager: the text '" + key + "' is no format for a count");
            return text;
        }
    }
}
