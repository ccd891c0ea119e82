namespace Game.Daily;

/// <summary>The rules of the Level_Momo pass; each text names the level up to which the pass runs.</summary>
public sealed class UIPopup_LevelUpPassInfo_Momo : UIPopup<UIPopup_LevelUpPassInfo_Momo>
{
    public readonly List<Text> sulmungText = [];

    /// <summary>The format each text had when the popup was built, so a second opening fills it afresh.</summary>
    private readonly Dictionary<Text, string> m_formats = [];

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        int level = Level();
        foreach (var text in sulmungText)
        {
            if (!m_formats.TryGetValue(text, out var format))
                m_formats[text] = format = OwnText(text);
            text.Value = UIPopup_LevelUpPass<UIPopup_LevelUpPass_Momo>.FormatLevel(format, level);
        }
    }

    // The text's own key in the current language where it has one, else what it shows.
    private static string OwnText(Text text)
    {
        if (text.GameObject.GetComponent<LocalizeItem>() is { } item && LocalizeManager.IsInstance
            && LocalizeManager.instance!.GetLocalText(item.wordCode) is { Length: > 0 } local)
            return local;
        return text.Value;
    }

    /// <summary>The pass's top level; a pass ending below it names the configured level the passes run to.</summary>
    public static int Level()
    {
        var pass = LevelUpPassManager.instance;
        var row = pass is null || pass.LevelUpPassType == LevelUpPassType.None ? null : TableDataManager.instance?.GetLevelUpPassDataByIndex((int)pass.LevelUpPassType);
        int level = row?.Level_Max ?? 0;
        if (pass?.LevelUpPassState is LevelUpPassState.EndWaitTime or LevelUpPassState.End && DailyLevels.Village <= level)
            level = GameConfigManager.IsInstance ? GameConfigManager.instance!.LevelUpPass.levelUpPassBeforeMaxLevel : level;
        return level;
    }
}
