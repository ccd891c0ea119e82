using System.Text.RegularExpressions;
using Engine;
using Game.Flow;
using Game.Gallery;
using Xunit.Abstractions;

namespace Game.Tests.Gallery;

/// <summary>The scene guide lists scenes a start can name: each one it leads a list item with is registered.</summary>
public partial class SceneGuideTests(ITestOutputHelper output)
{
    [GeneratedRegex(@"`(?<text>[^`]*)`")]
    private static partial Regex Quoted();

    [GeneratedRegex(@"^_?[A-Za-z][A-Za-z0-9_]*$")]
    private static partial Regex SceneName();

    [Fact]
    public void Every_scene_the_guide_lists_is_registered()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "IslandMerge.slnx")))
            dir = dir.Parent;
        Assert.NotNull(dir);
        string text = File.ReadAllText(Path.Combine(dir.FullName, "docs", "scenes.md"));
        var lines = text.Split('\n').Where(static l => l.StartsWith("- ", StringComparison.Ordinal));

        using var host = new HeadlessHost();
        GameBootstrap.Install(host.Runtime);
        GalleryScenes.Install(host.Runtime);
        var registered = host.Runtime.Scenes.Names.ToHashSet(StringComparer.Ordinal);

        var listed = new List<string>();
        foreach (string line in lines)
        {
            string stem = "";
            foreach (string name in TopLevelNames(line[2..]))
            {
                // "`WaterMelonItems_Card`, `_CardFlight`": a leading "_" continues the name before it.
                string full = name.StartsWith('_') ? stem + name : name;
                if (!name.StartsWith('_'))
                    stem = name.Contains('_') ? name[..name.LastIndexOf('_')] : name;
                listed.Add(full);
            }
        }
        output.WriteLine(listed.Count + " scenes listed; not listed: " + string.Join(", ", registered.Where(n => !listed.Contains(n) && !text.Contains("`" + n + "`", StringComparison.Ordinal)).Order(StringComparer.Ordinal)));
        Assert.True(listed.Count > 100, "only " + listed.Count + " scene names read from docs/scenes.md");
        var missing = listed.Where(n => !registered.Contains(n)).ToList();
        Assert.True(missing.Count == 0, "docs/scenes.md lists scenes nobody registers: " + string.Join(", ", missing));
    }

    /// <summary>
    /// The quoted names outside brackets, in order: the scenes an item names (the first, and each after
    /// ", ", " and " or "; "), not the keys and values its descriptions quote.
    /// </summary>
    private static IEnumerable<string> TopLevelNames(string item)
    {
        int depth = 0, at = 0;
        foreach (Match m in Quoted().Matches(item))
        {
            for (; at < m.Index; at++)
                depth += item[at] == '(' ? 1 : item[at] == ')' ? -1 : 0;
            at = m.Index + m.Length;
            if (depth == 0 && SceneName().IsMatch(m.Groups["text"].Value))
                yield return m.Groups["text"].Value;
        }
    }
}
