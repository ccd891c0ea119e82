namespace Game.Board;

/// <summary>The player's access to the bag board.</summary>
public enum BagPurchaseType
{
    None = 0,
    Free = 1,
    Period = 2,
    Permanent = 3,
    Sell = 4,
}
