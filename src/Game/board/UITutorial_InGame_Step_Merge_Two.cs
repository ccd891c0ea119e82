using Game.Tutorials;

namespace Game.Board;

/// <summary>
/// Walking up a producer's chain: phase 0 has the player tap the producer, each later phase slides the hand
/// between a pair of that phase's block id. The board saves and starts each phase as its goal is met; a saved
/// phase of the lesson's own type wins over the one it is started with, so a restart resumes there.
/// </summary>
public class UITutorial_InGame_Step_Merge_Two : UITutorial_InGame_BoardStep
{
    public const string NAME = "Merge_Two";
    public const float REVEAL_SECONDS = 0.5f;

    /// <summary>The block id taught in each phase: the producer, then the ids to merge.</summary>
    public int[] targetBlockIds = [];

    /// <summary>Every drop while the lesson runs, 0 for none.</summary>
    public int dropBlockId;

    protected virtual InGameTutorialType Type => InGameTutorialType.InGame_Step_Merge_Two;

    /// <summary>The phase shown now.</summary>
    public int Phase { get; private set; }

    public override void StartTutorial(int step)
    {
        ReleaseBoard();
        Phase = UserDataManager.IsInstance && UserDataManager.instance!.GetUserTutorialStepData(Type) is { } saved ? saved.Step : step;
        if (Director is { } director)
            director.TutorialStep = Phase;
        if (dropBlockId != 0)
            Blocks?.SetTutorialDropFixBlock(dropBlockId);
        HideAll();
        tutorialSelectBlock = null;
        tutorialBlockPosList.Clear();
        tutorialBlocks.Clear();
        tutorialMatchBlocks.Clear();
        m_taught.Clear();
        bool shown = Phase == 0 ? StartTap() : StartMerge(Phase);
        LockAll();
        isStart = true;
        // Too few blocks for the phase: the lesson is done rather than a board held with nothing shown.
        if (!shown)
            ClearNow();
    }

    private bool StartTap()
    {
        if (targetBlockIds.Length == 0 || Blocks?.GetBlockItems([targetBlockIds[0]], true) is not { Count: > 0 } found)
            return false;
        var block = found[0];
        tutorialBlocks.AddRange(found);
        tutorialSelectBlock = block;
        Drag?.SetTutorialBlockItem(block, false);
        Drag?.SetSelectTutorialBlockItem(block);
        RevealTapLater(block, REVEAL_SECONDS, REVEAL_SECONDS);
        return true;
    }

    private bool StartMerge(int phase)
    {
        if (phase >= targetBlockIds.Length || TakePair(targetBlockIds[phase], BlockType.NORMAL, PartnerLock.Any) is not { } pair)
            return false;
        m_taught.Add((pair.A, pair.A.BlockPos, pair.A.BlockId));
        m_taught.Add((pair.B, pair.B.BlockPos, pair.B.BlockId));
        Delay(REVEAL_SECONDS, () =>
        {
            if (!EngineObject.Exists(pair.A) || !EngineObject.Exists(pair.B))
                return;
            FramePair(pair.A, pair.B);
            Delay(REVEAL_SECONDS, () =>
            {
                ShowDrag(pair.A, pair.B, null);
                if (EngineObject.Exists(pair.A))
                {
                    tutorialSelectBlock = pair.A;
                    Drag?.SetTutorialBlockItem(pair.A, true);
                }
            });
        });
        return true;
    }

    /// <summary>
    /// True once the taught pair is gone (merged) while the lesson still shows it: the board's goal for the
    /// phase was not met, so the phase is picked again from the board (or the lesson ends when nothing is left).
    /// </summary>
    public bool IsTaughtPairGone => isStart && Phase > 0 && m_taught.Count == 2 && (!StillThere(m_taught[0]) || !StillThere(m_taught[1]));

    // Blocks are reused once merged away, so the pair is known by where it stood and what it was.
    private readonly List<(InGame_ItemBlock Block, Vector2Int Cell, int Id)> m_taught = [];

    private static bool StillThere((InGame_ItemBlock Block, Vector2Int Cell, int Id) taught) =>
        EngineObject.Exists(taught.Block) && taught.Block.BlockId == taught.Id && taught.Block.BlockPos == taught.Cell
        && Map?.GetInGame_ItemCell(taught.Cell.x, taught.Cell.y)?.ItemBlock == taught.Block;

    /// <summary>A button that ends the lesson through the board.</summary>
    public void OnBtn_OnClick() => ClearRunning();

    protected static T BuildMerge<T>(Transform director, string name) where T : UITutorial_InGame_Step_Merge_Two, new()
    {
        var data = OpeningLessonData.For(name);
        var step = BuildLayer<T>(director, data.text ?? "").Step;
        step.targetBlockIds = data.targetBlockIds ?? [];
        step.dropBlockId = data.dropBlockId;
        return step;
    }

    public static UITutorial_InGame_Step_Merge_Two Build(Transform director) => BuildMerge<UITutorial_InGame_Step_Merge_Two>(director, NAME);
}

/// <summary>The second walk up the chain: the same lesson, reading its own saved phase.</summary>
public sealed class UITutorial_InGame_Step_Merge_Three : UITutorial_InGame_Step_Merge_Two
{
    public new const string NAME = "Merge_Three";

    protected override InGameTutorialType Type => InGameTutorialType.InGame_Step_Merge_Three;

    public static new UITutorial_InGame_Step_Merge_Three Build(Transform director) => BuildMerge<UITutorial_InGame_Step_Merge_Three>(director, NAME);
}
