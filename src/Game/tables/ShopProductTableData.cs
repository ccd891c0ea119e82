namespace Game.Tables;

/// <summary>One product that a real store sells; every other product number of the tables refers to it.</summary>
public sealed class ShopProductTableData
{
    public int ProductUID { get; set; }

    public bool Sell { get; set; }

    public string ProductID_AOS { get; set; } = "";

    public string ProductID_IOS { get; set; } = "";

    public string ProductID_AMZ { get; set; } = "";

    public string ProductID_ONE { get; set; } = "";

    public ProductType ProductType { get; set; }

    public ProductInfo ProductInfo { get; set; }

    public string AppsflyerEventKey { get; set; } = "";

    /// <summary>The store id the game uses.</summary>
    public string GetProductID() => ProductID_AOS;
}
