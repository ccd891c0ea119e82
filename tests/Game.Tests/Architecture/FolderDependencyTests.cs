using Xunit.Abstractions;

namespace Game.Tests.Architecture;

public class FolderDependencyTests(ITestOutputHelper output)
{
    // The foundation, lowest first: each may use the ones before it and nothing above it.
    private static readonly string[] s_foundation = ["core", "tables", "service", "userdata"];

    [Fact]
    public void The_foundation_uses_only_the_folders_below_it()
    {
        var edges = FolderDependencies.Read(FolderDependencies.GameAssembly);
        foreach (var ((from, to), names) in edges)
            output.WriteLine($"{from} -> {to} ({names.Count}): {string.Join(", ", names)}");

        var wrong = new List<string>();
        foreach (var ((from, to), names) in edges)
        {
            int level = Array.IndexOf(s_foundation, from);
            if (level < 0)
                continue;
            int target = Array.IndexOf(s_foundation, to);
            if (target < 0 || target > level)
                wrong.Add($"{from} -> {to}: {string.Join(", ", names)}");
        }
        Assert.True(wrong.Count == 0, "The foundation reaches up:\n" + string.Join("\n", wrong));
    }

    [Fact]
    public void No_two_folders_of_the_foundation_use_each_other()
    {
        var edges = FolderDependencies.Read(FolderDependencies.GameAssembly);
        var twoWay = edges.Keys
            .Where(e => s_foundation.Contains(e.From) && s_foundation.Contains(e.To) && edges.ContainsKey((e.To, e.From)))
            .Select(e => $"{e.From} <-> {e.To}: {string.Join(", ", edges[e])}")
            .ToList();
        Assert.True(twoWay.Count == 0, "Two-way pairs:\n" + string.Join("\n", twoWay));
    }

    // Folder pairs that still use each other, each with what holds the two together.
    private static readonly (string, string)[] s_allowedTwoWay =
    [
        // The board's module opens its panels; the panels act on the board's blocks and cells.
        ("board", "boardpanels"),
        // Request cards want, take and pay board blocks; the board's bag and stack show request rewards.
        ("board", "requests"),
        // The board opens offers and counts merges for the mission package; bought blocks land on the board.
        ("board", "shop"),
        // The block panel offers purchases; the shop's locker and packages fill inventory slots.
        ("boardpanels", "shop"),
        // The passes and the energy refill are sold in the shop; the shop grants passes and bonuses.
        ("daily", "shop"),
        // The kinds implement the events' contract; the list of kinds, the debug pages and the request cards' port name them.
        ("eventgames", "events"),
        // Event packages are bought in the shop and reset its event blocks; the shop sells event packages.
        ("events", "shop"),
        // Village builds and villagers' requests are request records; request cards move to the village.
        ("requests", "village"),
        // Request cards show villagers' figures; the village screens open the villagers' request cards.
        ("requests", "villageui"),
    ];

    // The world and the screens drawn over it: the screens use the world, which reaches them only through
    // the ports it declares (IVillageScreens, IVillageHudLayer and the bubbles').
    private static readonly (string From, string To)[] s_oneWay = [("villageui", "village")];

    [Fact]
    public void Only_the_listed_folder_pairs_use_each_other()
    {
        // A ceiling, so a new pair is paid for by cutting another rather than by growing the list.
        Assert.True(s_allowedTwoWay.Length <= 9, $"{s_allowedTwoWay.Length} listed pairs, more than 9");
        var edges = FolderDependencies.Read(FolderDependencies.GameAssembly);
        var allowed = s_allowedTwoWay.Select(p => string.CompareOrdinal(p.Item1, p.Item2) < 0 ? p : (p.Item2, p.Item1)).ToHashSet();
        var unlisted = new List<string>();
        var pairs = 0;
        foreach (var ((from, to), names) in edges)
        {
            if (string.CompareOrdinal(from, to) > 0 || !edges.TryGetValue((to, from), out var back))
                continue;
            pairs++;
            if (!allowed.Remove((from, to)))
                unlisted.Add($"{from} <-> {to}\n  {from} -> {to}: {string.Join(", ", names)}\n  {to} -> {from}: {string.Join(", ", back)}");
        }
        output.WriteLine($"{pairs} two-way pairs");
        Assert.True(unlisted.Count == 0, $"{unlisted.Count} unlisted two-way pairs of {pairs}:\n" + string.Join("\n", unlisted));
        Assert.True(allowed.Count == 0, "Listed pairs that no longer use each other (remove them): " + string.Join(", ", allowed));
    }

    [Fact]
    public void The_world_reaches_its_screens_only_through_its_ports()
    {
        var edges = FolderDependencies.Read(FolderDependencies.GameAssembly);
        foreach (var (from, to) in s_oneWay)
        {
            Assert.True(edges.ContainsKey((from, to)), $"{from} no longer uses {to}: the rule is stale");
            Assert.False(edges.TryGetValue((to, from), out var back), $"{to} -> {from}: " + string.Join(", ", back ?? []));
        }
    }

    [Fact]
    public void The_screen_toolkit_uses_only_the_foundation()
    {
        // The features' screens are built from the toolkit; it reaches the board and the features only
        // through the ports it declares (IBoardHud, IVillageHud, IShopPopups and the others).
        var edges = FolderDependencies.Read(FolderDependencies.GameAssembly);
        var wrong = edges
            .Where(e => e.Key.From == "ui" && !s_foundation.Contains(e.Key.To))
            .Select(e => $"ui -> {e.Key.To}: {string.Join(", ", e.Value)}")
            .ToList();
        Assert.True(wrong.Count == 0, "The toolkit reaches a feature:\n" + string.Join("\n", wrong));
    }

    [Fact]
    public void The_game_assembly_holds_no_demo_scenes()
    {
        // Demos and galleries live in their own assembly; nothing the player runs is built from them.
        var demos = FolderDependencies.GameAssembly.GetTypes()
            .Where(t => t.DeclaringType is null && (FolderDependencies.FolderOf(t) == "gallery" || t.Name.EndsWith("Demo", StringComparison.Ordinal) || t.Name.Contains("Gallery", StringComparison.Ordinal)))
            .Select(t => t.FullName)
            .ToList();
        Assert.True(demos.Count == 0, "Demo types in the game assembly:\n" + string.Join("\n", demos));
        Assert.DoesNotContain(FolderDependencies.GameAssembly.GetReferencedAssemblies(), a => a.Name == "Game.Gallery");
    }
}
