namespace Game.Core;

public static partial class CFunc
{
    /// <summary>A new list holding 0 .. count − 1 in a uniform random order; empty for a count of 0 or less.</summary>
    public static List<int> ShuffleIndex(int count)
    {
        var remaining = new List<int>(Math.Max(count, 0));
        for (int i = 0; i < count; i++)
            remaining.Add(i);
        var result = new List<int>(remaining.Count);
        while (remaining.Count > 0)
        {
            int i = GameRandom.Range(0, remaining.Count);
            result.Add(remaining[i]);
            remaining.RemoveAt(i);
        }
        return result;
    }

    /// <summary>Shuffles the list in place, every order equally likely (Fisher-Yates), and returns it.</summary>
    public static List<T> ShuffleList<T>(List<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = GameRandom.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }

    /// <summary>True when both lists hold the same non-zero values with the same counts, in any order.</summary>
    public static bool IsEqualList(List<int> a, List<int> b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        var left = NonZeroSorted(a);
        var right = NonZeroSorted(b);
        if (left.Count != right.Count)
            return false;
        for (int i = 0; i < left.Count; i++)
        {
            if (left[i] != right[i])
                return false;
        }
        return true;
    }

    private static List<int> NonZeroSorted(List<int> source)
    {
        var copy = new List<int>(source.Count);
        for (int i = 0; i < source.Count; i++)
        {
            if (source[i] != 0)
                copy.Add(source[i]);
        }
        copy.Sort();
        return copy;
    }
}
