using System.Collections;

namespace Game.Village;

// The village (player) level and exp, the level-up rewards and the host's resource callbacks.
public sealed partial class VillageManager
{
    public const string DESIGN_LEVEL_UP = "VillageLevelUp:";
    public const string WAREHOUSE_LEVEL_UP = "VillageLevelUp_";
    public const string ATTRIBUTION_LEVEL = "pq_user_lv_";

    /// <summary>The highest level that writes a warehouse level-up row.</summary>
    public const int WAREHOUSE_LEVEL_MAX = 9;

    private const float LEVEL_UP_POPUP_DELAY = 0.2f;

    /// <summary>
    /// Queues the level-up popup. The popup arrives with the village screens; until then a record of what
    /// it was asked to show stands in. Null means no popup manager: the finish then runs at once.
    /// </summary>
    public IVillageLevelUpPopup? levelUpPopup = new VillageLevelUpPopupRecord();

    /// <summary>Reloads the album's film drops for a new level; set by the album.</summary>
    public Action<int>? filmDropLevelCallback;

    /// <summary>Refreshes the top bar's level after a level-up; set by the host.</summary>
    public Action? userProfileRefreshCallback;

    /// <summary>Runs after a higher level is stored (the cloud-save interval check, the village requests' open check).</summary>
    public Action? levelStoredCallback;

    private static VillageUserDataManager? Data => VillageUserDataManager.instance;

    private static VillageTableManager? Tables => VillageTableManager.instance;

    /// <summary>The saved village level, which is the player's level; 1 until the record has loaded.</summary>
    public int Level => Data is { IsLoaded: true } data ? data.Lv : 1;

    /// <summary>The village level, which is the player's level; 1 until the village record has loaded.</summary>
    public static int CurrentLevel() => instance?.Level ?? 1;

    /// <summary>The saved exp total.</summary>
    public int Exp => Data?.Exp ?? 0;

    /// <summary>Progress within the current level, 0 to 1.</summary>
    public float ExpRate => GetExpGauge(Level, Exp);

    /// <summary>Progress within level <paramref name="lv"/> at exp total <paramref name="value"/>; 0 for a level without width.</summary>
    public float GetExpGauge(int lv, int value)
    {
        if (Tables is not { } tables)
            return 0f;
        int start = tables.GetExp(lv);
        int width = tables.GetExp(lv + 1) - start;
        return width > 0 ? (value - start) / (float)width : 0f;
    }

    /// <summary>Adds exp and stores the level it reaches; true on a level-up. Pays nothing: see <see cref="CheckLvUp"/>.</summary>
    public bool AddExp(int addExp)
    {
        if (Data is not { } data)
            return false;
        int total = data.Exp + addExp;
        int level = Tables?.GetLvByExp(total) ?? -1;
        if (data.Lv < level)
        {
            data.SetLvExp(level, total);
            OnLevelStored();
            return true;
        }
        data.SetExp(total);
        return false;
    }

    /// <summary>
    /// Adds exp (an exp entry joins <paramref name="rewardList"/>) and pays every level it passes: block
    /// rewards are granted at once, the others join <paramref name="rewardListLvUp"/> for the caller to grant,
    /// and all of them join <paramref name="rewardListLvUpEffect"/> for the one level-up popup. True on a level-up.
    /// </summary>
    public bool CheckLvUp(int exp, List<VillageRewardInfo> rewardList, List<VillageRewardInfo> rewardListLvUp, List<VillageRewardInfo> rewardListLvUpEffect)
    {
        int before = Level;
        bool levelUp = AddExp(exp);
        rewardList.Add(new VillageRewardInfo((int)RewardType.Exp, exp));
        lvExpUpCallback?.Invoke(levelUp);
        if (!levelUp)
            return false;
        // A gain over several levels pays and logs each of them, not only the last.
        for (int lv = before + 1; lv <= Level; lv++)
        {
            PayLevel(lv, rewardListLvUp, rewardListLvUpEffect);
            SendLevelUpEvents(lv);
            filmDropLevelCallback?.Invoke(lv);
        }
        return true;
    }

