using Game.Events;
using Game.Flow;

namespace Game.EventGames.ChallengeMerge;

/// <summary>The challenge-merge event: its popup.</summary>
public sealed class ChallengeMergeModule : IGameModule
{
    public void Register(EngineRuntime runtime) =>
        runtime.Resources.RegisterTemplate(EventPopupTemplates.EVENT_FOLDER + nameof(UIPopup_EventChallengeMerge), static go => EventPopupTemplates.BuildMain(go, go.AddComponent<UIPopup_EventChallengeMerge>()));
}
