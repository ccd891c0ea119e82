
namespace Game.EventGames.Ranked;

/// <summary>Small helpers the ranked screens share: texts, the one-line notice, costume items and icon rows.</summary>
public static class RankedUi
{
    /// <summary>The key's text in the current language; "" when it has none.</summary>
    public static string Local(string key) => LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(key) : "";

    /// <summary>The one-line notice; a key without text shows nothing.</summary>
    public static void Notify(string key)
    {
        string text = Local(key);
        if (text.Length > 0)
            UIPopup<UIPopup_GeneralNotify>.Instance?.SetActive(true, text);
    }

    /// <summary>Writes the key's text with {0} = <paramref name="arg"/>; a key without text leaves the line.</summary>
    public static void SetFormatted(Text? text, string key, string arg)
    {
        string format = Local(key);
        if (text is not null && format.Length > 0)
            text.Value = string.Format(CultureInfo.InvariantCulture, format, arg);
    }

    /// <summary>The two rules lines, each naming the NPC; without a table, an NPC or a name for it both stay as they are.</summary>
    public static void SetRulesLines(Text? first, Text? second, int npcId)
    {
        if (npcId == 0 || TableDataManager.instance is not { } tables)
            return;
        string name = Local(tables.GetNpcName(npcId));
        if (name.Length == 0)
            return;
        SetFormatted(first, "UI_Valentine_Dec02", name);
        SetFormatted(second, "UI_Valentine_Dec03", name);
    }

    /// <summary>A reward item that is an NPC costume (type the NPC, amount the costume).</summary>
    public static bool IsCostume(RewardItemInfo item) => item.itemType is >= UIListItem_BoxReward.NPC_ID_MIN and <= UIListItem_BoxReward.NPC_ID_MAX;

    /// <summary>Centres <paramref name="count"/> icons from <paramref name="first"/> side by side in a row.</summary>
    public static void Row<TIcon>(RectTransform? row, List<TIcon> icons, int first, int count, float spacing = 190f) where TIcon : Behaviour
    {
        if (row is null)
            return;
        for (int i = 0; i < count; i++)
        {
            if (icons[first + i].Transform is RectTransform rect)
                rect.AnchoredPosition = new Vector2((i - (count - 1) * 0.5f) * spacing, 0f);
        }
    }
}
