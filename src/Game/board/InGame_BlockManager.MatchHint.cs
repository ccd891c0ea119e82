using Game.Flow;
using Game.Requests;
using Game.Tutorials;

namespace Game.Board;

// The idle aids on the fixed step: after a quiet spell a mergeable pair nudges (with a finger for new
// players), then the item-block sale offer, and for players who never touch the board the how-to-play guide.
public partial class InGame_BlockManager
{
    private float matchBlockCheckTime;
    private float matchBlockCheckMaxTime;
    private bool isMatchBlockCheckTime;
    private bool isMatchBlockCheck;
    private readonly List<InGame_ItemBlock> matchCheckItemBlocks = new();
    private readonly List<InGame_ItemBlock> matchRequestBlockList = new();
    private int _matchBlockId;
    private float itemBlockSaleCheckTime;
    private bool isItemBlockSaleCheckTime;
    private bool isItemBlockSaleCheck;
    private float howToPlayCheckTime_1;
    private bool isHowToPlayCheckTime_1;
    private bool isHowToPlayCheck_1;

    /// <summary>The inventory button's pulse when nothing merges on a full board.</summary>
    public Action<bool>? InventoryMergePulse { get; set; }

    public IReadOnlyList<InGame_ItemBlock> MatchCheckItemBlocks => matchCheckItemBlocks;
    public int MatchBlockId => _matchBlockId;
    public float MatchBlockCheckMaxTime => matchBlockCheckMaxTime;
    public bool IsMatchBlockCheck => isMatchBlockCheck;

    private static GameConfigManager? Config => GameConfigManager.IsInstance ? GameConfigManager.instance : null;

    private static int HintLevel => MapDataManager.IsInstance ? MapDataManager.instance!.Neighbours.VillageLevel : 1;

    private static int FingerGuideLevel => Config?.Level_FingerGuide ?? 0;

    private static bool IsFingerGuide => HintLevel <= FingerGuideLevel;

    private static bool IsBoardStep => GameState.Current is not { } game || game.GameStep == GameStep.InGame;

    /// <summary>The board starts: the idle limit, three times longer once the finger no longer guides.</summary>
    public void OnInit()
    {
        matchBlockCheckMaxTime = Config?.MatchMergeBlockCheckTime ?? 0f;
        if (!IsFingerGuide)
            matchBlockCheckMaxTime *= 3f;
    }

    protected override void FixedUpdate()
    {
        if (!InGame.IsInstance || InGame.instance! is not { IsInGame: true, IsInitialize: true } || !IsBoardStep
            || CurrentTutorial() == (int)InGameTutorialType.InGame_Step_UseItemBlock)
            return;
        float step = Time.FixedDeltaTime;
        DropStaleFinger();
        if (InGame_DragManager.IsInstance && InGame_DragManager.instance! is { IsTouch: true, SelectBlock: not null })
        {
            matchBlockCheckTime = 0f;
            if (isMatchBlockCheck)
            {
                ClearMatchBlockLists();
                isMatchBlockCheck = false;
                StopMatchMoves();
            }
            itemBlockSaleCheckTime = 0f;
            isItemBlockSaleCheck = false;
        }
        else
        {
            if (!isMatchBlockCheck)
            {
                matchBlockCheckTime += step;
                if (matchBlockCheckTime > matchBlockCheckMaxTime)
                    isMatchBlockCheckTime = true;
            }
            if (!isItemBlockSaleCheck && !Profile.IdleHintOnly)
            {
                itemBlockSaleCheckTime += step;
                if (itemBlockSaleCheckTime > (Config?.ItemBlockSaleShowTime ?? 0f))
                    isItemBlockSaleCheckTime = true;
            }
        }
        if (isMatchBlockCheckTime)
        {
            isMatchBlockCheckTime = false;
            isMatchBlockCheck = true;
            ClearMatchBlockLists();
            OnCheckMatchBlock();
        }
        if (isItemBlockSaleCheckTime)
        {
            isItemBlockSaleCheckTime = false;
            isItemBlockSaleCheck = true;
            OnItemBlockSaleCheck();
        }
        if (!isHowToPlayCheck_1 && !Profile.IdleHintOnly)
        {
            howToPlayCheckTime_1 += step;
            if (howToPlayCheckTime_1 > HowToPlayWait)
                isHowToPlayCheckTime_1 = true;
        }
        // A guide that opens under a held finger would swallow the drag: it waits for the touch to end.
        if (isHowToPlayCheckTime_1 && !IsFingerDown())
        {
            isHowToPlayCheckTime_1 = false;
            isHowToPlayCheck_1 = true;
            howToPlayCheckTime_1 = 0f;
            OnHowToPlayCheck();
        }
    }

