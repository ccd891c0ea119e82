using Game.Core.Audio;

namespace Game.Board;

// The three waits of a block: a producer's cool-down, a box's opening and a bubble's life. Each is
// anchored on a start in whole seconds of game time kept in a saved record, counted on the fixed step
// by a component on the block, and recomputed from the saved start on every board entry and resume.
public partial class InGame_ItemBlock
{
    private InGame_ItemBlock_CoolTime? m_coolTimeCounter;
    private InGame_ItemBlock_OpenCoolTime? m_openCoolTimeCounter;
    private InGame_ItemBlock_BubbleTime? m_bubbleCounter;

    public InGame_ItemBlock_CoolTime? CoolTimeCounter => m_coolTimeCounter;
    public InGame_ItemBlock_OpenCoolTime? OpenCoolTimeCounter => m_openCoolTimeCounter;
    public InGame_ItemBlock_BubbleTime? BubbleCounter => m_bubbleCounter;

    private static int Now => MapDataManager.Now;

    private bool IsCoolTimeType(BlockTableData row) =>
        (row.BlockType is BlockType.PRODUCE_NORMAL or BlockType.PRODUCE_AUTO or BlockType.EVENT_PRODUCE_NORMAL && row.CategoryName != "None")
        || row.BlockType is BlockType.PRODUCE_RANDOM_BOX or BlockType.PRODUCE_SELECT_BOX;

    private MapBlockData? SavedEntry(MapDataManager data) =>
        isBag ? data.GetBagBlockData(blockPos.x, blockPos.y, BlockId) : data.GetBlockData(blockPos.x, blockPos.y, BlockId);

    private ProduceBlockData? ProduceRecord(MapDataManager data) =>
        isBag ? data.GetBagProduceBlockData(blockPos, BlockId) : data.GetProduceBlockData(blockPos, BlockId);

    /// <summary>Restores a producer's charges and cool-down from its saved record; one second or less left counts as ready.</summary>
    public void CheckCoolTime()
    {
        if (LockBlock || BubbleBlock || BlockTableData is not { } row || !IsCoolTimeType(row))
            return;
        ProduceEnergy = row.ProduceEnergy;
        var data = MapDataManager.instance;
        if (data is null || SavedEntry(data) is null || ProduceRecord(data) is not { } record)
            return;
        if (row.Expendability)
        {
            ProduceEnergy = record.produceEnergy;
            return;
        }
        coolTimeMax = row.CoolTime * 0.1f;
        float left = coolTimeMax - (Now - record.startCoolTime);
        if (record.startCoolTime > 0 && left > 1f)
        {
            ProduceEnergy = 0;
            isCoolTime = true;
            OnStartCoolTime(record.startCoolTime, coolTimeMax, left);
            return;
        }
        if (record.produceEnergy > 0)
            ProduceEnergy = record.produceEnergy;
        isCoolTime = false;
        RemainCoolTime = 0f;
        // A box keeps its opening: a closed or opening chest must not come back open from a restart.
        data.SetProduceBlockData(blockPos, BlockId, 0, 0, record.startOpenCoolTime, record.open || row.OpenType == OpenType.NONE, record.opening, isBag);
    }

    public void OnStartCoolTime(int start, float max, float left)
    {
        if (!isCoolTime)
            return;
        RemainCoolTime = left;
        StartCount(ref m_coolTimeCounter, start, max, left);
    }

    /// <summary>The ring's value each step; at the end the charges refill and the record is rewritten.</summary>
    public void OnCheckCoolTime(float arc, float left)
    {
        RemainCoolTime = left;
        if (!RingRunOut(arc))
            return;
        RemainCoolTime = 0f;
        EndWait();
        ProduceEnergy = BlockTableData?.ProduceEnergy ?? 0;
        MapDataManager.instance?.SetProduceBlockData(blockPos, BlockId, 0, 0, 0, true, true, isBag);
        SetProduceEnergyData();
        SetBlockDataInfo();
    }

