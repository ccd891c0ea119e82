using Game.Tutorials;

namespace Game.Board;

/// <summary>
/// Merging onto a given block: the chosen block (kept across restarts) can only be merged, not moved or
/// swapped; the hand slides from it to the set end cell and only those two can be touched. The board's merge
/// check ends it.
/// </summary>
public sealed class UITutorial_InGame_Step_E : UITutorial_InGame_OpeningStep
{
    public const string NAME = "Step_E";

    public override void StartTutorial(int step)
    {
        HideOpening();
        if (data.isTutorialBlock && (tutorialSelectBlock is not { } kept || !EngineObject.Exists(kept))
            && (BlockAt(data.selectTutorialBlockPos_1) ?? BlockAt(data.selectTutorialBlockPos_2)) is { } block)
            Choose(block, false);
        PlaceFrameAndText();
        if (targetFinger is null)
            return;
        Hide(targetFinger);
        var chosen = tutorialSelectBlock is { } c && EngineObject.Exists(c) ? c : null;
        var end = BlockAt(data.targetFinger_EndCellPos);
        if (chosen is not null && end is not null && data.tutorialBlockIds is { Length: > 0 } ids
            && Blocks?.GetBlockItems([.. ids], true).Count == 1)
        {
            Slide(targetFinger, chosen, end);
            OpenOnly(chosen.BlockPos, end.BlockPos);
        }
        else
        {
            Hide(targetBg);
            // Without the hand and with nothing the chosen block could merge with, the held board could never move on.
            if (chosen is null || Blocks?.GetBlockItems([chosen.BlockId], false).Count < 2)
            {
                ClearNow();
                return;
            }
        }
        LockAllCells();
    }

    public static UITutorial_InGame_Step_E Build(Transform director) => BuildOpening<UITutorial_InGame_Step_E>(director, NAME);
}
