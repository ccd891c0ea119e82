/*
 * Draws one shop row from either of two kinds of data and carries its purchase from tap to reward.
 * An InitInfo overload must run first, since it binds the button and fills the price and count
 * fields the buy handlers read. Those handlers check the count, take payment by price kind and,
 * once paid, call the matching ProcessSuccessful method, which tells ShopDataManager and grants
 * through SetRewardItem; a real-money tap only starts ShopPayment.BuyReal. A payment may answer
 * after the row is destroyed, so redraws are guarded by Exists(this).
 */
using Game.Flow;
using Game.Requests;
using Game.Shop.State;
using static Game.Shop.Window.ShopRowText;

namespace Game.Shop.Window;

/// <summary>
/// One block of the secret shop or one offer of the daily shop, with its counter of purchases left and
/// a sold-out cover. Secret blocks sell for gold, jewels, a video or real money; daily offers are free,
/// priced in a currency, or paid by a video, and an offer marked free-first costs nothing the first time
/// whatever its price kind, so the free look is never charged.
/// </summary>
public sealed class UIListItem_ShopSecret : UIListItem_ShopOffer
{
    public const string PLACE_GRANT = "ShopReward";
    public const string PLACE_SECRET = "ShopSecret";
    public const string PLACE_DAILY = "ShopDaily";
    /// <summary>
    /// Blocks of this group are priced by the build material step when it has a row, and a paid
    /// purchase moves that step on.
    /// </summary>
    public const string GROUP_TOOLBOX = "ToolBox";
    public const string TOOLBOX_ICON = "Toolbox0_Close";
    public const string KEY_FREE = "Shop_Secret_Free";
    public const string KEY_VIDEO_FREE = "UI_Bubble_Free";
    public const string KEY_LEFT_BUY = "UI_Shop_Secret_LeftBuy";
    public const string KEY_JEWEL = "UI_Jewel";
    public const string KEY_ENERGY = "GroupName_Energy";
    public const string KEY_SOLD_OUT = "UI_Shop_SoldOut";

    public static readonly Color SoldOutColor = new(0.8706f, 0.3843f, 0.4196f, 1f);
    public static readonly Color CounterColor = new(0.5176f, 0.3255f, 0.2627f, 1f);

    public Text? text_LeftBuyDesc;
    public Text? text_LeftBuyNumber;
    public GameObject? object_OnReqeust;
    public GameObject? object_SoldOut;
    /// <summary>
    /// Shown only for a daily video offer with purchases left that is past its free first take; a
    /// secret block's video look leaves it off.
    /// </summary>
    public GameObject? object_RvCover;
    /// <summary>
    /// Covers the buy button from the moment a real-money price is asked for until AskPrice's reply
    /// writes it.
    /// </summary>
    public GameObject? object_ButtonCover;
    public GameObject? object_AdsRemoveCover;

    /// <summary>
    /// Null while the row shows a secret block; SetLeftBuyText and the daily handlers use that to
    /// tell the two kinds apart.
    /// </summary>
    public ShopDailyData? shopDailyData;
    public bool isSecretProduct;
    public CurrencyType currencyType;
    public int maxBuyAmount;
    /// <summary>
    /// Purchases left as last drawn: below 1 both buy handlers refuse, and equal to maxBuyAmount it
    /// marks a free-first offer as unused.
    /// </summary>
    public int leftBuyAmount;

    /// <summary>The counter text's colour now.</summary>
    public Color CounterTextColor => text_LeftBuyNumber?.Color ?? CounterColor;

    /// <summary>
    /// Read from the cover rather than the count, so a row without a cover object reports false
    /// even at 0 left.
    /// </summary>
    public bool IsSoldOut => object_SoldOut?.ActiveSelf == true;

