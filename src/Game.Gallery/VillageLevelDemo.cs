using Engine;
using Game.Flow;
using Game.UI;
using Game.Village;

namespace Game.Gallery;

/// <summary>
/// "VillageLevelDemo": the game as it starts, with the request stand-in playing the first orders until
/// the exp they pay reaches the village's second level; the level's block then waits on the reward stack.
/// </summary>
public static class VillageLevelDemo
{
    public const string SceneName = "VillageLevelDemo";
    public const int TARGET_LEVEL = 2;

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        GameSceneBuilder.BuildGame(scene);
        var player = new GameObject("VillageLevelDemoPlayer").AddComponent<RequestDemoPlayer>();
        player.rewardBlocksFirst = true;
        // Blocks the orders pay are placed as they come; from the level-up on the stand-in only closes hints.
        player.stopWhen = static () => CloseHint() | (VillageManager.instance?.Level ?? 1) >= TARGET_LEVEL;
    }

    // A hint popup that opens while the stand-in plays is closed, as a player would.
    private static bool CloseHint() => UIPopupManager.Inst is { OpenPopupCount: > 0 } popups && popups.RemoveOpenPopup();
}