    /// <summary>A paid or watched skip: the count ends at the next fixed step.</summary>
    public void OnResetCoolTime() => EndAtNextStep(isCoolTime, m_coolTimeCounter);

    private static void EndAtNextStep(bool running, InGame_ItemBlockTimer? counter)
    {
        if (running && counter is not null)
            counter.currentTime = 0f;
    }

    public void SetProduceEnergyData()
    {
        var data = MapDataManager.instance;
        if (data is null || SavedEntry(data) is not { } entry)
            return;
        if (isBag)
            data.SetBagProduceEnergy(entry, ProduceEnergy);
        else
            data.SetProduceEnergy(entry, ProduceEnergy);
    }

    /// <summary>One production of an automatic producer; the producer rules plug in through the registry.</summary>
    public void OnAutoProduce()
    {
        if (autoProduceDragging || ProduceEnergy <= 0 || isCoolTime)
            return;
        InGame_BlockManager.instance?.AutoProduce?.Invoke(this);
    }

    /// <summary>Restores a box's opening from its record, or makes its closed record; an automatic box opens by itself. A producer without an opening only makes sure of its record.</summary>
    public void CheckOpenCoolTime(int n = 0)
    {
        if (LockBlock || BubbleBlock || BlockTableData is not { } row)
            return;
        var data = MapDataManager.instance;
        if (data is null)
            return;
        if (row.OpenType == OpenType.NONE)
        {
            EnsureProduceRecord(data, row);
            return;
        }
        ProduceEnergy = 0;
        var record = ProduceRecord(data);
        if (record is not null)
        {
            if (record.Id == 0)
                data.SetProduceBlockDataId(blockPos, BlockId, isBag);
            if (record.open)
            {
                isOpenCoolTime = false;
                OpenBlock = true;
                ProduceEnergy = record.produceEnergy;
            }
            else if (record.startOpenCoolTime >= 1)
            {
                openCoolTimeMax = row.OpenCoolTime * 0.1f;
                float left = openCoolTimeMax - (Now - record.startOpenCoolTime);
                if (left > 1f)
                {
                    isOpenCoolTime = true;
                    OnStartOpenCoolTime(record.startOpenCoolTime, openCoolTimeMax, left);
                }
                else
                {
                    FinishOpening(data, row);
                }
            }
        }
        else
        {
            ProduceEnergy = row.ProduceEnergy;
            if (isBag)
                data.SetNewBagProduceBlockData(blockPos, BlockId, row.ProduceEnergy, false, false, 0, 0, 0, null);
            else
                data.SetNewProduceBlockData(blockPos, BlockId, row.ProduceEnergy, false, false, 0);
        }
        SetOpenBoxInfo();
        if (row.OpenType == OpenType.AUTO)
        {
            // The game waits, not the block: a board restored at the start is set up before it is shown.
            int id = BlockId;
            if (GameState.Current is { } game)
                game.Delay(GameObject, AUTO_OPEN_DELAY, () =>
                {
                    if (BlockId == id)
                        AutoOpen();
                });
            else if (GameObject.ActiveInHierarchy)
                StartCoroutine(AutoOpenLater());
        }
    }

    public const float AUTO_OPEN_DELAY = 0.8f;

    private System.Collections.IEnumerator AutoOpenLater()
    {
        yield return new WaitForSeconds(AUTO_OPEN_DELAY);
        AutoOpen();
    }

    private void AutoOpen()
    {
        if (OpenBlock || isOpenCoolTime)
            return;
        OnOpenCoolTime();
        if (Profile.AutoOpenDesignEvent)
            Analytics.LogDesignEvent("BlockOpenCoolTime:" + BlockId, MapDataManager.instance?.Neighbours.VillageLevel ?? 0);
    }

