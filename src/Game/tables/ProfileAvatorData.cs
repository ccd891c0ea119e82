
namespace Game.Tables;

public sealed class ProfileAvatorData : ProfileBaseData
{
    public AvatorType AvatorType { get; set; }

    /// <summary>For an Npc avatar, the NPC whose meeting unlocks it.</summary>
    public int NpcId { get; set; }

    /// <summary>Profile text key of the avatar's name.</summary>
    public string AvatorName { get; set; } = "";
}
