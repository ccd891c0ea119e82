using Game.Miniature;
using Game.Shop;
using Game.Shop.Offers;

namespace Game.Shop.Offers;

/// <summary>
/// One package of the miniature shop: its name, what it holds (the set's props owned of all, the number of
/// random props, or the room slots open) and the price on its buy button.
/// </summary>
public sealed class UIListItem_MiniaturePackagePurchase : Behaviour
{
    public const string KEY_SET = "UI_MiniatureShop_Set";
    public const string KEY_RANDOM = "UI_MiniatureShop_Random";
    public const string KEY_SLOTS = "UI_MiniatureShop_Slots";

    public Text? text_Name;
    public Text? text_Contents;
    public Text? text_Price;
    public Image? image_PriceIcon;
    public Button? buyButton;
    public GameObject? price_ButtonCover;

    public ShopMiniaturePackageData? Package { get; private set; }

    public ShopMiniatureSlotData? Slot { get; private set; }

    internal UIPopup_MIniatureShopPackage? Owner { get; set; }

    public void SetPackage(ShopMiniaturePackageData package)
    {
        Package = package;
        SetCommon(package.PackageName, package.CurrencyType, package.Price, package.ProductUID);
    }

    public void SetSlot(ShopMiniatureSlotData slot)
    {
        Slot = slot;
        SetCommon(slot.PackageName, slot.CurrencyType, slot.Price, slot.ProductUID);
    }

    private void SetCommon(string nameKey, CurrencyType currency, int price, int productUid)
    {
        if (text_Name is not null)
            text_Name.Value = UIPopupManager.GetText(nameKey);
        if (buyButton is not null)
        {
            buyButton.OnClick.RemoveAllListeners();
            buyButton.OnClick.AddListener(OnClickBuy);
        }
        image_PriceIcon?.GameObject.SetActive(false);
        price_ButtonCover?.SetActive(false);
        if (currency != CurrencyType.IAP)
        {
            if (text_Price is not null)
                text_Price.Value = price.ToString(CultureInfo.InvariantCulture);
            if (image_PriceIcon is not null && SpriteManager.instance?.GetCurrencyIcon(currency) is { } icon)
            {
                image_PriceIcon.Sprite = icon;
                image_PriceIcon.GameObject.SetActive(true);
            }
            return;
        }
        price_ButtonCover?.SetActive(true);
        StorePriceQuery.AskOnce(this, StorePriceQuery.ProductIdOf(productUid), answer =>
        {
            if (text_Price is not null)
                text_Price.Value = OfferTexts.Price(answer);
            price_ButtonCover?.SetActive(false);
        });
    }

    /// <summary>What the package holds as the player's records stand now.</summary>
    public void Refresh()
    {
        if (text_Contents is null || MiniatureDataManager.instance is not { } miniature)
            return;
        if (Slot is not null)
        {
            text_Contents.Value = Format(KEY_SLOTS, miniature.GetOpenSlotCount());
        }
        else if (Package is { SelectType: MiniatureSelectType.Random } random)
        {
            text_Contents.Value = Format(KEY_RANDOM, random.SelectAmount);
        }
        else if (Package is { } full)
        {
            var props = miniature.GetPropsOfGroup(full.PropGroupID);
            int owned = props.Count(p => miniature.GetUserPropObjectNum(p.PropGroupID, p.PropID) > 0);
            text_Contents.Value = Format(KEY_SET, owned, props.Count);
        }
    }

    private static string Format(string key, params object[] values)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, UIPopupManager.GetText(key), values);
        }
        catch (FormatException)
        {
            Log.Error("Text " + key + " does not take " + values.Length + " values");
            return string.Join("/", values);
        }
    }

    public void OnClickBuy()
    {
        if (price_ButtonCover?.ActiveSelf == true || Owner is not { } shop)
            return;
        if (Package is { } package)
            shop.Buy(package, buyButton?.Transform);
        else if (Slot is { } slot)
            shop.Buy(slot, buyButton?.Transform);
    }
}
