using Engine;
using Game.Core;
using Game.Flow;

namespace Game.Miniature;

/// <summary>The miniature mode: its record and its shop's screens.</summary>
public sealed class MiniatureModule : IGameModule
{
    public void Register(EngineRuntime runtime) => MiniatureShopTemplates.Register(runtime);

    public void CreateManagers()
    {
        ModuleManagers.Ensure<MiniatureDataManager>();
        ModuleManagers.Ensure<MiniatureManager>();
    }
}
