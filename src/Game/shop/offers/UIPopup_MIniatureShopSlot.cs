/*
 * Offers two store products side by side and starts the payment for the one tapped. Initialize
 * sorts the table rows into the gem product and the slot-only product, hides the half that has no
 * row, and lets Show fill the rest; the price arrives later through a callback. Both buy buttons
 * lead to Buy, which checks the slot limit, registers the result callback and then starts the
 * purchase. Only a successful result reaches Bought, which works from the row captured when the
 * button was tapped.
 */
using Game.Miniature;

namespace Game.Shop.Offers;

/// <summary>
/// One more room slot for real money, alone or with gems. The shop's grant of the product opens the slot
/// and pays its items, once; the purchase's callback here only tells the home panel, closes and shows
/// what came. Opened without parameters.
/// </summary>
public sealed class UIPopup_MIniatureShopSlot : UIPopup<UIPopup_MIniatureShopSlot>
{
    public const string KEY_TITLE = "UI_MiniatureShop_SlotTitle";
    public const string KEY_OPEN = "UI_MiniatureShop_SlotOpen";
    public const string KEY_BOUGHT = "Shop_Item_Buy";

    public Text? text_NameWithGem;
    public Text? text_NameSlotOnly;
    public Text? text_GemAmount;
    public Text? text_PriceWithGem;
    public Text? text_PriceSlotOnly;
    public GameObject? buttonCoverWithGem;
    public GameObject? buttonCoverSlotOnly;
    public Text? text_DiscountWithGem;
    public Text? text_DiscountSlotOnly;
    public GameObject? halfWithGem;
    public GameObject? halfSlotOnly;
    public Button? buttonWithGem;
    public Button? buttonSlotOnly;
    public Button? testButton;