    /// <summary>
    /// Exp earned outside a build (a request's exp reward): the level-ups it reaches pay now, blocks to the
    /// board's reward stack and the rest to the player, and one level-up popup is queued, which flies them.
    /// </summary>
    public bool GainExp(int exp)
    {
        if (exp <= 0)
            return false;
        var lvUp = new List<VillageRewardInfo>();
        var effects = new List<VillageRewardInfo>();
        if (!CheckLvUp(exp, new List<VillageRewardInfo>(1), lvUp, effects))
            return false;
        // Paid now; the rewards fly from the level-up popup when it shows, once.
        SetReward(lvUp);
        userProfileRefreshCallback?.Invoke();
        QueueLevelUpPopup(Level, effects, null);
        return true;
    }

    /// <summary>
    /// The level repair at entry: when the saved exp has reached a higher level than the saved one, stores
    /// it, pays every level passed now and queues one level-up popup whose close runs <paramref name="finish"/>.
    /// False (and <paramref name="finish"/> untouched) when there is nothing to repair.
    /// </summary>
    public bool CheckLvExp(Action? finish)
    {
        if (Data is not { } data || Tables is not { } tables)
            return false;
        int before = data.Lv;
        int level = tables.GetLvByExp(data.Exp);
        if (before >= level)
            return false;
        data.SetLv(level);
        OnLevelStored();
        userProfileRefreshCallback?.Invoke();
        var granted = new List<VillageRewardInfo>();
        var effects = new List<VillageRewardInfo>();
        for (int lv = before + 1; lv <= level; lv++)
        {
            PayLevel(lv, granted, effects);
            SendLevelUpEvents(lv);
        }
        SetReward(granted);
        if (IsActiveAndEnabled)
            StartCoroutine(QueueLevelUpPopupLater(level, effects, finish));
        else
            QueueLevelUpPopup(level, effects, finish);
        return true;
    }

    private IEnumerator QueueLevelUpPopupLater(int level, List<VillageRewardInfo> effects, Action? finish)
    {
        yield return YieldCache.WaitForSeconds(LEVEL_UP_POPUP_DELAY);
        QueueLevelUpPopup(level, effects, finish);
    }

    // Without a popup manager nothing would ever close the popup: the finish runs at once.
    private void QueueLevelUpPopup(int level, List<VillageRewardInfo> effects, Action? finish)
    {
        if (levelUpPopup is { } popup)
            popup.Queue(level, effects, finish);
        else
            finish?.Invoke();
    }

    // A level row's blocks are granted at once; the other rewards join the caller's list.
    private void PayLevel(int lv, List<VillageRewardInfo> rest, List<VillageRewardInfo> effects)
    {
        if (Tables?.GetLvInfo(lv) is not { } row)
            return;
        for (int i = 0; i < row.RewardResList.Count; i++)
        {
            var reward = new VillageRewardInfo(row.RewardResList[i], row.RewardAmountList[i]);
            if (reward.resType <= 0)
                continue;
            if (IsBlock(reward.resType))
                SetReward([reward]);
            else
                rest.Add(reward);
            effects.Add(reward);
        }
    }

    private static void SendLevelUpEvents(int lv)
    {
        string level = lv.ToString(CultureInfo.InvariantCulture);
        Analytics.LogDesignEvent(DESIGN_LEVEL_UP + level, true);
        if (lv <= WAREHOUSE_LEVEL_MAX)
            Log.Message("BigQ event " + WAREHOUSE_LEVEL_UP + level);
        if (UserDataManager.instance is { } user)
        {
            user.ApUseCount = 0;
            user.JewelUseCount = 0;
        }
        Analytics.SendAttributionEvent(ATTRIBUTION_LEVEL + level);
        if (Analytics.IsInitialized)
            Log.Message("App analytics event " + ATTRIBUTION_LEVEL + level);
    }

    // A stored level-up: the cloud-save check and the village requests hear of it when they exist.
    // A new level may open build steps: the board's request panel lists them at once.
    private void OnLevelStored()
    {
        RefreshCurrentBuildList();
        levelStoredCallback?.Invoke();
    }

    /// <summary>The rewards the build steps have paid up to the saved exp, in table order (duplicates stay).</summary>
    public List<VillageRewardInfo> GetRewardListCurrentExp()
    {
        var list = new List<VillageRewardInfo>();
        if (Tables?.GetVillageBuildInfo() is not { } rows)
            return list;
        int exp = Exp;
        int sum = 0;
        foreach (var row in rows)
        {
            sum += row.RewardEXP;
            if (sum > exp)
                continue;
            AddRewards(list, row);
        }
        return list;
    }

