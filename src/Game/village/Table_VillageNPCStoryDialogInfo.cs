namespace Game;

/// <summary>One spoken line of a story scene.</summary>
public sealed class Table_VillageNPCStoryDialogInfo : LangaugeCommonData
{
    public int DialogID { get; init; }

    public int Step { get; init; }

    public NPCAnimState AnimType { get; init; }

    public NPCFacial FacialType { get; init; }

    public NPCEffectType EffectType { get; init; }
}
