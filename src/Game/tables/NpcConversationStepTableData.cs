namespace Game.Tables;

/// <summary>A small-talk choice: the line group an NPC may play at a likeability grade.</summary>
public sealed class NpcConversationStepTableData
{
    /// <summary>Row number; not read.</summary>
    public int Index { get; set; }

    public int NpcId { get; set; }

    public LikeGrade LikeabilityGrade { get; set; }

    public int DialogID { get; set; }
}
