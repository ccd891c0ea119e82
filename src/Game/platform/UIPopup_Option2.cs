
/*
 * Lets the player switch eight stored preferences, all driven by one table. Each click handler
 * passes a fixed row number to Flip, which reads and writes the user data through that row's
 * delegates and then updates the mark with the same number. Initialize walks the same table to
 * show the stored state. The row number is the only link between Toggles, the Marks array and the
 * handlers, so the three must stay in one order.
 */
namespace Game.Platform;

/// <summary>The second settings page: eight on/off preferences, each confirmed by a notice of its new state.</summary>
public sealed class UIPopup_Option2 : UIPopup<UIPopup_Option2>
{
    public GameObject? checkJewelBuyConfirm;
    public GameObject? checkProduceAmountShow;
    public GameObject? checkTodayMissionNoti;
    public GameObject? checkLetterBottleNoti;
    public GameObject? checkHoroscopeNoti;
    public GameObject? checkEventIntroShow;
    public GameObject? checkEventToriShow;
    public GameObject? checkProduceBlockNoti;

    /// <summary>One preference: how it is read and written, and the text keys of its two notices.</summary>
    public sealed record Toggle(string Name, Func<UserDataManager, bool> Get, Action<UserDataManager, bool> Set, string OnKey, string OffKey);

    public static readonly IReadOnlyList<Toggle> Toggles =
    [
        new("JewelBuyConfirm", static u => u.JewelBuyConfirm, static (u, v) => u.JewelBuyConfirm = v, "UI_Popup_Noti_On_Dec_JewelBuyConfirm", "UI_Popup_Noti_Off_Dec_JewelBuyConfirm"),
        new("ProduceAmountShow", static u => u.ProduceAmountShow, static (u, v) => u.ProduceAmountShow = v, "UI_Popup_Noti_On_Dec_ProduceAmountShow", "UI_Popup_Noti_Off_Dec_ProduceAmountShow"),
        new("TodayMissionNoti", static u => u.TodayMissionNoti, static (u, v) => u.TodayMissionNoti = v, "UI_Popup_Noti_On_Dec_TodayChallenge", "UI_Popup_Noti_Off_Dec_TodayChallenge"),
        new("LetterBottleNoti", static u => u.LetterBottleNoti, static (u, v) => u.LetterBottleNoti = v, "UI_Popup_Noti_On_Dec_LetterBottle", "UI_Popup_Noti_Off_Dec_LetterBottle"),
        new("HoroscopeNoti", static u => u.HoroscopeNoti, static (u, v) => u.HoroscopeNoti = v, "UI_Popup_Noti_On_Horoscope", "UI_Popup_Noti_Off_Horoscope"),
        new("EventIntroShow", static u => u.EventIntroShow, static (u, v) => u.EventIntroShow = v, "UI_Popup_Noti_On_Dec_EventIntro", "UI_Popup_Noti_Off_Dec_EventIntro"),
        new("EventToriShow", static u => u.EventToriShow, static (u, v) => u.EventToriShow = v, "UI_Popup_Noti_On_Dec_ToriStory", "UI_Popup_Noti_Off_Dec_ToriStory"),
        new("ProduceBlockNoti", static u => u.ProduceBlockNoti, static (u, v) => u.ProduceBlockNoti = v, "UI_Popup_Noti_On_Dec_Production", "UI_Popup_Noti_Off_Dec_Production"),
    ];

    /// <summary>
    /// Must list the marks in the row order of Toggles, one for each row, since both are indexed by
    /// the same number. Every read builds a new array from the fields, so Initialize reads it once
    /// before its loop.
    /// </summary>
    private GameObject?[] Marks => [checkJewelBuyConfirm, checkProduceAmountShow, checkTodayMissionNoti, checkLetterBottleNoti, checkHoroscopeNoti, checkEventIntroShow, checkEventToriShow, checkProduceBlockNoti];

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        var marks = Marks;
        // Without user data all marks are hidden.
        for (int i = 0; i < Toggles.Count; i++)
            marks[i]?.SetActive(UserDataManager.instance is { } user && Toggles[i].Get(user));
    }

    public void OnClick_JewelBuyConfirm() => Flip(0);
    public void OnClick_ShowProduceAmount() => Flip(1);
    public void OnClick_TodayMissionNoti() => Flip(2);
    public void OnClick_LetterBottleNoti() => Flip(3);
    public void OnClick_HoroscopeNoti() => Flip(4);
    /// <summary>
    /// The row holds EventIntroShow, so despite the handler's name a visible mark means that Show
    /// is true.
    /// </summary>
    public void OnClick_EventIntroSkip() => Flip(5);
    public void OnClick_EventToriSkip() => Flip(6);
    public void OnClick_ProduceBlockNoti() => Flip(7);

    /// <summary>Flips the preference of row <paramref name="index"/>, as its button does.</summary>
    public void Flip(int index)
    {
        if (UserDataManager.instance is not { } user)
            return;
        var toggle = Toggles[index];
        // With HoroscopeNoti off, Flip(4) computes true, stores it, shows the fifth mark and picks
        // the On text, so the notice reports the new state.
        bool on = !toggle.Get(user);
        toggle.Set(user, on);
        Marks[index]?.SetActive(on);
        string text = UIPopup_Option.Text(on ? toggle.OnKey : toggle.OffKey);
        // Text returns empty for a key without text, and the change is then made without a notice.
        if (text.Length > 0)
            UIPopup_GeneralNotify.Instance?.SetActive(true, text);
    }
}
