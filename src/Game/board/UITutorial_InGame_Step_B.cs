using Game.Tutorials;

namespace Game.Board;

/// <summary>
/// Merging two given blocks: the block in the first set cell (or the second, when the first is empty) is the
/// one that acts; the hand slides from it to its partner and only the two can be touched. The board's merge
/// check ends it.
/// </summary>
public sealed class UITutorial_InGame_Step_B : UITutorial_InGame_OpeningStep
{
    public const string NAME = "Step_B";

    public override void StartTutorial(int step)
    {
        HideOpening();
        if (data.isTutorialBlock && (BlockAt(data.selectTutorialBlockPos_1) ?? BlockAt(data.selectTutorialBlockPos_2)) is { } block)
            Choose(block, true);
        PlaceFrameAndText();
        if (targetFinger is null)
            return;
        Hide(targetFinger);
        if (data.tutorialBlockIds is { Length: > 0 } ids && FindPair(ids) is { } pair)
        {
            Slide(targetFinger, pair.A, pair.B);
            OpenOnly(pair.A.BlockPos, pair.B.BlockPos);
        }
        else
        {
            Hide(targetBg);
        }
        LockAllCells();
    }

    // The first two free blocks of the ids, from the chosen block when it is one of them. On the first board
    // the first merge leaves one free block of the id beside the covered one it opened, so without a second
    // free one the nearest covered block of the id is the partner.
    private (InGame_ItemBlock A, InGame_ItemBlock B)? FindPair(int[] ids)
    {
        if (Blocks is not { } blocks)
            return null;
        var free = blocks.GetBlockItems([.. ids], true);
        var chosen = tutorialSelectBlock is { } c && EngineObject.Exists(c) ? c : null;
        if (free.Count >= 2)
        {
            if (chosen is not null && free.IndexOf(chosen) is var at and (0 or 1))
                return (chosen, free[1 - at]);
            return (free[0], free[1]);
        }
        var first = chosen ?? (free.Count == 1 ? free[0] : null);
        if (first is null)
            return null;
        InGame_ItemBlock? partner = null;
        float best = float.MaxValue;
        foreach (var other in blocks.GetBlockItems([first.BlockId], false))
        {
            if (other == first || !other.LockBlock)
                continue;
            float d = Vector2.DistanceSquared(new Vector2(other.BlockPos.x, other.BlockPos.y), new Vector2(first.BlockPos.x, first.BlockPos.y));
            if (d < best)
            {
                best = d;
                partner = other;
            }
        }
        return partner is null ? null : (first, partner);
    }

    public static UITutorial_InGame_Step_B Build(Transform director) => BuildOpening<UITutorial_InGame_Step_B>(director, NAME);
}
