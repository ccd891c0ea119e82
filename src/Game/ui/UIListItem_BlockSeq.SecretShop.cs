/*
 * Offers a chain step's block for sale and carries the purchase from tap to grant. SetSecretInfo,
 * run whenever a plain step is drawn, shows the price button and wires it to BuySecretItem. That
 * method checks currency, stock and balance, then reaches Pay directly or through the confirmation
 * popup. Pay charges, records the buy with the shop, grants or refunds, and calls SetSecretInfo
 * again so the button follows the remaining stock.
 */
using Game.Flow;

namespace Game.UI;

// Selling the row's block in the secret shop. The balance is checked again when the payment runs
// (a confirmation may have been open meanwhile), and a buy that cannot be recorded gives the
// currency back instead of keeping it without a block.
public sealed partial class UIListItem_BlockSeq
{
    /// <summary>
    /// Inclusive: at village level 15 a Jewel buy asks first if JewelBuyConfirm is on, at 14 it
    /// pays at once. With no level source the comparison is false, so it also pays at once.
    /// </summary>
    public const int JEWEL_CONFIRM_LEVEL = 15;
    public const string PLACE_SHOP = "ShopReward";

    [ThreadStatic] private static ISecretShop? s_shop;
    private static readonly RuntimeLocal<Action<CurrencyType>?> s_notEnough = new();

    /// <summary>The secret and event shops; none sells nothing.</summary>
    public static ISecretShop? SecretShop { get => s_shop; set => s_shop = value; }

    /// <summary>Shows the not-enough notice and the shop for a currency (default: a log line).</summary>
    public static Action<CurrencyType>? NotEnoughHandler { get => s_notEnough.Value; set => s_notEnough.Value = value; }

    private void SetSecretInfo()
    {
        if (m_blockTData is null || m_SecretShop is null)
            return;
        var shop = s_shop;
        int id = m_blockTData.ID;
        // Either source suffices; event stock depends on the row's request type as well as the
        // block.
        bool buyable = shop is not null && (shop.CheckBuyEnable(id) || shop.HasEventStock(m_requestType, id));
        m_SecretShop.SetActive(buyable);
        if (!buyable)
            return;
        if (text_secretShopValue is not null)
            text_secretShopValue.Value = m_blockTData.SecretShopCurrencyValue.ToString(CultureInfo.InvariantCulture);
        if (button_secretShop is not null)
        {
            // This runs again after each purchase, so without clearing, listeners would pile up
            // and one tap would buy several times.
            button_secretShop.OnClick.RemoveAllListeners();
            button_secretShop.OnClick.AddListener(BuySecretItem);
        }
    }

    public void BuySecretItem()
    {
        var block = m_blockTData;
        if (block is null)
            return;
        var currency = block.SecretShopCurrencyType;
        int price = block.SecretShopCurrencyValue;
        if (currency == CurrencyType.NONE)
        {
            Log.Error("BuySecretItem Error: CurrencyType is None");
            return;
        }
        var shop = s_shop;
        bool eventStock = shop is not null && shop.HasEventStock(m_requestType, block.ID);
        if (!eventStock && (shop is null || !shop.CheckBuyEnable(block.ID)))
        {
            UIPopup_GeneralNotify.Instance?.SetActive(true, UIPopupManager.GetText("UI_Error"));
            Log.Warning("BuySecretItem Check Amount Error");
            SetSecretInfo();
            return;
        }
        if (!HasBalance(currency, price))
            return;
        var front = UserDataManager.instance!;
        if (currency == CurrencyType.Jewel && front.VillageLevelSource?.Invoke() >= JEWEL_CONFIRM_LEVEL && front.JewelBuyConfirm)
            UIPopup_BuyConfirm.Instance?.SetActive(true, new Action<bool>(Pay));
        else
            Pay(true);
    }

    /// <summary>
    /// An exact balance passes: 30 held covers a price of 30. True also guarantees that the user
    /// data exists, which both callers rely on when they dereference it.
    /// </summary>
    private bool HasBalance(CurrencyType currency, int price)
    {
        if (UserDataManager.IsInstance && UserDataManager.instance!.GetCurrencyValue(currency) >= price)
            return true;
        if (s_notEnough.Value is not null)
            s_notEnough.Value(currency);
        else
            Log.Message("Not enough " + currency + " for the secret shop");
        return false;
    }

    private void Pay(bool yes)
    {
        var block = m_blockTData;
        // The popup may answer after this row was destroyed.
        if (!yes || block is null || !Exists(this))
            return;
        var currency = block.SecretShopCurrencyType;
        int price = block.SecretShopCurrencyValue;
        if (!HasBalance(currency, price))
            return;
        var front = UserDataManager.instance!;
        front.UseCurrencyTypeAmount(currency, price, true, true);
        var shop = s_shop;
        // Event stock goes first: if both sources could sell the block, only the event buy is
        // recorded. A missing shop counts as not recorded and leads to the refund.
        bool recorded = shop is not null && (shop.HasEventStock(m_requestType, block.ID)
            ? shop.RecordEventBuy(m_requestType, block.ID)
            : shop.RecordBuy(block.ID));
        if (!recorded)
        {
            Log.Error("UIListItem_BlockSeq Purchase Secret Error");
            // The cast needs both enums to number the currencies alike; renumbering one would
            // refund the wrong kind.
            RewardGrants.GrantAmount((RewardType)(int)currency, price, true, false);
            SetSecretInfo();
            return;
        }
        RewardPopupHooks.Grant(block.ID, 1, PLACE_SHOP, false, 0);
        SetSecretInfo();
    }
}
