namespace Game.Tables;

/// <summary>The kinds of live event, as the event table and the saved event record store them.</summary>
public enum EventTypeID
{
    SingingFlute = 0,
    Ocean = 1,
    House = 2,
    Winter = 3,
    Spring = 4,
    MatchCard = 5,
    Match3d = 6,
    Bingo = 7,
    Pelican = 8,
    ChallengeMerge = 9,
    Balloon = 10,
    ToriAdv = 11,
    Lantern = 12,
    Valentine = 13,
    WhiteDay = 14,
    CatchFish = 15,
    WaterMelon = 16,
    BreakBricks = 17,
}
