using Game.EventGames.ChallengeMerge;

namespace Game.Gallery;

/// <summary>
/// A challenge-merge player that merges the lowest equal pair on the board: of the pairs with the same block,
/// the one whose upper block stands lowest, then the leftmost. It reads only the board, so its choices repeat
/// with the game's seed.
/// </summary>
public static class ChallengeMergeBot
{
    /// <summary>The pair to merge (dragged, target), or null when the board holds no equal pair at rest.</summary>
    public static (UIListItem_EventChallengeMerge_Block Dragged, UIListItem_EventChallengeMerge_Block Target)? Choose(UIPopup_EventChallengeMerge popup)
    {
        var cells = new List<(int Column, int Row, UIListItem_EventChallengeMerge_Block Block)>();
        foreach (var (column, rows) in popup.m_blockDictionary)
        {
            foreach (var (row, block) in rows)
            {
                if (!block.m_move && !block.IsVanishing && !block.IsDropped)
                    cells.Add((column, row, block));
            }
        }
        cells.Sort(static (a, b) => a.Row != b.Row ? a.Row.CompareTo(b.Row) : a.Column.CompareTo(b.Column));
        (int High, int Column, int A, int B)? best = null;
        for (int i = 0; i < cells.Count; i++)
        {
            for (int j = i + 1; j < cells.Count; j++)
            {
                if (cells[i].Block.BlockID != cells[j].Block.BlockID)
                    continue;
                var key = (Math.Max(cells[i].Row, cells[j].Row), Math.Min(cells[i].Column, cells[j].Column), i, j);
                if (best is null || key.Item1 < best.Value.High || (key.Item1 == best.Value.High && key.Item2 < best.Value.Column))
                    best = key;
            }
        }
        if (best is not { } pick)
            return null;
        // The upper block is dragged down onto the lower one.
        return (cells[pick.B].Block, cells[pick.A].Block);
    }
}