    /// <summary>A secret-shop block.</summary>
    public void InitInfo(ShopSecretData data)
    {
        // Cleared before SetLeftBuyText runs, or a row that last showed a daily video offer would
        // draw that offer's look and amount here.
        shopDailyData = null;
        blockTableData = Tables?.GetBlockTableData(data.Id);
        if (blockTableData is not { } block)
        {
            Log.Error("Secret row without a block row: " + data.Id);
            GameObject.SetActive(false);
            return;
        }
        currencyType = block.SecretShopCurrencyType;
        SetIcon(image_RewardResType, block.GroupName == GROUP_TOOLBOX ? SpriteManager.instance?.GetBlockIcon(TOOLBOX_ICON) : SpriteManager.instance?.GetBlockIcon(block));
        SetText(text_RewardAmount, "x1");
        ShowCurrency(block.SecretShopCurrencyType);
        object_ButtonCover?.SetActive(false);
        text_Currency?.GameObject.SetActive(true);
        switch (block.SecretShopCurrencyType)
        {
            case CurrencyType.Gold or CurrencyType.Jewel:
                currencyValue = block.SecretShopCurrencyValue;
                SetText(text_Currency, Number(currencyValue));
                break;
            case CurrencyType.RV:
                currencyValue = 0;
                SetText(text_Currency, UIPopupManager.GetText(KEY_VIDEO_FREE));
                break;
            case CurrencyType.IAP:
                // For real money the value is a product uid that AskPrice turns into a store
                // price, not an amount to show.
                currencyValue = block.SecretShopCurrencyValue;
                object_ButtonCover?.SetActive(true);
                image_CurrencyType?.GameObject.SetActive(false);
                AskPrice(currencyValue);
                break;
            default:
                // A price the row cannot take: shown as none, and the buy refuses it.
                currencyValue = 0;
                image_CurrencyType?.GameObject.SetActive(false);
                SetText(text_Currency, "-");
                break;
        }
        // Replaces the price just drawn: a tool box costs what the current step's row says, and
        // without such a row the block's own price stays.
        if (block.GroupName == GROUP_TOOLBOX && Shop is { } shop && Tables?.ShopBuildMaterialData(shop.GetBuildMaterialBoxStep()) is { } step)
        {
            ShowCurrency(step.CurrencyType);
            currencyValue = step.Price;
            SetText(text_Currency, Number(step.Price));
        }
        SetText(text_Name, UIPopupManager.GetText(block.BlockName));
        SetText(text_LeftBuyDesc, UIPopupManager.GetText(KEY_LEFT_BUY));
        Bind(Buy_OnClick);
        // Must precede SetLeftBuyText, which prints it as the counter's second number: 2 left of 5
        // reads "2/5".
        maxBuyAmount = data.MaxBuyAmount;
        SetLeftBuyText(data.RemainBuyAmount);
        // Comes after SetLeftBuyText, which hides the covers and restores the video look only for
        // daily offers.
        if (block.SecretShopCurrencyType == CurrencyType.RV)
            ShowVideoLook(false);
        object_OnReqeust?.SetActive(InGame_RequestManager.instance?.CheckMatchRequestBlockId(block.ID) == true);
        isSecretProduct = data.IsSecretProduct;
    }

