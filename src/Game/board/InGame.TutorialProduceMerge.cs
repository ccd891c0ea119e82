
/*
 * Chooses which producer-merge lesson should start, resume or end, from the cleared flags, the
 * saved phase, the block counts on the board and the first waiting reward. IsCheckProduceMerge
 * tries the Two lesson, then the Three pair, and falls through to CheckRewardProduceBlock when
 * neither decides. While a Two or Three merge lesson runs, AdvanceRunning calls the same method
 * again after board changes, so its checks serve both to start a lesson and to move it on.
 */
namespace Game.Board;

// The producer-merge lessons: a flower pot from the reward queue, merging two pots, then bucket levels.
public partial class InGame
{
    public const int TUTO_SEED_1 = 2201201;
    public const int TUTO_SEED_2 = 2201202;
    public const int TUTO_BUCKET_4 = 2101104;
    public const int TUTO_BUCKET_5 = 2101105;

    /// <summary>
    /// Without a block manager the count is 0, so every threshold below fails and no lesson starts
    /// from it.
    /// </summary>
    private static int Unlocked(int id) => TutoBlocks?.MatchBlockCount(id, true) ?? 0;

    private int FirstWaitingRewardId => RewardStackBlockId?.Invoke() ?? 0;

    /// <summary>
    /// The step is saved before it starts, so a later check reads this phase from SavedPhase and
    /// resumes here.
    /// </summary>
    private static bool AdvanceProduceMergeTwo(int step)
    {
        SaveTuto(InGameTutorialType.InGame_Step_MergeProduceBlock_Two, step);
        StartTuto(InGameTutorialType.InGame_Step_MergeProduceBlock_Two, step);
        return true;
    }

    /// <summary>Starts or advances one of the producer-merge lessons; false when none applies.</summary>
    public bool IsCheckProduceMerge()
    {
        if (!IsCleared(InGameTutorialType.InGame_Step_MergeProduceBlock_Two))
        {
            // With no TUTO_POT_1 in the saved map the whole check stops here, so the Three and pot
            // lessons wait too.
            if (!MapDataManager.IsInstance || MapDataManager.instance!.GetBlockDatas(TUTO_POT_1, false).Count == 0)
                return false;
            int saved = SavedPhase(InGameTutorialType.InGame_Step_MergeProduceBlock_Two);
            if (saved == 2)
            {
                // In phase 2, two seeds left restart the step; fewer seeds and an unlocked
                // TUTO_SEED_2 end it; with neither, the answer is false.
                if (NonBubble(TUTO_SEED_1) >= 2)
                    return AdvanceProduceMergeTwo(2);
                if (Unlocked(TUTO_SEED_2) < 1)
                    return false;
                Director?.ClearTutorial();
                return true;
            }
            if (saved == 1 && NonBubble(TUTO_SEED_1) >= 2)
                return AdvanceProduceMergeTwo(2);
            if (saved < 0)
            {
                // Exactly two start phase 0; once a TUTO_BUCKET_4 exists instead, phase 1 is saved
                // and started.
                if (Unlocked(TUTO_BUCKET_3) == 2)
                {
                    StartTuto(InGameTutorialType.InGame_Step_MergeProduceBlock_Two, 0);
                    return true;
                }
                if (Unlocked(TUTO_BUCKET_4) >= 1)
                    return AdvanceProduceMergeTwo(1);
            }
        }
        if (!IsCleared(InGameTutorialType.InGame_Step_RewardProduceBlock_Three))
        {
            // Not yet due, it decides nothing: the pot lessons below still get their turn (a pot merge resumes).
            if (FirstWaitingRewardId == TUTO_BUCKET_4 && HasFreeCell)
            {
                StartTuto(InGameTutorialType.InGame_Step_RewardProduceBlock_Three, 0);
                return true;
            }
        }
        else if (!IsCleared(InGameTutorialType.InGame_Step_MergeProduceBlock_Three))
        {
            if (Unlocked(TUTO_BUCKET_4) == 2)
            {
                StartTuto(InGameTutorialType.InGame_Step_MergeProduceBlock_Three, 0);
                return true;
            }
            if (Unlocked(TUTO_BUCKET_5) >= 1)
            {
                Director?.ClearTutorial();
                return true;
            }
        }
        return CheckRewardProduceBlock();
    }

    private bool CheckRewardProduceBlock()
    {
        if (IsCleared(InGameTutorialType.InGame_Step_RewardProduceBlock))
        {
            if (IsCleared(InGameTutorialType.InGame_Step_MergeProduceBlock))
                return false;
            int saved = SavedPhase(InGameTutorialType.InGame_Step_MergeProduceBlock);
            // A negative saved phase means none was stored, so -1 starts at 0, while the 1 saved
            // by OnBoardMerged resumes at 1.
            StartTuto(InGameTutorialType.InGame_Step_MergeProduceBlock, saved < 0 ? 0 : saved);
            return true;
        }
        if (FirstWaitingRewardId == TUTO_POT_1 && HasFreeCell)
        {
            StartTuto(InGameTutorialType.InGame_Step_RewardProduceBlock, 0);
            return true;
        }
        return false;
    }
}
