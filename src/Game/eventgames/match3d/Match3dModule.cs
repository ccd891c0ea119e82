using Engine;
using Game.Events;
using Game.Flow;
using Game.Tables;
using Game.UI;

namespace Game.EventGames.Match3d;

/// <summary>The 3D match event: its request-bar card.</summary>
public sealed class Match3dModule : IGameModule
{
    public void Register(EngineRuntime runtime)
    {
        UIRequestEventTemplates.CardClasses[EventTypeID.Match3d] = static go => go.AddComponent<UIListItem_RequestEvent_Match3d>();
    }
}
