using Engine;

namespace Game;

/// <summary>
/// The loading screen: a day or night island picture, the game's title, a gauge that eases to each fill
/// the start-up chain asks for, the loading caption and one tip.
/// </summary>
public sealed class UILoading : Behaviour
{
    public const string KEY_LOADING = "UI_Loading";
    public const int TipCount = 5;

    private static readonly Color s_daySky = Color.FromBytes(120, 200, 235);
    private static readonly Color s_nightSky = Color.FromBytes(24, 34, 74);
    private static readonly Color s_daySea = Color.FromBytes(40, 130, 200);
    private static readonly Color s_nightSea = Color.FromBytes(18, 50, 100);

    [ThreadStatic]
    private static UILoading? s_instance;

    private readonly List<string> m_tipKeys = [];
    private int m_tipIndex;
    private float m_fromFill;
    private float m_toFill;
    private float m_duration;
    private float m_elapsed;

    public Image? sky;
    public Image? sea;
    public Image? sun;
    public Image? gaugeFill;
    public Text? tipText;
    public Text? loadingText;

    /// <summary>The screen registered by <see cref="Initialize"/>.</summary>
    public static UILoading? instance => s_instance is { } s && EngineObject.Exists(s) ? s : null;

    /// <summary>The fill the gauge is easing to.</summary>
    public float TargetFill => m_toFill;

    /// <summary>The fill shown now.</summary>
    public float Fill => gaugeFill?.FillAmount ?? 0f;

    /// <summary>The tip key shown, empty before <see cref="SetLoadingText"/>.</summary>
    public string TipKey { get; private set; } = "";

    public bool IsNight { get; private set; }

    /// <summary>Registers the screen and resets it: gauge 0, tips shuffled, no tip shown.</summary>
    public void Initialize()
    {
        s_instance = this;
        m_fromFill = m_toFill = 0f;
        m_duration = m_elapsed = 0f;
        if (gaugeFill is not null)
            gaugeFill.FillAmount = 0f;
        m_tipKeys.Clear();
        for (int i = 1; i <= TipCount; i++)
            m_tipKeys.Add("UI_Loading_Tip_0" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        for (int i = m_tipKeys.Count - 1; i > 0; i--)
        {
            int j = GameRandom.Range(0, i + 1);
            (m_tipKeys[i], m_tipKeys[j]) = (m_tipKeys[j], m_tipKeys[i]);
        }
        m_tipIndex = 0;
        TipKey = "";
        SetTip("");
        SetBG();
    }

    /// <summary>Eases the gauge from its current fill to <paramref name="fill"/> over <paramref name="seconds"/>.</summary>
    public void SetLoadingGauge(float fill, float seconds)
    {
        m_fromFill = Fill;
        m_toFill = Math.Clamp(fill, 0f, 1f);
        m_duration = Math.Max(0f, seconds);
        m_elapsed = 0f;
        if (m_duration <= 0f && gaugeFill is not null)
            gaugeFill.FillAmount = m_toFill;
    }

    /// <summary>Shows the next tip under the loading caption.</summary>
    public void SetLoadingText()
    {
        if (m_tipKeys.Count == 0)
            return;
        TipKey = m_tipKeys[m_tipIndex % m_tipKeys.Count];
        m_tipIndex++;
        SetTip(TipKey);
    }

    /// <summary>The day picture from 6:00 to 18:59 device time, the night one otherwise.</summary>
    public void SetBG()
    {
        int hour = Application.DeviceClock.Now.Hour;
        IsNight = hour < 6 || hour >= 19;
        if (sky is not null)
            sky.Color = IsNight ? s_nightSky : s_daySky;
        if (sea is not null)
            sea.Color = IsNight ? s_nightSea : s_daySea;
        if (sun is not null)
            sun.Color = IsNight ? Color.FromBytes(235, 235, 255) : Color.FromBytes(255, 230, 140);
    }

    /// <summary>Lets go of the background pictures when the screen hides; a desktop build keeps nothing to release.</summary>
    public void UnloadLoading()
    {
    }

    protected override void Update()
    {
        if (gaugeFill is null || m_elapsed >= m_duration)
            return;
        m_elapsed += Time.UnscaledDeltaTime;
        float t = m_duration <= 0f ? 1f : Math.Min(1f, m_elapsed / m_duration);
        gaugeFill.FillAmount = m_fromFill + (m_toFill - m_fromFill) * t;
    }

    protected override void OnDestroy()
    {
        if (s_instance == this)
            s_instance = null;
    }

    private void SetTip(string key)
    {
        if (tipText is null)
            return;
        var item = tipText.GameObject.GetComponent<LocalizeItem>();
        if (item is not null)
            item.wordCode = key;
        if (key.Length == 0)
            tipText.Value = "";
    }
}
