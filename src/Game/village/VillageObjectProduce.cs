using Game.Platform;

namespace Game.Village;

/// <summary>
/// Hands out timed productions to complete producer objects, a few at a time and up to a daily number,
/// and follows each through producing, complete (a bubble), taken and resting. It lives at the scene root
/// so its real-time check keeps running while the board is shown; its lists are rebuilt from the record.
/// </summary>
public sealed class VillageObjectProduce : SceneSingleton<VillageObjectProduce>
{
    public const float CHECK_INTERVAL = 10f;
    public const int NOTIFICATION_MIN_SECONDS = 30;
    public const int NEAREST_PICK = 5;
    public const string DESIGN_START = "VillageProduceStart";
    public const string DESIGN_FINISH = "VillageProduceFinish";

    /// <summary>The random box of the village's reward draws: a draw list of its own, not a board box.</summary>
    public const int REWARD_RAND_BOX = 60901203;

    public int ProduceObjectAmount = 3;
    public int produceStartLv = 5;
    public int produceDurationMin = 600;
    public int produceDurationMax = 700;
    public int produceNextInterval = 180;
    public int rewardRandBoxID = REWARD_RAND_BOX;
    public int reduceTimeAds = 600;
    public int produceMaxCountDaily = 10;

    public bool isLoad;
    public float lastCheckTime;
    public bool dailyComplete;
    public readonly List<VillageObject> produceEnableList = [];
    public readonly List<VillageObject> produceReadyList = [];
    public readonly List<VillageObject> produceIngList = [];
    public readonly List<VillageObject> produceCompleteList = [];
    public readonly List<VillageObject> produceWaitList = [];
    private readonly List<RandBoxDropTableData> m_candidates = [];
    private readonly List<RandBoxDropTableData> m_currencyCandidates = [];
    private readonly Comparison<VillageObject> m_sortDistance;

    /// <summary>A block that the board's open requests want, or null; the root hands the request manager's pick over.</summary>
    public Func<BlockTableData?>? RequestBlockSource { get; set; }

    /// <summary>The board's production badge is to be refreshed (a production completed).</summary>
    public event Action? AlertChanged;

    public VillageObjectProduce() => m_sortDistance = SortDistance;

    private static VillageManager? Manager => VillageManager.Inst;

    private static VillageUserDataManager? Record => VillageUserDataManager.Inst;

    private static int Level => Manager?.Level ?? 1;

    public override void Init()
    {
        base.Init();
        if (IsRegisteredInstance)
            Transform.SetParent(null, true);
    }

    protected override void Update() => UpdateState();

    /// <summary>Starts the scheduler once the village has placed its objects: the lists from the record, a first hand-out and completion check.</summary>
    public void InitLoad()
    {
        BuildLists();
        isLoad = true;
        if ((Record?.GetProduceCount ?? 0) < produceMaxCountDaily)
            AllocProduce();
        else
            dailyComplete = true;
        CheckComplete();
        lastCheckTime = Time.RealtimeSinceStartup;
    }

    // Every complete producer joins the list its saved entry says.
    private void BuildLists()
    {
        produceEnableList.Clear();
        produceReadyList.Clear();
        produceIngList.Clear();
        produceCompleteList.Clear();
        produceWaitList.Clear();
        if (Manager?.Main is not { } main || Record is not { } record)
            return;
        int now = VillageObject.Now;
        foreach (var area in main.areas)
        {
            foreach (var obj in area.objects)
            {
                if (!obj.isProduceEnable || !record.IsStageComplete(obj.stageNo, obj.villageNo, obj.AreaID, obj.ObjectID))
                    continue;
                var info = record.GetStageProduceInfo(obj.stageNo, obj.villageNo, obj.AreaID, obj.ObjectID);
                switch (info)
                {
                    case null:
                        Add(produceEnableList, obj);
                        break;
                    case { state: StageProduceInfo.STATE_ACQUIRED } when info.completeTime > now:
                        Add(produceWaitList, obj);
                        break;
                    case { state: StageProduceInfo.STATE_PRODUCE } when info.completeTime > now:
                        Add(produceIngList, obj);
                        obj.ShowProducingUI();
                        break;
                    case { state: StageProduceInfo.STATE_PRODUCE }:
                        Add(produceIngList, obj);
                        break;
                    case { state: StageProduceInfo.STATE_ALLOC }:
                        Add(produceReadyList, obj);
                        obj.StartProduce();
                        break;
                    default:
                        record.RemoveStageProduce(obj.stageNo, obj.villageNo, obj.AreaID, obj.ObjectID);
                        Add(produceEnableList, obj);
                        break;
                }
            }
        }
    }

    /// <summary>The 10 s check of real time: hand-out, ended rests, due completions.</summary>
    public void UpdateState()
    {
        if (!isLoad)
            return;
        float now = Time.RealtimeSinceStartup;
        if (now - lastCheckTime < CHECK_INTERVAL)
            return;
        lastCheckTime = now;
        AllocProduce();
        RemoveWaitProduce();
        CheckComplete();
    }

