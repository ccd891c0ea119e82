namespace Game.Village;

/// <summary>A village request planned for an NPC when the notifications were scheduled.</summary>
public class NPCDialogAllocInfo
{
    public int npcID;

    /// <summary>The NPC's request dialog.</summary>
    public int dialogID;

    /// <summary>When the request is due: local date-time ticks (100 ns since 0001-01-01).</summary>
    public long requestTime;
}
