using System.Reflection;
using Engine;
using Game.Flow;
using Game.Tests.Startup;
using Xunit.Abstractions;

namespace Game.Tests.Architecture;

/// <summary>
/// Every plug point of the game (a settable delegate field or property that is not private) must be set
/// once the real game runs, unless the composition root lists it as owned by a subsystem not built yet;
/// the same goes for the hooks of objects built from every registered template and for public events
/// (a subscriber, or listed). It reads static plug points too, so it runs apart from the other tests.
/// </summary>
[Collection(PlugPointCollection.Name)]
public class PlugPointTests(ITestOutputHelper output)
{
    private const BindingFlags Members = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static
        | BindingFlags.Instance | BindingFlags.DeclaredOnly;

    [Fact]
    public void Every_plug_point_is_set_in_the_running_game_or_listed_with_its_owner()
    {
        using var game = RunningGame();
        // A hook its opener sets may read unset on an object built ahead of its first opening (the shop
        // window, filled hidden at start-up); the second test holds those to their list.
        var byOpener = PlugPoints.SetByTheirOpener.Select(p => p.Member).ToHashSet(StringComparer.Ordinal);
        var read = ReadPlugPoints().Where(p => !PlugPoints.AnsweredWhenUnset.Contains(p.Name) && !(p.Value is null && byOpener.Contains(p.Name)));
        CheckListed(read, PlugPoints.NotYetBuilt.Select(p => p.Member), "plug points", "unset", "not built yet");
    }

    [Fact]
    public void Every_hook_of_an_object_built_from_a_registered_template_is_set_or_listed()
    {
        using var game = RunningGame();
        var runtime = game.Host.Runtime;
        var liveTypes = SceneManager.FindObjectsOfType<Behaviour>(true).Select(b => b.GetType()).ToHashSet();

        var unset = new SortedSet<string>(StringComparer.Ordinal);
        var set = new HashSet<string>(StringComparer.Ordinal);
        var root = new GameObject("TemplateHooks");
        foreach (var path in runtime.Resources.TemplatePaths.Order(StringComparer.Ordinal).ToList())
        {
            if (runtime.Resources.TryLoad<Template>(path) is not { } template)
                continue;
            var built = EngineObject.Instantiate(template, root.Transform);
            foreach (var behaviour in built.GetComponentsInChildren<Behaviour>(true))
            {
                var type = behaviour.GetType();
                // Objects of a class the running game holds are checked by the first test.
                if (liveTypes.Contains(type) || FolderDependencies.FolderOf(type) == "")
                    continue;
                for (var t = type; t is not null && t.Assembly == FolderDependencies.GameAssembly; t = t.BaseType)
                {
                    foreach (var member in t.GetMembers(Members))
                    {
                        if (IsPlugPoint(member, out bool isStatic) && !isStatic)
                        {
                            if (Read(member, behaviour) is null)
                                unset.Add(t.Name + "." + member.Name);
                            else
                                set.Add(t.Name + "." + member.Name);
                        }
                    }
                }
            }
            EngineObject.DestroyImmediate(built);
        }
        unset.ExceptWith(set);
        var listed = PlugPoints.SetByTheirOpener.Select(p => p.Member).ToHashSet(StringComparer.Ordinal);
        var missing = unset.Where(n => !listed.Contains(n)).ToList();
        // An entry of a class the running game holds counts as unset when a live object of it reads unset.
        var liveUnset = ReadPlugPoints().Where(p => p.Value is null).Select(p => p.Name).ToHashSet(StringComparer.Ordinal);
        var stale = listed.Where(n => !unset.Contains(n) && !liveUnset.Contains(n)).Order().ToList();
        output.WriteLine($"{set.Count} template hooks set, {unset.Count} unset, {listed.Count} listed");

        Assert.True(missing.Count == 0, "Hooks of template-built objects left unset and not listed:\n" + string.Join("\n", missing));
        Assert.True(stale.Count == 0, "Listed template hooks that are set or do not exist (delete the entries):\n" + string.Join("\n", stale));
    }

