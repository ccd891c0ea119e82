namespace Game.UI;

public sealed partial class RewardManager
{
    /// <summary>The tiered icon count of an amount (its size for spending): 5 → 5, 20 → 6, 1,000 → 15, 100,000 → 25.</summary>
    public static int GetEffectCount(int amount)
    {
        long a = Math.Abs((long)amount);
        long n = a switch
        {
            > 10000 => a / 20000 + 20,
            > 1000 => a / 2000 + 15,
            > 100 => a / 200 + 10,
            >= 6 => a / 20 + 5,
            _ => a,
        };
        return (int)n;
    }

    /// <summary>Icons of a kind capped at 100 (energy, films, crackers, snowballs, events).</summary>
    public static int GetCappedCount(int amount) => (int)Math.Min(Math.Abs((long)amount), 100L);

    /// <summary>
    /// The share of each of <paramref name="count"/> icons: all carry amount / count (toward zero), the last
    /// what is left, so the shares always add up to the amount.
    /// </summary>
    public static void GetShares(int amount, int count, List<int> shares)
    {
        shares.Clear();
        if (count <= 0)
            return;
        int v = amount / count;
        for (int i = 0; i < count - 1; i++)
            shares.Add(v);
        shares.Add(amount - (count - 1) * v);
    }
}
