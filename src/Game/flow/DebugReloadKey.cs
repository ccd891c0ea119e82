
namespace Game.Flow;

/// <summary>
/// F5 reloads the game while the debug mode is (or was) on in this run, once the first screen is up.
/// Changed records are written first, so the reload reads back exactly what the player had.
/// </summary>
public sealed class DebugReloadKey : Behaviour
{
    public const KeyCode ReloadKey = KeyCode.F5;

    protected override void Update()
    {
        if (!Input.GetKeyDown(ReloadKey) || !GameManager.IsInstance)
            return;
        var game = GameManager.instance!;
        if (!game.IsInitialize || !(game.IsDebugMode || game.IsDebugStarted))
            return;
        UserDataManager.instance?.SaveAll();
        ReloadManager.Reload();
    }
}
