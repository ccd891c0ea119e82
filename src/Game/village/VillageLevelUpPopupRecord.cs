namespace Game.Village;

/// <summary>
/// Stands in for the level-up popup until the village screens bring it: records each popup it is asked
/// to queue and, with nothing to show, closes it at once unless told to wait for <see cref="CloseAll"/>.
/// </summary>
public sealed class VillageLevelUpPopupRecord : IVillageLevelUpPopup
{
    public sealed record Entry(int Level, IReadOnlyList<VillageRewardInfo> Effects, Action? Finish);

    private readonly List<Entry> m_queued = [];
    private readonly List<Action> m_open = [];

    /// <summary>Every popup asked for, oldest first.</summary>
    public IReadOnlyList<Entry> Queued => m_queued;

    /// <summary>False keeps each popup open until <see cref="CloseAll"/>.</summary>
    public bool closeAtOnce = true;

    public void Queue(int level, List<VillageRewardInfo> effects, Action? finish)
    {
        m_queued.Add(new Entry(level, [.. effects], finish));
        Log.Message("Village level-up popup: level " + level + ", " + effects.Count + " rewards");
        if (finish is null)
            return;
        if (closeAtOnce)
            finish();
        else
            m_open.Add(finish);
    }

    /// <summary>Closes the popups still open, oldest first.</summary>
    public void CloseAll()
    {
        var open = m_open.ToArray();
        m_open.Clear();
        foreach (var finish in open)
            finish();
    }
}
