using Engine;
using Game.Core;
using Game.Flow;

namespace Game.BoardPanels;

/// <summary>The panels over the board: the inventory's record and the block popups.</summary>
public sealed class BoardPanelsModule : IGameModule
{
    public void Register(EngineRuntime runtime) => BlockPopupTemplates.Register(runtime);

    public void CreateManagers() => ModuleManagers.Ensure<InvenDataManager>();
}
