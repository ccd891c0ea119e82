using System.Globalization;

namespace Game.Daily;

// The counters the board, the requests and the currencies report, the claims of finished missions, and exp to steps.
public sealed partial class MissionPassManager
{
    public const string KEY_TITLE_MERGE = "UI_MissionTitle_MergeDone";
    public const string KEY_TITLE_REQUEST = "UI_MissionTitle_RequestDone";
    public const string KEY_TITLE_GET_BLOCK = "UI_MissionPass_GetBlock";
    public const string KEY_TITLE_USE_JEWEL = "UI_MissionPass_UseJewel";
    public const string KEY_TITLE_USE_ENERGY = "UI_MissionPass_UseEnergy";
    public const string KEY_TITLE_PRODUCE = "UI_MissionPass_Produce";
    public const string LOG_WRONG_MISSION = "Mission is wrong";

    /// <summary>Adds to every mission of the kind while the pass counts (a repeating pass also once cleared).</summary>
    public void AddMissionCount(MissionPassMissionType type, int count)
    {
        if (!Counts(repeatCountsInClear: true))
            return;
        foreach (var mission in m_userMissionPassData.UserMissionPassMissionDatas)
        {
            if (MissionRow(mission) is { } row && row.MissionType == type)
                AddMissionCount(mission, count);
        }
    }

    /// <summary>Counts a block the player got for the missions whose drawn target it is.</summary>
    public void OnGetBlock(int blockId, int count)
    {
        if (!Counts(repeatCountsInClear: false))
            return;
        foreach (var mission in m_userMissionPassData.UserMissionPassMissionDatas)
        {
            if (MissionRow(mission) is { MissionType: MissionPassMissionType.GetBlock } && mission.TargetBlockID == blockId)
                AddMissionCount(mission, count);
        }
    }

    // Missions count while the pass progresses; a repeating pass keeps counting kinds in Clear, its block targets not.
    private bool Counts(bool repeatCountsInClear) =>
        MissionPassState == MissionPassState.Progressing
        || (repeatCountsInClear && MissionPassState == MissionPassState.Clear && CheckIsRepeatMissionPass());

    /// <summary>Energy spent counts for the energy missions.</summary>
    public void ApChange(int value)
    {
        if (value < 0)
            AddMissionCount(MissionPassMissionType.UseEnergy, -value);
    }

    /// <summary>Gems spent count for the gem missions.</summary>
    public void JewelChange(int value)
    {
        if (value < 0)
            AddMissionCount(MissionPassMissionType.UseJewel, -value);
    }

    /// <summary>Adds to one mission up to its goal; reaching the goal announces it. A full mission takes nothing until renewed.</summary>
    public void AddMissionCount(UserMissionPassMissionData mission, int count)
    {
        int max = MissionMaxCount(mission);
        if (mission.MissionCount < max)
        {
            mission.MissionCount = Math.Clamp(mission.MissionCount + count, 0, max);
            if (mission.MissionCount >= max)
                CheckMissionClear(mission);
            SaveData();
        }
        RefreshPopupListItem(mission.MissionID);
    }

    /// <summary>A mission at its goal gets its toast and lights the pass's notice mark.</summary>
    public void CheckMissionClear(UserMissionPassMissionData mission)
    {
        int max = MissionMaxCount(mission);
        if (mission.MissionCount < max)
            return;
        string title = MissionRow(mission) is { } row ? GetMissionTitle(mission, row) : "";
        UIPopup_CompleteMission.Regist(EventAlarmType.MissionPass, title, 0, mission.MissionCount, max, (int)MissionPassType, mission.MissionID);
        SetNoti();
    }

    /// <summary>
    /// The mission row claimed this mission (its exp is already added): it is cleared, and an endless one renews
    /// at once. Only a mission of the record, not a copy, counts.
    /// </summary>
    public void SetClearMission(UserMissionPassMissionData mission)
    {
        if (!m_userMissionPassData.UserMissionPassMissionDatas.Exists(m => ReferenceEquals(m, mission)))
            return;
        mission.IsClear = true;
        SaveData();
        CheckMission();
    }

