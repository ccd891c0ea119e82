/*
 * Pairs with a sprite in EventIconTypeRes; a default value reads as TodayChallange.
 */
namespace Game.Core;

/// <summary>Event icon kinds of the sprite lookup.</summary>
public enum EventIconType
{
    TodayChallange = 0,
    MissionPass_ChristMas = 1,
    MissionPass_Firework = 2,
    SingingFlute = 3,
    Spring = 4,
    Ocean = 5,
    Winter = 6,
    Pellican = 7,
    MatchCard = 8,
    House = 9,
    ChallengeMerge = 10,
    MissionPass_Halloween = 11,
    Lantern = 12,
    Valentine = 13,
    WhiteDay = 14,
    CatchFish = 15,
    WaterMelon = 16,
    /// <summary>
    /// Values jump from 16 to 201, so a member count cannot bound them.
    /// </summary>
    MissionPackage = 201,
}