    /// <summary>Objects producing, complete or resting; allocated ones start at once and do not count.</summary>
    public int BusyCount => produceWaitList.Count + produceIngList.Count + produceCompleteList.Count;

    public void AllocProduce()
    {
        if (dailyComplete || Level < produceStartLv)
            return;
        int free = ProduceObjectAmount - BusyCount;
        // A pass that draws nothing still uses its place, so an empty table cannot hand out more than the free places.
        for (; free > 0 && produceEnableList.Count > 0; free--)
        {
            if (!AllocOne())
                return;
        }
    }

    // One hand-out on the nearest free producer; false when the daily number is reached or no target is left.
    private bool AllocOne()
    {
        if (GetNearestTarget() is not { } target)
            return false;
        var (reward, amount) = GetRewardItemInfo(rewardRandBoxID);
        if (reward <= 0)
            return true;
        int duration = GameRandom.Range(produceDurationMin, produceDurationMax);
        target.ReadyProduce(reward, amount, duration);
        produceEnableList.Remove(target);
        Record?.AddProduceCount();
        if ((Record?.GetProduceCount ?? 0) >= produceMaxCountDaily)
        {
            dailyComplete = true;
            return false;
        }
        return true;
    }

    /// <summary>Ends due rests: a resting object whose time has come is free again.</summary>
    public void RemoveWaitProduce()
    {
        for (int i = 0; i < produceWaitList.Count; i++)
        {
            if (!produceWaitList[i].CheckWaitFinish())
                continue;
            produceWaitList.RemoveAt(i);
            i--;
        }
    }

    /// <summary>Completes due productions: the bubble shows, the board's badge is told.</summary>
    public void CheckComplete()
    {
        for (int i = 0; i < produceIngList.Count; i++)
        {
            var obj = produceIngList[i];
            if (obj.GetProduceRemainTime() > 0f || !obj.CompleteProduce())
                continue;
            // CompleteProduce took the object out of the producing list itself.
            i--;
        }
    }

    public void ResetDay()
    {
        dailyComplete = false;
        Record?.ResetProduceCount();
    }

    public int GetProduceAlertState() =>
        produceCompleteList.Count > 0 ? VillageManager.PRODUCE_ALERT_COMPLETE
        : produceReadyList.Count > 0 ? VillageManager.PRODUCE_ALERT_READY
        : VillageManager.PRODUCE_ALERT_NONE;

    public bool IsEnableProduceReady() => produceReadyList.Count > 0;

    /// <summary>Completions reached while the village's HUD was away get their bubble once it is back.</summary>
    public void ShowCompleteBubbles()
    {
        foreach (var obj in produceCompleteList)
            obj.ShowMissingProduceBubble();
    }

    public VillageObject? GetProduceComplete() => produceCompleteList.Count > 0 ? produceCompleteList[0] : null;

    /// <summary>The first allocated object; else a production allocated at once on a free producer (no level or daily check).</summary>
    public VillageObject? GetProduceReady()
    {
        foreach (var obj in produceReadyList)
        {
            if (obj.ProduceInfo is { state: StageProduceInfo.STATE_ALLOC })
                return obj;
        }
        if (GetNearestTarget() is not { } target)
            return null;
        var (reward, amount) = GetRewardItemInfo(rewardRandBoxID);
        if (reward <= 0)
            return null;
        Record?.AddStageProduceInfo(target.stageNo, target.villageNo, target.AreaID, target.ObjectID, reward, amount, GameRandom.Range(produceDurationMin, produceDurationMax));
        produceEnableList.Remove(target);
        Add(produceReadyList, target);
        Record?.AddProduceCount();
        if ((Record?.GetProduceCount ?? 0) >= produceMaxCountDaily)
            dailyComplete = true;
        return target;
    }

    // Every list add is idempotent: an object stands at most once in a list, so counts and the badge stay right.
    private static void Add(List<VillageObject> list, VillageObject obj)
    {
        if (!list.Contains(obj))
            list.Add(obj);
    }

    /// <summary>
    /// A producer free to take a production (built, or its rest over) gets one at once, as a load hands them
    /// out, so a game closed now and reopened holds the same productions.
    /// </summary>
    public void AddProduceEnableList(VillageObject obj)
    {
        Add(produceEnableList, obj);
        if (isLoad)
            AllocProduce();
    }

    public void RemoveProduceEnableList(VillageObject obj) => produceEnableList.Remove(obj);

    public void AddProduceReadyList(VillageObject obj) => Add(produceReadyList, obj);

    public void AddProduceIngList(VillageObject obj)
    {
        produceReadyList.Remove(obj);
        produceEnableList.Remove(obj);
        Add(produceIngList, obj);
    }

    /// <summary>A completed object leaves the producing list as it joins the complete one.</summary>
    public void AddProduceCompleteList(VillageObject obj)
    {
        produceIngList.Remove(obj);
        Add(produceCompleteList, obj);
        AlertChanged?.Invoke();
    }

    public void AddProduceWaitList(VillageObject obj)
    {
        produceCompleteList.Remove(obj);
        Add(produceWaitList, obj);
        AlertChanged?.Invoke();
    }

