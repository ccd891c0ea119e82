using Game.Tutorials;

namespace Game.Board;

/// <summary>
/// The first merge: the hand slides between two set cells, only the listed cells can be touched and no empty
/// cell; the board's merge check ends it. Everything shows at once.
/// </summary>
public class UITutorial_InGame_Step_A : UITutorial_InGame_OpeningStep
{
    public const string NAME = "Step_A";
    public const float SETTLE_SECONDS = 0.1f;

    public override void StartTutorial(int step)
    {
        HideOpening();
        var from = BlockAt(data.targetFinger_StartCellPos);
        var to = BlockAt(data.targetFinger_EndCellPos);
        // The taught pair is not on the board (it was changed meanwhile): done at once rather than a board held for nothing.
        if (from is null || to is null || from.BlockId != to.BlockId)
        {
            ClearNow();
            return;
        }
        // A block still flying in from its producer: the lesson starts once it has landed.
        if (!from.MoveDrag && !from.LockBlock || !to.MoveDrag && !to.LockBlock)
        {
            LockAll();
            Delay(SETTLE_SECONDS, () => StartTutorial(step));
            return;
        }
        if (data.isTutorialBlock && BlockAt(data.selectTutorialBlockPos) is { } block)
            Choose(block, true);
        PlaceFrameAndText();
        Slide(targetFinger, from, to);
        var cells = Cells(data.tutorialBlockPosList);
        if (cells.Count > 0)
        {
            OpenOnly([.. cells]);
            LockAllCells();
        }
    }

    /// <summary>The skip button: the lesson ends at once.</summary>
    public void Skip_OnClick() => UIInGameTutorial.instance?.ClearTutorial();

    public static UITutorial_InGame_Step_A Build(Transform director) => BuildOpening<UITutorial_InGame_Step_A>(director, NAME);
}

/// <summary>The second drag merge, the same lesson on other cells.</summary>
public sealed class UITutorial_InGame_Step_D : UITutorial_InGame_Step_A
{
    public new const string NAME = "Step_D";

    public static new UITutorial_InGame_Step_D Build(Transform director) => BuildOpening<UITutorial_InGame_Step_D>(director, NAME);
}
