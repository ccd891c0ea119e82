using Game.Tutorials;

namespace Game.Board;

/// <summary>
/// Tapping a producer: it is the block that acts (chosen once and kept across restarts), every drop while the
/// lesson runs is its fixed drop, and the hand bobs on it. The board's produce check ends it once two of the
/// drops are on the board.
/// </summary>
public sealed class UITutorial_InGame_Step_C : UITutorial_InGame_OpeningStep
{
    public const string NAME = "Step_C";
    public const float BOB_SECONDS = 1f;
    public const float BOB_HEIGHT = 20f;

    private InGame_ItemBlock? m_tapped;

    /// <summary>The producer to tap, while the hand is on it.</summary>
    public override Vector2? TapTarget => targetFinger is { GameObject.ActiveInHierarchy: true } && m_tapped is { } block && EngineObject.Exists(block)
        ? CellScreen(block.BlockPos)
        : null;

    // The hand only bobs: the lesson asks for a tap, not a drag.
    public override (Vector2 From, Vector2 To)? DragTarget => null;

    public override void StartTutorial(int step)
    {
        HideOpening();
        m_tapped = null;
        if (data.isTutorialBlock && (tutorialSelectBlock is not { } kept || !EngineObject.Exists(kept)))
        {
            if (BlockAt(data.selectTutorialBlockPos) is not { } block)
            {
                // No producer where the lesson teaches it: nothing could be tapped.
                ClearNow();
                return;
            }
            Choose(block, data.isTutorialBlockDragPossible, frame: false);
        }
        if (data.isAllLockCell)
            LockAllCells();
        if (data.tutorialDropBlockId != 0)
            Blocks?.SetTutorialDropFixBlock(data.tutorialDropBlockId);
        PlaceFrameAndText();
        if (targetFinger is null)
            return;
        Hide(targetFinger);
        if (data.tutorialBlockIds is { Length: > 0 } ids && Blocks?.GetBlockItems([.. ids], true) is { Count: > 0 } found)
        {
            m_tapped = found[0];
            var at = CellScreen(m_tapped.BlockPos);
            targetFinger.Play(at, at - new Vector2(0f, BOB_HEIGHT), BOB_SECONDS, lift: false);
            OpenOnly(m_tapped.BlockPos);
        }
    }

    public static UITutorial_InGame_Step_C Build(Transform director) => BuildOpening<UITutorial_InGame_Step_C>(director, NAME);
}