    /// <summary>Empties the hinted pair and the candidates; each idle spell searches afresh.</summary>
    public void ClearMatchBlockLists()
    {
        matchCheckItemBlocks.Clear();
        matchRequestBlockList.Clear();
    }

    private static bool IsFingerDown() =>
        (InGame_DragManager.IsInstance && InGame_DragManager.instance!.IsTouch)
        || (InputManager.IsInstance && InputManager.instance!.IsTouching);

    private static float HowToPlayWait => Config?.HowToPlayWaitSecond.WaitSeconds is { Count: > 1 } waits ? waits[1] : float.MaxValue;

    /// <summary>The hint: a finger at a waiting reward or finished card for new players, else a pair nudges.</summary>
    public void OnCheckMatchBlock()
    {
        if (!InGame.IsInstance || !InGame.instance!.IsInGame || CurrentTutorial() > 0)
            return;
        if (IsFingerGuide && !Profile.IdleHintOnly && IsRequestTargetFinger())
            return;
        var pair = GetMatchBlockList(true, false);
        if (pair.Count == 0)
            pair = GetMatchBlockList(false, true);
        if (pair.Count == 0 && !IsFingerGuide)
            pair = GetMatchBlockList(false, false);
        if (pair.Count >= 2)
        {
            IsPossibleMerge = true;
            pair[0].OnMatchCheckMove(pair[1].BlockMapPos);
            pair[1].OnMatchCheckMove(pair[0].BlockMapPos);
            OnMergeTargetFinger(pair);
            return;
        }
        IsPossibleMerge = false;
        if ((InGame_MapManager.instance?.InGame_ItemCellCount(MapCellType.Init) ?? 1) == 0 && CheapestSellable() is { } cheapest)
        {
            if (Profile.SellHintOnFullBoard)
                cheapest.OnCheckSellBlock(true);
            InventoryMergePulse?.Invoke(true);
        }
        OnTargetFinger();
    }

    /// <summary>The free, draggable, sellable ordinary block that sells for least (the first of equals); none when there is none.</summary>
    public InGame_ItemBlock? CheapestSellable()
    {
        InGame_ItemBlock? cheapest = null;
        foreach (var block in itemBlocks)
        {
            if (IsUsable(block) && block.MoveDrag && block.Type == BlockType.NORMAL && block.BlockTableData is { SellAvailable: true } row && row.SellRewardValue < SELL_VALUE_LIMIT
                && (cheapest is null || row.SellRewardValue < cheapest.BlockTableData!.SellRewardValue))
                cheapest = block;
        }
        return cheapest;
    }

    /// <summary>Can take part in a merge: not a bubble, below its chain's last level, and an opened box only with full energy.</summary>
    public static bool CanHintMerge(InGame_ItemBlock block)
    {
        if (!EngineObject.Exists(block) || block.BubbleBlock || block.BlockTableData is not { } row)
            return false;
        if (TableDataManager.IsInstance && TableDataManager.instance!.IsMaxLevelBlock(row))
            return false;
        return !((block.IsProduceBox() || block.IsProduceBoxBM()) && block.OpenBlock && block.ProduceEnergy < row.ProduceEnergy);
    }

    private static readonly Comparison<InGame_ItemBlock> s_byLevelDown = static (a, b) => (b.BlockTableData?.Level ?? 0).CompareTo(a.BlockTableData?.Level ?? 0);

