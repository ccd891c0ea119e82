namespace Game.Board;

// The showcase board's additions to the touch front: the right mouse button takes a block off, the column
// above a block that left closes up, and every press is announced for the recording's following finger.
public partial class InGame_DragManager
{
    public const int RIGHT_BUTTON = 1;

    /// <summary>After a merge, a right-button removal or a tap that took the block away, the blocks above its cell fall one cell.</summary>
    public bool moveDown;

    /// <summary>Seconds the blocks above take to fall into the gap.</summary>
    public float moveDownTime = 0.4f;

    /// <summary>Easing of that fall.</summary>
    public AnimationCurve curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>Announce every press and release (touch or right button) through <see cref="FingerTouched"/>.</summary>
    public bool isShowFinger;

    /// <summary>What kind of board this drag manager plays; set by the composition root with the board's root.</summary>
    public BoardProfile Profile { get; set; } = BoardProfile.Player;

    /// <summary>A press (true) or release (false) at a screen point, raised while <see cref="isShowFinger"/> is on.</summary>
    public event Action<Vector2, bool>? FingerTouched;

    private void RaiseFinger(Vector2 pos, bool down)
    {
        if (isShowFinger)
            FingerTouched?.Invoke(pos, down);
    }

    // The right button is read here every frame: it does not go through the touch routing nor its guards.
    protected override void Update()
    {
        if (!Profile.RightButtonRemoves)
            return;
        if (Input.GetMouseButtonDown(RIGHT_BUTTON))
            RaiseFinger(Input.MousePosition, true);
        if (Input.GetMouseButtonUp(RIGHT_BUTTON))
            OnTouchUp2(Input.MousePosition);
    }

    /// <summary>The right button let go: the block under the pointer leaves the board and, with <see cref="moveDown"/>, the column above closes up.</summary>
    public void OnTouchUp2(Vector2 pos)
    {
        RaiseFinger(pos, false);
        var registry = Registry;
        // A block still held by a touch goes back to its cell first, so nothing is left floating.
        var held = selectBlock;
        if (held is not null && Exists(held))
        {
            held.ChangeLayers(held.RestLayer);
            held.OnResetPos();
        }
        raycastBlock?.OnDragEqualBlock(false, null);
        var block = GetTouchBlock(pos, true);
        if (block is not null && Exists(block))
        {
            if (registry?.Select_ItemBlock == block)
                registry.Select_ItemBlock = null;
            block.OnBlockReset(0, true, false, false);
            FallInto(block);
            SaveChangedBoard(registry);
        }
        EndTouch();
        selectBlockClick = false;
        changeBlockValue = false;
        firstDrag = false;
        firstDragCheck = true;
        firstTouchPos = Vector3.Zero;
        if (registry is not null)
        {
            registry.NewBlockId = 0;
            registry.IsPossibleUseItem = false;
        }
    }

    // The blocks above fall only into a cell the block has really left; a producer that stays put keeps its column.
    private void FallInto(InGame_ItemBlock gone)
    {
        if (!moveDown || Registry is not { } registry)
            return;
        if (gone.Origin_ItemCell is { } cell && cell.ItemBlock is not null)
            return;
        registry.UpdateBlock(gone, moveDownTime, curve);
    }

    private bool IsRecordKept(InGame_ItemBlock block) =>
        Profile.RecordModeKeptBlockId != 0 && block.BlockId == Profile.RecordModeKeptBlockId && GameState.Current?.IsRecordMode == true;
}
