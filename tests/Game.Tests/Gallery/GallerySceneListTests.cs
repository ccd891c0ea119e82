using System.Reflection;
using Engine;
using Game.Flow;
using Game.Gallery;

namespace Game.Tests.Gallery;

/// <summary>The gallery's scenes reach a runtime only when a start names one of them.</summary>
public class GallerySceneListTests
{
    // The scene names the demos publish as "...Scene" / "...SceneName" constants; a few are the stem of a
    // family ("BagDemo" registers "BagDemo_<stage>").
    private static readonly string[] s_galleryScenes = typeof(GalleryScenes).Assembly.GetTypes()
        .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static))
        .Where(f => f.IsLiteral && f.FieldType == typeof(string) && (f.Name.EndsWith("Scene", StringComparison.Ordinal) || f.Name.EndsWith("SceneName", StringComparison.Ordinal)))
        .Select(f => (string)f.GetRawConstantValue()!)
        .Distinct()
        .ToArray();

    private static HashSet<string> GameScenes()
    {
        using var host = new HeadlessHost();
        GameBootstrap.Install(host.Runtime);
        return [.. host.Runtime.Scenes.Names];
    }

    [Theory]
    [InlineData(GameBootstrap.MainSceneName, false)]
    [InlineData(GameBootstrap.ReloadSceneName, false)]
    [InlineData(BoardDemo.SceneName, true)]
    [InlineData(VillageBuildDemo.SceneName, true)]
    public void A_start_registers_the_gallery_only_when_it_names_a_gallery_scene(string scene, bool galleryWanted)
    {
        var game = GameScenes();
        using var host = new HeadlessHost();
        GameBootstrap.Install(host.Runtime);
        GalleryScenes.InstallFor(host.Runtime, scene);
        var added = host.Runtime.Scenes.Names.Where(n => !game.Contains(n)).ToList();

        Assert.True(host.Runtime.Scenes.IsRegistered(scene));
        Assert.True(s_galleryScenes.Length > 50, "the gallery's scene names were not found");
        if (!galleryWanted)
        {
            Assert.Empty(added);
            return;
        }
        // Every published demo scene arrives, and none of them is one of the game's own.
        var missing = s_galleryScenes.Where(s => !added.Any(n => n == s || n.StartsWith(s + "_", StringComparison.Ordinal))).ToList();
        Assert.True(missing.Count == 0, "Not registered by the gallery: " + string.Join(", ", missing));
    }
}
