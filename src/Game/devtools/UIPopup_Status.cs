namespace Game.DevTools;

/// <summary>
/// The developer's statistics at a glance: the player's 11 running totals and the game's error log, read
/// once as the popup opens (it does not follow the play while open). English only, as the debug popup.
/// </summary>
public sealed class UIPopup_Status : UIPopup<UIPopup_Status>
{
    public const int TOTAL_COUNT = 11;

    /// <summary>The labels' texts in their order; {0} is the total.</summary>
    public static readonly string[] Formats =
    [
        "Total Get Gold : {0}", "Total Use Gold : {0}", "Total Get Ap : {0}", "Total Use Ap : {0}", "Total Get Jewel : {0}", "Total Use Jewel : {0}",
        "Total Produce : {0}", "Total Merge : {0}", "Total Refill Ap Count : {0}", "Total Play Time : {0}", "Total Sell Count : {0}",
    ];

    public Text[] m_texts = [];
    public Text? m_debugText;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        int[] totals = Totals();
        for (int i = 0; i < m_texts.Length && i < totals.Length; i++)
            m_texts[i].Value = string.Format(CultureInfo.InvariantCulture, Formats[i], totals[i]);
        if (m_debugText is not null)
            m_debugText.Value = GameState.Current?.ErrorLog ?? "";
    }

    /// <summary>The totals in the labels' order (energy before jewels, unlike the statistics file).</summary>
    public static int[] Totals()
    {
        if (UserDataManager.instance is not { } user)
            return new int[TOTAL_COUNT];
        return
        [
            user.TotalGetGold, user.TotalUseGold, user.TotalGetAP, user.TotalUseAp, user.TotalGetJewel, user.TotalUseJewel,
            user.TotalProduceCount, user.TotalMergeCount, user.TotalRefillAP, user.TotalPlayTime, user.TotalSellCount,
        ];
    }
}
