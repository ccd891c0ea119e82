namespace Game.Daily;

/// <summary>
/// One step of the pass list: the level label, the free and the bought side, and the gauge segment that runs
/// down to the next row and shows the way from this step to the next. Every look is recomputed from the manager.
/// </summary>
public class UIListItem_MissionPassStep : UIListItem_PassStep
{
    public const string KEY_LEVEL = "UI_MissionPass_Level";
    public const string LEVEL_FALLBACK = "{0}\nLv";

    public MissionPassRewardData? missionRewardData;

    /// <summary>The side items made, free then bought.</summary>
    public readonly List<UIListItem_MissionPassSideItem> basicRewardList = [];
    public readonly List<UIListItem_MissionPassSideItem> passRewardList = [];

    protected override (bool Clear, int Step, int Exp)? Progress =>
        MissionPassManager.instance is { } pass ? (pass.MissionPassState == MissionPassState.Clear, pass.CurrentStep, pass.CurrentExp) : null;

    protected override int RowRequire => missionRewardData?.RequireExp ?? 1;

    public virtual void Initialize(MissionPassRewardData data, int stepID)
    {
        missionRewardData = data;
        Begin(stepID, LevelText(stepID));
    }

    /// <summary>The level label of a step in the player's language ("{0}\nLv" without a text).</summary>
    public static string LevelText(int step) => StepText(KEY_LEVEL, LEVEL_FALLBACK, step);

    /// <summary>The localised format of <paramref name="key"/> filled with a step; <paramref name="fallback"/> without a usable text.</summary>
    public static string StepText(string key, string fallback, int step)
    {
        string format = UIPopupManager.GetText(key);
        if (format == key || format.Length == 0)
            format = fallback;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, step);
        }
        catch (FormatException)
        {
            Log.Error("MissionPass text " + key + " is no format: " + format);
            return string.Format(CultureInfo.InvariantCulture, fallback, step);
        }
    }

    /// <summary>Makes a side item from <paramref name="template"/> under <paramref name="parent"/> and keeps it in its list.</summary>
    protected void AddItem(GameObject? template, RectTransform? parent, bool isBM)
    {
        if (template is null || missionRewardData is null)
            return;
        if (Instantiate(template, parent ?? Transform)?.GetComponent<UIListItem_MissionPassSideItem>() is not { } item)
        {
            Log.Error("MissionPass side template without its item: " + template.Name);
            return;
        }
        item.GameObject.SetActive(true);
        item.Initialize(missionRewardData, isBM);
        (isBM ? passRewardList : basicRewardList).Add(item);
    }

    /// <summary>The number of steps of the running pass.</summary>
    protected static int StepCount => MissionPassManager.instance?.GetCurrentMissionPassRewardDatas().Count ?? 0;

    /// <summary>Refreshes the side items: free, then bought.</summary>
    protected override void RefreshItem()
    {
        foreach (var item in basicRewardList)
            item.SetState();
        foreach (var item in passRewardList)
            item.SetState();
    }
}