    /// <summary>Starts opening a closed box now.</summary>
    public void OnOpenCoolTime()
    {
        if (isOpenCoolTime || BlockTableData is not { } row)
            return;
        isOpenCoolTime = true;
        openCoolTimeMax = row.OpenCoolTime * 0.1f;
        float left = openCoolTimeMax;
        int start = Now;
        if (row.BlockType == BlockType.PRODUCE_MATRYO_BOX && MapDataManager.instance is { } data)
            StartMatryoOpening(data, row, ref start, ref left);
        MapDataManager.instance?.SetProduceBlockData(blockPos, BlockId, 0, 0, start, false, true, isBag);
        OnStartOpenCoolTime(start, openCoolTimeMax, left);
    }

    // A matryoshka level is noted as opened; at the level the bought set skips to, it opens at the next step,
    // otherwise its end is kept for the local notification.
    private void StartMatryoOpening(MapDataManager data, BlockTableData row, ref int start, ref float left)
    {
        bool last = TableDataManager.instance?.GetBlockTableData(row.GroupName, row.Level + 1) is null;
        data.SetOpenMatryoBlock(row.ID, last);
        if (data.IsPurchaseMatryo() && InGame_BlockManager.instance?.MatryoOfferLevel?.Invoke() == row.Level)
        {
            openCoolTimeMax = 0f;
            left = 0f;
            start = 0;
            return;
        }
        data.matryoBlockOpenCoolTime = start + (int)openCoolTimeMax;
    }

    public void OnStartOpenCoolTime(int start, float max, float left)
    {
        if (!isOpenCoolTime)
            return;
        RemainOpenCoolTime = left;
        StartCount(ref m_openCoolTimeCounter, start, max, left);
    }

    public void OnCheckOpenCoolTime(float arc, float left)
    {
        RemainOpenCoolTime = left;
        if (!RingRunOut(arc) || MapDataManager.instance is not { } data || BlockTableData is not { } row)
            return;
        EndWait();
        FinishOpening(data, row);
        if (row.BlockType == BlockType.PRODUCE_MATRYO_BOX)
            data.matryoBlockOpenCoolTime = 0;
    }

    private void FinishOpening(MapDataManager data, BlockTableData row)
    {
        RemainOpenCoolTime = 0f;
        isOpenCoolTime = false;
        OpenBlock = true;
        ProduceEnergy = row.ProduceEnergy;
        data.SetProduceBlockData(blockPos, BlockId, 0, 0, 0, true, true, isBag);
        SetProduceEnergyData();
        SetBlockDataInfo();
    }

    public void OnResetOpenCoolTime() => EndAtNextStep(isOpenCoolTime, m_openCoolTimeCounter);

    /// <summary>Restores a bubble's life from its record: two seconds or more counts down, less pops silently at the next step.</summary>
    public void CheckBubbleTime()
    {
        if (LockBlock || (!isBag && m_bubbleCounter is not null) || MapDataManager.instance is not { } data)
            return;
        var record = isBag ? data.GetBagBubbleBlockData(blockPos, BlockId) : data.GetBubbleBlockData(blockPos, BlockId);
        if (record is not null)
        {
            BubbleBlock = true;
            int left = InGame_ItemBlock_BubbleTime.BubbleKeepTime + record.startTime - Now;
            if (left >= 2)
                OnStartBubble(record.startTime, left, true);
            else
                OnStartBubble(record.startTime, 0f, false);
            return;
        }
        if (BubbleBlock)
        {
            data.Neighbours.SendLog("BubbleBlockData is Null:" + BlockId);
            OnFinishBubbleTime(false);
        }
    }

    public void OnStartBubble(int startTime, float remainTime, bool showEffect)
    {
        if (!BubbleBlock)
            return;
        m_bubbleStartTime = startTime;
        RemainBubblePopTime = Math.Max(0f, remainTime);
        m_bubbleCounter ??= Counter<InGame_ItemBlock_BubbleTime>();
        m_bubbleCounter.ActiveTimer(startTime, remainTime, showEffect);
    }

