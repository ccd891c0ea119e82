using Game.Flow;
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
    public Image? image_FlyerIcon;

    public static UIShopPackage? Inst => s_instance is { } s && Exists(s) ? s : null;

    /// <summary>Adds the button under the column's other buttons; none without a column.</summary>
    public static UIShopPackage? AddTo(UITap_Right? column)
    {
        if (column?.scrollView?.Content is not { } content)
            return null;
        var tile = HudArt.Tile(nameof(UIShopPackage), content, 5, 0, Color.FromBytes(240, 120, 150), CAPTION);
        var button = tile.GameObject.AddComponent<UIShopPackage>();
        button.notiObj = HudArt.Dot(tile);
        button.notiObj.SetActive(false);
        button.image_FlyerIcon = tile.Find("Icon")?.GameObject.GetComponent<Image>();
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

    /// <summary>
    /// Set up by the package shop at its load: the period's countdown follows the midnight countdown and
    /// the button is asked again at midnight. The countdown's strip stays folded away on the tile.
    /// </summary>
    public void Initialize()
    {
        Hook(TapTick.MidnightCountdown, SetTimeText);
        Hook(TapTick.Midnight, LoadUI);
        SetTimeText(0);
        if (text_RemainTime is null)
            return;
        text_RemainTime.Value = "";
        text_RemainTime.Transform.Parent?.GameObject.SetActive(false);
    }

    public override void OnScreenChanged(bool isOutGame) => SetActive(isOutGame);

    /// <summary>Shows in the village while the package banner may show.</summary>
    public override void SetActive(bool active) =>
        Show(active && ShopPackageManager.instance?.GetCanShowBanner() == true);

    /// <summary>Asks the button again on the current screen and dresses it with the recommended package's flyer.</summary>
    public void LoadUI()
    {
        if (!Exists(this))
            return;
        SetActive(GameState.Current?.GameStep == GameStep.OutGame);
        string? flyer = ShopPackageManager.instance?.GetRecommentPackageOnClick()?.Icon_Flyer_Main;
        // A flyer without art keeps the one on the tile.
        if (image_FlyerIcon is not null && SpriteManager.AtlasHas(SpriteManager.ATLAS_BANNER, flyer) && SpriteManager.instance?.GetShopPackageBannerSprite(flyer) is { } sprite)
            image_FlyerIcon.Sprite = sprite;
    }

    /// <summary>The seconds to the end of the package period, 0 once it has passed.</summary>
    public void SetTimeText(int _)
    {
        if (!Exists(this) || text_RemainTime is null || !GameObject.ActiveInHierarchy || ShopPackageManager.instance is not { } packages || TimeManager.instance is not { } clock)
            return;
        var end = packages.GetPackageEndDate();
        int seconds = end == DateTime.MinValue ? 0 : (int)Math.Max(0, Math.Min(int.MaxValue, (end - clock.GetCurrentDateTime()).TotalSeconds));
        text_RemainTime.Value = CFunc.GetShortTimeText(seconds);
    }

    /// <summary>Opens the carousel as a visit from outside the board, once the package shop can open.</summary>
    public void OnClickButton()
    {
        if (ShopPackageManager.instance?.GetCanOpen() != true)
            return;
        UIPopup_ShopPackage.Instance?.SetActive(true, [0, ShopPromotionCondition.OutGameClick]);
    }

    protected override void OnDestroy()
    {
        if (s_instance == this)
            s_instance = null;
        base.OnDestroy();
    }
}
