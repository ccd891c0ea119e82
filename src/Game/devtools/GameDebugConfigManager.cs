namespace Game.DevTools;

/// <summary>The developer switches other screens read: bubbles on every merge, and a statistics row per save.</summary>
public sealed class GameDebugConfigManager : SceneSingleton<GameDebugConfigManager>
{
    /// <summary>Every merge that may leave a bubble leaves one.</summary>
    public bool IsBubbleBlockRate { get; set; }

    /// <summary><see cref="LevelCSVManager.SaveCSVFile"/> writes its row only while this is on.</summary>
    public bool IsSaveCSVUserInfo { get; set; }
}
