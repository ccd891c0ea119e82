
namespace Game.Collections;

/// <summary>What the grant needs of a profile item row: its group and id.</summary>
public readonly record struct ProfileItemReward(ProfileType GroupId, int Id);
