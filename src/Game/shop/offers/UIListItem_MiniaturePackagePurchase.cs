using Game.Miniature;
using Game.Shop;
using Game.Shop.Window;

namespace Game.Shop.Offers;

/// <summary>
/// A row of the miniature shop. The base row sells what its package rows name: it shows prices (jewels,
/// or the store's price text behind a waiting cover), buys an option in the shop's order and runs the draw
/// whose props the result popup shows. The plain row made from <see cref="MiniatureShopTemplates.Row"/>
/// is the room-slot row, whose button leads to the slot popup.
/// </summary>
public class UIListItem_MiniaturePackagePurchase : Behaviour
{
    public const string KEY_SET = "UI_MiniatureShop_Set";
    public const string KEY_RANDOM = "UI_MiniatureShop_Random";
    public const string KEY_SLOTS = "UI_MiniatureShop_Slots";
    public const string KEY_GACHA = "UI_Miniature_Shop_Gacha";

    public Text? text_Name;
    public Text? text_Contents;
    public Text? text_Price;
    public Image? image_PriceIcon;
    public Button? buyButton;
    public GameObject? price_ButtonCover;

    /// <summary>The props of the last Random draw.</summary>
    public readonly List<int> giveList = [];

    /// <summary>The row's main option: the first basic option, or the character group's Full row.</summary>
    public ShopMiniaturePackageData? Package { get; protected set; }

    public ShopMiniatureSlotData? Slot { get; private set; }

    internal UIPopup_MIniatureShopPackage? Owner { get; set; }

    protected static TableDataManager? Tables => TableDataManager.IsInstance ? TableDataManager.instance : null;

    /// <summary>The slot row: its name and the slot popup behind its button.</summary>
    public void SetSlot(ShopMiniatureSlotData slot)
    {
        Slot = slot;
        if (text_Name is not null)
            text_Name.Value = UIPopupManager.GetText(slot.PackageName);
        buyButton?.OnClick.RemoveAllListeners();
        buyButton?.OnClick.AddListener(OnClickBuy);
        image_PriceIcon?.GameObject.SetActive(false);
        price_ButtonCover?.SetActive(false);
        if (text_Price is not null)
            text_Price.Value = UIPopupManager.GetText(UIPopup_MIniatureShopSlot.KEY_OPEN);
    }

    /// <summary>What the row holds as the player's records stand now.</summary>
    public virtual void Refresh()
    {
        if (text_Contents is not null && Slot is not null && MiniatureDataManager.instance is { } miniature)
            text_Contents.Value = Format(KEY_SLOTS, miniature.GetOpenSlotCount());
    }

    public void OnClickBuy()
    {
        if (Slot is not null)
            UIPopup_MIniatureShopSlot.Instance?.SetActive(true);
    }

    /// <summary>Buys the option bought last again (the result popup's one-more button).</summary>
    public virtual void ReOpen()
    {
    }

    /// <summary>The basic or character placement of the jewel log.</summary>
    protected virtual string Place => UIPopup_MIniatureShopPackage.PLACE_BASIC;

    /// <summary>
    /// Buys one option: a store product behind the wait (the shop's grant runs the draw and its callback
    /// shows the props), else the currency checked, counted, logged and spent before the draw. A group with
    /// nothing to give shows the error and charges nothing.
    /// </summary>
    public void Buy(ShopMiniaturePackageData? option)
    {
        if (option is null || !MiniatureDraw.CheckPool(option.PropGroupID))
            return;
        if (option.CurrencyType == CurrencyType.IAP)
        {
            if (InAppManager.instance is not { } store)
                return;
            store.SetRequestCallback(option.ProductUID, ok =>
            {
                if (!ok)
                    return;
                var given = MiniatureDraw.TakeStoreDraw(option.ProductUID);
                ShowResult(given, option.SelectType, option.PrefabIndex, 0);
            });
            InAppManager.BuyWithWait(option.ProductUID);
            return;
        }
        if (!ShopPayment.HasBalance(option.CurrencyType, option.Price, Transform))
            return;
        var miniature = MiniatureDataManager.instance;
        miniature?.SetJewelUserBuyPackage(option.PackageID);
        var user = UserDataManager.instance!;
        Analytics.SendLogJewel(option.CurrencyType, Place, -option.Price, user.GetCurrencyValue(option.CurrencyType));
        user.UseCurrencyTypeAmount(option.CurrencyType, option.Price, true, true);
        miniature?.GALogJewelUserBuyPackage(option.PackageID);
        GiveRewardProb(option.SelectType, option.PrefabIndex, option.PropGroupID, option.SelectAmount, option.Price);
    }

    /// <summary>The draw, then the result popup with its props and the one-more price.</summary>
    public List<int> GiveRewardProb(MiniatureSelectType type, int packageIndex, int groupId, int amount, int price)
    {
        var given = MiniatureDraw.Draw(type, groupId, amount);
        if (type == MiniatureSelectType.Random)
        {
            giveList.Clear();
            giveList.AddRange(given);
        }
        if (given.Count > 0)
            ShowResult(given, type, packageIndex, price);
        return given;
    }

    /// <summary>The tutorial gift: one prop, shown in the gift look with no one-more button.</summary>
    public void GiveRewardProbToId() => ShowResult(MiniatureDraw.TutorialGift(), MiniatureSelectType.Random, -1, 0);

    private void ShowResult(List<int> given, MiniatureSelectType type, int packageIndex, int price)
    {
        Owner?.Refresh();
        UIPopup_MIniatureShopResult.Instance?.SetActive(true, given, this, type, packageIndex, price);
    }

    /// <summary>Shows an option's price: jewels at once, a store price behind the cover until its answer.</summary>
    protected void ShowPrice(ShopMiniaturePackageData option, Text? price, GameObject? cover, Image? icon = null)
    {
        icon?.GameObject.SetActive(false);
        if (option.CurrencyType != CurrencyType.IAP)
        {
            cover?.SetActive(false);
            if (price is not null)
                price.Value = option.Price.ToString(CultureInfo.InvariantCulture);
            if (icon is not null && SpriteManager.instance?.GetCurrencyIcon(option.CurrencyType) is { } sprite)
            {
                icon.Sprite = sprite;
                icon.GameObject.SetActive(true);
            }
            return;
        }
        cover?.SetActive(true);
        StorePriceQuery.AskOnce(this, StorePriceQuery.ProductIdOf(option.ProductUID), answer =>
        {
            if (price is not null)
                price.Value = OfferTexts.Price(answer);
            cover?.SetActive(false);
            // A late price must not stand over what the row's records say (a set held whole).
            Refresh();
        });
    }

    protected static string Format(string key, params object[] values)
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
}
