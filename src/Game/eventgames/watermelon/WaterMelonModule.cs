using Game.Events;
using Game.Flow;

namespace Game.EventGames.WaterMelon;

/// <summary>The water-melon event: its popup.</summary>
public sealed class WaterMelonModule : IGameModule
{
    public void Register(EngineRuntime runtime) =>
        runtime.Resources.RegisterTemplate(EventPopupTemplates.EVENT_FOLDER + nameof(UIPopup_EventWaterMelon), static go => EventPopupTemplates.BuildMain(go, go.AddComponent<UIPopup_EventWaterMelon>()));
}
