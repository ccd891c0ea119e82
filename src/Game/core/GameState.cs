namespace Game.Core;

/// <summary>The running game's state for the foundation: the object in the scene that provides it, if any. One per runtime.</summary>
public static class GameState
{
    /// <summary>The frame rate the game asks of the host.</summary>
    public const int TargetFrameRate = 60;

    private static readonly SceneProvider<IGameState> s_current = new();

    public static IGameState? Current => s_current.Current;
}
