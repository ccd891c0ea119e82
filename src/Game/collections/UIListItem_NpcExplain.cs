namespace Game.Collections;

/// <summary>
/// A villager's profile in the costume popup: favourite blocks, birthday, star sign and story; a hidden
/// villager shows only its story.
/// </summary>
public sealed class UIListItem_NpcExplain : Behaviour
{
    public const string KEY_BIRTHDAY = "UI_BirthdayTitle";

    private static readonly string[] s_months = ["Jan", "Feb", "Mar", "Apr", "May", "Jun", "Jul", "Aug", "Sep", "Oct", "Nov", "Dec"];

    public NpcProfileTableData? profileData;
    public GameObject? normalObj;
    public readonly List<Image> favorite = [];
    public Text? birtydayText;
    public Text? starText;
    public Text? sulmungText;
    public GameObject? hiddenObj;
    public Text? npcText;

    public void Initialized(NPCLikeyData data)
    {
        normalObj?.SetActive(false);
        hiddenObj?.SetActive(false);
        var tables = TableDataManager.IsInstance ? TableDataManager.instance : null;
        profileData = tables?.GetNpcProfile(data.npcID);
        if (tables is null || profileData is null)
            return;
        if (data.npcType is not (NpcType.Normal or NpcType.Event))
        {
            hiddenObj?.SetActive(true);
            SetProfileText(npcText, profileData.NpcStoryTxtID);
            return;
        }
        normalObj?.SetActive(true);
        for (int i = 0; i < favorite.Count; i++)
        {
            int block = profileData.GetLikeBlock(i);
            var icon = block > 0 ? SpriteManager.instance?.GetBlockIcon(block) : null;
            favorite[i].Sprite = icon;
            favorite[i].GameObject.SetActive(icon is not null);
        }
        if (birtydayText is not null)
            birtydayText.Value = BirthdayText(profileData.GetBirthDate(), Language, UIPopupManager.GetText(KEY_BIRTHDAY));
        SetProfileText(starText, profileData.NpcConstellationTxtID);
        SetProfileText(sulmungText, profileData.NpcStoryTxtID);
    }

    private static LanguageType Language => LocalizeManager.IsInstance ? LocalizeManager.instance!.CurrentLanguage : LanguageType.ENG;

    // A key without its row leaves the text as it was.
    private static void SetProfileText(Text? text, string key)
    {
        if (text is not null && TableDataManager.instance?.GetProfileDialog(key) is { } row)
            text.Value = row.GetText(Language).text;
    }

    /// <summary>
    /// English and Portuguese read "Mar 12"; every other language fills <paramref name="format"/> with the month
    /// {0} and the day {1}. A profile without a birthday shows none.
    /// </summary>
    public static string BirthdayText(DateTime birthday, LanguageType language, string format)
    {
        if (birthday == DateTime.MinValue)
            return "";
        if (language is LanguageType.ENG or LanguageType.PT || string.IsNullOrEmpty(format))
            return s_months[birthday.Month - 1] + " " + birthday.Day.ToString(CultureInfo.InvariantCulture);
        return string.Format(CultureInfo.InvariantCulture, format, birthday.Month, birthday.Day);
    }
}
