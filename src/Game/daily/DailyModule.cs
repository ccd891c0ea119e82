using Engine;
using Game.Core;
using Game.Flow;

namespace Game.Daily;

/// <summary>The daily features: attendance, today's missions, the treasure hunt and dig, the video bonus, the roulette and the passes.</summary>
public sealed class DailyModule : IGameModule
{
    public void Register(EngineRuntime runtime)
    {
        CompleteMissionTemplates.Register(runtime);
        DailyPopupTemplates.Register(runtime);
    }

    public void CreateManagers()
    {
        ModuleManagers.Ensure<DailyManager>();
        ModuleManagers.Ensure<TodayMissionManager>();
        ModuleManagers.Ensure<TreasureHuntManager>();
        ModuleManagers.Ensure<TreasureDigManager>();
        ModuleManagers.Ensure<VideoBonusManager>();
        ModuleManagers.Ensure<RouletteManager>();
        ModuleManagers.Ensure<MissionPassManager>();
        ModuleManagers.Ensure<LevelUpPassManager>();
    }
}
