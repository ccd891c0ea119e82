namespace Game.Core;

/// <summary>
/// Two developer switches that change play for testing: a forced bubble copy on merges while the game is in
/// debug mode, and the permission to write the level statistics file. Only the developer popup flips them.
/// </summary>
public sealed class GameDebugConfigManager : SceneSingleton<GameDebugConfigManager>
{
    private static readonly RuntimeLocal<Action<int>?> s_blockPicked = new();

    /// <summary>Takes the id of a block touched on the board or named on a request card; the developer popup plugs itself in.</summary>
    public static Action<int>? BlockPicked { get => s_blockPicked.Value; set => s_blockPicked.Value = value; }

    /// <summary>In debug mode, hands a touched or named block's id to the developer popup.</summary>
    public static void PickBlock(int blockId)
    {
        if (GameState.Current?.IsDebugMode == true)
            BlockPicked?.Invoke(blockId);
    }

    /// <summary>In debug mode decides a merge's final bubble chance: set, always; clear, never.</summary>
    public bool IsBubbleBlockRate { get; set; }

    /// <summary>The level statistics file gets a row only while this is set.</summary>
    public bool IsSaveCSVUserInfo { get; set; }

    /// <summary>
    /// The bubble switch when it replaces a merge's random bubble chance (debug mode on), else null: outside
    /// debug mode, and when no developer tools run, the switch changes nothing.
    /// </summary>
    public static bool? BubbleOverride =>
        GameState.Current?.IsDebugMode == true && IsInstance ? instance!.IsBubbleBlockRate : null;
}
