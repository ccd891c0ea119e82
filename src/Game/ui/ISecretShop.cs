namespace Game.UI;

/// <summary>What a block chain row needs of the secret shop and the event shops to sell a block.</summary>
public interface ISecretShop
{
    /// <summary>The secret shop has this block with buys remaining.</summary>
    bool CheckBuyEnable(int blockId);

    /// <summary>Takes one secret-shop buy; false when the buy could not be recorded.</summary>
    bool RecordBuy(int blockId);

    /// <summary>The event of a request panel (1 pelican, 2 bingo, 3 sailing) runs and still sells the block.</summary>
    bool HasEventStock(int requestType, int blockId);

    /// <summary>Counts one event buy; false when it could not be recorded.</summary>
    bool RecordEventBuy(int requestType, int blockId);
}
