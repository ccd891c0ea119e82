namespace Game.Service;

/// <summary>The service layer's part of the program start: the log client loads once, after the first scene.</summary>
public static class VedezarService
{
    public static void OnGameStart() => VedezarEvent.instance?.Load(static () => { });
}