    public ShopMiniatureSlotData? productWithGem;
    public ShopMiniatureSlotData? productSlotOnly;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        // Both are reset first, so a product that has left the table since the last opening hides
        // its half below.
        productWithGem = productSlotOnly = null;
        foreach (var row in TableDataManager.IsInstance ? TableDataManager.instance!.GetMiniatureSlotTableList() : [])
        {
            // Every type other than SlotOnly counts as the gem product; if two rows fall on the
            // same side, the later one wins.
            if (row.PackageType == MiniatureSlotType.SlotOnly)
                productSlotOnly = row;
            else
                productWithGem = row;
        }
        halfWithGem?.SetActive(productWithGem is not null);
        halfSlotOnly?.SetActive(productSlotOnly is not null);
        if (productWithGem is { } gem)
        {
            Show(gem, text_NameWithGem, text_PriceWithGem, buttonCoverWithGem, text_DiscountWithGem);
            // Only the first item of the package is shown, so an amount of 500 reads "x500"; a
            // package with no items gives an empty text.
            if (text_GemAmount is not null)
                text_GemAmount.Value = gem.ShopPackgeItemInfoList.Count > 0 ? "x" + gem.ShopPackgeItemInfoList[0].ItemAmount.ToString(CultureInfo.InvariantCulture) : "";
        }
        if (productSlotOnly is { } only)
            Show(only, text_NameSlotOnly, text_PriceSlotOnly, buttonCoverSlotOnly, text_DiscountSlotOnly);
        // A developer's grant of everything: never in a player's build.
        testButton?.GameObject.SetActive(IsDebugMode);
    }

    private void Show(ShopMiniatureSlotData row, Text? name, Text? price, GameObject? cover, Text? discount)
    {
        if (name is not null)
            name.Value = UIPopupManager.GetText(row.PackageName);
        // A row not sold through the store gets its name only; the price, cover and discount stay
        // untouched, and Buy refuses such a row too.
        if (row.CurrencyType != CurrencyType.IAP)
            return;
        // The cover stays up until the price answer arrives, and the callback takes it off
        // whatever the answer was.
        cover?.SetActive(true);
        StorePriceQuery.AskOnce(this, StorePriceQuery.ProductIdOf(row.ProductUID), answer =>
        {
            if (price is not null)
                price.Value = OfferTexts.Price(answer);
            cover?.SetActive(false);
        });
        if (discount is not null)
            discount.Value = DiscountText(row.Discount, CurrentLanguage);
    }

    private static bool IsDebugMode => GameState.Current?.IsDebugMode == true;

    private static LanguageType CurrentLanguage => LocalizeManager.IsInstance ? LocalizeManager.instance!.CurrentLanguage : LanguageType.ENG;

    /// <summary>The discount as the language writes a percentage: "30%" / "-30%", in Arabic "%30" / "%30-".</summary>
    public static string DiscountText(int discount, LanguageType language)
    {
        if (language != LanguageType.AR_XA)
            return discount.ToString(CultureInfo.InvariantCulture) + "%";
        // A negative value is negated before printing so that its minus sign can follow the
        // digits: -30 becomes 30 and then "%30-".
        return discount >= 1 ? "%" + discount.ToString(CultureInfo.InvariantCulture) : "%" + (-discount).ToString(CultureInfo.InvariantCulture) + "-";
    }

    public void OnBuy01() => Buy(productWithGem);

    public void OnBuy02() => Buy(productSlotOnly);

    private void Buy(ShopMiniatureSlotData? row)
    {
        // The pattern also rejects null, so a tap for a product without a row does nothing.
        if (row is not { CurrencyType: CurrencyType.IAP } || InAppManager.instance is not { } store)
            return;
        // A slot past the most there can be would be paid for nothing.
        if (MiniatureDataManager.instance is { } miniature && GameConfigManager.IsInstance
            && miniature.GetOpenSlotCount() >= GameConfigManager.instance!.MiniatureInfo.maxMiniatureSlotNum)
        {
            // Reached once the open count is at or above the maximum: with a maximum of 5, a count
            // of 4 goes on to the store and 5 stops here. Without the miniature or config manager
            // the limit is not checked.
            Log.Warning("Room slot purchase refused: every slot is open");
            UIPopup_GeneralNotify.Instance?.SetActive(true, UIPopupManager.GetText(MiniatureDraw.KEY_ERROR));
            return;
        }
        // The callback is registered before the purchase starts, so the result has a receiver; a
        // failed purchase changes nothing here.
        store.SetRequestCallback(row.ProductUID, ok =>
        {
            if (ok)
                Bought(row);
        });
        InAppManager.BuyWithWait(row.ProductUID);
    }

    // The shop's grant has opened the slot and paid the items; here they are only shown.
    private void Bought(ShopMiniatureSlotData row)
    {
        // Raised before the active check, so listeners hear of the new slot even when the player
        // has already closed the popup.
        MiniatureShopEvents.SlotAdded?.Invoke();
        if (GetActive())
            Close_OnClick();
        // With no items there is no reward display to show, so a plain notice confirms the
        // purchase instead.
        if (row.ShopPackgeItemInfoList.Count == 0)
        {
            UIPopup_GeneralNotify.Instance?.SetActive(true, UIPopupManager.GetText(KEY_BOUGHT));
            return;
        }
        foreach (var item in row.ShopPackgeItemInfoList)
            RewardGrants.Current?.SetRewardItemSecond(item.ItemType, item.ItemAmount, true, null, "", null);
    }

    /// <summary>The developer's grant: one of every room and prop, not as purchases.</summary>
    public void OnClickTestBtn()
    {
        // The debug check is repeated here because hiding the button in Initialize does not stop
        // other callers of this public method.
        if (!IsDebugMode || MiniatureDataManager.instance is not { } miniature || !TableDataManager.IsInstance)
            return;
        var tables = TableDataManager.instance!;
        foreach (var room in tables.GetAllMiniatureRoom())
            miniature.SetUserGetObject(room.MiniatureType, room.PropGroupID, room.RoomId, false, 1);
        // The table gives only prop ids, so each is resolved to its record for the type and group
        // the grant needs; an id without a record is skipped.
        foreach (int id in tables.GetAllMiniatureProp())
        {
            if (miniature.GetMiniaturePropInfo(id) is { } prop)
                miniature.SetUserGetObject(prop.MiniatureType, prop.PropGroupID, prop.PropID, false, 1);
        }
    }
}
