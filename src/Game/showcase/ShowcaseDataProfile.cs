namespace Game.Showcase;

/// <summary>
/// The recordings run on a data profile of their own: a folder beside the player's (own saves and
/// preferences), so clearing every lesson, spending energy or counting missions in a recording never
/// reaches the player's game. The host picks the folder before the runtime starts.
/// </summary>
public static class ShowcaseDataProfile
{
    public const string FOLDER = "showcase";
    public const string VILLAGE_SCENE = "AdsVillage";
    public const string FULL_SCENE = "AdsFull";

    public static readonly string[] SceneNames = [VILLAGE_SCENE, AdsBoardScene.SceneName, FULL_SCENE];

    public static bool IsShowcaseScene(string? scene) => scene is not null && Array.IndexOf(SceneNames, scene) >= 0;

    /// <summary>The recordings' folder inside the player's data folder.</summary>
    public static string DataDirectoryFor(string playerDataDirectory) => Path.Combine(playerDataDirectory, FOLDER);

    /// <summary>Moves a showcase scene's runtime onto the recordings' folder; other scenes keep the player's.</summary>
    public static void Apply(HostOptions options, string? scene)
    {
        if (IsShowcaseScene(scene) && Path.GetFileName(Path.TrimEndingDirectorySeparator(options.DataDirectory)) != FOLDER)
            options.DataDirectory = DataDirectoryFor(options.DataDirectory);
    }
}
