using Game.Events;

namespace Game.DevTools;

/// <summary>
/// The developer popup: switches, the game clock and the variants, and names the debug pages it opens to.
/// Developer text, not the player's: it is written in English only. While it is open the game is in debug
/// mode, which other screens read to hand it block ids and to show their own short-cuts.
/// </summary>
public sealed partial class UIPopup_Debug : UIPopup<UIPopup_Debug>
{
    public const string KEY_DEBUG_MODE = "DebugMode";
    public const string KEY_CHECK_SERVER_TIME = "CheckServerTime";
    public const string CAPTION_SERVER_TIME = "Check server time";
    public const string CAPTION_LOCAL_TIME = "Check local time";
    public const string KEY_TEST_TIME_DIFF = "TestTimeDiff";
    public const int MAX_TIME_SCALE = 5;

    /// <summary>The debug pages and their keys, as the pages define them.</summary>
    public static readonly (string Key, string Page)[] Pages =
    [
        ("F4", "live events: clock, stages, event cheats"),
        ("F7", "cloud save (with DebugPlatformKeys)"),
        ("F9", "store: purchases and refunds"),
        ("F10", "game data screen (with DebugPlatformKeys)"),
        ("F11", "network off / on (with DebugPlatformKeys)"),
        ("F12", "ranked events: start, score, reload"),
    ];

    public Text? text_DebugMode;
    public Text? text_abMode;
    public Text? text_directProduce;
    public Text? text_timeScale;
    public Text? textField_ModeValue;
    public Text? textField_ShopABModeValue;
    public Text? textServerTime;
    public Text? text_TimeInfo;
    public Text? text_autoMerge;

