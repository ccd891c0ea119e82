namespace Game.Village;

/// <summary>The id and amount slot pairs of the village tables, read into paired lists.</summary>
internal static class VillageResSlots
{
    /// <summary>
    /// Adds a slot when both its id and its amount are above 0. Filtering the two columns apart would
    /// shift an amount onto the wrong resource after a half-filled slot, so a slot is kept or dropped whole.
    /// </summary>
    public static void Add(List<int> ids, List<int> amounts, int id, int amount)
    {
        if (id <= 0 || amount <= 0)
            return;
        ids.Add(id);
        amounts.Add(amount);
    }
}
