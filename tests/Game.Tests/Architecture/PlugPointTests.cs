using System.Reflection;
using Engine;
using Game.Tests.Startup;
using Xunit.Abstractions;
using Game.Flow;

namespace Game.Tests.Architecture;

/// <summary>
/// Every plug point of the game (a settable delegate field or property that is not private) must be set
/// once the real game runs, unless the composition root lists it as owned by a subsystem not built yet.
/// It reads static plug points too, which other tests set for a while, so it runs apart from them.
/// </summary>
[Collection(PlugPointCollection.Name)]
public class PlugPointTests(ITestOutputHelper output)
{
    private const BindingFlags Members = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static
        | BindingFlags.Instance | BindingFlags.DeclaredOnly;

    [Fact]
    public void Every_plug_point_is_set_in_the_running_game_or_listed_with_its_owner()
    {
        using var game = new StartupHost();
        game.Start();
        game.RunToFirstScreen();
        game.Host.Step(120);

        var unset = new List<string>();
        var set = new List<string>();
        foreach (var (name, value) in ReadPlugPoints())
            (value is null ? unset : set).Add(name);

        var pending = PlugPoints.NotYetBuilt.Select(p => p.Member).ToHashSet();
        unset.RemoveAll(PlugPoints.AnsweredWhenUnset.Contains);
        var missing = unset.Where(n => !pending.Contains(n)).Order().ToList();
        var stale = pending.Where(n => set.Contains(n)).Order().ToList();
        var unknown = pending.Where(n => !unset.Contains(n) && !set.Contains(n)).Order().ToList();
        output.WriteLine($"{set.Count} set, {unset.Count} unset, {pending.Count} listed as not built yet");

        Assert.True(missing.Count == 0, "Plug points left unset and not listed:\n" + string.Join("\n", missing));
        Assert.True(stale.Count == 0, "Listed as not built yet but set (delete the entries):\n" + string.Join("\n", stale));
        Assert.True(unknown.Count == 0, "Listed plug points that do not exist:\n" + string.Join("\n", unknown));
    }

    [Fact]
    public void Every_public_event_has_a_subscriber_in_the_running_game_or_is_listed_with_its_owner()
    {
        using var game = new StartupHost();
        game.Start();
        game.RunToFirstScreen();
        game.Host.Step(120);

        var unheard = new List<string>();
        var heard = new List<string>();
        foreach (var (name, value) in ReadEvents())
            (value is null ? unheard : heard).Add(name);
        var listed = PlugPoints.EventsNotYetHeard.Select(p => p.Member).ToHashSet();
        var missing = unheard.Where(n => !listed.Contains(n)).Distinct().Order().ToList();
        var stale = listed.Where(heard.Contains).Order().ToList();
        var unknown = listed.Where(n => !heard.Contains(n) && !unheard.Contains(n)).Order().ToList();
        output.WriteLine($"{heard.Count} events heard, {unheard.Count} not, {listed.Count} listed");

        Assert.True(missing.Count == 0, "Public events nobody in the running game subscribes to, not listed:\n" + string.Join("\n", missing));
        Assert.True(stale.Count == 0, "Listed as unheard but subscribed (delete the entries):\n" + string.Join("\n", stale));
        Assert.True(unknown.Count == 0, "Listed events that do not exist or have no live object:\n" + string.Join("\n", unknown));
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
                string name = type.Name + "." + ev.Name;
                if (isStatic)
                {
                    yield return (name, ReadBacking(backing, null));
                    continue;
                }
                if (!typeof(Behaviour).IsAssignableFrom(type))
                    continue;
                var live = SceneManager.FindObjectsOfType<Behaviour>(true).Where(type.IsInstanceOfType).ToList();
                if (live.Count == 0)
                    continue;
                yield return (name, live.Any(o => ReadBacking(backing, o) is null) ? null : ReadBacking(backing, live[0]));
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
        foreach (var list in new[] { PlugPoints.NotYetBuilt, PlugPoints.EventsNotYetHeard })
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
            if (FolderDependencies.FolderOf(type) is "" or "gallery" || type.IsGenericTypeDefinition)
                continue;
            foreach (var member in type.GetMembers(Members))
            {
                if (!IsPlugPoint(member, out var isStatic))
                    continue;
                string name = type.Name + "." + member.Name;
                if (isStatic)
                {
                    yield return (name, Read(member, null));
                    continue;
                }
                if (!typeof(Behaviour).IsAssignableFrom(type))
                    continue;
                var live = SceneManager.FindObjectsOfType<Behaviour>(true).Where(type.IsInstanceOfType).ToList();
                // A plug point of an object that is not in the running game is not checked here.
                if (live.Count == 0)
                    continue;
                bool anyUnset = live.Any(o => Read(member, o) is null);
                yield return (name, anyUnset ? null : Read(member, live[0]));
            }
        }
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