    private float m_clockWait;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        if (GameState.Current is { } game)
        {
            game.IsDebugMode = true;
            if (text_abMode is not null)
                text_abMode.Value = "Build Info : " + Application.Version + " :" + game.ShopABMode;
            if (textField_ModeValue is not null)
                textField_ModeValue.Value = game.TableABMode.ToString();
            if (textField_ShopABModeValue is not null)
                textField_ShopABModeValue.Value = game.ShopABMode.ToString();
        }
        // Stays for good on this device: its logs are a developer's, not a player's, so none are sent.
        PlayerPrefs.SetInt(KEY_DEBUG_MODE, 1);
        if (textServerTime is not null)
            textServerTime.Value = PlayerPrefs.GetInt(KEY_CHECK_SERVER_TIME, 0) != 0 ? CAPTION_LOCAL_TIME : CAPTION_SERVER_TIME;
        ShowTimeScale();
        ShowAutoMerge();
        EmptyGrantFields();
        InitializeTools();
        SetActiveTableEvent();
        Refresh();
        SetTime();
        m_clockWait = 1f;
    }

    public override void Close_OnClick()
    {
        if (GameState.Current is { } game)
            game.IsDebugMode = false;
        StopAdLoops();
        GameMessageProcess.SendDisableDebugUI();
        base.Close_OnClick();
    }

    protected override void Update()
    {
        base.Update();
        RunAdLoops(Time.DeltaTime);
        m_clockWait -= Time.UnscaledDeltaTime;
        if (m_clockWait > 0f)
            return;
        m_clockWait += 1f;
        SetTime();
    }

    /// <summary>Shows the game clock as "yyyy-MM-dd HH:mm:ss".</summary>
    public void SetTime()
    {
        if (text_TimeInfo is not null && TimeManager.instance is { } clock)
            text_TimeInfo.Value = clock.GetCurrentDateTime().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
    }

    public void DebugMode_OnClick()
    {
        if (GameState.Current is { } game)
            game.IsDebugMode = !game.IsDebugMode;
        Log.Message("Debug mode " + (GameState.Current?.IsDebugMode == true ? "on" : "off"));
        Refresh();
    }

    private void Refresh()
    {
        if (text_DebugMode is not null)
            text_DebugMode.Value = GameState.Current?.IsDebugMode == true ? "Debug mode: on" : "Debug mode: off";
    }

    // ---- switches and variants

    public void SetTimeScale()
    {
        if (TimeManager.instance is not { } clock)
            return;
        int next = (int)MathF.Round(Time.TimeScale) + 1;
        if (next > MAX_TIME_SCALE || next < 1)
            next = 1;
        Time.TimeScale = next;
        clock.SetTimeScale(next);
        ShowTimeScale();
    }

    private void ShowTimeScale()
    {
        if (text_timeScale is not null)
            text_timeScale.Value = "Speed Up\n" + ((int)MathF.Round(Time.TimeScale)).ToString(CultureInfo.InvariantCulture);
    }

    public void DirectProduce()
    {
        if (GameState.Current is not { } game)
            return;
        game.IsDirectProduceMode = !game.IsDirectProduceMode;
        if (text_directProduce is not null)
            text_directProduce.Value = game.IsDirectProduceMode ? "DirectProduce\nOff" : "DirectProduce\nOn";
    }

    /// <summary>The auto-play bot on or off; the caption names what the next press does.</summary>
    public void ActiveAutoMerge()
    {
        AutoMerge.Instance.ActiveAutoMerge();
        ShowAutoMerge();
    }

    private void ShowAutoMerge()
    {
        if (text_autoMerge is not null)
            text_autoMerge.Value = AutoMerge.IsRunning ? "AutoMerge\nOff" : "AutoMerge\nOn";
    }

    /// <summary>The table variant flips, is stored under "TableAB" and the game reloads with it.</summary>
    public void SetMode_OnClick()
    {
        if (GameState.Current is not { } game)
            return;
        game.TableABMode = game.TableABMode == ABMode.A ? ABMode.B : ABMode.A;
        if (textField_ModeValue is not null)
            textField_ModeValue.Value = game.TableABMode.ToString().ToUpperInvariant();
        UserDataManager.SetABTestValue(Analytics.KEY_TABLE_AB, (int)game.TableABMode);
        game.Reload();
    }

    /// <summary>The shop variant flips for this run only: nothing is stored, so the next start reads "ShopAB" again.</summary>
    public void SetShopAB_OnClick()
    {
        if (GameState.Current is not { } game)
            return;
        game.ShopABMode = game.ShopABMode == ABMode.A ? ABMode.B : ABMode.A;
        if (textField_ShopABModeValue is not null)
            textField_ShopABModeValue.Value = game.ShopABMode.ToString();
    }

    public void Reload()
    {
        UserDataManager.instance?.SaveForced();
        GameState.Current?.Reload();
    }

    // ---- the game clock

    public void ServerTime_OnClick()
    {
        bool local = PlayerPrefs.GetInt(KEY_CHECK_SERVER_TIME, 0) == 0;
        PlayerPrefs.SetInt(KEY_CHECK_SERVER_TIME, local ? 1 : 0);
        if (textServerTime is not null)
            textServerTime.Value = local ? CAPTION_LOCAL_TIME : CAPTION_SERVER_TIME;
        GameState.Current?.CheckServerTime();
        SetTime();
    }

    public void OnTimeMinuteMinus() => ShiftClock(-60);

    public void OnTimeHourMinus() => ShiftClock(-3600);

    public void OnTimeDayMinus() => ShiftClock(-TimeManager.DaySeconds);

    public void OnTimeMinutePlus() => ShiftClock(60);

    public void OnTimeHourPlus() => ShiftClock(3600);

    public void OnTimeDayPlus() => ShiftClock(TimeManager.DaySeconds);

    public void OnTimeReset()
    {
        PlayerPrefs.SetInt(KEY_CHECK_SERVER_TIME, 0);
        PlayerPrefs.SetFloat(KEY_TEST_TIME_DIFF, 0f);
        if (textServerTime is not null)
            textServerTime.Value = CAPTION_SERVER_TIME;
        TimeManager.instance?.AddTimeDiff(0f);
        GameState.Current?.CheckServerTime();
        SetTime();
    }

    // Shifts add up in "TestTimeDiff", an offset from the device clock that the clock then runs on.
    private void ShiftClock(int seconds)
    {
        PlayerPrefs.SetInt(KEY_CHECK_SERVER_TIME, 1);
        if (textServerTime is not null)
            textServerTime.Value = CAPTION_LOCAL_TIME;
        PlayerPrefs.SetFloat(KEY_TEST_TIME_DIFF, PlayerPrefs.GetFloat(KEY_TEST_TIME_DIFF, 0f) + seconds);
        GameState.Current?.CheckTestTime();
        SetTime();
    }

    // ---- events

    /// <summary>Ends every ongoing event at once, as the events' debug page does.</summary>
    public void Cheat_SkipEvent() => EventManager.instance?.Cheat_SkipEvents();

    // ---- panels

    /// <summary>The panels open under this popup's order, so its controls step aside until the panel closes.</summary>
    public void OnClick_AllEventShow()
    {
        SetControlsShown(false);
        UIPopup_AllEventShow.Instance?.SetActive(true);
    }

    /// <summary>The level button: the test-save loader.</summary>
    public void OnClick_LoadSaveFile()
    {
        SetControlsShown(false);
        UIPopup_LoadSaveFile.Instance?.SetActive(true);
    }

    /// <summary>Writes this game as a test save under the data folder, for the log server to serve.</summary>
    public void OnClick_WriteTestSave()
    {
        UserDataManager.instance?.CompleteWrites();
        TestSaveFiles.Write(Path.Combine(Application.PersistentDataPath, TestSaveFiles.FOLDER_NAME), Application.DeviceClock.UtcNow.ToString("yyyyMMdd_HHmmss", CultureInfo.InvariantCulture));
    }

    /// <summary>The statistics popup, over this one: the running totals and the error log of this moment.</summary>
    public void OpenStatusPopup() => UIPopup_Status.Instance?.SetActive(true);

    /// <summary>A panel opened from here closed: the controls come back when the popup is still open.</summary>
    public static void ShowControlsAgain()
    {
        if (GetActive())
            Instance!.SetControlsShown(true);
    }

    /// <summary>Hides or shows the panel and the shade; the popup stays open and debug mode stays on.</summary>
    public void SetControlsShown(bool shown)
    {
        if (GameObject.GetComponent<Image>() is { } shade)
            shade.Enabled = shown;
        Transform.Find(UIPopupView.PANEL_NAME)?.GameObject.SetActive(shown);
    }
}
