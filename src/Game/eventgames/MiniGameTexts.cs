namespace Game.EventGames;

/// <summary>The mini-game popups' texts: a key without a text in the player's language leaves a label as it is.</summary>
public static class MiniGameTexts
{
    /// <summary>Shows the text of <paramref name="key"/> on <paramref name="label"/>, unless the language table has none.</summary>
    public static void SetText(Text? label, string key)
    {
        if (label is not null && Format(key) is { } text)
            label.Value = text;
    }

    /// <summary>The text of <paramref name="key"/>; null when the language table has none.</summary>
    public static string? Format(string key)
    {
        if (!LocalizeManager.IsInstance)
            return null;
        string text = LocalizeManager.instance!.GetLocalText(key);
        return string.IsNullOrEmpty(text) || text == key ? null : text;
    }
}
