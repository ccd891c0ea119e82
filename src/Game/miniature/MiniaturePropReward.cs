
namespace Game.Miniature;

/// <summary>What the grant needs of a miniature prop row: where the prop is counted.</summary>
public readonly record struct MiniaturePropReward(MiniatureType MiniatureType, int PropGroupID, int PropID);
