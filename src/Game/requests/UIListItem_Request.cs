using Game.Board;

namespace Game.Requests;

/// <summary>
/// One request card: its record, its wanted-block slots with their marks, whether the board holds
/// everything (ready), the timer countdown and the customer's reaction. The strip view draws it.
/// </summary>
public sealed partial class UIListItem_Request : UIListItem_Quest
{
    /// <summary>How long a reaction plays before the figure goes back to idle.</summary>
    public const float NPC_REACTION_TIME = 2f;

    public RequestType requestType;
    public RequestData requestData = new();
    public readonly List<UIListItem_RequestItem> requestBlockList = [];
    public bool isComplete;
    public bool isCompleteGetReward;
    public bool isFinishTime;
    /// <summary>The player watched a video to double the reward.</summary>
    public bool isRewardVideo;
    /// <summary>The best-player mark doubles the reward too (never both).</summary>
    public bool isBestPlayer;

    private readonly Dictionary<int, int> requestBlockDic = [];
    private readonly Dictionary<int, int> checkMatchBlockCount = [];
    private readonly HashSet<int> checkMatchBlockIds = [];
    private bool isPrevComplete;
    private float m_timerTick;
    private float m_npcStateTime;

    public int Id => requestData.id;
    public int RequestId => requestData.requestId;
    public RequestNpcState NpcState { get; private set; }
    public float NpcStateTime => m_npcStateTime;
    /// <summary>Seconds left of a timer request; 0 for every other kind.</summary>
    public int RemainTime { get; private set; }
    /// <summary>The card is closing after its payout; it is destroyed when the close ends.</summary>
    public float CloseTime { get; private set; } = -1f;

    /// <summary>Makes a card for a record under the parent (the strip), or alone.</summary>
    public static UIListItem_Request Create(Transform? parent, RequestType kind, RequestData record)
    {
        var go = NewCardObject("UIListItem_Request_" + record.id, parent);
        var card = go.AddComponent<UIListItem_Request>();
        card.SetRequest(kind, record);
        return card;
    }

    public void SetRequest(RequestType kind, RequestData record)
    {
        requestType = kind;
        requestData = record;
        requestBlockList.Clear();
        requestBlockDic.Clear();
        foreach (int id in record.requestBlockIds)
        {
            if (id == 0)
                continue;
            requestBlockList.Add(new UIListItem_RequestItem(id));
            requestBlockDic[id] = requestBlockDic.TryGetValue(id, out int n) ? n + 1 : 1;
        }
        if (kind == RequestType.Timer)
            CheckFeliconReward();
        UpdateRemainTime();
    }

    /// <summary>Forgets the wanted blocks until the next <see cref="SetRequest"/>: a waiting card marks nothing and never completes.</summary>
    public void ClearRequestBlocks()
    {
        requestBlockList.Clear();
        requestBlockDic.Clear();
    }

    public bool WantsBlock(int blockId) => requestBlockDic.ContainsKey(blockId);

    /// <summary>The wanted-block slots redraw what the shop says of them (the secret-sale mark).</summary>
    public void RefreshReqeustBlockInfos()
    {
        foreach (var slot in GameObject.GetComponentsInChildren<UIListItem_RequestSlot>(true))
            slot.RefreshUI();
    }

    /// <summary>The card is ready and wants the block: the block shows its full-set mark.</summary>
    public bool IsAllCompleteRequest(int blockId) => isComplete && !isCompleteGetReward && WantsBlock(blockId);

    /// <summary>Marks slots from the board's counts: n blocks of an id mark at most the first n slots wanting it.</summary>
    public void CheckMatchBlockItem(bool playAni, bool checkComplete)
    {
        if (isFinishTime || InGame_BlockManager.instance is not { } blocks)
            return;
        checkMatchBlockCount.Clear();
        foreach (var slot in requestBlockList)
        {
            checkMatchBlockCount.TryGetValue(slot.blockId, out int used);
            int have = blocks.GetContainsBlockCount(slot.blockId) - used;
            if (have > 0)
            {
                checkMatchBlockCount[slot.blockId] = used + 1;
                if (playAni && blocks.NewBlockId == slot.blockId && NpcState != RequestNpcState.Matching)
                    SetNpcState(RequestNpcState.Matching);
            }
            slot.SetMatchMark(have > 0);
        }
        if (checkComplete)
            CheckComplete();
    }

