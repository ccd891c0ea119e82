
namespace Game.Board;

// Buying a bubble from the selected-block panel: for the row's price, or for a rewarded video where the row allows one.
public partial class InGame_BlockManager
{
    /// <summary>Shows a rewarded video and answers whether it was watched to the end.</summary>
    public Action<Action<bool>>? ShowRewardVideo { get; set; }

    /// <summary>The bubble's price (the row's currency and amount); 0 when it cannot be bought for currency.</summary>
    public static int BubblePrice(InGame_ItemBlock bubble) => bubble.BubbleBlock ? Math.Max(0, bubble.BlockTableData?.BubblePopCurrencyValue ?? 0) : 0;

    /// <summary>
    /// Buys the bubble for its price: the price is taken once and the bubble becomes the real block. False,
    /// with nothing taken, when it has no price or the player cannot pay it.
    /// </summary>
    public bool BuyBubbleBlock(InGame_ItemBlock bubble)
    {
        int price = BubblePrice(bubble);
        if (price <= 0 || !UserDataManager.IsInstance || !EngineObject.Exists(bubble))
            return false;
        var user = UserDataManager.instance!;
        var currency = bubble.BlockTableData!.BubblePopCurrencyType;
        if (user.GetCurrencyValue(currency) < price)
            return false;
        user.UseCurrencyTypeAmount(currency, price, true, true);
        bubble.OnBubbleBlockGet();
        return true;
    }

    /// <summary>The bubble may be bought for a rewarded video and a video can be shown.</summary>
    public bool IsBubbleVideoOffered(InGame_ItemBlock bubble) =>
        bubble.BubbleBlock && bubble.BlockTableData?.BubblePopAdAvailable == true && ShowRewardVideo is not null;

    /// <summary>Shows a video; watched to the end, the bubble (if still one) becomes the real block.</summary>
    public bool BuyBubbleBlockByVideo(InGame_ItemBlock bubble)
    {
        if (!IsBubbleVideoOffered(bubble))
            return false;
        bubble.OnBubbleBlockAdsTime(false, 0);
        ShowRewardVideo!(watched =>
        {
            if (!EngineObject.Exists(bubble) || !bubble.BubbleBlock)
                return;
            if (watched)
                bubble.OnBubbleBlockGet();
            else
                bubble.OnBubbleBlockAdsTime(true, 0);
        });
        return true;
    }
}
