namespace Game.Tables;

/// <summary>One product that a real store sells; every other product number of the tables refers to it.</summary>
public sealed class ShopProductTableData
{
    public int ProductUID { get; init; }

    public bool Sell { get; init; }

    public string ProductID_AOS { get; init; } = "";

    public string ProductID_IOS { get; init; } = "";

    public string ProductID_AMZ { get; init; } = "";

    public string ProductID_ONE { get; init; } = "";

    public ProductType ProductType { get; init; }

    public ProductInfo ProductInfo { get; init; }

    public string AppsflyerEventKey { get; init; } = "";

    /// <summary>The store id the game uses.</summary>
    public string GetProductID() => ProductID_AOS;
}