    /// <summary>One of the five free producers nearest the camera's target point, at random; null with none.</summary>
    public VillageObject? GetNearestTarget()
    {
        if (produceEnableList.Count == 0)
            return null;
        produceEnableList.Sort(m_sortDistance);
        return produceEnableList[GameRandom.Range(0, Math.Min(produceEnableList.Count, NEAREST_PICK))];
    }

    public int SortDistance(VillageObject a, VillageObject b)
    {
        var target = Manager?.CameraRig?.GetCameraTargetPos() ?? Vector3.Zero;
        return Ground(a.Transform.Position, target) < Ground(b.Transform.Position, target) ? -1 : 1;
    }

    private static float Ground(Vector3 p, Vector3 target)
    {
        float x = p.X - target.X;
        float z = p.Z - target.Z;
        return x * x + z * z;
    }

    /// <summary>
    /// The reward draw of a random box: (1 gold, 2 jewels, 3 AP or a block id, amount), (0, 0) for nothing.
    /// A block row gives a block an open board request wants; without one the currency rows are drawn.
    /// </summary>
    public (int reward, int amount) GetRewardItemInfo(int selectID)
    {
        if (Manager is { IsSingleLoadMode: true })
            return ((int)RewardType.Gold, 1);
        m_candidates.Clear();
        m_currencyCandidates.Clear();
        if (!TableDataManager.IsInstance || TableDataManager.instance!.GetRandBoxDropTableDatas(selectID) is not { Count: > 0 } rows)
            return (0, 0);
        int level = Level;
        foreach (var row in rows)
        {
            if (row.Ratio == 0 || row.PlayerLvMin > level || level > row.PlayerLvMax)
                continue;
            m_candidates.Add(row);
            if (row.BoxdropID is >= 1 and <= 3)
                m_currencyCandidates.Add(row);
        }
        if (WeightedPick(m_candidates) is not { } drawn || drawn.BoxdropID == 0)
            return (0, 0);
        if (drawn.BoxdropID is >= 1 and <= 3)
            return (drawn.BoxdropID, drawn.DropAmount);
        if (BlockReward(drawn.BoxdropID) is { } block)
            return (block, drawn.DropAmount);
        return WeightedPick(m_currencyCandidates) is { } currency ? (currency.BoxdropID, currency.DropAmount) : (0, 0);
    }

    // A box-drop row: a wanted block shifted down by a drawn number of levels; else a block id itself.
    private int? BlockReward(int id)
    {
        var tables = TableDataManager.instance!;
        if (tables.GetBoxDropTableData(id) is { } box)
        {
            if (RequestBlockSource?.Invoke() is not { } wanted)
                return null;
            int from = Math.Max(wanted.Level - box.RangeMin, 1);
            int to = Math.Max(wanted.Level - box.RangeMax, 1);
            int lv = GameRandom.Range(Math.Min(from, to), Math.Max(from, to) + 1);
            if (tables.GetBlockTableData(wanted.GroupName, lv) is not { } block)
                return null;
            WarnCurrency(block, "A");
            return block.ID;
        }
        if (tables.GetBlockTableData(id) is { } direct)
        {
            WarnCurrency(direct, "B");
            return direct.ID;
        }
        return null;
    }

    private static void WarnCurrency(BlockTableData block, string path)
    {
        if (block.BlockType is BlockType.CURRENCY_GOLD or BlockType.CURRENCY_JEWEL or BlockType.CURRENCY_AP)
            Log.Warning("VillageObjectProduce:" + path + ":CurrencyBLock:" + block.BlockType);
    }

    /// <summary>A row by weight: x uniform in [1, total], the first whose running sum reaches x; null with no weight.</summary>
    public static RandBoxDropTableData? WeightedPick(List<RandBoxDropTableData> candidates)
    {
        int total = 0;
        foreach (var row in candidates)
            total += Math.Max(0, row.Ratio);
        if (total <= 0)
            return null;
        int x = GameRandom.Range(1, total + 1);
        int sum = 0;
        foreach (var row in candidates)
        {
            sum += Math.Max(0, row.Ratio);
            if (sum >= x)
                return row;
        }
        return null;
    }

    /// <summary>Developer tool: every allocated, producing and complete production is cleared; resting ones stay.</summary>
    public void Clear()
    {
        foreach (var list in (List<VillageObject>[])[produceReadyList, produceIngList, produceCompleteList])
        {
            foreach (var obj in list.ToArray())
                obj.ClearProduceInfo();
            list.Clear();
        }
        AlertChanged?.Invoke();
    }

    /// <summary>A notification for every running production with more than 30 s left.</summary>
    public void AllocNotification(Action<TimeSpan> alloc)
    {
        if (!isLoad)
            return;
        foreach (var obj in produceIngList)
        {
            float remain = obj.GetProduceRemainTime();
            if (remain > NOTIFICATION_MIN_SECONDS)
                alloc(TimeSpan.FromSeconds(remain));
        }
    }
}
