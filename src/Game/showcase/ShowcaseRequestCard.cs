using System.Collections;
using Game.Board;
using Game.Core.Audio;
using Game.Requests;

namespace Game.Showcase;

/// <summary>
/// A scripted request card of the recordings on the board's own slot widgets: the wanted blocks are marked
/// where they lie on the board, the card lights up when the request can be met, and taking it flies the
/// blocks from the board into the slots, last slot first. Nothing is paid or saved.
/// </summary>
public abstract class ShowcaseRequestCard : Behaviour
{
    public const int SLOT_COUNT = 5;
    public const float SLOT_SIZE = 110f;
    public const float CHECK_PERIOD = 0.1f;

    public GameObject? requestUI;
    public RectTransform? BG;
    public readonly List<UIListItem_RequestSlot> requestItemList = [];
    protected readonly Dictionary<int, int> requestBlockDic = [];
    protected readonly List<UIListItem_RequestSlot> requestBlockList = [];
    private readonly List<int> m_claimedCells = [];
    protected int blockCount;
    private bool isComplete = true;
    private bool isCompleteGetReward;

    public RequestForAds? requestData { get; private set; }

    public bool IsComplete => isComplete;

    public bool IsCompleteGetReward => isCompleteGetReward;

    /// <summary>The slots laid out for the current request, in request order.</summary>
    public IReadOnlyList<UIListItem_RequestSlot> RequestBlockList => requestBlockList;

    /// <summary>Blocks of the current take that have arrived.</summary>
    public int ServedCount { get; private set; }

    /// <summary>Blocks sent to the card that have not arrived yet.</summary>
    public int BlockCount => blockCount;

    /// <summary>Raised once the last block of a take has arrived (or at once when none could fly).</summary>
    public event Action? Delivered;

    /// <summary>Shows the card with a request: a slot per wanted id at that id's position; 0 and ids without a row leave their slot hidden.</summary>
    public virtual void SetItem(RequestForAds request)
    {
        requestUI?.SetActive(true);
        requestData = request;
        isCompleteGetReward = false;
        foreach (var slot in requestItemList)
            slot.GameObject.SetActive(false);
        requestBlockList.Clear();
        requestBlockDic.Clear();
        var tables = TableDataManager.instance;
        for (int i = 0; i < request.request.Length && i < requestItemList.Count; i++)
        {
            int id = request.request[i];
            if (id == 0 || tables?.GetBlockTableData(id) is null)
                continue;
            requestBlockDic[id] = requestBlockDic.GetValueOrDefault(id) + 1;
            requestItemList[i].InitInfo(null, i, id, RequestType.Designed);
            requestItemList[i].SetAllMatchMark(false);
            requestItemList[i].SetMatchMark(false);
            requestBlockList.Add(requestItemList[i]);
        }
        foreach (var slot in requestBlockList)
            slot.GameObject.SetActive(true);
    }

    /// <summary>Marks a board block for each slot (each cell claimed once), then tests completeness.</summary>
    public bool CheckMatchBlockItem()
    {
        foreach (var slot in requestBlockList)
            slot.SetMatchMark(false);
        m_claimedCells.Clear();
        var blocks = InGame_BlockManager.instance?.ItemBlocks;
        foreach (var slot in requestBlockList)
        {
            if (blocks is null)
                break;
            foreach (var block in blocks)
            {
                if (!EngineObject.Exists(block) || block.LockBlock || block.BubbleBlock || block.BlockId != slot.BlockId)
                    continue;
                var at = block.Origin_ItemCell?.CellPos ?? block.BlockPos;
                int cell = at.x * 10 + at.y;
                if (m_claimedCells.Contains(cell))
                    continue;
                m_claimedCells.Add(cell);
                slot.SetMatchMark(true);
                break;
            }
        }
        CheckComplete();
        return isComplete;
    }

    private void CheckComplete()
    {
        var blocks = InGame_BlockManager.instance;
        bool complete = true;
        foreach (var (id, wanted) in requestBlockDic)
        {
            if ((blocks?.MatchBlockCount(id, true) ?? 0) < wanted)
            {
                complete = false;
                break;
            }
        }
        isComplete = complete;
        foreach (var slot in requestBlockList)
        {
            slot.SetAllMatchMark(complete);
            slot.SetClearMark(complete);
        }
        if (complete)
            OnCompleteShown();
    }

