namespace Game.Core;

/// <summary>
/// In the game, managers are made by their owners in their load order, and a lookup (<c>X.instance</c>)
/// that finds none creates one only for the classes listed here. A world built of a few parts (a demo
/// scene, a test rig) has no owners for the rest, so there a lookup still fills in what is missing. Every
/// lookup that finds nothing is recorded per runtime, so a test of the running game can name the managers
/// nobody made.
/// </summary>
public static class SingletonLookups
{
    /// <summary>
    /// The classes that may come into being on first use in the game. None needs to today: every manager
    /// has an owner that makes it before anyone asks. A class added here says why.
    /// </summary>
    public static readonly IReadOnlySet<Type> MayCreate = new HashSet<Type>
    {
    };

    private static readonly RuntimeLocal<bool> s_ownersCreate = new();

    /// <summary>
    /// True once the game's composition root builds this runtime's game: from then on only the listed
    /// classes are made by a lookup.
    /// </summary>
    public static bool OwnersCreate
    {
        get => s_ownersCreate.Value;
        set => s_ownersCreate.Value = value;
    }

    /// <summary>Whether a lookup may create a missing <paramref name="type"/> in the current runtime.</summary>
    public static bool LookupMayCreate(Type type) => !OwnersCreate || MayCreate.Contains(type);

    private static readonly RuntimeLocal<List<string>> s_missed = new(static () => []);

    /// <summary>The classes a lookup in the current runtime found missing ("created" when it made one).</summary>
    public static IReadOnlyList<string> Missed => s_missed.Value;

    internal static void Record(Type type, bool created) => s_missed.Value.Add(type.Name + (created ? " (created)" : ""));
}
