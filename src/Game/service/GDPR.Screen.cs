namespace Game.Service;

public sealed partial class GDPR
{
    public const int PAGE_FIRST = 0;
    public const int PAGE_DETAILS = 1;
    public const int PAGE_ON_REQUEST = 2;
    public const int PAGE_CONSENT_OFF = 3;

    /// <summary>The prompt pages; exactly one is shown at a time.</summary>
    public List<GameObject> _Prompts = [];
    public GDPRToggle? _AnalyticsConsentToggle;
    public GDPRToggle? _AdConsentToggle;
    public GameObject? _Panels;
    public GameObject? _FixItBanner;
    public bool useFixItBanner = true;
    private bool _Initialized;

    /// <summary>The page shown, or -1.</summary>
    public int ShownPrompt
    {
        get
        {
            for (int i = 0; i < _Prompts.Count; i++)
            {
                if (_Prompts[i].ActiveSelf)
                    return i;
            }
            return -1;
        }
    }

    /// <summary>Binds the switches and fills the texts, once per screen.</summary>
    public void Init()
    {
        if (_Initialized)
            return;
        // The screen's canvas is kept across scene loads with it.
        DontDestroyOnLoad(Transform.Root.GameObject);
        _AnalyticsConsentToggle?.Init(static () => AnalyticsConsentGranted, SetAnalyticsConsent);
        _AdConsentToggle?.Init(static () => AdConsentGranted, SetAdConsent);
        LocalizeMy.Instance.LoadData(LocalizeMy.TEXT_TABLE);
        foreach (var label in GameObject.GetComponentsInChildren<UILocalize>(true))
            label.Localize();
        string title = AppName.Length > 0 ? AppName : VedezarGDPRSetting.AppName.Length > 0 ? VedezarGDPRSetting.AppName : VedezarEvent.PRODUCT_NAME;
        foreach (var text in GameObject.GetComponentsInChildren<Text>(true))
        {
            if (text.Value.Contains("<title_name>", StringComparison.Ordinal))
                text.Value = text.Value.Replace("<title_name>", title, StringComparison.Ordinal);
        }
        _Initialized = true;
        if (Active)
            Raise(Events.Open);
    }

    public void ShowDynamic() => ShowPrompt(PAGE_ON_REQUEST);

    public void ShowPrompt(int index)
    {
        Init();
        bool wasActive = Active;
        SetActivePrompt(index);
        _Panels?.SetActive(true);
        _FixItBanner?.SetActive(false);
        GameObject.SetActive(true);
        if (!wasActive)
            Raise(Events.Open);
    }

    public void SetActivePrompt(int index)
    {
        if (index < 0 || index >= _Prompts.Count)
            return;
        for (int i = 0; i < _Prompts.Count; i++)
            _Prompts[i].SetActive(false);
        _Prompts[index].SetActive(true);
    }

    /// <summary>"Yes to all": both answers on, done.</summary>
    public void Awesome()
    {
        GameObject.SetActive(false);
        SetAdConsent(true);
        SetAnalyticsConsent(true);
        SetGDPRCompleted();
    }

    /// <summary>Accepts the switches as they stand; with one off, the page that says what that means comes first unless <paramref name="closePanel"/>.</summary>
    public void Accept(bool closePanel)
    {
        if (AnalyticsConsentGranted && AdConsentGranted)
        {
            GameObject.SetActive(false);
            SetGDPRCompleted();
            return;
        }
        if (closePanel)
        {
            ShowPolicyBanner();
            SetGDPRCompleted();
            return;
        }
        SetActivePrompt(PAGE_CONSENT_OFF);
    }

    private void ShowPolicyBanner()
    {
        if (useFixItBanner)
        {
            _Panels?.SetActive(false);
            _FixItBanner?.SetActive(true);
        }
        else
        {
            GameObject.SetActive(false);
        }
    }

    public void OnHideFixitBanner() => _FixItBanner?.SetActive(false);

    /// <summary>Kept for the template's button; the look is set when the screen is built.</summary>
    public void UpdateFormatting()
    {
    }
}
