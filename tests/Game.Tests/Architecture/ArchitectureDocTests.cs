/*
 * Checks the architecture guide against the repository by reading it as text. The test finds the
 * repository root, strips fenced blocks from the guide, and takes each distinct backtick span in
 * turn as a path, a bare source file name or a type with an optional member; a span that fits none
 * of these is passed over. Paths are looked up on disk, while types are looked up in an index that
 * a regex builds from the sources under the source roots. Misses are collected and reported
 * together, after a check that enough spans were read at all.
 */
using System.Reflection;
using System.Text.RegularExpressions;

namespace Game.Tests.Architecture;

/// <summary>
/// The architecture guide names only what is there: each repository path, source file and type (with its
/// member, as in "Type.Member") in backticks must exist, so a rename that forgets the guide fails here.
/// </summary>
public partial class ArchitectureDocTests
{
    private const string GUIDE = "docs/ARCHITECTURE.md";

    /// <summary>
    /// Only sources under these folders are indexed, so a type or file that lives elsewhere counts
    /// as missing. A folder that does not exist is skipped by SourceFiles.
    /// </summary>
    private static readonly string[] s_sourceRoots = ["src", "tests", "tools", "bench"];

    /// <summary>
    /// One type from each assembly pins it at compile time. HasMember reflects over these
    /// assemblies only; a type from any other project falls back to a text search.
    /// </summary>
    private static readonly Assembly[] s_loaded =
    [
        typeof(Engine.EngineRuntime).Assembly,
        typeof(Game.Flow.GameRoot).Assembly,
        typeof(Game.Gallery.GalleryScenes).Assembly,
        typeof(PeerServer.GamePeer).Assembly,
        typeof(ArchitectureDocTests).Assembly,
    ];

    /// <summary>
    /// Multiline lets ^ match at each line start and Singleline lets the dot cross line breaks; the
    /// lazy .*? ends at the nearest closing fence, so prose between two blocks survives.
    /// </summary>
    [GeneratedRegex(@"^```.*?^```", RegexOptions.Multiline | RegexOptions.Singleline)]
    private static partial Regex Fenced();

    [GeneratedRegex(@"`([^`\n]+)`")]
    private static partial Regex Quoted();

    // "Type", "Type<T>", "Type.Member"; members start upper-case, so "Name.json" is no type.
    [GeneratedRegex(@"^(?<type>[A-Z][A-Za-z0-9_]*)(?:<[A-Za-z, ]+>)?(?:\.(?<member>[A-Z][A-Za-z0-9_]*))?$")]
    private static partial Regex TypeName();

    /// <summary>
    /// Keeps an all-capitals span such as "GUIDE" from being taken for a type. A dot is not in the
    /// set, so "Type.GUIDE" is still checked.
    /// </summary>
    [GeneratedRegex(@"^[A-Z0-9_]+$")]
    private static partial Regex Constant();

    [GeneratedRegex(@"^[A-Za-z0-9_.]+\.cs$")]
    private static partial Regex SourceFile();

    /// <summary>
    /// The optional part after record swallows a following struct or class: "record struct Cell"
    /// yields "Cell", not "struct". The pattern runs over raw text and does not parse C#, and
    /// delegates are not matched.
    /// </summary>
    [GeneratedRegex(@"\b(?:class|struct|interface|enum|record(?:\s+(?:struct|class))?)\s+(?<name>[A-Za-z_][A-Za-z0-9_]*)")]
    private static partial Regex Declaration();

    [Fact]
    public void Every_path_file_and_type_the_guide_names_exists()
    {
        string root = RepositoryRoot();
        string text = Fenced().Replace(File.ReadAllText(Path.Combine(root, GUIDE)), "");
        var spans = Quoted().Matches(text).Select(static m => m.Groups[1].Value.Trim()).Distinct().ToList();
        var sources = SourceFiles(root);
        var declared = Declarations(sources);
        var fileNames = sources.Select(Path.GetFileName).ToHashSet(StringComparer.Ordinal);
        var topLevel = Directory.EnumerateFileSystemEntries(root).Select(Path.GetFileName).ToHashSet(StringComparer.Ordinal);

        var missing = new List<string>();
        int paths = 0, types = 0;
        foreach (string span in spans)
        {
            // The first segment must be a real entry of the root, so "src/Game" is checked as a
            // path while prose such as "on/off" is left alone: its slash also keeps it out of the
            // two branches below.
            if (span.Contains('/') && topLevel.Contains(span.Split('/')[0]))
            {
                paths++;
                if (!PathExists(root, span))
                    missing.Add(span + ": no such path");
            }
            else if (SourceFile().IsMatch(span))
            {
                paths++;
                if (!fileNames.Contains(span))
                    missing.Add(span + ": no such source file");
            }
            else if (TypeName().Match(span) is { Success: true } name && !Constant().IsMatch(span))
            {
                types++;
                string type = name.Groups["type"].Value;
                // Type arguments are dropped by the pattern: "Pool<T>.Rent" looks up "Pool" and
                // then asks for the member "Rent". The member is only checked once the type is
                // found, so a span gives at most one message.
                if (!declared.TryGetValue(type, out var files))
                    missing.Add(span + ": no such type");
                else if (name.Groups["member"] is { Success: true } member && !HasMember(type, member.Value, files))
                    missing.Add(span + ": " + type + " has no " + member.Value);
            }
        }
        // A guide the patterns no longer read would pass with nothing checked.
        Assert.True(paths >= 30 && types >= 80, $"only {paths} paths and {types} types read from {GUIDE}");
        Assert.True(missing.Count == 0, GUIDE + " names what is not there:\n" + string.Join("\n", missing));
    }

