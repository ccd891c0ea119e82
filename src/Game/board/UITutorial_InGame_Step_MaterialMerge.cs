using Game.Tutorials;

namespace Game.Board;

/// <summary>
/// Merging two equal free material blocks. It sets itself up once: the board restarts it after every touch,
/// and that leaves its frames and hand where they are. Any merge on the board ends it.
/// </summary>
public sealed class UITutorial_InGame_Step_MaterialMerge : UITutorial_InGame_BoardStep
{
    public static readonly LessonNeeds Needs = new(Texts: ["dialogue"], Delays: ["frame", "finger"]);

    public readonly List<InGame_ItemBlock> tutorialMergeBlocks = [];
    public readonly List<InGame_ItemBlock> tutorialMergeMatchBlocks = [];

    public override void StartTutorial(int step)
    {
        if (!settings.IsUsable)
        {
            ClearNow();
            return;
        }
        if (isStart && IsPairStanding())
            return;
        // The pair it showed is gone (put away, merged, sold): the lesson picks again, or ends.
        isStart = false;
        HideAll();
        tutorialMergeBlocks.Clear();
        if (Blocks is { } blocks)
            tutorialMergeBlocks.AddRange(blocks.GetBlockItems(BlockType.MATERIAL));
        var pair = PickPair(tutorialMergeBlocks, BlockType.MATERIAL, PartnerLock.Unlocked);
        LockAll();
        // No pair to show: done at once rather than a board held with nothing on it.
        if (pair is not { } found)
        {
            ClearNow();
            return;
        }
        isStart = true;
        tutorialMergeMatchBlocks.Clear();
        tutorialMergeMatchBlocks.Add(found.A);
        tutorialMergeMatchBlocks.Add(found.B);
        RevealPairLater(found, settings.Delay("frame"), settings.Delay("finger"));
    }

    private bool IsPairStanding() => tutorialMergeMatchBlocks.Count == 2
        && tutorialMergeMatchBlocks.TrueForAll(static b => EngineObject.Exists(b) && !b.LockBlock
            && Map?.GetInGame_ItemCell(b.BlockPos.x, b.BlockPos.y)?.ItemBlock == b)
        && tutorialMergeMatchBlocks[0].BlockId == tutorialMergeMatchBlocks[1].BlockId;

    public static UITutorial_InGame_Step_MaterialMerge Build(Transform director) =>
        BuildLesson<UITutorial_InGame_Step_MaterialMerge>(director, Needs, "dialogue").Step;
}
