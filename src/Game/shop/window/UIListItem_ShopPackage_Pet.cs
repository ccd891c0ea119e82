/*
 * Shows the player's current pet egg as a row of the limited list. InitInfo takes the pet's state,
 * save data, table row and current offer in that order, each needed for the next lookup or the
 * drawing, and keeps them in fields that SetImage, SetPriceText and SetDiscountValueText read.
 * Those three therefore show defaults or nothing until InitInfo has run. The clock is started just
 * for an egg that can be bought, and its ticks update the sale's time until that runs out.
 */
using Game.Collections;
using Game.Shop.Offers;

namespace Game.Shop.Window;

/// <summary>
/// The pet egg in the limited list: the pet's growth picture on its theme's egg, the gauge while it grows,
/// and once grown the full gauge with the sale's time left; the price in gold, jewels or the store's
/// money with the offer's badge. Its button opens the egg popup.
/// </summary>
public sealed class UIListItem_ShopPackage_Pet : Behaviour
{
    public GameObject? remainTimeObj;
    public Text? remainTimeText;
    public GameObject? btnCover;
    public Text? boonText;
    public Text? priceBeforeText;
    public Text? priceAfterText;
    public Text? priceJewel;
    public Image? priceIconImage;
    public Text? gazeText;
    public Image? gazeBar;
    public List<GameObject> petImageList = [];
    public List<GameObject> defaultEgg = [];
    public List<GameObject> fruitEgg = [];
    public Text? petNameText;
    public Button? button;
    public UserPetSaveData? myUserData;
    public PetTableData? petData;
    public ShopPetPackageData? shopData;

    private EverySecond? m_clock;
    /// <summary>
    /// Kept for the row's lifetime and handed to each store price request it makes.
    /// </summary>
    private readonly StorePriceQuery m_price = new();

    private EverySecond Clock => m_clock ??= new EverySecond(SetTimeText);

    public void InitInfo()
    {
        if (UserPetDataManager.instance is not { } pets)
            return;
        var state = pets.GetUserPetCurrentState();
        myUserData = pets.GetUserPetData();
        petData = TableDataManager.instance?.GetPetTableData(myUserData.currentId);
        // Without a table row there is no pet type to look up an offer by, so shopData becomes
        // null and the row shows neither price nor badge.
        shopData = petData is null ? null : pets.CurrentOffer(petData.PetType);
        if (petNameText is not null && shopData is not null)
            petNameText.Value = UIListItem_ShopPackage.PackageName(shopData.PackageName);
        // Time display and clock are reset before the state is looked at, so a row that was on
        // sale earlier does not keep counting in another state. In states other than the two
        // below, the gauge keeps its last content.
        remainTimeObj?.SetActive(false);
        Clock.Stop();
        if (state == PetState.CanBuy)
        {
            SetTimeText();
            remainTimeObj?.SetActive(true);
            SetGauge(1f, UIPopupManager.GetText(UIPopup_GemJar.KEY_FULL));
            Clock.Start();
        }
        else if (state == PetState.Doing)
        {
            int goal = petData?.PetMissionValue ?? 0;
            int value = myUserData.currentMissionValue;
            // A missing or zero goal gives an empty gauge rather than a division by zero. With a
            // value of 3 and a goal of 10 the fill is 0.3 and the text reads 3/10.
            SetGauge(goal > 0 ? Math.Clamp((float)value / goal, 0f, 1f) : 0f, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", value, goal));
        }
        if (button is not null)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(OnClickBtn);
        }
        SetImage();
        SetPriceText();
        SetDiscountValueText();
    }

    private void SetGauge(float fill, string text)
    {
        if (gazeBar is not null)
            gazeBar.FillAmount = fill;
        if (gazeText is not null)
            gazeText.Value = text;
    }

    public void SetTimeText()
    {
        // The egg's sale ends like a limited offer's: the open limited list refreshes without it.
        if (Exists(this) && !UIListItem_ShopPackage.ShowLimitedTimeLeft(remainTimeText, UserPetDataManager.instance?.GetSellDuration() ?? 0))
            Clock.Stop();
    }

    /// <summary>The growth step's picture on the egg of the pet's theme.</summary>
    public void SetImage()
    {
        // The step counts from 1 and the pictures from 0. A step of 0 or missing save data shows
        // the first picture, and a step past the end stays on the last: step 7 with 5 pictures
        // gives index 4.
        int step = Math.Max(myUserData?.currentStep ?? 0, 1);
        int shown = Math.Min(step, petImageList.Count) - 1;
        for (int i = 0; i < petImageList.Count; i++)
            petImageList[i].SetActive(i == shown);
        // Missing pet data falls back to the default egg; a theme other than these two shows
        // neither egg.
        var theme = petData?.PetThemeType ?? PetThemeType.Default;
        foreach (var egg in defaultEgg)
            egg.SetActive(theme == PetThemeType.Default);
        foreach (var egg in fruitEgg)
            egg.SetActive(theme == PetThemeType.Fruit);
    }

    public void SetPriceText()
    {
        // The price texts are hidden first, so the early returns below, for no offer or another
        // currency, leave no old price standing.
        priceBeforeText?.GameObject.SetActive(false);
        priceAfterText?.GameObject.SetActive(false);
        priceJewel?.GameObject.SetActive(false);
        if (shopData is not { } offer)
            return;
        // Gold and jewel prices come straight from the offer, so the cover is lifted at once with
        // no store price to ask for.
        if (offer.CurrencyType is CurrencyType.Gold or CurrencyType.Jewel)
        {
            btnCover?.SetActive(false);
            if (priceJewel is not null)
            {
                priceJewel.GameObject.SetActive(true);
                priceJewel.Value = offer.Price.ToString(CultureInfo.InvariantCulture);
            }
            if (priceIconImage is not null && SpriteManager.instance?.GetCurrencyIcon(offer.CurrencyType) is { } icon)
            {
                // Shown again here because the store price branch below hides the icon.
                priceIconImage.Sprite = icon;
                priceIconImage.GameObject.SetActive(true);
            }
            return;
        }
        if (offer.CurrencyType != CurrencyType.IAP)
            return;
        priceBeforeText?.GameObject.SetActive(true);
        priceAfterText?.GameObject.SetActive(true);
        priceIconImage?.GameObject.SetActive(false);
        // The cover is handed over with the texts, so this branch does not lift it itself as the
        // gold and jewel branch does.
        PackagePrices.Show(m_price, this, StorePriceQuery.ProductIdOf(offer.ProductUID), offer.Discount, priceAfterText, priceBeforeText, btnCover);
    }

    public void SetDiscountValueText()
    {
        if (boonText is null)
            return;
        // No offer, or a discount of 0 or less, gives no badge; the text is then emptied and its
        // parent object hidden, so the badge's surroundings vanish with it.
        string? badge = shopData is { Discount: > 0 } offer ? PackageBadge.FormA(offer.Discount) : null;
        boonText.Value = badge ?? "";
        boonText.Transform.Parent?.GameObject.SetActive(badge is not null);
    }

    public void OnClickBtn()
    {
        // An egg popup that is already open is left as it is.
        if (!UIPopup_PetEgg.GetActive())
            UIPopup_PetEgg.Instance?.SetActive(true);
    }

    protected override void OnDestroy()
    {
        // Stops the ticks with the row; a row that never needed a clock has none to stop.
        m_clock?.Stop();
        base.OnDestroy();
    }
}
