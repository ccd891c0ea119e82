namespace Game.Tables;

/// <summary>Auto: the block panel shows no sell price for the block.</summary>
public enum SellAvailableType
{
    None = 0,
    Auto = 1,
}
