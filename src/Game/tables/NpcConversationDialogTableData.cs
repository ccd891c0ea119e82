namespace Game.Tables;

/// <summary>One small-talk line of a group; the built line takes its sheet position as its step.</summary>
public sealed class NpcConversationDialogTableData : NpcFaceDialogRow
{
    public int DialogID { get; set; }

    /// <summary>Not read.</summary>
    public int Step { get; set; }

    /// <summary>Not read.</summary>
    public int NpcId { get; set; }
}