    /// <summary>An offer of the daily shop.</summary>
    public void InitInfo(ShopDailyData? data)
    {
        shopDailyData = data;
        if (data is null)
        {
            Log.Error("shopDailyData is null");
            return;
        }
        if (data.ItemID == (int)RewardType.Jewel)
        {
            blockTableData = null;
            SetIcon(image_RewardResType, SpriteManager.instance?.GetGemIcon(data.Amount));
            SetText(text_Name, UIPopupManager.GetText(KEY_JEWEL));
            button_BlockInfo?.GameObject.SetActive(false);
        }
        else if (data.ItemID == (int)RewardType.Ap)
        {
            // The day's energy offer (free once, then for a video) is a row of its own, not a block.
            blockTableData = null;
            SetIcon(image_RewardResType, SpriteManager.instance?.GetRewardIcon(RewardType.Ap, 0));
            SetText(text_Name, UIPopupManager.GetText(KEY_ENERGY));
            button_BlockInfo?.GameObject.SetActive(false);
        }
        else
        {
            blockTableData = Tables?.GetBlockTableData(data.ItemID);
            if (blockTableData is not { } block)
            {
                GameObject.SetActive(false);
                return;
            }
            SetIcon(image_RewardResType, SpriteManager.instance?.GetBlockIcon(block));
            SetText(text_Name, UIPopupManager.GetText(block.BlockName));
            SetText(text_RewardAmount, "x" + Number(data.Amount));
        }
        ShowCurrency(data.CurrencyType);
        currencyValue = data.CurrencyValue;
        currencyType = data.CurrencyType;
        SetText(text_Currency, Number(currencyValue));
        // Has to come before SetLeftBuyText, whose video look may hide this text again while ads
        // are off.
        text_Currency?.GameObject.SetActive(true);
        object_ButtonCover?.SetActive(false);
        maxBuyAmount = data.MaxBuyAmount;
        SetLeftBuyText(data.RemainBuyAmount);
        // Tested after SetLeftBuyText because the test compares the stored counts. A free-first
        // video offer with 3 of 3 left shows the free text and Amount; at 2 of 3 it shows the
        // video price and Amount_RV.
        if (IsFreeLook(data))
        {
            image_CurrencyType?.GameObject.SetActive(false);
            SetText(text_Currency, UIPopupManager.GetText(KEY_FREE));
            SetText(text_RewardAmount, AmountText(data.Amount));
        }
        else if (data.CurrencyType == CurrencyType.RV)
        {
            SetIcon(image_CurrencyType, VideoIcon);
            SetText(text_Currency, UIPopupManager.GetText(KEY_VIDEO_FREE));
            SetText(text_RewardAmount, AmountText(data.Amount_RV));
            // SetLeftBuyText draws the video look only above 0 left, so a sold-out offer has its
            // price text hidden here.
            if (leftBuyAmount < 1)
            {
                object_AdsRemoveCover?.SetActive(false);
                text_Currency?.GameObject.SetActive(false);
            }
        }
        else if (data.CurrencyType == CurrencyType.IAP)
        {
            object_ButtonCover?.SetActive(true);
            image_CurrencyType?.GameObject.SetActive(false);
            AskPrice(currencyValue);
        }
        SetText(text_LeftBuyDesc, UIPopupManager.GetText(KEY_LEFT_BUY));
        object_OnReqeust?.SetActive(false);
        Bind(() => Buy_OnClick_Daily(false));
    }

    /// <summary>Before the first purchase of a free-first offer, or always for a free offer.</summary>
    private bool IsFreeLook(ShopDailyData data) =>
        data.CurrencyType == CurrencyType.FREE || (data.FTF && leftBuyAmount == maxBuyAmount);

    public void Buy_OnClick()
    {
        Log.Message("OnBuy_Secret");
        if (blockTableData is not { } block)
            return;
        if (leftBuyAmount < 1)
        {
            Log.Message("OnBuy_Secret leftBuyAmount <= 0");
            return;
        }
        // Copied out so the video callback grants the block that was tapped, even if the row has
        // since been drawn for another.
        int id = block.ID;
        switch (block.SecretShopCurrencyType)
        {
            case CurrencyType.IAP:
                // Hands over the product uid only; this handler neither lowers the count nor
                // grants anything for real money.
                ShopPayment.BuyReal(currencyValue);
                break;
            case CurrencyType.RV:
                PayByVideo(() => ProcessSuccessfulPurchase(id));
                break;
            default:
                ShopPayment.Pay(block.SecretShopCurrencyType, currencyValue, Transform, PLACE_SECRET, true, () => PaidSecret(block));
                break;
        }
    }

    // A video price is paid by a completed video (granted at once while ads are off), for a row still shown.
    private void PayByVideo(Action paid) => ShopPayment.ShowVideo(ok =>
    {
        if (ok && Exists(this))
            paid();
    });

    private void PaidSecret(BlockTableData block)
    {
        ProcessSuccessfulPurchase(block.ID);
        if (block.GroupName == GROUP_TOOLBOX && Shop is { } shop)
        {
            int step = shop.GetBuildMaterialBoxStep();
            Analytics.LogDesignEvent("PurchaseMaterialBox:" + Number(step));
            // Moves on only if a next row exists: with rows 1 to 5, step 4 becomes 5 and step 5
            // stays, so a later lookup still finds a price.
            if (Tables?.ShopBuildMaterialData(step + 1) is not null)
                shop.AddBuildMaterialBoxStep();
        }
        else
        {
            Analytics.LogDesignEvent("PurchaseSecret:" + Number(block.ID));
        }
    }

