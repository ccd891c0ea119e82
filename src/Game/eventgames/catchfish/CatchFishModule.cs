using Game.Events;
using Game.VillageUI;

namespace Game.EventGames.CatchFish;

/// <summary>The catch-fish event: its game popup and guide, and the cat's introduction lines.</summary>
public sealed class CatchFishModule : IGameModule
{
    public void Register(EngineRuntime runtime) => CatchFishTemplates.Register(runtime);

    public void Wire(GameContext context)
    {
        if (VillageEventCat.IsInstance)
            VillageEventCat.instance!.introDialogSource = static () => EventManager.Tables?.GetEventCatchFishIntroDialog();
    }
}
