namespace Game.UI;

/// <summary>What the pet egg's button reads of the current egg; the pets answer.</summary>
public interface IPetEggOffer
{
    /// <summary>The egg's growth state; <see cref="PetEggState.None"/> when no egg is on offer.</summary>
    PetEggState State { get; }

    /// <summary>The egg's growth step, from 1.</summary>
    int Step { get; }

    /// <summary>The end of the grown egg's sale in game seconds.</summary>
    int SellEnd { get; }

    /// <summary>The sale ran out unbought.</summary>
    void EndUnbought();
}

/// <summary>No pets: no egg is ever on offer.</summary>
public sealed class NoPetEggOffer : IPetEggOffer
{
    public static readonly NoPetEggOffer Instance = new();

    public PetEggState State => PetEggState.None;

    public int Step => 0;

    public int SellEnd => 0;

    public void EndUnbought()
    {
    }
}

/// <summary>The jewel coupon's button: it never shows; the coupons are reached from the shop.</summary>
public sealed class UIJewelCoupon : UITapButton
{
    public const int SHOP_TAB = 3;

    public Text? remainTimeText;

    public override void Initialize(UITap parent)
    {
        base.Initialize(parent);
        Show(false);
    }

    public override void SetActive(bool active)
    {
    }

    public void SetTimeText(int count)
    {
        if (remainTimeText is not null)
            remainTimeText.Value = CFunc.GetShortTimeText(count);
    }

    public void OnClick() => ShopPopups.Port?.OpenShop(SHOP_TAB);
}

/// <summary>
/// The pet egg's button, in the village: a growing egg shows its picture; a grown egg on sale counts its
/// sale down with the dot on, and ends the sale unbought when the time is up.
/// </summary>
public sealed class UIPetEgg : UITapButton
{
    public Text? text_leftTime;
    public GameObject? timeObj;
    public List<GameObject> eggObjList = [];

    private static readonly RuntimeLocal<IPetEggOffer?> s_offer = new();

    public static Action? OpenPopup { get => s_openPopup.Value; set => s_openPopup.Value = value; }

    private static readonly RuntimeLocal<Action?> s_openPopup = new();

    /// <summary>The current egg; none on offer until the pets set it.</summary>
    public static IPetEggOffer Offer { get => s_offer.Value ?? NoPetEggOffer.Instance; set => s_offer.Value = value; }

    public override void OnScreenChanged(bool isOutGame) => SetActive();

    public override void SetActive(bool active) => SetActive();

    public void SetActive()
    {
        Show(false);
        notiObj?.SetActive(false);
        Unhook(TapTick.EverySecond);
        if (GameState.Current?.GameStep != GameStep.OutGame)
            return;
        timeObj?.SetActive(false);
        var offer = Offer;
        SetEggPicture(offer.Step);
        switch (offer.State)
        {
            case PetEggState.Complete:
                Show(true);
                timeObj?.SetActive(true);
                notiObj?.SetActive(true);
                Hook(TapTick.EverySecond, SetTimeText);
                SetTimeText();
                break;
            case PetEggState.Doing:
                Show(true);
                break;
        }
    }

    public void SetTimeText()
    {
        var offer = Offer;
        if (offer.State != PetEggState.Complete)
            return;
        int now = TimeManager.instance?.GetCurrentTime() ?? 0;
        int left = Math.Max(0, offer.SellEnd - now);
        if (text_leftTime is not null)
            text_leftTime.Value = CFunc.GetShortTimeText(left);
        if (left >= 1)
            return;
        Unhook(TapTick.EverySecond);
        offer.EndUnbought();
        SetActive();
    }

    // Only the egg of the current step shows, counting from 1 and held to the pictures there are.
    private void SetEggPicture(int step)
    {
        int shown = Math.Min(eggObjList.Count, Math.Max(step, 1));
        for (int i = 0; i < eggObjList.Count; i++)
            eggObjList[i].SetActive(i + 1 == shown);
    }

    public void OnClick() => OpenPopup?.Invoke();
}
