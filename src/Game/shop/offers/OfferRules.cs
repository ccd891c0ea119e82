
namespace Game.Shop.Offers;

/// <summary>The rules the offer popups share: which package row they show, their discount text and when they may show again.</summary>
public static class OfferRules
{
    public const string GROUP_LIMIT = "Limit";

    /// <summary>
    /// The last row, in table order, whose name contains <paramref name="namePart"/> and whose show range
    /// holds <paramref name="villageLevel"/>; a later row is the designers' override of an earlier one.
    /// </summary>
    public static ShopPackageTableData? FindPackage(IEnumerable<ShopPackageTableData>? rows, string namePart, int villageLevel)
    {
        ShopPackageTableData? found = null;
        foreach (var row in Candidates(rows, namePart, villageLevel))
            found = row;
        return found;
    }

    /// <summary>The rows of <paramref name="rows"/> named by <paramref name="namePart"/> and shown at the level, in table order.</summary>
    public static IEnumerable<ShopPackageTableData> Candidates(IEnumerable<ShopPackageTableData>? rows, string namePart, int villageLevel)
    {
        if (rows is null)
            yield break;
        foreach (var row in rows)
        {
            if (row.PackageName.Contains(namePart, StringComparison.Ordinal) && row.ShowLv_Min <= villageLevel && villageLevel <= row.ShowLv_Max)
                yield return row;
        }
    }

    /// <summary>
    /// "30%" (Arabic "%30"); a discount of 0 or below keeps its sign in front, "-30%", and Arabic writes it
    /// from the other end, "%30-".
    /// </summary>
    public static string DiscountText(int discount, LanguageType language)
    {
        string number = Math.Abs(discount).ToString(System.Globalization.CultureInfo.InvariantCulture);
        bool arabic = language == LanguageType.AR_XA;
        if (discount >= 1)
            return arabic ? "%" + number : number + "%";
        string signed = discount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return arabic ? "%" + number + (discount < 0 ? "-" : "") : signed + "%";
    }

    /// <summary>The discount text in the language shown now.</summary>
    public static string DiscountText(int discount) =>
        DiscountText(discount, LocalizeManager.IsInstance ? LocalizeManager.instance!.CurrentLanguage : LanguageType.ENG);

    /// <summary>A package offer's discount and localised name, on those of the two texts the popup has.</summary>
    public static void ShowDiscountAndName(ShopPackageTableData package, Text? discount, Text? name)
    {
        if (discount is not null)
            discount.Value = DiscountText(package.Discount);
        if (name is not null)
            name.Value = UIPopupManager.GetText(package.PackageName);
    }

    /// <summary>The first rule of <paramref name="type"/>, or none.</summary>
    public static LimitPopupInfo? FirstRule(LimitPopupIntervalInfo? rules, LimitPopupType type) =>
        rules?.LimitPopupInfos.FirstOrDefault(r => r.LimitPopupType == type);

    /// <summary>A rule's time from now: 00:00 of the day the interval reaches when it counts to midnight, else now + the interval.</summary>
    public static int RuleTime(LimitPopupInfo rule, TimeManager clock) =>
        rule.IsMidnight ? clock.GetMidnightRemainTimeAddTime(rule.IntervalTime) : clock.GetNextTime(rule.IntervalTime);

    /// <summary>When a left limited offer may show again: by its once-a-day rule, or at the next daily reset without one.</summary>
    public static int NextShowTime(LimitPopupIntervalInfo? rules, TimeManager clock) =>
        FirstRule(rules, LimitPopupType.OneTimeDay) is { } rule ? RuleTime(rule, clock) : clock.GetNextDailyResetRemainTime();

    /// <summary>Whether an offer's next show time has come (a missing key counts as now).</summary>
    public static bool IsDue(string key, TimeManager? clock)
    {
        int now = clock?.GetCurrentTime() ?? 0;
        return now >= Engine.PlayerPrefs.GetInt(key, now);
    }

    /// <summary>
    /// Asks before leaving an offer, with the answers' actions as the offer's question means them. Without
    /// the confirmation popup the player leaves at once: an offer must never be left without a way out.
    /// </summary>
    public static void ConfirmLeaving(Action? yes, Action? no, Action leave)
    {
        if (Game.UI.UIPopup_Attention_Abandon.Instance is not { } confirm)
        {
            leave();
            return;
        }
        confirm.SetActive(true);
        confirm.SetCallBack(yes, no);
    }

    /// <summary>Whether the auto-play bot plays now: the offers neither open nor wait for an answer then.</summary>
    public static bool BotRunning() => InputManager.IsInstance && InputManager.instance!.IsAutoMergeSource?.Invoke() == true;
}
