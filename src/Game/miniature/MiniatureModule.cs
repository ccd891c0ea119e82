
namespace Game.Miniature;

/// <summary>The miniature mode: its record and its manager; its shop's screens are the shop's.</summary>
public sealed class MiniatureModule : IGameModule
{
    public void Register(EngineRuntime runtime) => MiniatureTemplates.Register(runtime);

    public void CreateManagers()
    {
        ModuleManagers.Ensure<MiniatureDataManager>();
        ModuleManagers.Ensure<MiniatureManager>();
    }

    public void Wire(GameContext context)
    {
        UILobby_MiniatureBtn.HasNotice = static () => MiniatureDataManager.instance?.HasLobbyNotice() ?? false;
        if (UIManager.instance?.uiMiniature is UIMiniature hud && hud.picturePanel is null)
            hud.picturePanel = MiniaturePictureView.Build(hud.Transform).GameObject;
    }
}
