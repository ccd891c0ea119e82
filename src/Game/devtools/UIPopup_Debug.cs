
namespace Game.DevTools;

/// <summary>
/// The developer popup: turns the debug mode on and off and names the debug pages it opens to. Developer
/// text, not the player's: it is written in English only.
/// </summary>
public sealed class UIPopup_Debug : UIPopup<UIPopup_Debug>
{
    /// <summary>The debug pages and their keys, as the pages define them.</summary>
    public static readonly (string Key, string Page)[] Pages =
    [
        ("F4", "live events: clock, stages, event cheats"),
        ("F7", "cloud save (with DebugPlatformKeys)"),
        ("F9", "store: purchases and refunds"),
        ("F10", "game data screen (with DebugPlatformKeys)"),
        ("F11", "network off / on (with DebugPlatformKeys)"),
        ("F12", "ranked events: start, score, reload"),
    ];

    public Text? text_DebugMode;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        Refresh();
    }

    public void DebugMode_OnClick()
    {
        if (GameState.Current is { } game)
            game.IsDebugMode = !game.IsDebugMode;
        Log.Message("Debug mode " + (GameState.Current?.IsDebugMode == true ? "on" : "off"));
        Refresh();
    }

    private void Refresh()
    {
        if (text_DebugMode is not null)
            text_DebugMode.Value = GameState.Current?.IsDebugMode == true ? "Debug mode: on" : "Debug mode: off";
    }
}
