namespace Game.Collections;

/// <summary>
/// The decorations listed under the pet detail's current slot tab and the one being tried on, with the
/// next and previous steps through that list.
/// </summary>
public sealed class PetDecoSelection
{
    /// <summary>The all tab.</summary>
    public const int ALL = -1;

    /// <summary>Decoration ids under the current tab, in table order.</summary>
    public readonly List<int> cosCurId = [];
    public int selectBottomToggle = ALL;

    /// <summary>The decoration being tried on; 0 for none.</summary>
    public int selectDecoId;

    /// <summary>Its position in <see cref="cosCurId"/>; -1 when none or after a tab change.</summary>
    public int selectIndex = -1;

    /// <summary>Shows the tab's decorations: every one for <see cref="ALL"/>, else those of that slot.</summary>
    public void SetBottom(int tab, IEnumerable<PetDecoData> rows)
    {
        selectIndex = -1;
        selectBottomToggle = tab;
        cosCurId.Clear();
        foreach (var row in rows)
        {
            if ((tab == ALL || (int)row.PetDecoWearType == tab) && !cosCurId.Contains(row.DecoID))
                cosCurId.Add(row.DecoID);
        }
    }

    /// <summary>Tries a decoration on; false when it is the one already tried on.</summary>
    public bool TryOn(int decoId)
    {
        if (decoId == selectDecoId)
            return false;
        selectDecoId = decoId;
        selectIndex = cosCurId.IndexOf(decoId);
        return true;
    }

    /// <summary>The next decoration of the tab (the first when none is tried on); 0 past the last.</summary>
    public int Next() => selectIndex < cosCurId.Count - 1 ? cosCurId[selectIndex + 1] : 0;

    /// <summary>The previous decoration of the tab; 0 at the first or with none tried on.</summary>
    public int Previous() => selectIndex > 0 ? cosCurId[selectIndex - 1] : 0;

    /// <summary>
    /// A decoration can be worn once bought; a free one (<see cref="PetDecoType.Default"/>) has nothing to buy and
    /// counts as owned, or it could never be worn.
    /// </summary>
    public static bool IsOwned(PetDecoData row, bool bought) => bought || row.PetDecoType == PetDecoType.Default;

    /// <summary>The production bar: the share of the wait gone by; full when the production has no wait at all.</summary>
    public static float ProductionFill(double secondsLeft, double duration) =>
        duration <= 0 ? 1f : (float)Math.Clamp(1.0 - secondsLeft / duration, 0.0, 1.0);
}
