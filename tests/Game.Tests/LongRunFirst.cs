using Xunit.Abstractions;

[assembly: TestCollectionOrderer("Game.Tests.LongRunFirstOrderer", "Game.Tests")]

namespace Game.Tests;

/// <summary>
/// A test class (or collection definition) whose run takes a large share of the suite's wall time, such as a
/// long play or a loop of child processes. The runner starts these first, so none of them is still running
/// alone after the short classes are done.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class LongRunAttribute : Attribute;

/// <summary>
/// The category of the plays that take over a minute each: left out of the default run (see
/// default.runsettings) and run by .ci/run beside the six-hour plays, so the everyday suite stays short.
/// </summary>
public static class LongPlay
{
    public const string CATEGORY = "Long";
}

/// <summary>Starts the collections of <see cref="LongRunAttribute"/> classes first; the rest keep the runner's order.</summary>
public sealed class LongRunFirstOrderer : ITestCollectionOrderer
{
    // A class without a collection of its own is in the runner's default one, named after it.
    private const string DefaultCollectionPrefix = "Test collection for ";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections)
    {
        var first = new List<ITestCollection>();
        var rest = new List<ITestCollection>();
        foreach (var collection in testCollections)
            (IsLongRun(collection) ? first : rest).Add(collection);
        first.AddRange(rest);
        return first;
    }

    private static bool IsLongRun(ITestCollection collection)
    {
        Type? type = null;
        if (collection.CollectionDefinition is { } definition)
            type = typeof(LongRunFirstOrderer).Assembly.GetType(definition.Name);
        else if (collection.DisplayName.StartsWith(DefaultCollectionPrefix, StringComparison.Ordinal))
            type = typeof(LongRunFirstOrderer).Assembly.GetType(collection.DisplayName[DefaultCollectionPrefix.Length..]);
        return type is not null && type.IsDefined(typeof(LongRunAttribute), false);
    }
}