    [Fact]
    public void Every_public_event_has_a_subscriber_in_the_running_game_or_is_listed_with_its_owner()
    {
        using var game = RunningGame();
        CheckListed(ReadEvents(), PlugPoints.EventsNotYetHeard.Select(p => p.Member), "public events", "without a subscriber", "unheard");
    }

    private static StartupHost RunningGame()
    {
        var game = new StartupHost();
        game.Start();
        game.RunToFirstScreen();
        game.Host.Step(120);
        return game;
    }

    // What reads null must be listed; what is listed must exist and still read null.
    private void CheckListed(IEnumerable<(string Name, object? Value)> read, IEnumerable<string> listed, string what, string missingAs, string listedAs)
    {
        var unset = new HashSet<string>(StringComparer.Ordinal);
        var set = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (name, value) in read)
            (value is null ? unset : set).Add(name);
        var names = listed.ToHashSet(StringComparer.Ordinal);
        var missing = unset.Where(n => !names.Contains(n)).Order().ToList();
        var stale = names.Where(set.Contains).Order().ToList();
        var unknown = names.Where(n => !unset.Contains(n) && !set.Contains(n)).Order().ToList();
        output.WriteLine($"{what}: {set.Count} set, {unset.Count} {missingAs}, {names.Count} listed as {listedAs}");

