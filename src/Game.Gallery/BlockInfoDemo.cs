using Engine;

namespace Game.Gallery;

/// <summary>
/// "BlockInfoDemo": the board with the selected-block panel under it and a scripted finger that selects a
/// shell, sells it, undoes the sale and then selects a joker, through the board's touch handlers and the
/// panel's own buttons. "BlockInfoDemo_1" .. "_5" stop after the sale, the undo, the joker's selection, its use button and a
/// producer's last drop (its cool-down with the skip price),
/// so each state can be photographed once it has settled.
/// </summary>
public static class BlockInfoDemo
{
    public const string SceneName = "BlockInfoDemo";
    public const int LAST_STAGE = 5;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(SceneName, _ => Build(0));
        for (int stage = 1; stage <= LAST_STAGE; stage++)
        {
            int last = stage;
            runtime.Scenes.Register(SceneName + "_" + stage.ToString(System.Globalization.CultureInfo.InvariantCulture), _ => Build(last));
        }
    }

    private static void Build(int lastStage)
    {
        new GameObject("BlockInfoDemoFinger").AddComponent<BlockInfoDemoFinger>().lastStage = lastStage;
    }
}
