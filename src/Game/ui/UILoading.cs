using Game.Flow;

namespace Game.UI;

/// <summary>
/// The loading screen: a day or night picture chosen by the device clock, the logo in the player's
/// language, a gauge that glides to each fill the start-up chain asks for, and a loading tip that
/// changes every 180 s without wrapping round.
/// </summary>
public sealed class UILoading : Behaviour
{
    public const string KEY_LOADING = "UI_Loading";

    /// <summary>The loading line when start-up cannot go on because the game's own data is damaged.</summary>
    public const string KEY_DATA_ERROR = "UI_Loading_DataError";
    public const int TipCount = 5;
    public const float TIP_SECONDS = 180f;

    private static readonly DateTime s_epoch = new(2019, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    [ThreadStatic]
    private static UILoading? s_instance;

    // Pictures and controls set on the scene object.
    public GameObject? m_loadingDayImage;
    public GameObject? m_loadingNight;
    public Image? image_Logo;
    public Image? gaugeFill;
    public Text? tipText;
    public Text? loadingText;
    public List<string> textLoadingKeys = DefaultTipKeys();
    public List<LoadingLogoInfo> LoadingLogoInfos = [];

    private float m_prevRatio;
    private float m_curRatio;
    private float m_targetRatio;
    private float m_curTime;
    private float m_moveTime;
    private bool isInitialize;
    private int keyIndex;
    private float textTime;
    private string? m_logoName;
    private List<string> loadingKeys = [];

    /// <summary>The screen registered by <see cref="Initialize"/>.</summary>
    public static UILoading? instance => s_instance is { } s && EngineObject.Exists(s) ? s : null;

    /// <summary>The fill the gauge is gliding to.</summary>
    public float TargetFill => m_targetRatio;

    /// <summary>The fill shown now.</summary>
    public float Fill => m_curRatio;

    /// <summary>The tip key shown, empty before the first tip.</summary>
    public string TipKey { get; private set; } = "";

    /// <summary>How many tips were written since <see cref="Initialize"/>.</summary>
    public int TipsShown { get; private set; }

    public bool IsNight { get; private set; }

    /// <summary>Resets the screen: gauge 0, tips shuffled in place, no tip shown.</summary>
    public void Initialize()
    {
        s_instance = this;
        OnInit();
        m_prevRatio = m_curRatio = m_targetRatio = 0f;
        m_curTime = m_moveTime = 0f;
        SetGauge(0f);
        loadingKeys = textLoadingKeys;
        for (int i = 0; i < loadingKeys.Count; i++)
        {
            int a = GameRandom.Range(0, loadingKeys.Count);
            int b = GameRandom.Range(0, loadingKeys.Count);
            (loadingKeys[a], loadingKeys[b]) = (loadingKeys[b], loadingKeys[a]);
        }
        keyIndex = 0;
        textTime = 0f;
        TipKey = "";
        TipsShown = 0;
        if (tipText is not null)
            tipText.Value = "";
        isInitialize = true;
    }

    /// <summary>The logo of the current language, or the English one; then the background.</summary>
    public void OnInit()
    {
        var language = LocalizeManager.IsInstance ? LocalizeManager.instance!.CurrentLanguage : LanguageType.ENG;
        var logo = GetLogo(language) ?? GetLogo(LanguageType.ENG);
        if (logo is not null && image_Logo is not null)
            image_Logo.Sprite = logo;
        SetBG();
    }

    public Sprite? GetLogo(LanguageType language)
    {
        for (int i = 0; i < LoadingLogoInfos.Count; i++)
        {
            var info = LoadingLogoInfos[i];
            if (info.languageType != language)
                continue;
            var sprite = ResourceManager.IsInstance ? ResourceManager.instance!.LoadLoadingImage(GameObject.InstanceId, info.logoName) : null;
            if (sprite is not null)
                m_logoName = info.logoName;
            return sprite;
        }
        return null;
    }

    /// <summary>Glides the gauge from the fill shown now to <paramref name="fill"/> over <paramref name="seconds"/>.</summary>
    public void SetLoadingGauge(float fill, float seconds)
    {
        m_prevRatio = m_curRatio;
        m_targetRatio = fill;
        m_moveTime = seconds;
        m_curTime = 0f;
    }

    /// <summary>Start-up stops here: the loading line says the game's data is damaged and the gauge holds still.</summary>
    public void ShowDataError()
    {
        SetLoadingGauge(m_curRatio, 0f);
        // The tips speak of play that is not coming; the message stands alone.
        tipText?.GameObject.SetActive(false);
        var item = loadingText?.GetComponent<LocalizeItem>();
        if (item is not null)
            item.wordCode = KEY_DATA_ERROR;
        else if (loadingText is not null)
            loadingText.Value = "The game data is damaged. Please reinstall the game.";
    }

    /// <summary>Writes the tip now due; nothing in the transit scene, before the language table, or after the last tip.</summary>
    public void SetLoadingText()
    {
        if (SceneManager.GetActiveScene().Name == GameBootstrap.ReloadSceneName)
            return;
        if (!LocalizeManager.IsInstance || !LocalizeManager.instance!.IsLoadTableComplete)
            return;
        if (keyIndex >= loadingKeys.Count)
            return;
        string key = loadingKeys[keyIndex];
        var info = LocalizeManager.instance.GetLocalInfo(key);
        if (info.text.Length == 0)
            return;
        TipKey = key;
        TipsShown++;
        if (tipText is not null)
            LocalizeItem.ApplyText(new UITextLocalizeTarget(tipText), info);
    }

    /// <summary>The night picture when the device's local time lies in the night's range, else the day one.</summary>
    public void SetBG() => SetBG(Application.DeviceClock.Now);

    /// <summary>The picture for a local clock time; the server offset plays no part.</summary>
    public void SetBG(DateTime localNow)
    {
        long t = (long)(localNow - s_epoch).TotalSeconds;
        var datas = VillageHud.Port?.Periods ?? (s_builtIn ??= EnvironmentData.BuiltIn());
        IsNight = false;
        for (int type = 0; type <= (int)EnvironmentType.Night; type++)
        {
            var data = Period(datas, (EnvironmentType)type);
            if (data is not null && data.IsTimeWithinRange(t))
            {
                IsNight = data.Type == EnvironmentType.Night;
                break;
            }
        }
        m_loadingNight?.SetActive(IsNight);
        m_loadingDayImage?.SetActive(!IsNight);
    }

    // A loading screen without a village (a lone screen) takes the built-in periods.
    [ThreadStatic]
    private static List<EnvironmentData>? s_builtIn;

    private static EnvironmentData? Period(List<EnvironmentData> datas, EnvironmentType type)
    {
        foreach (var data in datas)
        {
            if (data.Type == type)
                return data;
        }
        return null;
    }

    /// <summary>Lets go of the logo picture this screen used.</summary>
    public void UnloadLoading()
    {
        if (image_Logo is not null && m_logoName is not null)
            image_Logo.Sprite = null;
        if (m_logoName is not null && ResourceManager.IsInstance)
            ResourceManager.instance!.UnloadLoadingImage(GameObject.InstanceId, m_logoName);
        m_logoName = null;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        m_curTime += dt;
        float ratio = m_moveTime <= 0f ? 1f : Math.Clamp(m_curTime / m_moveTime, 0f, 1f);
        SetGauge(m_prevRatio + (m_targetRatio - m_prevRatio) * ratio);
        if (!isInitialize)
            return;
        textTime += dt;
        if (textTime >= TIP_SECONDS)
        {
            textTime = 0f;
            keyIndex++;
            SetLoadingText();
        }
    }

    protected override void OnDestroy()
    {
        if (s_instance == this)
            s_instance = null;
    }

    private void SetGauge(float value)
    {
        m_curRatio = value;
        if (gaugeFill is not null)
            gaugeFill.FillAmount = Math.Clamp(value, 0f, 1f);
    }

    private static List<string> DefaultTipKeys()
    {
        var keys = new List<string>(TipCount);
        for (int i = 1; i <= TipCount; i++)
            keys.Add("UI_Loading_Tip_0" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return keys;
    }
}
