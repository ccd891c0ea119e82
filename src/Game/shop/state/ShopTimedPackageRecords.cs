
namespace Game.Shop.State;

public class ShopLevelupPackageData : UserSaveData
{
    public bool IsActive;
    public int Step = 1;
    public int StartDateTime;
    public int EndDateTime;
    public int BuyCount;
}

/// <summary>The sequence package's window; a <see cref="NextStartTime"/> of -1 means the first start is not scheduled yet.</summary>
public class ShopSequencePackageData : UserSaveData
{
    public bool IsActive;
    public int Step = 1;
    public int CurrentEndTime;
    public int NextStartTime = -1;

    /// <summary>Schedules the first start from the install time and ends a window that has passed.</summary>
    public override void CheckData() => ShopSequenceSchedule.Repair(this);
}

/// <summary>The bubble-pop needle: 0 none, 1 free trial, 2 bought and running, 3 ended with its popup waiting.</summary>
public class ShopBubblepopNeedleData : UserSaveData
{
    public int State;
    public int EndTime;
    public bool ExperienceShow;
    public bool Experience;
    public bool Purchased;
    public int NextShowTime;

    /// <summary>yyyyMMdd of the last daily reward.</summary>
    public int Day;
}

/// <summary>The monthly edition package; <see cref="date"/> is the yyyyMM of the current step.</summary>
public class ShopEditionPackageSaveData : UserSaveData
{
    public int date;
    public int step = -1;
    public bool show;
    public int endTime;
    public int nextShowTime;
}

public class ShopMissionPackageSaveData : UserSaveData
{
    public bool active;
    public int missionPackageID;
    public List<ShopMissionPackageMissionState> missionList = [];
    public bool purchased;
    public bool firstOpen;
    public bool finishCheck;
    public int endTime;
    public int nextOpenTime;
    public int openDay;
    public int purchaseCount;

    public override void CheckData() => missionList ??= [];
}

/// <summary>One mission's progress; named apart from the mission sheet of the same name.</summary>
public class ShopMissionPackageMissionState
{
    public int Index;
    public int MissionCount;
    public bool GetReward;
    public int SubValue01;
    public int SubValue02;
}
