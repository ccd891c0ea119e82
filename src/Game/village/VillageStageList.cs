
/*
 * Finds a stage by its number, null when none matches, and hands one environment change to each
 * stage in array order.
 */
namespace Game.Village;

/// <summary>The island's stages in stage order.</summary>
public sealed class VillageStageList : SceneSingleton<VillageStageList>
{
    public VillageStage[] stage = [];

    public VillageStage? GetStage(int stageNo) => Array.Find(stage, s => s.stageNo == stageNo);

    public void SetEnvironment(EnvironmentData environmentData)
    {
        foreach (var s in stage)
            s.SetEnvironment(environmentData);
    }
}
