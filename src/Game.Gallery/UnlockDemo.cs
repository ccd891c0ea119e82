using Engine;
using Game.Flow;
using Game.Tables;

namespace Game.Gallery;

/// <summary>
/// "UnlockDemo": the game on its board; a moment later the village reaches level 3 and the board is entered
/// as after a level-up: experience icons fly from the top bar to the cells the level opens, the locks shake
/// and burst and the covered blocks appear. "UnlockDemo_Tap" then taps a cell that stays locked, which
/// shows the level that opens it.
/// </summary>
public static class UnlockDemo
{
    public const string SceneName = "UnlockDemo";
    public const string TapSceneName = "UnlockDemo_Tap";
    public const int DEMO_LEVEL = 3;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(SceneName, scene => Build(scene, false));
        runtime.Scenes.Register(TapSceneName, scene => Build(scene, true));
    }

    private static void Build(Scene scene, bool tapLocked)
    {
        Flow.GameSceneBuilder.BuildGame(scene);
        new GameObject("UnlockDemoDriver").AddComponent<UnlockDemoDriver>().tapLocked = tapLocked;
    }
}

/// <summary>The play state of the game with the village level raised for the demo; every other answer is the game's.</summary>
internal sealed class DemoLevelPlayState(ITablePlayState inner, int level) : ITablePlayState
{
    public int GetCollectionBlockLastLevel(string groupName) => inner.GetCollectionBlockLastLevel(groupName);

    public bool HasUnlockedBoardBlock(int blockId) => inner.HasUnlockedBoardBlock(blockId);

    public int GetSlotBlockCount(int blockId) => inner.GetSlotBlockCount(blockId);

    public int GetSlotProduceBlockCount(int blockId) => inner.GetSlotProduceBlockCount(blockId);

    public bool IsMatchRequestBlockGroupName(BlockTableData blockTableData, int checkLevel) => inner.IsMatchRequestBlockGroupName(blockTableData, checkLevel);

    public bool IsCompleteRequest_ByRequestId(int requestId, RequestType requestType) => inner.IsCompleteRequest_ByRequestId(requestId, requestType);

    public int RewardBlockCount => inner.RewardBlockCount;

    public (int blockId, bool complete) GetRewardBlock(int index) => inner.GetRewardBlock(index);

    public int VillageLevel => level;

    public int Level_FingerGuide => inner.Level_FingerGuide;
}
