using Engine;

namespace Game.Core;

/// <summary>The running game's state for the foundation: the object in the scene that provides it, if any. One per runtime.</summary>
public static class GameState
{
    [ThreadStatic]
    private static IGameState? s_current;

    public static IGameState? Current
    {
        get
        {
            var current = s_current;
            if (current is Behaviour b && EngineObject.Exists(b) && b.GameObject.Runtime == EngineRuntime.Current)
                return current;
            s_current = current = SceneManager.FindObjectOfType<IGameState>();
            return current;
        }
    }
}
