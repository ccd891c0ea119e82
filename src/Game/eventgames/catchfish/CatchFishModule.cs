using Game.Events;
using Game.Flow;

namespace Game.EventGames.CatchFish;

/// <summary>The catch-fish event: its popup.</summary>
public sealed class CatchFishModule : IGameModule
{
    public void Register(EngineRuntime runtime) =>
        runtime.Resources.RegisterTemplate(EventPopupTemplates.EVENT_FOLDER + nameof(UIPopup_EventCatchFish), static go => EventPopupTemplates.BuildMain(go, go.AddComponent<UIPopup_EventCatchFish>()));
}