    public void OnCheckBubblePopTime(float left) => RemainBubblePopTime = left > 0f ? left : 0f;

    /// <summary>The bubble pops: with its effect (a drag of it is dropped), its record deleted, the row's leftover in its cell.</summary>
    public void OnFinishBubbleTime(bool showEffect)
    {
        Log.Message("OnFinishBubbleTime");
        OnInitPos();
        var registry = InGame_BlockManager.instance;
        if (showEffect)
        {
            if (autoProduceDragging && InGame_DragManager.IsInstance)
                InGame_DragManager.instance!.OnResetSelectBlock(false);
            registry?.RaiseEffect(EffectType.BlockExplosion, Transform.Position);
        }
        if (registry is not null && registry.Select_ItemBlock == this)
            registry.Select_ItemBlock = null;
        var data = MapDataManager.instance;
        if (isBag)
            data?.ResetBagBubbleBlockData(blockPos, BlockId);
        else
            data?.ResetBubbleBlockData(blockPos, BlockId);
        int leftover = BlockTableData?.BubblePopExpiredBlockID ?? 0;
        BubbleBlock = false;
        OnBlockReset(leftover, true, false, false);
    }

    /// <summary>A rewarded video pauses the bubble (isActive false); afterwards its start moves later by a video of 1 to 299 s.</summary>
    public void OnBubbleBlockAdsTime(bool isActive, int adsShowTime)
    {
        if (m_bubbleCounter is null)
            return;
        if (!isActive)
        {
            m_bubbleCounter.StopTimer();
            return;
        }
        var data = MapDataManager.instance;
        if (data?.GetBubbleBlockData(blockPos, BlockId) is not { } record)
            return;
        if (adsShowTime is >= 1 and < 300)
            data.SetBubbleBlockData(this, record.startTime + adsShowTime, false);
        m_bubbleStartTime = record.startTime;
        m_bubbleCounter.ActiveTimer(record.startTime, InGame_ItemBlock_BubbleTime.BubbleKeepTime + record.startTime - Now, true);
    }

    // The counters the block has been given so far, one for each of its waits.
    private IEnumerable<InGame_ItemBlockTimer> Counters()
    {
        InGame_ItemBlockTimer?[] all = [m_coolTimeCounter, m_openCoolTimeCounter, m_bubbleCounter];
        return all.OfType<InGame_ItemBlockTimer>();
    }

    /// <summary>On every board entry each running wait is recomputed from its saved start.</summary>
    public void ReActiveTimers()
    {
        foreach (var counter in Counters())
            counter.ReActiveTimer();
    }

    /// <summary>After a resume the times left follow the game clock; whether each counts is kept.</summary>
    public void ResyncTimers()
    {
        foreach (var counter in Counters())
            counter.ResyncTimer();
    }

    private void StopTimers()
    {
        foreach (var counter in Counters())
            counter.StopTimer();
    }

    // Counts a wait down from its saved start and shows it; the block gets the counter on the first wait.
    private void StartCount<T>(ref T? counter, int start, float max, float left) where T : InGame_ItemBlockTimer, new()
    {
        counter ??= Counter<T>();
        counter.ActiveTimer(start, max, left);
        SetBlockDataInfo();
    }

    // The ring shows the arc of a wait that is left; the wait has run out once no arc is left.
    private bool RingRunOut(float arc)
    {
        coolTimeFill = Math.Max(0f, arc / 360f);
        return !(arc > 0f);
    }

    // The end of a cool-down or an opening sounds the same, and the block is no longer cooling.
    private void EndWait()
    {
        SoundManager.instance?.PlayAudio(AudioType.Block_ProduceResetCoolTime);
        isCoolTime = false;
    }

    private T Counter<T>() where T : InGame_ItemBlockTimer, new()
    {
        var counter = GetComponent<T>() ?? GameObject.AddComponent<T>();
        counter.Initialize(this);
        return counter;
    }
}