        Assert.True(missing.Count == 0, $"The running game's {what} {missingAs} and not listed:\n" + string.Join("\n", missing));
        Assert.True(stale.Count == 0, $"Listed as {listedAs} but set (delete the entries):\n" + string.Join("\n", stale));
        Assert.True(unknown.Count == 0, $"Listed {what} that do not exist or have no live object:\n" + string.Join("\n", unknown));
    }

    /// <summary>"Type.Event" and its subscribers: statics once, instance events for every live object of the type.</summary>
    private static IEnumerable<(string Name, object? Value)> ReadEvents()
    {
        foreach (var type in FolderDependencies.GameAssembly.GetTypes())
        {
            if (FolderDependencies.FolderOf(type) == "" || type.IsGenericTypeDefinition)
                continue;
            foreach (var ev in type.GetEvents(BindingFlags.Public | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                bool isStatic = ev.AddMethod!.IsStatic;
                var backing = Backing(type, ev, isStatic);
                if (backing is null)
                    continue;
                if (TryRead(type, isStatic, o => ReadBacking(backing, o), out var value))
                    yield return (type.Name + "." + ev.Name, value);
            }
        }
    }

    // A field-like event's own field, or the per-runtime slot its accessors keep ("s_" or "t_" and its name).
    private static FieldInfo? Backing(Type type, EventInfo ev, bool isStatic)
    {
        var flags = BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly | (isStatic ? BindingFlags.Static : BindingFlags.Instance);
        if (type.GetField(ev.Name, flags) is { } own && typeof(Delegate).IsAssignableFrom(own.FieldType))
            return own;
        foreach (var field in type.GetFields(flags))
        {
            if (field.FieldType.IsGenericType && field.FieldType.GetGenericTypeDefinition() == typeof(RuntimeLocal<>)
                && field.Name.Length > 2 && string.Equals(field.Name[2..], ev.Name, StringComparison.OrdinalIgnoreCase))
                return field;
        }
        return null;
    }

    private static object? ReadBacking(FieldInfo field, object? target)
    {
        var value = field.GetValue(target);
        return value is not null && field.FieldType.IsGenericType && field.FieldType.GetGenericTypeDefinition() == typeof(RuntimeLocal<>)
            ? field.FieldType.GetProperty(nameof(RuntimeLocal<object>.Value))!.GetValue(value)
            : value;
    }

    // A static hook is kept per runtime (a RuntimeLocal): a plain or thread-static delegate field would
    // carry one host's wiring into the next host made on the same thread, or into every host at once.
    [Fact]
    public void Every_static_hook_is_kept_per_runtime()
    {
        var shared = new List<string>();
        foreach (var type in FolderDependencies.GameAssembly.GetTypes())
        {
            if (type.GetCustomAttribute<System.Runtime.CompilerServices.CompilerGeneratedAttribute>() is not null || type.Name.Contains('<'))
                continue;
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
            {
                if (typeof(Delegate).IsAssignableFrom(field.FieldType) && !field.IsInitOnly && !field.IsLiteral)
                    shared.Add(type.Name + "." + field.Name + (field.GetCustomAttribute<ThreadStaticAttribute>() is not null ? " (per thread)" : ""));
            }
        }
        shared.Sort(StringComparer.Ordinal);
        Assert.True(shared.Count == 0, "Static hooks not kept per runtime:\n" + string.Join("\n", shared));
    }

    [Fact]
    public void Every_entry_of_the_not_yet_built_list_names_its_owner_once()
    {
        foreach (var list in new[] { PlugPoints.NotYetBuilt, PlugPoints.EventsNotYetHeard, PlugPoints.SetByTheirOpener })
        {
            Assert.All(list, p => Assert.False(string.IsNullOrWhiteSpace(p.Owner), p.Member));
            var twice = list.GroupBy(p => p.Member).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
            Assert.Empty(twice);
        }
    }

    /// <summary>"Type.Member" and its value: statics once, instance members for every live object of the type.</summary>
    private static IEnumerable<(string Name, object? Value)> ReadPlugPoints()
    {
        foreach (var type in FolderDependencies.GameAssembly.GetTypes())
        {
            if (FolderDependencies.FolderOf(type) == "" || type.IsGenericTypeDefinition)
                continue;
            foreach (var member in type.GetMembers(Members))
            {
                if (!IsPlugPoint(member, out var isStatic))
                    continue;
                if (TryRead(type, isStatic, o => Read(member, o), out var value))
                    yield return (type.Name + "." + member.Name, value);
            }
        }
    }

    // A static once; an instance member on every live object of its type (null when any lacks it). An
    // object that is not in the running game is left to the template check.
    private static bool TryRead(Type type, bool isStatic, Func<object?, object?> read, out object? value)
    {
        value = null;
        if (isStatic)
        {
            value = read(null);
            return true;
        }
        if (!typeof(Behaviour).IsAssignableFrom(type))
            return false;
        var live = SceneManager.FindObjectsOfType<Behaviour>(true).Where(type.IsInstanceOfType).ToList();
        if (live.Count == 0)
            return false;
        value = live.Any(o => read(o) is null) ? null : read(live[0]);
        return true;
    }

    private static object? Read(MemberInfo member, object? target) => member switch
    {
        FieldInfo f => f.GetValue(target),
        PropertyInfo p => p.GetValue(target),
        _ => null,
    };

    private static bool IsPlugPoint(MemberInfo member, out bool isStatic)
    {
        isStatic = false;
        if (member.Name.Contains('<') || member.GetCustomAttribute<System.Runtime.CompilerServices.CompilerGeneratedAttribute>() is not null)
            return false;
        switch (member)
        {
            case FieldInfo f when typeof(Delegate).IsAssignableFrom(f.FieldType) && (f.IsPublic || f.IsAssembly || f.IsFamilyOrAssembly) && !f.IsInitOnly && !f.IsLiteral:
                isStatic = f.IsStatic;
                return true;
            case PropertyInfo p when typeof(Delegate).IsAssignableFrom(p.PropertyType) && p.SetMethod is { IsPublic: true } or { IsAssembly: true } && p.GetMethod is not null && p.GetIndexParameters().Length == 0:
                isStatic = p.GetMethod.IsStatic;
                return true;
            default:
                return false;
        }
    }
}

/// <summary>Tests that must not overlap with others: they run after the parallel suites.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PlugPointCollection
{
    public const string Name = "Plug points";
}
