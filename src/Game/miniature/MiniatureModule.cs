using Engine;
using Game.Flow;
using Game.Core;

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
