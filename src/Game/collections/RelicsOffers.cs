
namespace Game.Collections;

/// <summary>
/// The relic draw offers, shown and paid the same way by the fisher's dialog and by the draw result: relic
/// tickets while any are held (as many relics as tickets, up to the offer's count, no currency), else the
/// offer's price.
/// </summary>
public static class RelicsOffers
{
    public const string KEY_DRAW_COUNT = "UI_Miniature_Shop_Gacha";

    /// <summary>What a draw was paid with.</summary>
    public enum Payment
    {
        None,
        Tickets,
        Currency,
    }

    private static UserRelicsDataManager? Relics => UserRelicsDataManager.IsInstance ? UserRelicsDataManager.instance : null;

    /// <summary>The localized count format ("{0}" the count), null when the text is missing.</summary>
    public static string? CountFormat()
    {
        string? format = LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(KEY_DRAW_COUNT) : null;
        return string.IsNullOrEmpty(format) ? null : format;
    }

    public static string FormatCount(string format, int count)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, count);
        }
        catch (FormatException)
        {
            Log.Warning("RelicsOffers: the count format '" + format + "' is malformed");
            return count.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Each offer button shows its count and what it costs now: with tickets held their number and the ticket
    /// icon, an offer of several relics counting no more than the tickets; else the offer's price and
    /// currency. Without the count format the count texts keep what they show.
    /// </summary>
    public static void Show(IReadOnlyList<RelicsPriceData> offers, IReadOnlyList<Text> counts, IReadOnlyList<Text> prices, IReadOnlyList<Image> icons)
    {
        int tickets = Relics?.GetRelicsTicketNum() ?? 0;
        string? format = CountFormat();
        var sprites = SpriteManager.IsInstance ? SpriteManager.instance : null;
        for (int i = 0; i < offers.Count; i++)
        {
            var row = offers[i];
            if (format is not null && i < counts.Count)
                counts[i].Value = FormatCount(format, tickets > 0 && row.Value != 1 ? Math.Min(tickets, row.Value) : row.Value);
            if (i < prices.Count)
                prices[i].Value = (tickets > 0 ? tickets : row.Price).ToString(CultureInfo.InvariantCulture);
            var icon = tickets > 0 ? sprites?.GetRewardIcon(RewardType.RelicsTicket, 0) : sprites?.GetRewardIcon((RewardType)(int)row.CurrencyType, 1);
            if (i < icons.Count && icon is not null)
                icons[i].Sprite = icon;
        }
    }

    /// <summary>
    /// Draws an offer. The relics are drawn before anything is charged and the payment is taken only for a
    /// draw that gave relics; too little currency shows the not-enough notice at <paramref name="noticeAt"/>.
    /// Null when nothing was drawn (then nothing was spent).
    /// </summary>
    public static List<RelicsData>? Buy(RelicsPriceData offer, RectTransform? noticeAt, out Payment paid)
    {
        paid = Payment.None;
        if (Relics is not { } relics)
            return null;
        int tickets = relics.GetRelicsTicketNum();
        var user = UserDataManager.instance;
        int count = tickets > 0 ? Math.Min(tickets, offer.Value) : offer.Value;
        if (tickets <= 0 && (user is null || user.GetCurrencyValue(offer.CurrencyType) < offer.Price))
        {
            UIUserInfo.Inst?.ShowNotEnoughUI(offer.CurrencyType, noticeAt);
            return null;
        }
        var drawn = relics.DropRelics(count, true);
        if (drawn.Count == 0)
        {
            Log.Error("RelicsOffers: a draw of " + count + " gave no relic; nothing is charged");
            return null;
        }
        if (tickets > 0)
        {
            // A short draw spends only the tickets it used.
            relics.UserRelicsTicket(drawn.Count);
            paid = Payment.Tickets;
        }
        else
        {
            user!.UseCurrencyTypeAmount(offer.CurrencyType, offer.Price, true, true);
            paid = Payment.Currency;
        }
        return drawn;
    }
}
