
/*
 * Takes one pet egg from the choice of a theme through growth to its sale. Initialize either lays
 * out the theme eggs or calls Refresh, which rereads the pet record and draws the view for its
 * PetState; confirming a theme leads to Refresh as well. Refresh also subscribes SetTimeText to
 * the schedule manager's tick through SetTick, and that method ends a sale that has run out.
 * petEggSelectList holds the eggs of the choice and petEggItemObj the single egg shown afterwards;
 * both live under petEggRect, and Destroy removes them together with the subscription.
 */
namespace Game.Collections;

/// <summary>
/// The pet egg, opened without parameters. Three views: the theme choice (no pet chosen yet, offered once),
/// the growing egg with its gauge and task, and the grown egg for sale with its time left and price. A sale
/// that runs out while the popup shows ends the offer and closes the popup.
/// </summary>
public sealed class UIPopup_PetEgg : UIPopup<UIPopup_PetEgg>
{
    public const string KEY_TITLE = "UI_PetEgg_Title";
    public const string KEY_GROWING = "UI_PetEgg_Growing";
    public const string KEY_READY = "UI_PetEgg_Ready";
    public const string KEY_FULL = "UI_Gemjar_Full";
    public const string KEY_PICK = "UI_PetEgg_Pick";
    public const string KEY_CONFIRM = "UI_PetEgg_Confirm";
    public const string KEY_GROWING_SHORT = "UI_PetEgg_GrowingBtn";
    /// <summary>
    /// Delay between the start of the fall clip and the call of EndFly on the egg.
    /// </summary>
    public const float FALL_SECONDS = 0.8f;

    public UserPetSaveData? myUserData;
    public PetThemeType SelectThemeType;
    public readonly List<UIListItem_PetEgg> petEggSelectList = [];
    public UIListItem_PetEgg? petEggItemObj;
    /// <summary>
    /// True once petEggItemObj has been created, so later Refresh calls reuse that egg instead of
    /// adding another.
    /// </summary>
    public bool isPetEggInit;

    public GameObject? bgSky;
    public GameObject? bgGround;
    public RectTransform? petEggRect;
    public GameObject? petEggItem;
    public GameObject? hideSelectObj;
    public GameObject? disSelectObj;
    public GameObject? selectObj;
    public Image? petIconImage;
    public Text? petNameText;
    public Text? petSulmungText;
    public Text? stateText;
    public Image? gazeBar;
    public Text? gazeText;
    public Text? missionText;
    public GameObject? bubbleObj;
    public GameObject? growingBtn;
    public GameObject? remainTimeObj;
    public Text? remainTimeText;
    public GameObject? infoBtnObj;

    /// <summary>The gold or jewel purchase.</summary>
    public Button? buyButton;
    public Text? priceText;
    public Image? priceIconImage;

    /// <summary>The store purchase, covered until its price is known.</summary>
    public Button? storeBuyButton;
    public GameObject? btnCover;
    public Text? buyText;
    public Text? discountText;
    public GameObject? cheatObj;

    /// <summary>
    /// Mirrors the subscription to the schedule manager, so Destroy knows whether there is one to
    /// remove.
    /// </summary>
    private bool m_ticking;

    private static UserPetDataManager? Pets => UserPetDataManager.IsInstance ? UserPetDataManager.instance : null;