    private static string RepositoryRoot()
    {
        // Starts in the test's output folder and climbs until the solution file is found. Past the
        // drive's root Parent is null, which ends the loop and fails the assertion below.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "IslandMerge.slnx")))
            dir = dir.Parent;
        Assert.NotNull(dir);
        return dir.FullName;
    }

    // A path with a placeholder ("eventgames/<kind>/") is checked up to the folder before it.
    private static bool PathExists(string root, string span)
    {
        int open = span.IndexOf('<', StringComparison.Ordinal);
        // For "src/Game/<kind>/X.cs" the bracket is at 9 and the last slash before it at 8, so
        // "src/Game/" is what gets checked.
        string known = open < 0 ? span : span[..(span.LastIndexOf('/', open) + 1)];
        string full = Path.Combine(root, known.Replace('/', Path.DirectorySeparatorChar));
        return File.Exists(full) || Directory.Exists(full);
    }

    private static List<string> SourceFiles(string root)
    {
        // The separators on both sides make the filter match whole folder names: "bin" is left
        // out, "binary" is kept.
        var sep = Path.DirectorySeparatorChar;
        return s_sourceRoots
            .Select(r => Path.Combine(root, r))
            .Where(Directory.Exists)
            .SelectMany(static r => Directory.EnumerateFiles(r, "*.cs", SearchOption.AllDirectories))
            .Where(f => !f.Contains(sep + "bin" + sep, StringComparison.Ordinal) && !f.Contains(sep + "obj" + sep, StringComparison.Ordinal))
            .ToList();
    }

    /// <summary>Each declared type name and the files that declare it (several for a partial class).</summary>
    private static Dictionary<string, List<string>> Declarations(List<string> sources)
    {
        var declared = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (string file in sources)
        {
            foreach (Match m in Declaration().Matches(File.ReadAllText(file)))
            {
                string name = m.Groups["name"].Value;
                if (!declared.TryGetValue(name, out var files))
                    declared[name] = files = [];
                // One file can match a name twice, as with a generic and a plain type of the same
                // name, and is still listed once.
                if (!files.Contains(file))
                    files.Add(file);
            }
        }
        return declared;
    }

    /// <summary>
    /// A member of the type or of a type it derives from, by reflection where the tests load its assembly;
    /// for the executables' types, the name written in a file that declares the type.
    /// </summary>
    private static bool HasMember(string type, string member, List<string> files)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
        var loaded = s_loaded.SelectMany(static a => a.GetTypes()).Where(t => StripArity(t.Name) == type).ToList();
        if (loaded.Count == 0)
            return files.Any(f => Regex.IsMatch(File.ReadAllText(f), @"\b" + Regex.Escape(member) + @"\b"));
        foreach (var found in loaded)
        {
            // Reflection on a derived type does not return the private members of its bases, so
            // each level is asked for its own declarations.
            for (var t = found; t is not null; t = t.BaseType)
            {
                if (t.GetMember(member, all | BindingFlags.DeclaredOnly).Length > 0)
                    return true;
            }
            // An interface has no BaseType, so members it inherits from other interfaces are found
            // only here; so are default members that a class does not declare itself.
            if (found.GetInterfaces().Any(i => i.GetMember(member, all).Length > 0))
                return true;
        }
        return false;
    }

    private static string StripArity(string name)
    {
        // Reflection names a generic type with its parameter count: "Pool`1" becomes "Pool", the
        // form the guide uses.
        int tick = name.IndexOf('`', StringComparison.Ordinal);
        return tick < 0 ? name : name[..tick];
    }
}
