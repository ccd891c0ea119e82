using Game.Flow;
using Game.Shop.State;
using Game.Village;

namespace Game.Shop.Offers;

/// <summary>
/// The level-up offer: every village level-up moves on to the next "Package_Levelup_" package of the level
/// (back to the first past the last) and opens a new offer window; the side button reopens the offer at
/// its step without restarting the window. The popup closes itself when the window ends.
/// </summary>
public sealed class UIPopup_Levelup_Package : UIPopup_LimitOffer<UIPopup_Levelup_Package>
{
    public const string NAME_PART = "Package_Levelup_";
    public const string KEY_STEP = "LevelupPackageStep";

    public Text? text_RemainTime;
    public List<GameObject> types = [];

    private int packageStep = 1;
    private bool isLevelupOpen;
    private EverySecond? m_clock;

    private EverySecond Clock => m_clock ??= new EverySecond(this, SetTimeText);

    public override string PackageNamePart => NAME_PART;

    // The window's end, not a show time, governs this offer.
    public override string NextShowKey => "";

    public int PackageStep => packageStep;

    public bool IsLevelupOpen => isLevelupOpen;

    /// <summary>The variant shown, or -1.</summary>
    public int ShownType { get; private set; } = -1;

    public override void Initialize(object?[] parameters)
    {
        isLevelupOpen = parameters.Length > 0 && parameters[0] is true;
        base.Initialize(parameters);
    }

    public override void SetPackageInfo()
    {
        shopPackage = null;
        if (TableDataManager.instance?.GetShopPackageTableDatas(OfferRules.GROUP_LIMIT) is not { } rows)
            return;
        foreach (var type in types)
            type.SetActive(false);
        ShownType = -1;
        var candidates = OfferRules.Candidates(rows, NAME_PART, VillageManager.CurrentLevel()).ToList();
        if (candidates.Count == 0)
        {
            SetActive(false);
            return;
        }
        int step = PlayerPrefs.GetInt(KEY_STEP, 0) + (isLevelupOpen ? 1 : 0);
        if (step > candidates.Count || step < 1)
            step = 1;
        packageStep = step;
        ShopDataManager.instance?.SetLevelupPackageStep(step);
        PlayerPrefs.SetInt(KEY_STEP, step);
        shopPackage = candidates[step - 1];
        if (isLevelupOpen && TimeManager.instance is { } clock)
            ShopDataManager.instance?.OnActive_LevelupPackage(clock.GetCurrentTime(), WindowEnd(shopPackage, clock), true);
        ShowPackage();
        ShowType(step);
        Clock.Start();
        SetTimeText();
    }

    /// <summary>The offer window's end: by the one-day rule, else the package's own duration.</summary>
    public static int WindowEnd(ShopPackageTableData package, TimeManager clock) =>
        OfferRules.FirstRule(GameConfigManager.instance?.LimitPopupIntervalInfo, LimitPopupType.OneDayShow) is { } rule
            ? OfferRules.RuleTime(rule, clock)
            : clock.GetCurrentTime() + package.Duration;

    // Past the variants the look is drawn at random; a popup without variants shows its plain panel.
    private void ShowType(int step)
    {
        if (types.Count == 0)
            return;
        ShownType = step > types.Count ? GameRandom.Range(0, types.Count) : step - 1;
        types[ShownType].SetActive(true);
    }

    public void SetTimeText()
    {
        int left = ShopDataManager.instance?.GetLevelupPackageRemainTime() ?? 0;
        if (left > 0)
        {
            if (text_RemainTime is not null)
                text_RemainTime.Value = CFunc.GetShortTimeText(left);
            return;
        }
        StopTicking();
        if (GameObject.ActiveSelf)
            SetActive(false);
    }

    // No leave confirmation: the window keeps running and the side button brings the offer back.
    /// <summary>Leaving, without a confirmation; after a level-up the level-up pass looks at the new level.</summary>
    public override void Close_OnClick()
    {
        if (isLevelupOpen)
            Daily.LevelUpPassManager.instance?.CheckLevelUpPassState();
        SetActive(false);
    }

    public override void Destroy()
    {
        StopTicking();
        base.Destroy();
    }

    private void StopTicking() => m_clock?.Stop();
}
