using Game.Board;

namespace Game.Requests;

/// <summary>The request manager's board in the game: the loaded block manager and saved board.</summary>
public sealed class RequestBoard : IRequestBoard
{
    private static InGame_BlockManager? Blocks => InGame_BlockManager.IsInstance ? InGame_BlockManager.instance : null;

    public Vector3? TakeBlock(int blockId)
    {
        if (Blocks?.GetBlockItem(blockId) is not { } block)
            return null;
        var from = block.Transform.Position;
        block.OnBlockReset(remove: true);
        return from;
    }

    public void SaveTakenBlocks() => MapDataManager.instance?.SetAllBlock();

    public void RefreshRequestMarks() => Blocks?.CheckMatchRequest();
}