    /// <summary>Ready when the count map holds every wanted block and enough of them are usable now.</summary>
    public void CheckComplete()
    {
        if (isCompleteGetReward || InGame_BlockManager.instance is not { } blocks)
            return;
        bool complete = requestBlockDic.Count > 0 && requestBlockList.Count > 0;
        foreach (var (id, wanted) in requestBlockDic)
        {
            if (!complete)
                break;
            if (blocks.GetContainsBlockCount(id) < wanted)
                complete = false;
        }
        if (complete)
        {
            foreach (var (id, wanted) in requestBlockDic)
            {
                if (blocks.GetBlockItemCount_ByBlockId(id) < wanted)
                {
                    SecondCheckMatchBlockItem(blocks);
                    complete = false;
                    break;
                }
            }
        }
        isComplete = complete;
        foreach (var slot in requestBlockList)
            slot.SetAllMatchMark(complete);
        if (complete && !isPrevComplete)
            SetNpcState(RequestNpcState.AllMatching);
        else if (!complete && isPrevComplete)
            SetNpcState(RequestNpcState.UnMatching);
        isPrevComplete = complete;
    }

    // Marks slots one board cell each, so blocks counted but not usable now leave their slots unmarked.
    private void SecondCheckMatchBlockItem(InGame_BlockManager blocks)
    {
        checkMatchBlockIds.Clear();
        foreach (var slot in requestBlockList)
        {
            slot.SetMatchMark(false);
            foreach (var block in blocks.ItemBlocks)
            {
                if (block.LockBlock || block.BubbleBlock || block.BlockId != slot.blockId)
                    continue;
                int key = block.BlockPos.x * 10 + block.BlockPos.y;
                if (checkMatchBlockIds.Add(key))
                {
                    slot.SetMatchMark(true);
                    break;
                }
            }
        }
    }

    public void SetNpcState(RequestNpcState state)
    {
        NpcState = state;
        m_npcStateTime = 0f;
    }

    protected override void FixedUpdate() => Tick(Time.FixedDeltaTime);

    /// <summary>One fixed step: the reaction's clock, the once-a-second countdown and the close.</summary>
    public void Tick(float dt)
    {
        m_npcStateTime += dt;
        TickDialog(dt);
        TickRewardFlight(dt);
        if (NpcState != RequestNpcState.Idle && m_npcStateTime >= NPC_REACTION_TIME && CloseTime < 0f)
            NpcState = RequestNpcState.Idle;
        if (CloseTime >= 0f)
        {
            CloseTime += dt;
            if (CloseTime >= NPC_REACTION_TIME)
                Destroy(GameObject);
            return;
        }
        if (requestType != RequestType.Timer || isCompleteGetReward || isFinishTime || isAdsPaused)
            return;
        m_timerTick += dt;
        if (m_timerTick < 1f)
            return;
        m_timerTick = 0f;
        UpdateRemainTime();
        if (RemainTime <= 0)
            OnFinishTime();
    }

    private void UpdateRemainTime()
    {
        if (requestType != RequestType.Timer || TimeManager.instance is not { } time)
            return;
        RemainTime = Math.Max(0, requestData.endTime - time.GetCurrentTime());
    }

    // A timer request ran out: closed without reward, the customer leaves unhappy.
    private void OnFinishTime()
    {
        isFinishTime = true;
        isComplete = false;
        SetNpcState(RequestNpcState.UnMatching);
        CloseTime = 0f;
        InGame_RequestManager.instance?.OnRequestTimeOver(this);
    }
}
