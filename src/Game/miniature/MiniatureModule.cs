using Game.Village;

namespace Game.Miniature;

/// <summary>The miniature mode: its record, its manager and its screens; its shop's screens are the shop's.</summary>
public sealed class MiniatureModule : IGameModule
{
    public void Register(EngineRuntime runtime)
    {
        MiniatureTemplates.Register(runtime);
        MiniatureHudTemplates.Register(runtime);
    }

    public void CreateManagers()
    {
        ModuleManagers.Ensure<MiniatureDataManager>();
        ModuleManagers.Ensure<MiniatureManager>();
    }

    public void Wire(GameContext context)
    {
        UILobby_MiniatureBtn.HasNotice = static () => MiniatureDataManager.instance?.HasLobbyNotice() ?? false;
        UILobby_MiniatureBtn.Open = static () => MiniatureManager.instance?.SetMiniatureState();
        ScreenBack.MiniatureBack = static () => MiniatureManager.instance?.OnBack();
        // Every village entry takes the mode's backdrop down.
        if (VillageManager.instance is { } village)
            village.Entered += static () => MiniatureManager.instance?.UnLoadMiniature();
        if (UIManager.instance?.uiMiniature is UIMiniature hud && hud.picturePanel is null)
            hud.picturePanel = MiniaturePictureView.Build(hud.Transform).GameObject;
    }
}
