namespace Game.Village;

/// <summary>One village (player) level: the exp from the level before and the rewards paid on reaching it. Row i is level i + 1.</summary>
public sealed class TableVillageLvExpInfo : VillageRewardRow
{
    /// <summary>For the authors; lookups go by row position.</summary>
    public int Lv { get; set; }

    public int NeedExp { get; set; }

    /// <summary>The exp total at which the level is reached; the first row's is stored, the others are recomputed at load.</summary>
    public int totalExp { get; set; }
}
