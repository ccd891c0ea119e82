using System.Collections;
using System.Globalization;
using Game.Collections;
using Game.Miniature;
using Game.Village;

namespace Game.Daily;

// The claims of the steps' reward slots (1-3 free, 4-6 for a bought pass), the repeatable end reward and the notice mark.
public sealed partial class MissionPassManager
{
    public const string PLACE_MISSION_PASS = "MissionPass";
    public const string EVENT_MISSION_PASS_REWARD = "MissionPassReward";
    public const string EVENT_END_REWARD = "MissionPassEndReward";
    public const string LOG_END_REWARD_REFUSED = "MissionPass end reward refused: the last step's exp is not gathered";

    /// <summary>How long a step claim waits for the village to show an unlocked event part before paying on.</summary>
    public const float UNLOCK_WAIT_SECONDS = 5f;

    /// <summary>The wait on the board after sending the player to the village, before the part is unlocked.</summary>
    public const float UNLOCK_AFTER_MOVE_SECONDS = 1f;

    private const int EVENT_PART_STEP_TYPE = 4;
    private const int STORY_TYPE = (int)RewardType.Story;
    private const int EVENT_PART_SLOT_TYPE = (int)RewardType.Snowball;

    // The step sides (step, bought) whose claim is running: a second claim of one would pay its batched slots twice.
    private readonly HashSet<(int Step, bool Bought)> m_claiming = [];

    /// <summary>Unlocks an event part (object, part, skip-select, shown); unset, the village does.</summary>
    public Action<int, int, bool, Action?>? EventPartUnlocker { get; set; }

    /// <summary>The slot of the step is not claimed yet.</summary>
    public bool CheckCanRecieveReward(int step, int slot) => !RewardRecieveDatas.TryGetValue(step, out var slots) || !slots.Contains(slot);

    /// <summary>The step's free side (or bought side) has a slot with a reward not yet claimed.</summary>
    public bool CheckCanRecieveReward(MissionPassRewardData row, bool bought)
    {
        if (!RewardRecieveDatas.ContainsKey(row.Step))
            return true;
        for (int slot = FirstSlot(bought); slot < FirstSlot(bought) + 3; slot++)
        {
            if (row.GetRewardType(slot) > 0 && CheckCanRecieveReward(row.Step, slot))
                return true;
        }
        return false;
    }

    private static int FirstSlot(bool bought) => bought ? 4 : 1;

    /// <summary>Records a claimed slot; a bought one also goes to the warehouse. Callers check for a slot claimed before.</summary>
    public void AddRecieveReward(int step, int rewardType, int slot, bool bought)
    {
        if (!RewardRecieveDatas.TryGetValue(step, out var slots))
            RewardRecieveDatas[step] = slots = [];
        slots.Add(slot);
        SaveData();
        if (bought)
            VedezarBigQ.instance?.SendEventLog(EVENT_MISSION_PASS_REWARD, m_userMissionPassData.Index.ToString(CultureInfo.InvariantCulture),
                step.ToString(CultureInfo.InvariantCulture), rewardType.ToString(CultureInfo.InvariantCulture), "", "", "");
    }

    /// <summary>Whether a claim of the step's side is running.</summary>
    public bool IsClaiming(int step, bool bought) => m_claiming.Contains((step, bought));

    /// <summary>
    /// Claims every unclaimed slot of one side of a step, over frames. The bought side needs the bought pass; a
    /// claim of a side whose claim still runs is refused. <paramref name="callback"/> runs once all is paid.
    /// </summary>
    public bool RecieveReward(MissionPassRewardData row, bool bought, IReadOnlyDictionary<int, Transform>? transforms, bool popup, Action? callback)
    {
        if ((bought && !HasBoughtPass()) || !m_claiming.Add((row.Step, bought)))
            return false;
        StartCoroutine(ReceiveRewardAll(row, bought, transforms, popup, callback));
        return true;
    }

