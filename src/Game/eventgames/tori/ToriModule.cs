using Game.Events;
using Game.Flow;
using Game.Shop.Window;

namespace Game.EventGames.Tori;

/// <summary>The tori voyage: its screens, and the shop's event package that its locked blocks keep back.</summary>
public sealed class ToriModule : IGameModule
{
    public void Register(EngineRuntime runtime)
    {
        ToriEventTemplates.Register(runtime);
        runtime.Resources.RegisterTemplate(EventPopupTemplates.EVENT_FOLDER + nameof(UIPopup_EventToriAdv), static go => EventPopupTemplates.BuildMain(go, go.AddComponent<UIPopup_EventToriAdv>()));
    }

    public void Wire(GameContext context) =>
        UIListItem_ShopPackage_EventTori.IsBlockLockedOnly = static blockId => EventManager.instance is { } events && ToriVoyage.IsToriBlockLockedOnly(events, blockId);
}
