using Engine;
using Game.Core;
using Game.Flow;
using Game.Service;
using Game.Showcase;

namespace Game.Gallery;

/// <summary>
/// Where a start into a gallery or demo scene runs. They are developer tools that build the real game and
/// rewrite its records (a returning player's village level, cleared lessons, granted gems), so a shipped build
/// offers them only when the player's settings switch the developer tools on, and they never run on the
/// player's folder: each start gets a throwaway folder of its own, deleted when the run ends, holding a copy
/// of the player's settings (the developer switch among them). The board recording's variants keep the
/// recordings' folder, as the recordings do. The host picks this before the runtime, its services or its
/// start-up profile touch any folder.
/// </summary>
public sealed class GalleryDataProfile : IDisposable
{
    public const string THROWAWAY_PREFIX = "IslandMerge-gallery-";

    private static readonly string[] s_recordingVariants =
        [ShowcaseBoardGallery.DropsScene, ShowcaseBoardGallery.BoxScene, ShowcaseBoardGallery.FillScene, ShowcaseBoardGallery.HintScene];

    private GalleryDataProfile(bool refused, string? throwaway)
    {
        Refused = refused;
        Throwaway = throwaway;
    }

    /// <summary>The scene is a developer's and the player's settings keep the developer tools shut: nothing may start.</summary>
    public bool Refused { get; }

    /// <summary>The folder made for this run, deleted by <see cref="Dispose"/>; null when the run keeps a folder of its own.</summary>
    public string? Throwaway { get; }

    /// <summary>A scene the installed game does not have: the gallery's, or a name nobody has.</summary>
    public static bool IsGalleryScene(string? scene) => scene is not null && !GameBootstrap.IsGameScene(scene);

    /// <summary>
    /// Null for a start into the game's own scenes, which keeps its folder. For any other scene: refused
    /// behind a shut developer gate (the folder untouched), else moved onto its own folder.
    /// </summary>
    public static GalleryDataProfile? Apply(HostOptions options, string? scene)
    {
        if (!IsGalleryScene(scene))
            return null;
        string player = options.DataDirectory;
        var settings = GameSettings.ReadFolder(player);
        if (!DeveloperGate.IsOpenWithSetting(settings.GetString(DeveloperGate.KEY_DEVELOPER_TOOLS, "")))
            return new GalleryDataProfile(true, null);
        if (Array.IndexOf(s_recordingVariants, scene) >= 0)
        {
            if (Path.GetFileName(Path.TrimEndingDirectorySeparator(player)) != ShowcaseDataProfile.FOLDER)
                options.DataDirectory = ShowcaseDataProfile.DataDirectoryFor(player);
            return new GalleryDataProfile(false, null);
        }
        // Made private to the user: the settings copied in may hold keys.
        string throwaway = Directory.CreateTempSubdirectory(THROWAWAY_PREFIX).FullName;
        string playerSettings = Path.Combine(player, GameSettings.FILE_NAME);
        if (File.Exists(playerSettings))
            File.Copy(playerSettings, Path.Combine(throwaway, GameSettings.FILE_NAME));
        options.DataDirectory = throwaway;
        return new GalleryDataProfile(false, throwaway);
    }

    public void Dispose()
    {
        if (Throwaway is null || !Directory.Exists(Throwaway))
            return;
        try
        {
            Directory.Delete(Throwaway, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left in the temporary folder, which the system clears; the player's folder was never used.
            Console.Error.WriteLine("warning: the gallery's folder " + Throwaway + " could not be removed (" + e.Message + ")");
        }
    }
}
