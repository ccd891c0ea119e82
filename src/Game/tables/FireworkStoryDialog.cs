namespace Game.Tables;

/// <summary>One line of a firework story; <see cref="DialogID"/> names its group, <see cref="Step"/> its order there.</summary>
public sealed class FireworkStoryDialog : NpcPoseDialogRow
{
    public int DialogID { get; set; }

    public int Step { get; set; }
}
