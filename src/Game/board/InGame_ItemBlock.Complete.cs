namespace Game.Board;

// A block a request takes: its icon flies to the card while the block itself leaves the board at once.
public partial class InGame_ItemBlock
{
    /// <summary>
    /// Leaves for a request card: a dragged block is let go first, its icon flies from where it stands to the
    /// end point (following the target when there is one), and the block leaves the registry and its cell and is
    /// destroyed. Without a board HUD the block still leaves and the finish is told at once.
    /// </summary>
    public void OnMoveCompletePos(Vector2 end, Transform? target, Action<List<UI_CompleteBlock>>? finish)
    {
        if (InGame_DragManager.IsInstance && InGame_DragManager.instance!.SelectBlock == this)
            InGame_DragManager.instance.OnResetSelectBlock(false);
        var icon = FlyIcon(end, target, finish);
        MoveDrag = false;
        InGame_BlockManager.instance?.RemoveBlockItem(this);
        if (origin_ItemCell is { } cell && cell.ItemBlock == this)
        {
            cell.SetBlock(null);
            cell.OnBlockReset();
        }
        StopTimers();
        StopMoveTween();
        Destroy(GameObject);
        if (icon is null)
            finish?.Invoke([]);
    }

    private UI_CompleteBlock? FlyIcon(Vector2 end, Transform? target, Action<List<UI_CompleteBlock>>? finish)
    {
        var canvas = UIManager.instance?.UICanvas;
        var camera = InGame.IsInstance ? InGame.instance!.Camera : null;
        if (canvas is null || camera is null || UIInGame.instance is not { } hud)
            return null;
        var start = CFunc.WorldToUISpace(camera, canvas, Transform.Position);
        return hud.CompleteBlockItem(BlockId, new Vector3(start, 0f), new Vector3(end, 0f), target, finish);
    }
}