    private static TableDataManager? Tables => TableDataManager.IsInstance ? TableDataManager.instance : null;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        ClearEggs();
        if (Pets is not { } pets)
            return;
        myUserData = pets.GetUserPetData();
        // currentId 0 means no pet is chosen yet; only then, and only while isRandomShow is unset,
        // does the theme choice open.
        if (myUserData.currentId == 0 && !myUserData.isRandomShow)
        {
            ShowThemeChoice(pets.GetPetThemeSelect());
            return;
        }
        // The choice was offered and closed unconfirmed: the egg gets a pet at random.
        if (myUserData.currentId == 0)
            pets.SelectRandEgg();
        Refresh();
        cheatObj?.SetActive(GameState.Current?.IsDebugMode == true);
    }

    private void ShowThemeChoice(List<PetThemeType> themes)
    {
        bgGround?.SetActive(false);
        bgSky?.SetActive(true);
        petEggRect?.GameObject.SetActive(true);
        hideSelectObj?.SetActive(false);
        disSelectObj?.SetActive(true);
        selectObj?.SetActive(false);
        cheatObj?.SetActive(false);
        // Spreads the eggs evenly around the centre, at most 260 apart and 640 wide in all: three
        // themes give a step of 260 and places -260, 0 and 260, five give 160 and run from -320 to
        // 320. A single theme takes step 0, which avoids dividing by zero and puts it in the
        // middle.
        float step = themes.Count > 1 ? Math.Min(260f, 640f / (themes.Count - 1)) : 0f;
        for (int i = 0; i < themes.Count; i++)
        {
            // A null egg means the template, its parent or the egg component is missing, which
            // would hold for the remaining themes too, so the loop stops.
            if (NewEgg() is not { } egg)
                break;
            egg.Initialize(themes[i], true);
            ((RectTransform)egg.Transform).AnchoredPosition = new Vector2((i - (themes.Count - 1) / 2f) * step, 0f);
            petEggSelectList.Add(egg);
        }
    }

    private UIListItem_PetEgg? NewEgg()
    {
        // The copy is switched on explicitly, so the template itself can stay inactive in the
        // layout.
        if (petEggItem is null || petEggRect is null || Instantiate(petEggItem, petEggRect) is not { } copy)
            return null;
        copy.SetActive(true);
        return copy.GetComponent<UIListItem_PetEgg>();
    }

    /// <summary>An egg of the choice tapped: its arrow and the confirm button show.</summary>
    public void OnClickEgg(UIListItem_PetEgg egg)
    {
        SelectThemeType = egg.ThemeType;
        disSelectObj?.SetActive(false);
        selectObj?.SetActive(true);
        // SetArrow runs on every egg before ShowArrow on the tapped one; in the reverse order it
        // would act on the tapped egg after its arrow was shown.
        foreach (var item in petEggSelectList)
            item.SetArrow();
        egg.ShowArrow();
    }

    /// <summary>Confirms the tapped theme: the egg's pet is chosen among that theme's.</summary>
    public void OnClickSelectPetEggBtn()
    {
        // The eggs of the choice go first because Refresh places the single egg under the same
        // petEggRect.
        ClearEggs();
        Pets?.SelectEggByTheme(SelectThemeType);
        Refresh();
    }

    private void ClearEggs()
    {
        foreach (var egg in petEggSelectList)
        {
            if (Exists(egg))
                Destroy(egg.GameObject);
        }
        petEggSelectList.Clear();
    }

    /// <summary>Redraws the egg from the pet record; also run by the pets after every growth event.</summary>
    public void Refresh()
    {
        if (Pets is not { } pets)
            return;
        myUserData = pets.GetUserPetData();
        // Leaves before any object is switched, so a Refresh that arrives during the theme choice
        // does not disturb it.
        if (myUserData.currentId == 0)
            return;
        bgSky?.SetActive(false);
        bgGround?.SetActive(false);
        disSelectObj?.SetActive(false);
        selectObj?.SetActive(false);
        hideSelectObj?.SetActive(true);
        petEggRect?.GameObject.SetActive(true);
        var state = myUserData.petState;
        // In these states there is no egg to grow or sell, so the popup closes instead of drawing.
        if (state is PetState.None or PetState.Hide)
        {
            Close_OnClick();
            return;
        }
        var pet = Tables?.GetPetTableData(myUserData.currentId);
        if (petIconImage is not null)
            petIconImage.Sprite = PetArt.Icon(pet);
        if (petNameText is not null)
            petNameText.Value = pet is null ? "" : UIPopupManager.GetText(pet.PetName);
        int growth = myUserData.currentMissionValue;
        // A missing table row gives goal 0, which the growing view below treats as an empty bar.
        int goal = pet?.PetMissionValue ?? 0;
        growingBtn?.SetActive(false);
        buyButton?.GameObject.SetActive(false);
        storeBuyButton?.GameObject.SetActive(false);
        remainTimeObj?.SetActive(false);
        infoBtnObj?.SetActive(true);
        // Subscribes and then runs the method once by hand, so the time shows without waiting for
        // the next tick. That call can itself close the popup when the sale has already run out,
        // and the GetActive test after it then stops the drawing.
        SetTick(true);
        SetTimeText();
        if (!GetActive())
            return;
        // The Exists test covers an egg whose object was destroyed while the field still refers to
        // it; such an egg is built anew.
        if (!isPetEggInit || petEggItemObj is null || !Exists(petEggItemObj))
        {
            petEggItemObj = NewEgg();
            petEggItemObj?.Initialize(pet?.PetThemeType ?? PetThemeType.Default, false);
            isPetEggInit = petEggItemObj is not null;
        }
        petEggItemObj?.SetEggImage(myUserData.currentStep);
        if (petSulmungText is not null)
            petSulmungText.Value = pet is null ? "" : Tables!.GetPetIntroText(pet.PetID);
        if (state == PetState.CanBuy)
        {
            bgGround?.SetActive(true);
            Fall(petEggItemObj);
            remainTimeObj?.SetActive(true);
            infoBtnObj?.SetActive(false);
            SetBar(1f);
            SetBuyBtn(pet);
            bubbleObj?.SetActive(false);
            SetState(KEY_READY);
            if (gazeText is not null)
                gazeText.Value = UIPopupManager.GetText(KEY_FULL);
            return;
        }
        if (state == PetState.Doing)
        {
            bgSky?.SetActive(true);
            growingBtn?.SetActive(true);
            // The cast keeps the fraction, since growth 30 of goal 120 would be 0 in whole numbers
            // and is 0.25 here; a goal of 0 skips the division.
            SetBar(goal > 0 ? growth / (float)goal : 0f);
            SetState(KEY_GROWING);
            if (gazeText is not null)
                gazeText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", growth, goal);
            bubbleObj?.SetActive(true);
            if (missionText is not null)
                missionText.Value = Tables?.GetPetLanguage((pet?.PetMissionType ?? PetMissionType.None).ToString()) ?? "";
        }
    }

    private void SetBar(float fill)
    {
        // Growth may exceed the goal: 130 of 120 gives about 1.08, which is drawn as a full bar.
        if (gazeBar is not null)
            gazeBar.FillAmount = Math.Clamp(fill, 0f, 1f);
    }

    private void SetState(string key)
    {
        if (stateText is not null)
            stateText.Value = UIPopupManager.GetText(key);
    }

    // The grown egg comes down on its parachute and stops on the ground.
    private static void Fall(UIListItem_PetEgg? egg)
    {
        // Without an enabled animation the egg stays where it is and EndFly is not scheduled.
        if (egg is null || egg.myAnim is not { } anim || !anim.Enabled)
            return;
        anim.Play(PetEggTemplates.CLIP_FALL);
        egg.Invoke(egg.EndFly, FALL_SECONDS);
    }

    private void SetBuyBtn(PetTableData? pet)
    {
        // With no pet or no offer both purchase buttons stay hidden, as Refresh left them.
        if (pet is null || Pets?.CurrentOffer(pet.PetType) is not { } offer)
            return;
        if (offer.CurrencyType is CurrencyType.Gold or CurrencyType.Jewel)
        {
            buyButton?.GameObject.SetActive(true);
            if (priceText is not null)
                priceText.Value = offer.Price.ToString(CultureInfo.InvariantCulture);
            if (priceIconImage is not null && SpriteManager.instance?.GetCurrencyIcon(offer.CurrencyType) is { } icon)
                priceIconImage.Sprite = icon;
            return;
        }
        if (offer.CurrencyType != CurrencyType.IAP)
            return;
        storeBuyButton?.GameObject.SetActive(true);
        // The cover stays on until the price arrives; if StorePrice has no lookup set, it is not
        // lifted.
        btnCover?.SetActive(true);
        if (discountText is not null)
        {
            discountText.Value = offer.Discount > 0 ? string.Format(CultureInfo.InvariantCulture, "{0}%", offer.Discount) : "";
            // The parent is switched along with the text, so without a discount the whole badge
            // disappears and not just its number.
            discountText.Transform.Parent?.GameObject.SetActive(offer.Discount > 0);
        }
        if (Pets?.StorePrice is not { } lookup)
            return;
        // Keeps the product id of this request, because the answer can come after the popup is
        // gone or the offer has changed: a price asked for product 11 is dropped if the current
        // offer is 12 by then.
        int asked = offer.ProductUID;
        lookup(asked, price =>
        {
            // An answer for another product (the offer moved on meanwhile) is ignored.
            if (!Exists(this) || Pets?.CurrentOfferUid() != asked)
                return;
            if (buyText is not null)
                buyText.Value = price;
            btnCover?.SetActive(false);
        });
    }

    /// <summary>The sale's time left, every second while the popup shows; at its end the offer ends and the popup closes.</summary>
    public void SetTimeText()
    {
        if (!Exists(this) || Pets is not { } pets)
            return;
        var state = pets.GetUserPetCurrentState();
        // A growing egg has no sale deadline, so the tick does nothing while the state is Doing,
        // although Refresh has already subscribed it.
        if (state is not (PetState.CanBuy or PetState.None))
            return;
        // GetSellDuration is used as an end time on the game clock: 5000 with the clock at 4990
        // leaves 10.
        int left = pets.GetSellDuration() - (TimeManager.instance?.GetCurrentTime() ?? 0);
        if (remainTimeText is not null)
            remainTimeText.Value = CFunc.GetShortTimeText(Math.Max(0, left));
        // A store purchase in progress holds the offer open past its end; the text then stays at
        // zero and the next tick checks again.
        if (left >= 1 || pets.IsStorePurchaseRunning)
            return;
        // The tick is removed before the sale is ended, so no further tick can end it a second
        // time.
        SetTick(false);
        pets.NoneBuyPetEgg();
        Close_OnClick();
    }

    /// <summary>Buys the grown egg; gold and jewels are checked first and a shortage shows the notice and keeps the popup.</summary>
    public void OnClickBuy()
    {
        // State and pet are read afresh from the manager instead of myUserData, which dates from
        // the last Refresh.
        if (Pets is not { } pets || pets.GetUserPetCurrentState() != PetState.CanBuy
            || Tables?.GetPetTableData(pets.GetUserPetData().currentId) is not { } pet || pets.CurrentOffer(pet.PetType) is not { } offer)
            return;
        // A price of 500 needs a balance of at least 500, and a missing user manager counts as 0.
        // Store purchases skip this test, since they are not paid from these balances.
        if (offer.CurrencyType is CurrencyType.Gold or CurrencyType.Jewel
            && (UserDataManager.instance?.GetCurrencyValue(offer.CurrencyType) ?? 0) < offer.Price)
        {
            UIUserInfo.Inst?.ShowNotEnoughUI(offer.CurrencyType, buyButton?.Transform);
            return;
        }
        pets.OnClickBuyEgg();
        // The popup may no longer be active after the purchase call, and Close_OnClick should not
        // run twice.
        if (GetActive())
            Close_OnClick();
    }

    /// <summary>Shows the pet inside the egg.</summary>
    public void OnClickInfoBtn()
    {
        if (myUserData is { currentId: > 0 } data && !UIPopup_PetEggPreview.GetActive())
            UIPopup_PetEggPreview.Instance?.SetActive(true, data.currentId);
    }

    /// <summary>Developer growth: a full egg's worth of the pet's task at once.</summary>
    public void OnClickCheatBtn()
    {
        var pet = Tables?.GetPetTableData(myUserData?.currentId ?? 0);
        // Without a table row for the current pet the growth is reported for the Merge task.
        Pets?.OnCheckPetEgg(pet?.PetMissionType ?? PetMissionType.Merge, 100);
    }

    public override void Close_OnClick()
    {
        // The egg button on the right side of the screen is updated after the popup has closed.
        base.Close_OnClick();
        UITap_Right.Inst?.UIPetEgg?.SetActive();
    }

    private void SetTick(bool on)
    {
        if (UserScheduleManager.instance is not { } schedule)
            return;
        // Removing first keeps a single subscription however often Refresh calls this; removing a
        // handler that is not there does nothing. Without a schedule manager m_ticking keeps its
        // value.
        schedule.EveryTimeDelegate -= SetTimeText;
        if (on)
            schedule.EveryTimeDelegate += SetTimeText;
        m_ticking = on;
    }

    public override void Destroy()
    {
        // The schedule manager's delegate would otherwise keep this popup referenced and go on
        // calling it after its destruction.
        if (m_ticking)
            SetTick(false);
        ClearEggs();
        if (petEggItemObj is not null && Exists(petEggItemObj))
            Destroy(petEggItemObj.GameObject);
        petEggItemObj = null;
        isPetEggInit = false;
        base.Destroy();
    }
}