    /// <summary>The mission's title in the player's language; empty for an unknown kind.</summary>
    public string GetMissionTitle(UserMissionPassMissionData mission, MissionPassMissionData row)
    {
        string count = row.MissionCount.ToString(CultureInfo.InvariantCulture);
        switch (row.MissionType)
        {
            case MissionPassMissionType.Merge:
                return Format(LocalizeManager.CountKeyOf(KEY_TITLE_MERGE, row.MissionCount), count);
            case MissionPassMissionType.CompleteRequest:
                return Format(LocalizeManager.CountKeyOf(KEY_TITLE_REQUEST, row.MissionCount), count);
            case MissionPassMissionType.UseJewel:
                return Format(LocalizeManager.CountKeyOf(KEY_TITLE_USE_JEWEL, row.MissionCount), count);
            case MissionPassMissionType.UseEnergy:
                return Format(LocalizeManager.CountKeyOf(KEY_TITLE_USE_ENERGY, row.MissionCount), count);
            case MissionPassMissionType.Produce:
                return Format(LocalizeManager.CountKeyOf(KEY_TITLE_PRODUCE, row.MissionCount), count);
            case MissionPassMissionType.GetBlock:
                if (Tables?.GetBlockTableData(mission.TargetBlockID) is not { } block)
                {
                    Log.Warning(LOG_WRONG_MISSION);
                    return "";
                }
                return Format(KEY_TITLE_GET_BLOCK, UIPopupManager.GetText(block.BlockName), MissionMaxCount(mission).ToString(CultureInfo.InvariantCulture));
            default:
                return "";
        }
    }

    private static string Format(string key, params object[] arguments) =>
        string.Format(CultureInfo.InvariantCulture, UIPopupManager.GetText(key), arguments);

    /// <summary>
    /// Adds exp and climbs the steps it covers. A pass that does not repeat stops at its last step with a full gauge;
    /// a repeating one clears at the step before its last and then gathers end-reward exp without bound.
    /// </summary>
    public void AddMissionPassExp(int exp)
    {
        if (MissionPassState == MissionPassState.None)
        {
            VedezarEvent.instance?.SendLog(LOG_EXP_WITHOUT_PASS, 0);
            return;
        }
        CurrentExp += exp;
        var last = GetLastMissionPassRewardData();
        if (last is null)
        {
            SaveData();
            return;
        }
        bool repeat = CheckIsRepeatMissionPass();
        int repeatStep = repeat ? 1 : 0;
        if (MissionPassState != MissionPassState.Clear)
        {
            while (CurrentStep != last.Step - repeatStep && GetCurrentMissionPassRewardData() is { } current && CurrentExp >= current.RequireExp)
            {
                CurrentStep++;
                CurrentExp -= current.RequireExp;
                int days = (int)(Now - StartDate).TotalDays;
                Analytics.LogDesignEvent(string.Format(CultureInfo.InvariantCulture, "MissionPass:Step_{0}:Date_{1}:Level_{2}", CurrentStep, days, VillageLevel));
            }
        }
        if (!repeat)
        {
            if (CurrentStep == last.Step)
            {
                CurrentExp = last.RequireExp;
                SetClear();
                CurrentStep = last.Step;
            }
            OnPopupAddMissionPassExp(CurrentExp, CurrentStep);
            SetNoti();
        }
        else if (CurrentStep < last.Step - 1)
        {
            OnPopupAddMissionPassExp(CurrentExp, CurrentStep);
            SetNoti();
        }
        else
        {
            SetClear();
            CurrentStep = last.Step;
            OnPopupAddMissionPassExp(GetCurrentMissionPassRewardData()?.RequireExp ?? last.RequireExp, CurrentStep - 1);
            if (MissionPassType == MissionPassType.Christmas02)
                GetOpenPopup()?.OnAddMissionPassEndExp(CurrentExp, exp);
        }
        SaveData();
    }

    // An ended pass stays ended: exp still climbs, but it never counts missions again.
    private void SetClear()
    {
        if (MissionPassState != MissionPassState.End)
            MissionPassState = MissionPassState.Clear;
    }
}
