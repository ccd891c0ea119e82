namespace Game.UI;

public sealed partial class RewardManager
{
    /// <summary>
    /// True while energy, gems, gold or event flights of the running manager are still under way: their counters
    /// still count up, so a new claim now would credit the wrong numbers.
    /// </summary>
    public static bool CurrencyInFlight()
    {
        if (!IsInstance)
            return false;
        var rewards = instance!;
        return rewards.GetRewardTypeCount(RewardType.Ap) > 0 || rewards.GetRewardTypeCount(RewardType.Jewel) > 0
            || rewards.GetRewardTypeCount(RewardType.Gold) > 0 || rewards.GetRewardTypeCount(RewardType.Event) > 0;
    }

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

    /// <summary>The name of a popup's own layer for flights that must draw over the popup.</summary>
    public const string FLIGHT_LAYER = "Flights";

    /// <summary>
    /// A layer of <paramref name="popup"/>'s own, kept over everything else it draws, for flights inside a
    /// popup that covers the effects layer; made once into <paramref name="layer"/>.
    /// </summary>
    public static Transform FlightLayerOver(Transform popup, ref RectTransform? layer)
    {
        if (layer is null || !EngineObject.Exists(layer))
        {
            layer = RectTransform.Create(FLIGHT_LAYER);
            layer.SetParent(popup, false);
        }
        layer.SetAsLastSibling();
        return layer;
    }

    /// <summary>Icons still in the air when a popup goes finish their flight on the effects layer, not with the popup.</summary>
    public static void ReturnFlights(RectTransform? layer)
    {
        if (layer is null || !EngineObject.Exists(layer) || !IsInstance)
            return;
        var effects = instance!.EffectLayer;
        while (layer.ChildCount > 0)
            layer.GetChild(0).SetParent(effects, true);
    }
}
