
namespace Game.Collections;

/// <summary>
/// The pet egg, opened without parameters: the pet the egg holds, how far it has grown, and once grown the
/// sale with its time left and the offer's price on the buy button. A sale that runs out while the popup
/// shows ends the offer and closes the popup.
/// </summary>
public sealed class UIPopup_PetEgg : UIPopup<UIPopup_PetEgg>
{
    public const string KEY_TITLE = "UI_PetEgg_Title";
    public const string KEY_GROWING = "UI_PetEgg_Growing";
    public const string KEY_READY = "UI_PetEgg_Ready";
    public const string KEY_FULL = "UI_Gemjar_Full";

    public Text? petNameText;
    public Text? stateText;
    public Image? petImage;
    public Image? gazeBar;
    public Text? gazeText;
    public GameObject? remainTimeObj;
    public Text? remainTimeText;
    public Button? buyButton;
    public Text? priceText;
    public Image? priceIconImage;

    private bool m_ticking;

    private static UserPetDataManager? Pets => UserPetDataManager.IsInstance ? UserPetDataManager.instance : null;

    private static TableDataManager? Tables => TableDataManager.IsInstance ? TableDataManager.instance : null;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        if (buyButton is not null)
        {
            buyButton.OnClick.RemoveAllListeners();
            buyButton.OnClick.AddListener(OnClickBuy);
        }
        Refresh();
    }

    /// <summary>Redraws the egg from the pet record.</summary>
    public void Refresh()
    {
        if (Pets is not { } pets)
            return;
        var data = pets.GetUserPetData();
        var state = pets.GetUserPetCurrentState();
        var pet = Tables?.GetPetTableData(data.currentId);
        if (petNameText is not null)
            petNameText.Value = pet is null ? "" : UIPopupManager.GetText(pet.PetName);
        bool forSale = state == PetState.CanBuy;
        if (stateText is not null)
            stateText.Value = UIPopupManager.GetText(forSale ? KEY_READY : KEY_GROWING);
        int goal = pets.GetEggGoal();
        if (gazeBar is not null)
            gazeBar.FillAmount = forSale ? 1f : goal > 0 ? Math.Clamp(data.currentMissionValue / (float)goal, 0f, 1f) : 0f;
        if (gazeText is not null)
            gazeText.Value = forSale ? UIPopupManager.GetText(KEY_FULL) : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", data.currentMissionValue, goal);
        remainTimeObj?.SetActive(forSale);
        buyButton?.GameObject.SetActive(forSale);
        SetTick(forSale);
        if (forSale)
            SetTimeText();
        SetPrice(pet is null ? null : pets.CurrentOffer(pet.PetType));
    }

    private void SetPrice(ShopPetPackageData? offer)
    {
        if (priceText is null)
            return;
        priceText.Value = "";
        priceIconImage?.GameObject.SetActive(false);
        if (offer is null)
            return;
        if (offer.CurrencyType is CurrencyType.Gold or CurrencyType.Jewel)
        {
            priceText.Value = offer.Price.ToString(CultureInfo.InvariantCulture);
            if (priceIconImage is not null && SpriteManager.instance?.GetCurrencyIcon(offer.CurrencyType) is { } icon)
            {
                priceIconImage.Sprite = icon;
                priceIconImage.GameObject.SetActive(true);
            }
        }
        else if (offer.CurrencyType == CurrencyType.IAP && Pets?.StorePrice is { } lookup)
        {
            int asked = offer.ProductUID;
            lookup(asked, price =>
            {
                if (Exists(this) && priceText is not null && Pets?.CurrentOfferUid() == asked)
                    priceText.Value = price;
            });
        }
    }

    public void SetTimeText()
    {
        if (!Exists(this) || Pets is not { } pets)
            return;
        int left = pets.GetSellDuration() - (TimeManager.instance?.GetCurrentTime() ?? 0);
        if (remainTimeText is not null)
            remainTimeText.Value = CFunc.GetShortTimeText(Math.Max(0, left));
        if (left >= 1 || pets.GetUserPetCurrentState() != PetState.CanBuy)
            return;
        // The sale is over unbought: the next egg is offered at the next order.
        SetTick(false);
        pets.NoneBuyPetEgg();
        Close_OnClick();
    }

    /// <summary>Buys the grown egg; gold and jewels are checked first and a shortage shows the notice.</summary>
    public void OnClickBuy()
    {
        if (Pets is not { } pets || pets.GetUserPetCurrentState() != PetState.CanBuy
            || Tables?.GetPetTableData(pets.GetUserPetData().currentId) is not { } pet || pets.CurrentOffer(pet.PetType) is not { } offer)
            return;
        if (offer.CurrencyType is CurrencyType.Gold or CurrencyType.Jewel
            && (UserDataManager.instance?.GetCurrencyValue(offer.CurrencyType) ?? 0) < offer.Price)
        {
            UIUserInfo.Inst?.ShowNotEnoughUI(offer.CurrencyType, buyButton?.Transform);
            return;
        }
        pets.OnClickBuyEgg();
    }

    private void SetTick(bool on)
    {
        if (UserScheduleManager.instance is not { } schedule)
            return;
        schedule.EveryTimeDelegate -= SetTimeText;
        if (on)
            schedule.EveryTimeDelegate += SetTimeText;
        m_ticking = on;
    }

    public override void Destroy()
    {
        if (m_ticking)
            SetTick(false);
        base.Destroy();
    }
}
