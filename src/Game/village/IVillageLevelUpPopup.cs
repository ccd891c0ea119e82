namespace Game.Village;

/// <summary>The level-up popup's place in the popup queue: the level reached, the rewards it shows, and what runs when it closes.</summary>
public interface IVillageLevelUpPopup
{
    void Queue(int level, List<VillageRewardInfo> effects, Action? finish);
}