    /// <summary>What the card does at every check that finds it complete.</summary>
    protected virtual void OnCompleteShown()
    {
    }

    /// <summary>Takes the request: one block per slot flies from the board into its slot.</summary>
    public void CompleteReward_OnClick()
    {
        isCompleteGetReward = true;
        if (SoundManager.IsInstance)
            SoundManager.instance!.PlayAudio(AudioType.InGame_RequestDone);
        StopHints(InGame_BlockManager.instance);
        // Every slot is counted before the first block leaves: a flight without an icon arrives inside the
        // send, and the count must not reach 0 until every block has been sent.
        blockCount = requestBlockList.Count;
        ServedCount = 0;
        m_delivered = false;
        m_sending = true;
        var canvas = UIManager.instance?.UICanvas;
        foreach (var slot in requestBlockList)
        {
            var end = canvas is not null
                ? CFunc.ScreenToUISpace(canvas, RectTransformUtility.WorldToScreenPoint(slot.Transform.Position))
                : new Vector2(slot.Transform.Position.X, slot.Transform.Position.Y);
            // A wanted block gone since the check flies nothing: the card ends with what did fly.
            if (InGame_BlockManager.instance?.OnMatchCompleteBlock(slot.BlockId, end, slot.Transform, OnCompleteReward) != true)
                blockCount--;
        }
        m_sending = false;
        AfterTake(InGame_BlockManager.instance);
        if (blockCount == 0 && requestBlockList.Count > 0 && !m_delivered)
            FinishDelivery();
    }

    private bool m_delivered;
    private bool m_sending;

    /// <summary>Raised with the index of each slot as its block arrives.</summary>
    public event Action<int>? SlotServed;

    protected abstract void StopHints(InGame_BlockManager? blocks);

    protected virtual void AfterTake(InGame_BlockManager? blocks)
    {
    }

    /// <summary>One block has arrived: the slots are served from the last to the first.</summary>
    public void OnCompleteReward(List<UI_CompleteBlock> _)
    {
        if (blockCount <= 0)
            return;
        blockCount--;
        ServedCount++;
        if (blockCount < requestBlockList.Count)
        {
            var slot = requestBlockList[blockCount];
            ShowArrival(slot);
            slot.SetClearMark(true);
            OnSlotServed(slot);
            SlotServed?.Invoke(blockCount);
        }
        if (blockCount == 0 && !m_sending && !m_delivered)
            FinishDelivery();
    }

    private void FinishDelivery()
    {
        m_delivered = true;
        Log.Message("OnCompleteReward");
        Delivered?.Invoke();
        OnDelivered();
    }

    protected virtual void OnSlotServed(UIListItem_RequestSlot slot)
    {
    }

    protected abstract void OnDelivered();

    private static void ShowArrival(UIListItem_RequestSlot slot)
    {
        if (!EffectManager.IsInstance)
            return;
        var manager = EffectManager.instance!;
        var effect = manager.GenerateEffect(EffectType.CompleteRequest);
        if (effect is null)
            return;
        effect.Transform.SetParent(manager.EffectTransform, false);
        effect.Transform.LocalScale = Vector3.One;
        effect.Transform.Position = slot.Transform.Position;
        effect.Play();
    }

    /// <summary>Runs an action after a wait, only while this card still exists and is active.</summary>
    protected void After(float seconds, Action action) => StartCoroutine(AfterRoutine(seconds, action));

    private IEnumerator AfterRoutine(float seconds, Action action)
    {
        yield return YieldCache.WaitForSeconds(seconds);
        if (EngineObject.Exists(this) && GameObject.ActiveInHierarchy)
            action();
    }

    /// <summary>Builds the card's slots in a row under a parent, hidden until a request is set.</summary>
    protected void BuildSlots(RectTransform parent, float x, float y)
    {
        for (int i = 0; i < SLOT_COUNT; i++)
        {
            var rect = UIBuild.Rect("Slot" + i, parent, x + i * (SLOT_SIZE + 10f), y, SLOT_SIZE, SLOT_SIZE);
            var slot = UIListItem_RequestSlot.Build(rect);
            rect.GameObject.SetActive(false);
            requestItemList.Add(slot);
        }
    }
}