    /// <summary>
    /// Delivers one secret block. The count is lowered only on a row that still exists, but the
    /// grant and the call to the shop state go ahead either way, because the price is already paid.
    /// </summary>
    public void ProcessSuccessfulPurchase(int blockId)
    {
        if (Exists(this))
            SetLeftBuyText(leftBuyAmount - 1);
        SetRewardItem(blockId, 1);
        if (isSecretProduct)
            Shop?.OnBuyShopItem_Secret_01(blockId);
        else
            Shop?.OnBuyShopItem_Secret_02(blockId);
        InGame_RequestManager.instance?.RefreshAllRequestInfos();
    }

    /// <summary>
    /// Buys the daily offer; the row's own button passes false. Free takes and the tutorial's
    /// waived video grant Amount, a watched video grants Amount_RV, and a price in currency is
    /// checked, logged and spent before the grant.
    /// </summary>
    public void Buy_OnClick_Daily(bool isTutorial)
    {
        Log.Message("OnBuy_Daily");
        if (shopDailyData is not { } data)
            return;
        if (leftBuyAmount < 1)
        {
            Log.Message("OnBuy_Daily leftBuyAmount <= 0");
            return;
        }
        // The shop lesson's gift waives a video or a free first take, never a price in gold, gems or money.
        if (IsFreeLook(data) || (isTutorial && data.CurrencyType == CurrencyType.RV))
        {
            ProcessSuccessfulPurchaseDaily(data.Amount);
            return;
        }
        switch (data.CurrencyType)
        {
            case CurrencyType.RV:
                PayByVideo(() => ProcessSuccessfulPurchaseDaily(data.Amount_RV));
                break;
            case CurrencyType.IAP:
                ShopPayment.BuyReal(currencyValue);
                break;
            default:
                // FREE offers never get here, since IsFreeLook caught them above; a failed balance
                // check ends the purchase before anything is logged or granted.
                if (!ShopPayment.HasBalance(data.CurrencyType, currencyValue, Transform))
                    return;
                var user = Userdata.UserDataManager.instance!;
                // Logged before the spend, so the balance sent is the one held before the price
                // was taken.
                Analytics.SendLogJewel(data.CurrencyType, PLACE_DAILY, -currencyValue, user.GetCurrencyValue(data.CurrencyType));
                user.UseCurrencyTypeAmount(data.CurrencyType, currencyValue, true, true);
                ProcessSuccessfulPurchaseDaily(data.Amount);
                break;
        }
    }

    /// <summary>
    /// Does nothing without offer data. Jewel and energy offers have no block row, so their ItemID
    /// itself serves as the reward id.
    /// </summary>
    public void ProcessSuccessfulPurchaseDaily(int amount)
    {
        if (shopDailyData is not { } data)
            return;
        // Told first because this method lowers no count itself: the redraw at the end reads
        // RemainBuyAmount from the data again.
        Shop?.OnBuyShopItem_Daily(data.DataID);
        SetRewardItem(blockTableData?.ID ?? data.ItemID, amount);
        // The row is drawn again: after a free first purchase it shows its video price.
        if (Exists(this))
            InitInfo(data);
    }

    /// <summary>Stores and draws the purchases left: the counter, its colour and the sold-out cover.</summary>
    public void SetLeftBuyText(int left)
    {
        leftBuyAmount = left;
        SetText(text_LeftBuyNumber, Number(left) + "/" + Number(maxBuyAmount));
        object_SoldOut?.SetActive(left < 1);
        if (text_LeftBuyNumber is not null)
            text_LeftBuyNumber.Color = left < 1 ? SoldOutColor : CounterColor;
        // Both covers start hidden, and the video look below brings them back only where it
        // applies.
        object_AdsRemoveCover?.SetActive(false);
        object_RvCover?.SetActive(false);
        // The free-first test mirrors IsFreeLook: at 3 of 3 the video look is held back, at 2 or 1
        // it is drawn, and at 0 the offer is sold out. A secret block has no daily data and skips
        // this.
        if (shopDailyData is { CurrencyType: CurrencyType.RV } data && left > 0 && !(data.FTF && left == maxBuyAmount))
        {
            ShowVideoLook(true);
            SetText(text_RewardAmount, AmountText(data.Amount_RV));
        }
    }

