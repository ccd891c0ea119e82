using System.Runtime.CompilerServices;

namespace Game.UI;

/// <summary>
/// Boxed values for the untyped parameter lists of the reward fliers, made once and reused: a flier reads
/// its list during <c>Play</c> and keeps no entry, so a flight of a hundred icons boxes nothing per icon.
/// </summary>
public static class RewardBoxes
{
    private static readonly object[] s_kinds = Enum.GetValues<RewardType>().Select(static t => (object)t).ToArray();

    /// <summary>The one box of a reward kind.</summary>
    public static object Kind(RewardType type)
    {
        foreach (var boxed in s_kinds)
        {
            if ((RewardType)boxed == type)
                return boxed;
        }
        return type;
    }

    /// <summary>A box of its own for a value of <typeparamref name="T"/>, made on the first use and refilled after.</summary>
    public static object Set<T>(ref object? box, T value) where T : struct
    {
        if (box is null)
            return box = value;
        Unsafe.Unbox<T>(box) = value;
        return box;
    }
}
