using Game.Shop.Offers;
using Game.Shop.State;

namespace Game.Shop.Window;

/// <summary>
/// The package shop's banner button in the right column: it shows once the package shop is open and the
/// shop tutorial is done, counts down to the end of the package period and opens the package carousel on
/// the recommended package.
/// </summary>
public sealed class UIShopPackage : UITapButton
{
    public const string CAPTION = "Packages";

    [ThreadStatic] private static UIShopPackage? s_instance;

    public Text? text_RemainTime;

    private EverySecond? m_clock;

    public static UIShopPackage? Inst => s_instance is { } s && Exists(s) ? s : null;

    private EverySecond Clock => m_clock ??= new EverySecond(SetTimeText);

    /// <summary>Adds the button under the column's other buttons; none without a column.</summary>
    public static UIShopPackage? AddTo(UITap_Right? column)
    {
        if (column?.scrollView?.Content is not { } content)
            return null;
        var tile = HudArt.Tile(nameof(UIShopPackage), content, 5, 0, Color.FromBytes(240, 120, 150), CAPTION);
        var button = tile.GameObject.AddComponent<UIShopPackage>();
        button.notiObj = HudArt.Dot(tile);
        button.notiObj.SetActive(false);
        var time = UIBuild.Rect("Time", tile, 4, HudArt.TILE * 0.5f, HudArt.TILE - 8, 32);
        UIBuild.Solid(time, Color.FromBytes(230, 80, 70), "UI_Button");
        button.text_RemainTime = UIBuild.Label(UIBuild.Fill("Text", time), "", 22, Color.White);
        HudArt.Clickable(tile, button.OnClickButton);
        column.m_tapButtons = [.. column.m_tapButtons, button];
        button.Initialize(column);
        s_instance = button;
        button.Initialize();
        button.LoadUI();
        return button;
    }

    public void Initialize() => Clock.Start();

    /// <summary>Shows the button while the package shop is open and its banner may show.</summary>
    public void LoadUI()
    {
        if (!Exists(this))
            return;
        bool show = ShopPackageManager.instance?.GetCanShowBanner() == true && ShopDataManager.instance?.GetIsOpenPackage() == true;
        if (GameObject.ActiveSelf != show)
            SetActive(show);
        SetTimeText();
    }

    public void SetTimeText()
    {
        if (!Exists(this) || text_RemainTime is null || !GameObject.ActiveInHierarchy)
            return;
        int seconds = UIPackageResetTime.SecondsToPeriodEnd();
        bool running = seconds > 0;
        text_RemainTime.Transform.Parent!.GameObject.SetActive(running);
        if (running)
            text_RemainTime.Value = CFunc.GetShortTimeText(seconds);
    }

    /// <summary>Opens the carousel on the recommended package, as a visit from outside the board.</summary>
    public void OnClickButton()
    {
        int id = ShopPackageManager.instance?.GetRecommentPackageOnClick()?.PackageID ?? 0;
        UIPopup_ShopPackage.Instance?.SetActive(true, [id, ShopPromotionCondition.OutGameClick]);
    }

    protected override void OnDestroy()
    {
        m_clock?.Stop();
        if (s_instance == this)
            s_instance = null;
        base.OnDestroy();
    }
}
