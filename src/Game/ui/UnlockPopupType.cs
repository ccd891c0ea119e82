
/*
 * Gives each announced feature unlock a fixed explicit number, so reordering the entries in the
 * source leaves their values unchanged.
 */
namespace Game.UI;

/// <summary>The features whose unlocking is announced.</summary>
public enum UnlockPopupType
{
    Inventory = 0,
    Shop = 1,
    Collection = 2,
    TodayMission = 3,
    Roulette = 4,
    Album = 5,
    InventoryProduceBlockTab = 6,
    Costume = 7,
    NpcLikeabilty = 8,
    Miniature = 9,
    Relics = 10,
    TodayMission_2 = 11,
    Pet = 12,
    Horoscope = 13,
    ChangeMenuGroup = 14,
}
