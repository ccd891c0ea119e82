
namespace Game.Miniature;

/// <summary>The miniature props the player owns, and the prop rows that name them.</summary>
public interface IMiniatureRewardOwner
{
    /// <summary>The prop whose id is <paramref name="propId"/>; null when no prop row has it.</summary>
    MiniaturePropReward? GetMiniaturePropInfo(int propId);

    /// <summary>Adds <paramref name="amount"/> to the prop's count in its group; a bought prop is marked new.</summary>
    void SetUserGetObject(MiniatureType type, int groupId, int itemId, bool bought, int amount);
}
