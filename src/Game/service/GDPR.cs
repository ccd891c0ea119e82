namespace Game.Service;

/// <summary>
/// The consent screen and the player's stored answers: may analytics run, may ads be personalised, and
/// has the player been through the screen. A host calls <see cref="Initialize"/> with the player's status;
/// the class-wide events report what happened. Both answers stay false until the player chooses, and
/// the analytics and warehouse records are written only with the analytics answer.
/// </summary>
public sealed partial class GDPR : Behaviour
{
    public enum UserStatus
    {
        NotSet = 0,
        Applies = 1,
        DoesNotApply = 2,
        Unknown = 3,
    }

    /// <summary>The stored answers.</summary>
    public sealed class Settings : LocalSaveData<Settings>
    {
        public bool completed;
        public bool analytics;
        public bool ads;
    }

    // Class-wide state belongs to one runtime: a new runtime (a new run, or a test) starts again.
    [ThreadStatic]
    private static EngineRuntime? s_owner;

    [ThreadStatic]
    private static Settings? _PrivacySettings;

    [ThreadStatic]
    private static GDPR? _Singleton;

    [ThreadStatic]
    private static ConsentEvents? s_events;

    private sealed class ConsentEvents
    {
        public readonly List<Action> AppliesUnknown = [];
        public readonly List<Action> Completed = [];
        public readonly List<Action> Open = [];
        public readonly List<Action> Closed = [];
        public readonly List<Action> AnalyticsUpdated = [];
        public readonly List<Action> AdUpdated = [];
        public UserStatus Status;
    }

    private static ConsentEvents Events
    {
        get
        {
            EnsureOwner();
            return s_events!;
        }
    }

    private static void EnsureOwner()
    {
        var runtime = EngineRuntime.Current;
        if (s_owner == runtime && s_events is not null)
            return;
        s_owner = runtime;
        s_events = new ConsentEvents();
        _PrivacySettings = null;
        _Singleton = null;
    }

    /// <summary>Title placeholder replacement; empty means the product name.</summary>
    public static string AppName { get; set; } = "";

    public static float FixItBannerHeight { get; set; } = 0.85f;

    public static UserStatus Status
    {
        get => Events.Status;
        set
        {
            Events.Status = value;
        }
    }

    public static event Action OnGDPRAppliesUnknown { add => Events.AppliesUnknown.Add(value); remove => Events.AppliesUnknown.Remove(value); }
    public static event Action OnCompleted { add => Events.Completed.Add(value); remove => Events.Completed.Remove(value); }
    public static event Action OnOpen { add => Events.Open.Add(value); remove => Events.Open.Remove(value); }
    public static event Action OnClosed { add => Events.Closed.Add(value); remove => Events.Closed.Remove(value); }
    public static event Action OnAnalyticsConsentUpdated { add => Events.AnalyticsUpdated.Add(value); remove => Events.AnalyticsUpdated.Remove(value); }
    public static event Action OnAdConsentUpdated { add => Events.AdUpdated.Add(value); remove => Events.AdUpdated.Remove(value); }

    private static void Raise(List<Action> list)
    {
        // A handler may remove itself.
        var snapshot = list.ToArray();
        for (int i = 0; i < snapshot.Length; i++)
            snapshot[i]();
    }

    /// <summary>The stored answers, loaded on first use; an unreadable record counts as no answer (and is not overwritten).</summary>
    private static Settings PrivacySettings
    {
        get
        {
            EnsureOwner();
            return _PrivacySettings ??= Settings.Load() ?? new Settings();
        }
    }

    public static bool Completed => PrivacySettings.completed;

    public static bool AnalyticsConsentGranted => PrivacySettings.analytics;

    public static bool AdConsentGranted => PrivacySettings.ads;

    /// <summary>The screen exists and its panels are shown.</summary>
    public static bool Active
    {
        get
        {
            EnsureOwner();
            var screen = _Singleton;
            return screen is not null && EngineObject.Exists(screen) && screen.GameObject.ActiveInHierarchy && screen._Panels is { } panels && panels.ActiveSelf;
        }
    }

    /// <summary>The host's entry: opens the screen, records that consent is not needed, or reports.</summary>
    public static void Initialize(UserStatus status)
    {
        Status = status;
        switch (status)
        {
            case UserStatus.NotSet:
                Raise(Events.Closed);
                break;
            case UserStatus.Applies:
                var screen = GetOrCreateScreen();
                if (screen is null)
                    return;
                screen.Init();
                if (!PrivacySettings.completed)
                {
                    screen.ShowPrompt(0);
                }
                else
                {
                    screen.GameObject.SetActive(false);
                    SetGDPRCompleted();
                }
                break;
            case UserStatus.DoesNotApply:
                SetDoesNotApply();
                break;
            case UserStatus.Unknown:
                Raise(Events.AppliesUnknown);
                Raise(Events.Closed);
                break;
        }
    }

    /// <summary>Opens the screen at the page shown on request, creating it when none exists.</summary>
    public static void Show()
    {
        var screen = GetOrCreateScreen();
        screen?.ShowDynamic();
    }

    public static void HideBanner()
    {
        EnsureOwner();
        if (_Singleton is { } screen && EngineObject.Exists(screen))
            screen.GameObject.SetActive(false);
    }

    /// <summary>The screen of this runtime, if one was made.</summary>
    public static GDPR? Screen
    {
        get
        {
            EnsureOwner();
            return _Singleton is { } screen && EngineObject.Exists(screen) ? screen : null;
        }
    }

    private static GDPR? GetOrCreateScreen()
    {
        EnsureOwner();
        if (_Singleton is { } existing && EngineObject.Exists(existing))
            return existing;
        var template = Resources.TryLoad<Template>(GDPRView.TEMPLATE_NAME);
        if (template is null)
        {
            Log.Error("GDPR: no screen template " + GDPRView.TEMPLATE_NAME);
            return null;
        }
        var made = EngineObject.Instantiate(template);
        _Singleton = made.GetComponentInChildren<GDPR>(true);
        if (_Singleton is null)
            Log.Error("GDPR: the template " + GDPRView.TEMPLATE_NAME + " holds no screen");
        return _Singleton;
    }

    public static void SetAnalyticsConsent(bool granted)
    {
        var settings = PrivacySettings;
        SetConsent(settings, ref settings.analytics, granted, Screen?._AnalyticsConsentToggle, Events.AnalyticsUpdated);
    }

    public static void SetAdConsent(bool granted)
    {
        var settings = PrivacySettings;
        SetConsent(settings, ref settings.ads, granted, Screen?._AdConsentToggle, Events.AdUpdated);
    }

    // An unchanged answer is neither saved nor announced.
    private static void SetConsent(Settings settings, ref bool answer, bool granted, GDPRToggle? toggle, List<Action> changed)
    {
        if (answer == granted)
            return;
        answer = granted;
        settings.Save();
        toggle?.RefreshView();
        Raise(changed);
    }

    /// <summary>Consent rules do not apply to this player: both answers yes, and the screen counts as done.</summary>
    public static void SetDoesNotApply()
    {
        SetAnalyticsConsent(true);
        SetAdConsent(true);
        SetGDPRCompleted();
    }

    public static void SetGDPRCompleted()
    {
        var settings = PrivacySettings;
        if (!settings.completed)
        {
            settings.completed = true;
            settings.Save();
            Raise(Events.Completed);
        }
        Raise(Events.Closed);
    }
}