    private IEnumerator ReceiveRewardAll(MissionPassRewardData row, bool bought, IReadOnlyDictionary<int, Transform>? transforms, bool popup, Action? callback)
    {
        var slots = new List<int>(3);
        var types = new List<int>(3);
        var amounts = new List<int>(3);
        for (int slot = FirstSlot(bought); slot < FirstSlot(bought) + 3; slot++)
        {
            int type = row.GetRewardType(slot);
            int amount = row.GetRewardAmount(slot);
            if (type <= 0 || !CheckCanRecieveReward(row.Step, slot))
                continue;
            if (type == STORY_TYPE)
            {
                AddRecieveReward(row.Step, type, slot, bought);
            }
            else if (type == EVENT_PART_STEP_TYPE)
            {
                bool waiting = true;
                UnlockEventPart(amount, () => waiting = false);
                AddRecieveReward(row.Step, type, slot, bought);
                for (float waited = 0; waiting && waited < UNLOCK_WAIT_SECONDS; waited += Time.DeltaTime)
                    yield return null;
            }
            else if (IsCostume(type))
            {
                UserDataManager.instance?.AddCostume(type, amount);
                AddRecieveReward(row.Step, type, slot, bought);
                UIPopup_RewardGetCostume.Show(static () => { }, type, amount);
                while (UIPopup_RewardGetCostume.GetActive())
                    yield return null;
            }
            else if (GrantShownItem(type))
            {
                UIPopup_RewardGetNormal.Show(static () => { }, type, amount, bought, PLACE_MISSION_PASS, true);
                AddRecieveReward(row.Step, type, slot, bought);
                while (UIPopup_RewardGetNormal.GetActive())
                    yield return null;
            }
            else
            {
                slots.Add(slot);
                types.Add(type);
                amounts.Add(amount);
            }
        }
        if (slots.Count == 0 && !popup)
        {
            m_claiming.Remove((row.Step, bought));
            callback?.Invoke();
            yield break;
        }
        PayListed(row.Step, bought, slots, types, amounts, transforms, popup, callback);
    }

    // The common rewards of a step claim: shown together in one popup that grants them, or granted and flown each from its icon.
    private void PayListed(int step, bool bought, List<int> slots, List<int> types, List<int> amounts,
        IReadOnlyDictionary<int, Transform>? transforms, bool popup, Action? callback)
    {
        var grants = RewardGrants.Current;
        if (popup)
        {
            for (int i = 0; i < slots.Count; i++)
                AddRecieveReward(step, types[i], slots[i], bought);
            m_claiming.Remove((step, bought));
            UIPopup_RewardGetNormal.Show(() =>
            {
                for (int i = 0; i < types.Count; i++)
                    grants?.SetRewardItemSecond(types[i], amounts[i], false, null, PLACE_MISSION_PASS, null);
                callback?.Invoke();
            }, types, amounts, false, PLACE_MISSION_PASS);
            return;
        }
        for (int i = 0; i < slots.Count; i++)
        {
            grants?.SetRewardItemFirst(types[i], amounts[i], PLACE_MISSION_PASS, false, -1);
            var start = transforms is not null && transforms.TryGetValue(slots[i], out var icon) ? icon : null;
            grants?.SetRewardItemSecond(types[i], amounts[i], bought, start, PLACE_MISSION_PASS, null);
            AddRecieveReward(step, types[i], slots[i], bought);
        }
        m_claiming.Remove((step, bought));
        callback?.Invoke();
    }

    private static bool IsCostume(int type) => type >= RewardGrants.COSTUME_NPC_ID_MIN && type <= RewardGrants.COSTUME_NPC_ID_MAX;

