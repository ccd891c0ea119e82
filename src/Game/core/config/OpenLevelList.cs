/*
 * Holds one integer threshold per feature and compares nothing itself, so whoever reads a field
 * does the gating. A field that is never set stays 0 and looks the same as a level deliberately
 * set to 0.
 */
namespace Game.Core.Config;

/// <summary>Village levels at which the features open.</summary>
public class OpenLevelList
{
    public int inventoryOpenLevel;
    public int shopOpenLevel;
    public int dailyShopOpenLevel;
    public int packageShopOpenLevel;
    public int collectionOpenLevel;
    public int todayMissinOpenLevel;
    public int eventOpenLevel;
    public int rouletteOpenLevel;
    public int horoscopeOpenLevel;
    public int jamJarOpenLevel;
    public int removeAdsOpenLevel;
    public int albumOpenLevel;
    public int apFreeGiveOpenLevel;
    public int bubbleBlockOpenLevel;
    public int attendanceOpenLevel;
    public int treasureHuntOpenLevel;
    public int treasureDigOpenLevel;
    public int missionPassOpenLevel;
    public int costumeOpenLevel;
    public int noticeDataOpenLevel;
    public int miniatureOpenLevel;
    /// <summary>
    /// The X2 and X4 levels are independent; nothing here keeps them in ascending order.
    /// </summary>
    public int apBoostOpenLevel_X2;
    public int apBoostOpenLevel_X4;
    public int relicsOpenLevel;
    public int petOpenLevel;
}
