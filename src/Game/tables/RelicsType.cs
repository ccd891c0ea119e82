namespace Game.Tables;

/// <summary>What a relic adds to: the requests of one NPC (0-4), of one block group (5-9), or the energy maximum.</summary>
public enum RelicsType
{
    MariRequest = 0,
    MandiRequest = 1,
    TinaRequest = 2,
    MomoRequest = 3,
    CocoRequest = 4,
    SnackRequest = 5,
    DollRequest = 6,
    ChickenRequest = 7,
    IceCreamRequest = 8,
    InstrumentRequest = 9,
    MaxEnergy = 10,
    None = 100,
}