    /// <summary>
    /// The rewards of the build steps the record holds as built (every step of a completed object), in
    /// table order. Exp also comes from orders, so the exp alone does not tell which steps stand.
    /// </summary>
    public List<VillageRewardInfo> GetRewardListBuilt()
    {
        var list = new List<VillageRewardInfo>();
        if (Tables?.GetVillageBuildInfo() is not { } rows || Data is not { } record)
            return list;
        var steps = new Dictionary<(int, int, int, int), int>();
        foreach (var row in rows)
        {
            var key = (row.StageNo, row.VillageID, row.AreaID, row.ObjectID);
            int step = steps[key] = steps.GetValueOrDefault(key) + 1;
            bool built = record.IsStageComplete(row.StageNo, row.VillageID, row.AreaID, row.ObjectID)
                || step <= (record.GetStageBuildInfo(row.StageNo, row.VillageID, row.AreaID, row.ObjectID)?.Lv ?? 0);
            if (!built)
                continue;
            AddRewards(list, row);
        }
        return list;
    }

    private static void AddRewards(List<VillageRewardInfo> list, VillageBuildInfo row)
    {
        for (int i = 0; i < row.RewardResList.Count; i++)
        {
            if (row.RewardResList[i] > 0)
                list.Add(new VillageRewardInfo(row.RewardResList[i], row.RewardAmountList[i]));
        }
    }

    private static bool IsBlock(int id) => TableDataManager.instance?.GetBlockTableData(id) is not null;

    public void SetResourceCheckCallback(Func<int, int> check, Func<int, int, bool> use)
    {
        CheckResCallback = check;
        UseResCallback = use;
    }

    public void SetRewardCallback(Action<List<VillageRewardInfo>> callback) => resultCallback = callback;

    public void SetRewardEffectCallback(Action<VillageRewardInfo> callback) => rewardEffectCallback = callback;

    public void SetGetResInfoCallback(Func<int, int, Sprite?> callback) => GetResCallback = callback;

    public void SetNPCRequestCountCallback(Action<int> callback) => npcRequestCallback = callback;

    public void SetLvExpCallback(Action<bool> callback) => lvExpUpCallback = callback;

    public bool CheckRes(int resType, int needAmount) => CheckResCallback is { } get && get(resType) >= needAmount;

    public int GetResAmount(int resType) => CheckResCallback?.Invoke(resType) ?? 0;

    /// <summary>Held ÷ needed, at most 1; 1 when nothing is needed, 0 without a callback.</summary>
    public float GetResRate(int resType, int needAmount)
    {
        if (CheckResCallback is not { } get)
            return 0f;
        if (needAmount <= 0)
            return 1f;
        return Math.Min(1f, get(resType) / (float)needAmount);
    }

    public bool UseRes(int resType, int amount) => UseResCallback?.Invoke(resType, amount) ?? false;

    public Sprite? GetResInfo(int resType, int iconType) => GetResCallback?.Invoke(resType, iconType);

    public void SetReward(List<VillageRewardInfo> rewards)
    {
        if (rewards.Count > 0)
            resultCallback?.Invoke(rewards);
    }

    public void ShowRewardEffect(VillageRewardInfo reward) => rewardEffectCallback?.Invoke(reward);

    /// <summary>Rewards granted now whose flights a show plays later: the counters leave them out until then.</summary>
    public void HoldRewardsForShow(List<VillageRewardInfo> rewards)
    {
        foreach (var reward in rewards)
            rewardHoldCallback?.Invoke(reward, true);
    }

    /// <summary>The flight of a reward held for the show: released on the counters as its icons start.</summary>
    public void ShowHeldRewardEffect(VillageRewardInfo reward)
    {
        rewardHoldCallback?.Invoke(reward, false);
        ShowRewardEffect(reward);
    }

    public void ShowRewardEffect(int resType, int resAmount) => ShowRewardEffect(new VillageRewardInfo(resType, resAmount));

    public int GetUpgradeEnableCount() => 0;
}
