
namespace Game.Tables;

/// <summary>A localised line an NPC figure speaks with a pose: its face, its animation and the effect over its head.</summary>
public abstract class NpcPoseDialogRow : LangaugeCommonData
{
    public NPCFacial FacialType { get; set; }

    public NPCAnimState AnimType { get; set; }

    public NPCEffectType EffectType { get; set; }
}

/// <summary>A localised line of a sheet that gives its speaker an animation and a face (the column "FaceType") but no effect.</summary>
public abstract class NpcFaceDialogRow : LangaugeCommonData
{
    public NPCAnimState AnimType { get; set; }

    public NPCFacial FaceType { get; set; }
}

/// <summary>A posed line of a sheet whose lines name their dialog by <see cref="DataNo"/>.</summary>
public abstract class NumberedNpcDialogRow : NpcPoseDialogRow
{
    public int DataNo { get; set; }
}

/// <summary>One line an NPC says while looking at a landscape; <see cref="NumberedNpcDialogRow.DataNo"/> names the dialog it belongs to.</summary>
public sealed class LandscapeDialog : NumberedNpcDialogRow;

/// <summary>One line of the relic fisher; <see cref="NumberedNpcDialogRow.DataNo"/> names its dialog (0 the relic tutorial's).</summary>
public sealed class RelicsNpcDialog : NumberedNpcDialogRow;
