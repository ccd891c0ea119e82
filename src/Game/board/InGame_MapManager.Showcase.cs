namespace Game.Board;

// The grid's profile and the snake-order search a board with tap drops in a fixed order uses.
public partial class InGame_MapManager
{
    /// <summary>What kind of board this grid builds; its cells take it, and through them their blocks.</summary>
    public BoardProfile Profile { get; set; } = BoardProfile.Player;

    /// <summary>
    /// The first cell without a block, whatever its kind, from the bottom row up: rows with an odd y run left to
    /// right, rows with an even y right to left. None when every cell holds a block.
    /// </summary>
    public InGame_ItemCell? GetInGameInOrder_ItemCell()
    {
        for (int y = CellSize.y - 1; y >= 0; y--)
        {
            bool leftToRight = y % 2 == 1;
            for (int i = 0; i < CellSize.x; i++)
            {
                int x = leftToRight ? i : CellSize.x - 1 - i;
                if (GetInGame_ItemCell(x, y) is { ItemBlock: null } cell)
                    return cell;
            }
        }
        return null;
    }

    // A tapped producer drops beside itself on the player's board, in the fixed order on a board that asks for it.
    private InGame_ItemCell? TapDropCell(InGame_ItemBlock producer) =>
        Profile.TapDropInSnakeOrder ? GetInGameInOrder_ItemCell() : GetNearInGame_ItemCell(producer.BlockPos.x, producer.BlockPos.y);
}
