
namespace Game.Platform;

/// <summary>One save's block on the account screens: level, exp gauge, energy, gems, gold and save time.</summary>
public sealed class UIGameDataBlock : Behaviour
{
    public Text? text_Level;
    public Image? img_ExpGauge;
    public Text? text_Ap;
    public Text? text_Jewel;
    public Text? text_Gold;
    public Text? text_SaveTime;

    /// <summary>Shown instead of the values when there is no save.</summary>
    public GameObject? obj_Empty;

    public GameObject? obj_Values;

    public void Show(int lv, float expGauge, int ap, int jewel, int gold, string saveTime)
    {
        obj_Empty?.SetActive(false);
        obj_Values?.SetActive(true);
        if (text_Level is not null)
            text_Level.Value = string.Format(CultureInfo.InvariantCulture, Local("UI_GameData_Level", "Lv. {0}"), lv);
        if (img_ExpGauge is not null)
            img_ExpGauge.FillAmount = Math.Clamp(expGauge, 0f, 1f);
        SetNumber(text_Ap, ap);
        SetNumber(text_Jewel, jewel);
        SetNumber(text_Gold, gold);
        if (text_SaveTime is not null)
            text_SaveTime.Value = saveTime;
    }

    /// <summary>A local save's summary; <paramref name="expGauge"/> turns its level and exp into the gauge's share.</summary>
    public void Show(UserSaveDataMetaInfo save, Func<int, int, float> expGauge) =>
        Show(save.lv, expGauge(save.lv, save.exp), save.ap, save.jewel, save.gold, save.saveTime);

    /// <summary>A cloud snapshot's summary; <paramref name="expGauge"/> turns its level and exp into the gauge's share.</summary>
    public void Show(UserDataServer snapshot, Func<int, int, float> expGauge) =>
        Show(snapshot.lv, expGauge(snapshot.lv, snapshot.exp), snapshot.ap, snapshot.jewel, snapshot.gold, snapshot.saveTime);

    public void ShowEmpty()
    {
        obj_Values?.SetActive(false);
        obj_Empty?.SetActive(true);
    }

    private static void SetNumber(Text? text, int value)
    {
        if (text is not null)
            text.Value = value.ToString("N0", CultureInfo.InvariantCulture);
    }

    private static string Local(string key, string fallback)
    {
        string text = LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(key) : "";
        return string.IsNullOrEmpty(text) || text == key ? fallback : text;
    }
}
