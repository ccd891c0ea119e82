using Touch = Game.Core.Touch;

namespace Game.Board;

/// <summary>
/// The bag board's touch play: the main board's drag manager on the bag's grid, layers, camera and own
/// dispatcher, with the bag's rules where they differ: item status counts at the drop (an item pair goes
/// back), matryoshka boxes merge, an ended bag refuses merges, top-level swaps and taps on non-plain
/// blocks, a block let go outside the grid is pulled out to the main board, and a change saves the bag.
/// </summary>
public sealed class InGameBag_DragManager : InGame_DragManager
{
    [ThreadStatic]
    private static InGameBag_DragManager? s_inst;
    private readonly Action<Vector2> m_down;
    private readonly Action<Vector2> m_press;
    private readonly Action<Vector2> m_up;
    private bool m_dragOutShown;

    public InGameBag_DragManager()
    {
        m_down = OnTouchDown;
        m_press = OnTouchPress;
        m_up = OnTouchUp;
    }

    public static InGameBag_DragManager? Inst => s_inst is { } s && Exists(s) ? s : null;

    /// <summary>The drag-out look of the bag screen: on while a dragged block is outside the grid.</summary>
    public event Action<bool>? DragOutside;

    /// <summary>True while a popup that holds the bag's touches is open (select box, block info, shop, bag offer).</summary>
    public Func<bool>? IsPopupHolding { get; set; }

    /// <summary>True when the finger is over a control of the bag screen (its close and buy buttons).</summary>
    public Func<bool>? IsTouchUI { get; set; }

    protected override string BlockLayerName => InGame_ItemBlock.LAYER_BLOCK_BAG;

    protected override string CellLayerName => LAYER_CELL_BAG;

    protected override InGame_MapManager? Grid => InGame_MapManager.Bag;

    protected override Vector3 WorldPoint(Vector2 pos) => InGameBag.IsInstance ? InGameBag.instance!.ScreenToWorld(pos) : new Vector3(pos, 0f);

    protected override bool ItemsMatchAtDrop => true;

    protected override bool MatryoshkaMerges => true;

    // The bag is not the main board's drag manager: it answers through its own accessor.
    public override void Init() => s_inst = this;

    protected override void OnDestroy()
    {
        if (s_inst == this)
            s_inst = null;
    }

    /// <summary>The authored distances and radii of the bag's casts.</summary>
    public void ApplyConfig(InGameBagConfig config)
    {
        dragCheckDistance = config.dragCheckDistance;
        dragCheckRadius = config.dragCheckRadius;
        dragCheckEqualRadius = config.dragCheckEqualRadius;
    }

    public override void DragStart()
    {
        if (InGameBag_InputManager.Inst is not { } input)
            return;
        int id = GameObject.InstanceId;
        input.AddListener(Touch.Down, id, m_down);
        input.AddListener(Touch.Up, id, m_up);
        input.AddListener(Touch.Press, id, m_press);
    }

    public override void DragEnd()
    {
        if (InGameBag_InputManager.Inst is not { } input)
            return;
        int id = GameObject.InstanceId;
        input.RemoveListener(Touch.Down, id);
        input.RemoveListener(Touch.Up, id);
        input.RemoveListener(Touch.Press, id);
    }

    private static bool IsTimeEnd => InGameBag.IsInstance && InGameBag.instance!.IsBagTimeEnd();

    protected override bool IsBoardBusy()
    {
        if (!InGameBag.IsBagOpen || !InGame.IsInstance)
            return true;
        var scene = InGame.instance!;
        if (scene.IsDebugSetLevel || !scene.IsPossibleGotoLobby || scene.ShowNPCStory)
            return true;
        if (IsTouchUI?.Invoke() == true || IsPopupHolding?.Invoke() == true)
        {
            OnResetSelectBlock(false);
            return true;
        }
        return false;
    }

    // Only the held block is highlighted: the main board's outlines go off.
    protected override void OutlineEqualBlocks(InGame_ItemBlock block) => Registry?.AllEqualBlockOutlineOff();

    protected override void OnDragMoved(Vector2 pos)
    {
        bool outside = GetTouchCell(pos) is null;
        if (outside == m_dragOutShown)
            return;
        m_dragOutShown = outside;
        DragOutside?.Invoke(outside);
    }

    protected override void OnTouchEnded()
    {
        InGameBag_BlockManager.Inst?.AllBlockSelectOff();
        InGameBag_BlockManager.Inst?.AllEqualBlockOutlineOff();
        if (!m_dragOutShown)
            return;
        m_dragOutShown = false;
        DragOutside?.Invoke(false);
    }

    protected override bool IsMergeRefused(InGame_ItemBlock picked)
    {
        if (!IsTimeEnd)
            return false;
        picked.SetEffectText(BlockTextType.UnavailableBag);
        return true;
    }

    protected override InGame_ItemBlock? AfterMerge(InGame_BlockManager registry, InGame_ItemBlock result, bool targetLocked)
    {
        registry.OnBagAfterMerge(result, targetLocked);
        return null;
    }

    /// <summary>Outside the grid: the block goes to a random free cell of the main board, or back with "board full".</summary>
    protected override void DropOutsideGrid(Vector2 pos, InGame_ItemBlock picked, InGame_BlockManager? registry)
    {
        if (registry is not null && registry.PullOutBag(picked))
        {
            registry.Select_ItemBlock = null;
            MarkChanged();
            return;
        }
        if (InGame_MapManager.IsInstance && InGame_MapManager.instance!.InGame_ItemCellCount(MapCellType.Init) == 0)
            picked.SetEffectText(BlockTextType.OutsideBoardFull);
    }

    protected override void SaveChangedBoard(InGame_BlockManager? registry) => InGameBag_BlockManager.Inst?.SaveAll();

    protected override void TapSelected(InGame_ItemBlock block, InGame_BlockManager? registry)
    {
        if (block.BubbleBlock)
            return;
        if (block.Type != BlockType.NORMAL && IsTimeEnd)
        {
            block.SetEffectText(BlockTextType.UnavailableBag);
            return;
        }
        switch (block.Type)
        {
            case BlockType.EVENT_NORMAL:
                block.SetEffectText(BlockTextType.ActionFailInBag);
                return;
            case BlockType.REQUEST_STARTER or BlockType.INGAME_BAG or BlockType.EXCHANGE_TICKET:
                return;
        }
        base.TapSelected(block, registry);
    }
}
