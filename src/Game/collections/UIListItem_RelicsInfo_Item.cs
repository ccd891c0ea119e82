namespace Game.Collections;

/// <summary>One level line of the relic detail: a star per level and the ability the relic applies at that level.</summary>
public sealed class UIListItem_RelicsInfo_Item : Behaviour
{
    public readonly List<GameObject> stars = [];
    public Text? infoText;

    public int Level { get; private set; }

    public void SetInfo(int level, RelicsData relic)
    {
        Level = level;
        for (int i = 0; i < stars.Count; i++)
            stars[i].SetActive(i < level);
        if (infoText is not null)
            infoText.Value = AbilityLine(relic, level);
    }

    /// <summary>The relic's ability line at a level: its format with the value the bonuses apply, to two decimals.</summary>
    public static string AbilityLine(RelicsData relic, int level)
    {
        float value = MathF.Round(TableDataManager.GetRelicsAbility(relic, level), 2);
        string format = TableDataManager.IsInstance ? TableDataManager.instance!.GetRelicsLanguage(relic.AbilityDec) : "";
        if (format.Length == 0)
            return value.ToString(CultureInfo.InvariantCulture);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, value);
        }
        catch (FormatException)
        {
            Log.Warning("UIListItem_RelicsInfo_Item: the ability line '" + relic.AbilityDec + "' is malformed");
            return value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
