namespace Game.Tutorials;

/// <summary>Which type a cleared tutorial hands over to, decided from the cleared type, its phase and carried value.</summary>
public static class TutorialChain
{
    public const int MERGE_THREE_REQUEST_ID = 102;
    public const int REWARD_POT_ID = 2102201;
    public const int REWARD_BUCKET_4_ID = 2101104;
    public const float REWARD_BLOCK_DELAY = 1f;

    /// <summary>
    /// A chained start: <see cref="Type"/> at <see cref="Step"/>, with <see cref="CarryStep"/> and <see cref="Value"/>
    /// as the running phase and value until the step writes its own; a delayed one keeps <see cref="From"/> running meanwhile.
    /// </summary>
    public readonly record struct Link(InGameTutorialType Type, int Step, int CarryStep = 0, int Value = 0, float DelaySeconds = 0f,
        InGameTutorialType From = InGameTutorialType.None);

    /// <summary>The start that follows clearing <paramref name="cleared"/>, or null when the director goes back to none.</summary>
    public static Link? Next(InGameTutorialType cleared, int step, int value, IBoardTutorial? board)
    {
        bool IsCleared(InGameTutorialType type) => UserDataManager.IsInstance && UserDataManager.instance!.IsClearTutorial(type);

        switch (cleared)
        {
            case >= InGameTutorialType.InGame_Step_1 and <= InGameTutorialType.InGame_Step_5:
                return new Link(cleared + 1, 0, step, value);
            case InGameTutorialType.InGame_Step_6:
                return IsCleared(InGameTutorialType.InGame_Step_Merge_Two) ? null : new Link(InGameTutorialType.InGame_Step_Merge_Two, 0, step, value);
            case InGameTutorialType.InGame_Step_UnLockCell:
                // With the strip hidden or the lesson done the director resets: the cleared type would otherwise keep running.
                if (IsCleared(InGameTutorialType.InGame_Step_RewardBlock) || board is null || board.FreeCells < 1 || !board.RewardStripShown)
                    return null;
                return new Link(InGameTutorialType.InGame_Step_RewardBlock, 0, DelaySeconds: REWARD_BLOCK_DELAY, From: cleared);
            case InGameTutorialType.InGame_Step_MaterialMerge:
                return board?.HasMaterialLevel5 == true ? new Link(InGameTutorialType.InGame_Step_MaterialGet, 0, step, value) : null;
            case InGameTutorialType.InGame_Step_MaterialGet:
                return step == 0 ? new Link(InGameTutorialType.InGame_Step_MaterialGet, 1, 1, 0) : null;
            case InGameTutorialType.InGame_Step_RequestSell:
                return value == MERGE_THREE_REQUEST_ID && !IsCleared(InGameTutorialType.InGame_Step_Merge_Three)
                    ? new Link(InGameTutorialType.InGame_Step_Merge_Three, 0, step, value)
                    : null;
            case InGameTutorialType.InGame_Step_RewardProduceBlock:
                return board?.NonBubbleCount(REWARD_POT_ID) >= 2 ? new Link(InGameTutorialType.InGame_Step_MergeProduceBlock, 0, step, value) : null;
            case InGameTutorialType.InGame_Step_RewardProduceBlock_Three:
                return board?.NonBubbleCount(REWARD_BUCKET_4_ID) >= 2 ? new Link(InGameTutorialType.InGame_Step_MergeProduceBlock_Three, 0, step, value) : null;
            case InGameTutorialType.InGame_Step_Merge_Two or InGameTutorialType.InGame_Step_Merge_Three or InGameTutorialType.InGame_Step_MergeProduceBlock_Two:
                return new Link(InGameTutorialType.InGame_Step_RequestSell, value, step, value);
            default:
                return null;
        }
    }
}
