using Game.Daily;
using Game.Flow;

namespace Game.UI;

/// <summary>
/// The shared screens: the effect pool and the reward flights, the shared popups, the top bar's energy
/// entry, the level rewards and the back key's screen action.
/// </summary>
public sealed class UiModule : IGameModule
{
    public void Register(EngineRuntime runtime)
    {
        GDPRTemplate.Register(runtime);
        VedezarUtilUITemplate.Register(runtime);
    }

    public void CreateManagers()
    {
        ModuleManagers.Ensure<EffectManager>();
        ModuleManagers.Ensure<RewardManager>();
    }

    public void Wire(GameContext context)
    {
        // The effect pool's templates and the icon lists: the reward flights fly with them.
        if (EffectManager.instance is { effectObjects.Count: 0 } effects)
            EffectTemplates.AddDefaults(effects);
        if (SpriteManager.instance is { rewardTypeResList.Count: 0 } sprites)
            sprites.SetDefaultLists();
        BackButtonManager.ScreenBackAction = ScreenBack.OnBack;
        UIPopupManager.BagLayerLookup = UIInGameBag.PopupLayerWhileShown;
    }
}