    // A miniature prop or a profile item is given here and only shown by the popup; false for any other id.
    private static bool GrantShownItem(int type)
    {
        if (MiniatureDataManager.instance?.GetMiniaturePropInfo(type) is { } prop)
        {
            MiniatureDataManager.instance.SetUserGetObject(prop.MiniatureType, prop.PropGroupID, prop.PropID, true, 1);
            return true;
        }
        if (UserProfileDataManager.instance?.GetProfileData(type) is { } item)
        {
            UserProfileDataManager.instance.SetUserGetNewProfileDataYNoti(item.GroupId, item.Id);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Unlocks an event part (amount = object number × 1000 + part number) where the player can see it: after an
    /// ended pass at once and unselected; from the board after the move to the village; elsewhere at once. A move
    /// the board refuses unlocks it unseen, so the part is never lost.
    /// </summary>
    private void UnlockEventPart(int amount, Action? done)
    {
        int objectNo = amount - (amount % 1000);
        int partNo = amount % 1000;
        if (MissionPassState == MissionPassState.End)
        {
            Unlock(objectNo, partNo, true, done);
            return;
        }
        ClosePopup_OnClick();
        if ((GameState.Current?.GameStep ?? GameStep.OutGame) != GameStep.InGame || UIManager.instance?.uiInGame is not { } hud)
        {
            Unlock(objectNo, partNo, false, done);
            return;
        }
        hud.OnOutGame();
        if (!hud.IsMoveOutGame)
        {
            Unlock(objectNo, partNo, true, done);
            return;
        }
        StartCoroutine(UnlockAfterMove(objectNo, partNo, done));
    }

    private IEnumerator UnlockAfterMove(int objectNo, int partNo, Action? done)
    {
        yield return new WaitForSeconds(UNLOCK_AFTER_MOVE_SECONDS);
        Unlock(objectNo, partNo, false, done);
    }

    private void Unlock(int objectNo, int partNo, bool skipSelect, Action? done)
    {
        if (EventPartUnlocker is { } unlock)
            unlock(objectNo, partNo, skipSelect, done);
        else if (VillageManager.instance is { } village)
            village.UnlockEventObject(objectNo, partNo, skipSelect, done);
        else
            done?.Invoke();
    }

    /// <summary>Claims one slot of a step at once; nothing for a bought slot without the pass, a claimed slot or a missing step.</summary>
    public bool RecieveReward(int step, int slot, bool bought, Transform? start, bool popup, Action? callback)
    {
        if ((bought && !HasBoughtPass()) || !CheckCanRecieveReward(step, slot) || GetMissionPassRewardData(step) is not { } row)
            return false;
        int type = row.GetRewardType(slot);
        int amount = row.GetRewardAmount(slot);
        if (type <= 0)
            return false;
        AddRecieveReward(step, type, slot, bought);
        var grants = RewardGrants.Current;
        if (type == STORY_TYPE)
        {
            callback?.Invoke();
        }
        else if (type == EVENT_PART_SLOT_TYPE)
        {
            UnlockEventPart(amount, null);
            callback?.Invoke();
        }
        else if (IsCostume(type))
        {
            UserDataManager.instance?.AddCostume(type, amount);
            UIPopup_RewardGetCostume.Show(() => callback?.Invoke(), type, amount);
        }
        else if (popup)
        {
            UIPopup_RewardGetNormal.Show(() =>
            {
                grants?.SetRewardItemSecond(type, amount, bought, null, "", null);
                callback?.Invoke();
            }, type, amount, bought, PLACE_MISSION_PASS);
        }
        else
        {
            grants?.SetRewardItemFirst(type, amount, PLACE_MISSION_PASS, false, -1);
            grants?.SetRewardItemSecond(type, amount, bought, start, "", null);
            callback?.Invoke();
        }
        return true;
    }

    /// <summary>
    /// The end reward, slot 1 of the last step, paid for each portion of the last step's exp gathered there;
    /// refused below that exp, so an extra press pays nothing.
    /// </summary>
    public bool RecieveRewardEnd(Action? callback)
    {
        if (GetLastMissionPassRewardData() is not { } last || CurrentStep != last.Step || CurrentExp < last.RequireExp || last.RewardType_01 <= 0)
        {
            Log.Message(LOG_END_REWARD_REFUSED);
            return false;
        }
        int type = last.RewardType_01;
        int amount = last.RewardAmount_01;
        var grants = RewardGrants.Current;
        CurrentExp -= last.RequireExp;
        Analytics.LogDesignEvent(EVENT_END_REWARD, 1f);
        SaveData();
        UIPopup_RewardGetNormal.Show(() =>
        {
            grants?.SetRewardItemSecond(type, amount, false, null, "", null);
            callback?.Invoke();
        }, type, amount, false, PLACE_MISSION_PASS);
        return true;
    }

    /// <summary>Something can be claimed: a finished mission, or a reached step's slot (an ended pass too).</summary>
    public bool GetNotiState()
    {
        bool bought = HasBoughtPass();
        foreach (var mission in m_userMissionPassData.UserMissionPassMissionDatas)
        {
            if (mission.IsClear || MissionRow(mission) is not { } row)
                continue;
            if (MissionMaxCount(mission) is > 0 and var max && mission.MissionCount >= max && (row.MissionRefreshType != MissionRefreshType.Limit || bought))
                return true;
        }
        // A repeating pass pays its last step through the end row, so that step never lights the mark.
        int endStep = CheckIsRepeatMissionPass() ? GetLastMissionPassRewardData()?.Step ?? -1 : -1;
        foreach (var step in GetCurrentMissionPassRewardDatas())
        {
            if (step.Step > CurrentStep || step.Step == endStep)
                continue;
            for (int slot = 1; slot <= 6; slot++)
            {
                if (step.GetRewardType(slot) > 0 && (slot <= 3 || bought) && CheckCanRecieveReward(step.Step, slot))
                    return true;
            }
        }
        return false;
    }
}
