namespace Game.Collections;

/// <summary>One line of the draw rates: a relic's name and its chance per draw.</summary>
public sealed class UIListItem_RelicsPropRateInfo : Behaviour
{
    public Text? nameText;
    public Text? rateText;

    public void SetInfo(string nameKey, float rate)
    {
        if (nameText is not null)
            nameText.Value = TableDataManager.IsInstance ? TableDataManager.instance!.GetRelicsLanguage(nameKey) : nameKey;
        if (rateText is not null)
            rateText.Value = rate.ToString("0.000", CultureInfo.InvariantCulture) + "%";
    }
}