    /// <summary>Adds this pass's candidates and finds the highest-level free, draggable block with a partner of its id.</summary>
    public List<InGame_ItemBlock> GetMatchBlockList(bool isProduceBlock, bool isCheckRequest)
    {
        _matchBlockId = 0;
        var requests = InGame_RequestManager.IsInstance ? InGame_RequestManager.instance : null;
        foreach (var block in itemBlocks)
        {
            bool candidate;
            if (isCheckRequest)
                candidate = CanHintMerge(block) && (block.MoveDrag || block.LockBlock) && requests is not null
                    && requests.IsMatchRequestBlockGroupName(block.BlockTableData!, 1) && MatchBlockCount(block.BlockId, false) > 1;
            else if (isProduceBlock)
                candidate = block.Type is BlockType.PRODUCE_NORMAL or BlockType.EVENT_PRODUCE_NORMAL or BlockType.PRODUCE_AUTO && CanHintMerge(block) && (block.MoveDrag || block.LockBlock);
            else
                candidate = EngineObject.Exists(block);
            if (candidate)
                matchRequestBlockList.Add(block);
        }
        matchRequestBlockList.Sort(s_byLevelDown);
        foreach (var a in matchRequestBlockList)
        {
            if (a.LockBlock || !a.MoveDrag || !CanHintMerge(a))
                continue;
            foreach (var b in matchRequestBlockList)
            {
                if (b == a || b.BlockId != a.BlockId || !CanHintMerge(b))
                    continue;
                matchCheckItemBlocks.Add(a);
                matchCheckItemBlocks.Add(b);
                _matchBlockId = a.BlockId;
                return matchCheckItemBlocks;
            }
        }
        return matchCheckItemBlocks;
    }

    /// <summary>Hints, fingers and the inventory pulse go away and the idle counts start again.</summary>
    public void OnResetMatchBlock()
    {
        StopMatchMoves();
        isMatchBlockCheckTime = false;
        isMatchBlockCheck = false;
        matchBlockCheckTime = 0f;
        isItemBlockSaleCheckTime = false;
        isItemBlockSaleCheck = false;
        itemBlockSaleCheckTime = 0f;
        if (UITargetFinger.Existing is { } finger && finger.GetActive())
            finger.SetActive(false);
        InventoryMergePulse?.Invoke(false);
    }

    public void OnResetMatchBlockAni() => StopMatchMoves();

    private void StopMatchMoves()
    {
        foreach (var block in itemBlocks)
        {
            if (!EngineObject.Exists(block))
                continue;
            block.OnMatchCheckMoveStop();
            block.OnCheckSellBlock(false);
        }
    }

    /// <summary>While a block is dragged, every other block it could merge with shows a mark.</summary>
    public void OnCheckEqualDragBlock(InGame_ItemBlock selectBlock)
    {
        if (CurrentTutorial() > 0 || selectBlock.BubbleBlock || selectBlock.LockBlock || selectBlock.BlockTableData is not { } row)
            return;
        if ((selectBlock.IsProduceBox() || selectBlock.IsProduceBoxBM()) && selectBlock.OpenBlock && selectBlock.ProduceEnergy < row.ProduceEnergy)
            return;
        foreach (var block in itemBlocks)
        {
            if (block != selectBlock && block.MoveDrag && CanHintMerge(block) && block.BlockTableData!.ID == row.ID)
                block.OnMergeCheckDragBlock();
        }
    }

    /// <summary>A touch on the board (or the bag board): the how-to-play guide waits for a shown guide to count again.</summary>
    public void OnTouchDown()
    {
        isHowToPlayCheck_1 = true;
        isHowToPlayCheckTime_1 = false;
        howToPlayCheckTime_1 = 0f;
    }

    /// <summary>The next producer drops become this block (the opening lessons fix what falls).</summary>
    public void SetTutorialDropFixBlock(int blockId) => SetDropFixBlock(blockId, DropFixBlockCount);
}
