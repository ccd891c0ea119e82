namespace Game.Core;

/// <summary>Reward kinds; a reward id that is no block, costume, prop or profile item is one of these.</summary>
public enum RewardType
{
    None = 0,
    Gold = 1,
    Jewel = 2,
    Ap = 3,
    Block = 4,
    Exp = 5,
    Event = 6,
    GemJar = 7,
    RV = 8,
    AlbumFilm = 9,
    FireCracker = 10,
    MissionPass = 11,
    Inventory = 12,
    Story = 13,
    Snowball = 14,
    Miniature = 15,
    Halloween = 16,
    RelicsTicket = 17,
    Pet = 18,
    RandomLvBlock = 19,
    RouletteTicket = 20,
    SelectReward = 21,
    TreasureDigShovel = 22,
    TreasurePiece = 23,
    Last = 24,
}
