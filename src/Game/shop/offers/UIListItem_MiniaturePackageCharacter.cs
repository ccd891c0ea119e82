/*
 * Fills the miniature shop row of one character group and sells its options through the inherited
 * Buy. SetInfo sorts the group's options into fullPackage, random01 and random02, then Refresh
 * counts the props held and marks a set held whole as sold out. The handlers for the two draws
 * note their choice in currentBuy, which ReOpen reads to buy the same draw again. The button,
 * cover, price and amount lists are parallel: one index stands for one draw in each of them.
 */
using Game.Core.Audio;
using Game.Miniature;

namespace Game.Shop.Offers;

/// <summary>A character package group: the whole set (Full) and up to two Random draws from its props, with its rates and contents.</summary>
public sealed class UIListItem_MiniaturePackageCharacter : UIListItem_MiniaturePackagePurchase
{
    public Text? text_NameFull;
    public Text? text_NameRandom;
    public Button? fullButton;
    public GameObject? price_FullButtonCover;
    public Text? text_FullPrice;
    public Image? image_FullPriceIcon;
    public readonly List<Button> buyButtons = [];
    public readonly List<GameObject> price_Cover = [];
    public readonly List<Text> text_Prices = [];
    public readonly List<Text> text_Amount = [];
    public readonly List<Image> image_PriceIcons = [];

    public const string KEY_SOLD_OUT = "UI_SoldOut";

    public int groupID;
    public ShopMiniaturePackageData? fullPackage;
    public ShopMiniaturePackageData? random01;
    public ShopMiniaturePackageData? random02;

    /// <summary>The Random option bought last: 1 random01, 2 random02, 0 none.</summary>
    public int currentBuy;

    public int Order { get; private set; }

    protected override string Place => UIPopup_MIniatureShopPackage.PLACE_CHARACTER;

    public void SetInfo(int groupId, int order)
    {
        groupID = groupId;
        Order = order;
        // Everything is hidden first, so an option this group lacks does not keep its button from
        // an earlier fill.
        fullButton?.GameObject.SetActive(false);
        foreach (var button in buyButtons)
            button.GameObject.SetActive(false);
        fullPackage = random01 = random02 = null;
        // Counts the draws only, so the place of the Full option does not matter: Random, Full,
        // Random gives the draws indexes 0 and 1.
        int j = 0;
        foreach (var option in Tables?.GetMiniaturePackageTableData_CategoryGroup(MiniatureCategory.Character, groupId) ?? [])
        {
            if (option.SelectType == MiniatureSelectType.Full)
            {
                fullPackage = option;
                if (text_NameFull is not null)
                    text_NameFull.Value = UIPopupManager.GetText(option.PackageName);
                fullButton?.GameObject.SetActive(true);
                // An earlier fill may have disabled the button through ShowFullOwned; Refresh
                // decides again below.
                if (fullButton is not null)
                    fullButton.Interactable = true;
                ShowPrice(option, text_FullPrice, price_FullButtonCover, image_FullPriceIcon);
                continue;
            }
            if (text_NameRandom is not null)
                text_NameRandom.Value = UIPopupManager.GetText(option.PackageName);
            if (j == 0)
                random01 = option;
            else if (j == 1)
                random02 = option;
            // Only the number of buttons is checked, so the price, cover and amount lists must be
            // at least as long as buyButtons. Icons may be fewer, since a missing one is passed as
            // null.
            if (j < buyButtons.Count)
            {
                buyButtons[j].GameObject.SetActive(true);
                ShowPrice(option, text_Prices[j], price_Cover[j], image_PriceIcons.ElementAtOrDefault(j));
                text_Amount[j].Value = Format(KEY_GACHA, option.SelectAmount);
            }
            j++;
        }
        // Refresh has to follow the loop: it reads the options chosen there, and its sold-out text
        // must replace the price ShowPrice has just written.
        Package = fullPackage ?? random01;
        Refresh();
    }

    /// <summary>How many of the set's props the player holds; a set held whole has nothing left to sell.</summary>
    public override void Refresh()
    {
        if (MiniatureDataManager.instance is not { } miniature)
            return;
        var props = miniature.GetPropsOfGroup(fullPackage?.PropGroupID ?? random01?.PropGroupID ?? 0);
        // With 3 of 8 props held, the text is formatted with 3 and 8.
        int owned = props.Count(p => miniature.HoldsProp(p.PropGroupID, p.PropID));
        if (text_Contents is not null)
            text_Contents.Value = Format(KEY_SET, owned, props.Count);
        // The base row also calls Refresh when a store price arrives late, so the sold-out look is
        // put back over that price.
        if (fullPackage is not null && IsFullOwned())
            ShowFullOwned();
    }

    /// <summary>Whether every prop the Full option would grant is already held.</summary>
    public bool IsFullOwned()
    {
        if (fullPackage is null || MiniatureDataManager.instance is not { } miniature)
            return false;
        // TrueForAll is true for an empty list, so the count check keeps an empty pool from
        // passing as fully owned. An id without prop info counts as not held.
        var pool = MiniatureDraw.Pool(fullPackage.PropGroupID);
        return pool.Count > 0 && pool.TrueForAll(id => miniature.GetMiniaturePropInfo(id) is { } prop && miniature.HoldsProp(prop.PropGroupID, id));
    }

    /// <summary>
    /// Changes the look only; OnBuyFull makes its own ownership check. The cover and icon are
    /// hidden so that the text stands alone.
    /// </summary>
    private void ShowFullOwned()
    {
        if (fullButton is not null)
            fullButton.Interactable = false;
        price_FullButtonCover?.SetActive(false);
        image_FullPriceIcon?.GameObject.SetActive(false);
        if (text_FullPrice is not null)
            text_FullPrice.Value = UIPopupManager.GetText(KEY_SOLD_OUT);
    }

    // A set held whole sells nothing: paying again would grant no prop.
    public void OnBuyFull()
    {
        if (!IsFullOwned())
            Buy(fullPackage);
    }

    public void OnBuy01()
    {
        // Leaving before currentBuy is set keeps a missing option from changing what ReOpen
        // repeats.
        if (random01 is null)
            return;
        SoundManager.instance?.PlayAudio(AudioType.Currency_Use);
        currentBuy = 1;
        Buy(random01);
    }

    public void OnBuy02()
    {
        if (random02 is null)
            return;
        SoundManager.instance?.PlayAudio(AudioType.Currency_Use);
        currentBuy = 2;
        Buy(random02);
    }

    /// <summary>
    /// The Full option's prop group comes first, then the first draw's, and 0 when the row has
    /// neither.
    /// </summary>
    private int InfoGroup => fullPackage?.PropGroupID ?? random01?.PropGroupID ?? 0;

    public void OnInfo() => UIPopup_MIniatureShopPropRateInfo.Instance?.SetActive(true, InfoGroup);

    public void OnInfo2() => UIPopup_MIniatureShopPackageInfo.Instance?.SetActive(true, InfoGroup);

    /// <summary>
    /// Goes straight to Buy, so no currency sound is played here, and with currentBuy at 0 nothing
    /// is bought.
    /// </summary>
    public override void ReOpen()
    {
        if (currentBuy == 2)
            Buy(random02);
        else if (currentBuy == 1)
            Buy(random01);
    }
}
