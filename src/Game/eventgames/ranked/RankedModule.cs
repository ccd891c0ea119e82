using Engine;
using Game.Events;
using Game.Flow;
using Game.Tables;
using Game.UI;

namespace Game.EventGames.Ranked;

/// <summary>The two ranked day events: their screens and request-bar cards.</summary>
public sealed class RankedModule : IGameModule
{
    public void Register(EngineRuntime runtime)
    {
        RankedTemplates.Register(runtime);
        UIRequestEventTemplates.CardClasses[EventTypeID.Valentine] = static go => RankedTemplates.MakeCard(go, EventTypeID.Valentine);
        UIRequestEventTemplates.CardClasses[EventTypeID.WhiteDay] = static go => RankedTemplates.MakeCard(go, EventTypeID.WhiteDay);
    }
}
