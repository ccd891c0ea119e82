namespace Game.Core;

/// <summary>The running game's state for the foundation: the object in the scene that provides it, if any. One per runtime.</summary>
public static class GameState
{
    /// <summary>The frame rate the game asks of the host.</summary>
    public const int TargetFrameRate = 60;

    private static readonly SceneProvider<IGameState> s_current = new();
    private static IGameReload? s_reload;

    public static IGameState? Current => s_current.Current;

    /// <summary>Installed once, when the game's code loads.</summary>
    public static void Install(IGameReload reload) => s_reload = reload;

    /// <summary>Restarts the game through the transit scene, with or without a running game manager.</summary>
    public static void Reload() => s_reload?.Reload();
}
