using Game.Flow;

namespace Game.UI;

public sealed partial class UIUserInfo
{
    public const int SHOP_TAB_AP = 1;
    public const int SHOP_TAB_JEWEL = 3;
    public const string SELECT_BOX_POPUP = "UIPopup_SelectBox";

    private static readonly RuntimeLocal<Action?> s_openProfile = new();

    /// <summary>Opens the player's profile screen; the profile answers.</summary>
    public static Action? OpenProfile { get => s_openProfile.Value; set => s_openProfile.Value = value; }

    private static readonly RuntimeLocal<Func<bool, bool>?> s_profileNoti = new();

    /// <summary>
    /// Whether any profile item carries a new mark; with true (the bar's set-up at load) the profile first grants
    /// what play has unlocked since.
    /// </summary>
    public static Func<bool, bool>? ProfileNoti { get => s_profileNoti.Value; set => s_profileNoti.Value = value; }

    private static readonly RuntimeLocal<Action?> s_openEnergy = new();

    /// <summary>Opens the energy screen (the refill offer); the energy screen answers.</summary>
    public static Action? OpenEnergy { get => s_openEnergy.Value; set => s_openEnergy.Value = value; }

    /// <summary>The energy buy button: the shop at its energy tab.</summary>
    public void AddAp_OnClick() => OpenShop(SHOP_TAB_AP);

    /// <summary>
    /// The energy counter: out of energy, or before the shop opens, the energy screen with its refill; else
    /// the shop at its energy tab, as the buy button.
    /// </summary>
    public void Ap_OnClick()
    {
        if (disableClick)
            return;
        if ((UserDataManager.instance?.Ap ?? 0) < 1 || !IsClear(InGameTutorialType.InGame_Step_Shop))
            s_openEnergy.Value?.Invoke();
        else
            OpenShop(SHOP_TAB_AP);
    }

    /// <summary>The gem buy button: the shop at its gem tab.</summary>
    public void AddJewel_OnClick() => OpenShop(SHOP_TAB_JEWEL);

    /// <summary>How often a buy button reached the shop.</summary>
    public int ShopOpenCount { get; private set; }

    // Blocked while clicks are off or before the shop tutorial; an open select box gives way to the shop.
    private void OpenShop(int tab)
    {
        if (disableClick || !IsClear(InGameTutorialType.InGame_Step_Shop))
            return;
        UIPopupManager.Inst?.CloseShownPopup(SELECT_BOX_POPUP);
        var shop = ShopPopups.Port;
        if (shop is null || shop.IsShopOpen)
            return;
        ShopOpenCount++;
        shop.OpenShop(tab);
    }

    /// <summary>The profile card: the profile screen, not during a tutorial, the loading or the intro, nor while the shop buttons are off.</summary>
    public void OnClickProfile()
    {
        if (CanOpenProfileScreens())
            s_openProfile.Value?.Invoke();
    }

    /// <summary>The profile card and the exp bar open their screens only outside lessons, the loading and the intro, and while the shop buttons show.</summary>
    public static bool CanOpenProfileScreens()
    {
        if (UIPopupManager.TutorialType != 0)
            return false;
        var step = GameState.Current?.GameStep ?? GameStep.Loading;
        if (step is GameStep.Loading or GameStep.Intro)
            return false;
        return UITap_Right.Inst?.UIBtnShops is not { onOffShopBtns: false };
    }

    private static bool IsClear(InGameTutorialType type) => UserDataManager.IsInstance && UserDataManager.instance!.IsClearTutorial(type);
}
