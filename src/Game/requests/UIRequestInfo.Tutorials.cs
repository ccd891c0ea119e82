using Game.Board;
using Game.Flow;
using Game.Tutorials;

namespace Game.Requests;

// The board lessons that the panel starts: reading a wanted block, placing a reward block, the village build.
public sealed partial class UIRequestInfo
{
    /// <summary>A board tutorial is running: the panel's taps wait for it.</summary>
    public static bool IsTutorialRunning => UIInGameTutorial.instance is { TutorialType: > 0 };

    public static bool IsAdsMode => GameState.Current?.IsAdsMode == true;

    private static bool IsClear(InGameTutorialType type) => UserDataManager.instance?.IsClearTutorial(type) == true;

    // On entering the board: the lesson on reading a wanted block, once its chosen request shows.
    private static void StartShowBlockInfoTutorial()
    {
        if (!IsTutorialRunning && !IsClear(InGameTutorialType.InGame_Step_ShowBlockInfo) && GameConfigManager.instance is { } config
            && InGame_RequestManager.instance?.GetRequest_Designed(config.RequestId_ShowBlockInfo) is not null)
            UIInGameTutorial.instance?.StartTutorial(InGameTutorialType.InGame_Step_ShowBlockInfo, 0);
    }

    // A designed request chosen to teach the block information starts that lesson (once); others the two-step one.
    private static void StartBlockInfoTutorials(int requestId)
    {
        if (IsTutorialRunning || UIInGameTutorial.instance is not { } tutorial || GameConfigManager.instance is not { } config)
            return;
        if (!IsClear(InGameTutorialType.InGame_Step_ShowBlockInfo) && requestId == config.RequestId_ShowBlockInfo)
            tutorial.StartTutorial(InGameTutorialType.InGame_Step_ShowBlockInfo, 0);
        else if (config.RequestId_ShowTwoStepBlockInfos.Contains(requestId))
            tutorial.StartTutorial(InGameTutorialType.InGame_Step_ShowTwoStepBlockInfo, requestId);
    }

    /// <summary>The producer reward that the second reward-block lesson teaches.</summary>
    public const int TUTORIAL_REWARD_PRODUCE_BLOCK_ID = 2102201;

    // The first waiting block teaches placing; a first producer reward teaches producing from it.
    private static void StartRewardBlockTutorials(RewardBlockData entry)
    {
        if (!InGame.IsInstance || !InGame.instance!.IsInGame || IsTutorialRunning || UIInGameTutorial.instance is not { } tutorial)
            return;
        bool emptyCell = InGame_MapManager.IsInstance && InGame_MapManager.instance!.InGame_ItemCellCount(MapCellType.Init) > 0;
        if (!IsClear(InGameTutorialType.InGame_Step_RewardBlock))
        {
            if (emptyCell)
                tutorial.StartTutorial(InGameTutorialType.InGame_Step_RewardBlock, 0);
        }
        else if (!IsClear(InGameTutorialType.InGame_Step_RewardProduceBlock) && emptyCell
            && entry.blockId == TUTORIAL_REWARD_PRODUCE_BLOCK_ID)
        {
            tutorial.StartTutorial(InGameTutorialType.InGame_Step_RewardProduceBlock, 0);
        }
    }
}
