namespace Game.Tables;

/// <summary>A small-talk choice: the line group an NPC may play at a likeability grade.</summary>
public sealed class NpcConversationStepTableData
{
    /// <summary>Row number; not read.</summary>
    public int Index { get; init; }

    public int NpcId { get; init; }

    public LikeGrade LikeabilityGrade { get; init; }

    public int DialogID { get; init; }
}