    // The video price: the video icon, and with ads off the no-video cover in place of the price text.
    private void ShowVideoLook(bool rvCover)
    {
        image_CurrencyType?.GameObject.SetActive(true);
        SetIcon(image_CurrencyType, VideoIcon);
        object_RvCover?.SetActive(rvCover);
        // While the ad removal is usable the cover takes the price text's place, so the two are
        // set to opposite states.
        bool removed = Shop?.CanUseRvRemove == true;
        object_AdsRemoveCover?.SetActive(removed);
        text_Currency?.GameObject.SetActive(!removed);
    }

    private string AmountText(int amount) => blockTableData is null ? Number(amount) : "x" + Number(amount);

    /// <summary>
    /// Asks the store for the price text. The reply is written only if the row still exists and its
    /// currencyValue still leads to the same product, so a late answer cannot overwrite a row since
    /// drawn for another product; until then the button stays covered.
    /// </summary>
    private void AskPrice(int productUid)
    {
        string productId = Tables?.GetProductIDByUID(productUid) ?? "";
        InAppManager.instance?.GetPriceInfo(productId, (id, price) =>
        {
            if (!Exists(this) || id != (Tables?.GetProductIDByUID(currencyValue) ?? ""))
                return;
            SetText(text_Currency, price);
            object_ButtonCover?.SetActive(false);
        });
    }

    /// <summary>Grants the purchase: the bought notice first, then the block or currency flies from the row.</summary>
    public void SetRewardItem(int rewardId, int amount)
    {
        if (Exists(this))
            UIUserInfo.Inst?.ShowNotiText(TextNotiType.BuyComplete, Transform, UIPopupManager.GetText(UIListItem_ShopNormal.KEY_BUY_COMPLETE));
        RewardGrants.Current?.SetRewardItem(rewardId, amount, image_RewardResType?.Transform, PLACE_GRANT, false, 0);
    }

    /// <summary>The rectangle the shop tutorial points at.</summary>
    public RectTransform? GetButtonRect() => text_Currency?.RectTransform;

    public void ShowBlockInfo()
    {
        if (blockTableData is { } block)
            OpenBlockInfo(block);
    }

    /// <summary>Opens the popup that explains a block: boxes and tools get their row, other kinds their id.</summary>
    public static void OpenBlockInfo(BlockTableData block) =>
        RewardPopupHooks.RequestPopup(BlockInfoPopup(block.BlockType), [block.BlockType is >= BlockType.PRODUCE_RANDOM_BOX_BM and <= BlockType.PRODUCE_SELECT_BOX or BlockType.JOKER or BlockType.SPLIT or BlockType.COPY ? block : block.ID]);

    /// <summary>Which popup explains a block of this kind.</summary>
    public static string BlockInfoPopup(BlockType type) => type switch
    {
        BlockType.PRODUCE_NORMAL or BlockType.PRODUCE_AUTO or BlockType.EVENT_PRODUCE_NORMAL => "UIPopup_ProduceBlockInfo",
        >= BlockType.PRODUCE_RANDOM_BOX_BM and <= BlockType.PRODUCE_SELECT_BOX or BlockType.JOKER or BlockType.SPLIT or BlockType.COPY => "UIPopup_ItemDetailInfo",
        BlockType.EXCHANGE_TICKET => "UIPopup_ExchangeTicketinfo",
        _ => "UIPopup_BlockInfo",
    };

    /// <summary>
    /// Clears old listeners first, because a daily row runs InitInfo again after each purchase and
    /// stacked listeners would buy more than once per tap.
    /// </summary>
    private void Bind(Action buy)
    {
        if (button_Buy is not null)
        {
            button_Buy.OnClick.RemoveAllListeners();
            button_Buy.OnClick.AddListener(buy);
        }
        if (button_BlockInfo is not null)
        {
            button_BlockInfo.OnClick.RemoveAllListeners();
            button_BlockInfo.OnClick.AddListener(ShowBlockInfo);
        }
    }

    public const string RV_ICON = "Icon_RV";

    private static Sprite? VideoIcon => SpriteManager.instance?.rvIcon ?? SpriteManager.instance?.GetIcon(RV_ICON);

    private static ShopDataManager? Shop => ShopDataManager.instance;

    private static TableDataManager? Tables => TableDataManager.instance;
}
