using System.Text;

namespace Game.Platform;

/// <summary>
/// Developer switches of the platform stand-ins, from "settings.json": "AdFault" ("LoadFail", "LoadHang",
/// "FailFirst:3", "DisplayFail", "InitFail", "ShowHang") and "AdSeconds" set how the local ad networks behave,
/// "AdShowTimeoutSeconds" (90) how long a shown video may stay silent;
/// "DebugPlatformKeys" = "1" turns on F6 (a rewarded video that grants 50 gems), F7 (a cloud save to the
/// platform's saved game and the save server at once), F10 (the cloud-save screen), F11 (the network
/// switched off and on again) and an overlay listing the
/// pending notifications, which shows while the window is minimised.
/// </summary>
public sealed class PlatformDebugTools : Behaviour
{
    public const string KEY_AD_FAULT = "AdFault";
    public const string KEY_AD_SECONDS = "AdSeconds";
    public const string KEY_DEBUG_KEYS = "DebugPlatformKeys";
    public const string KEY_AD_SHOW_TIMEOUT = "AdShowTimeoutSeconds";
    public const int VIDEO_GEMS = 50;

    private Text? m_list;
    private int m_shownCount = -1;

    /// <summary>Sets the local ad networks' fault modes and video length from the settings.</summary>
    public static void ApplyAdSettings(PlatformServices services)
    {
        string fault = VedezarSettings.Get(KEY_AD_FAULT, "");
        float seconds = float.TryParse(VedezarSettings.Get(KEY_AD_SECONDS, ""), NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s >= 0f ? s : 5f;
        if (services.Ads is LocalAdService ads)
        {
            ads.AdSeconds = seconds;
            ads.LoadFails = fault == "LoadFail";
            ads.LoadHangs = fault == "LoadHang";
            ads.DisplayFails = fault == "DisplayFail";
            ads.InitFails = fault == "InitFail";
            ads.ShowHangs = fault == "ShowHang";
            if (fault.StartsWith("FailFirst:", StringComparison.Ordinal)
                && int.TryParse(fault.AsSpan("FailFirst:".Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out int k) && k > 0)
                ads.FailFirstLoads = k;
        }
        if (services.FallbackAds is LocalFallbackAdService fallback)
            fallback.AdSeconds = seconds;
        if (fault.Length > 0)
            Log.Message("Ads fault mode " + fault);
    }

    /// <summary>The silent-video time-out from the settings; 90 s by default.</summary>
    public static float ShowTimeout() =>
        float.TryParse(VedezarSettings.Get(KEY_AD_SHOW_TIMEOUT, ""), NumberStyles.Float, CultureInfo.InvariantCulture, out float t) && t > 0f ? t : 90f;

    public static bool KeysEnabled => VedezarSettings.Get(KEY_DEBUG_KEYS, "0") == "1";

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.F6))
            VedezarApplovinMax.instance?.ShowRewardVideo(static watched =>
            {
                Log.Message("Debug video watched : " + watched);
                UIPopup_Loading.Instance?.SetActive(false);
                if (watched)
                    RewardGrants.GrantAmount(RewardType.Jewel, VIDEO_GEMS, true, false);
            });
        if (Input.GetKeyDown(KeyCode.F7) && UserDataSaveCloud.instance is { } cloud)
        {
            cloud.SaveData(static result => Log.Message("Debug cloud save : " + result));
            cloud.CheckSaveInterval(false, true);
        }
        if (Input.GetKeyDown(KeyCode.F10))
            UIPopup_GameData.Instance?.SetActive(true);
        if (Input.GetKeyDown(KeyCode.F11))
        {
            bool offline = Application.ForcedReachability != NetworkReachability.NotReachable;
            Application.ForcedReachability = offline ? NetworkReachability.NotReachable : null;
            Log.Message("Debug network " + (offline ? "off" : "on"));
        }
        ShowPending();
    }

    private void ShowPending()
    {
        var pending = PlatformServices.Current.Notifications.Pending;
        if (pending.Count == m_shownCount)
            return;
        m_shownCount = pending.Count;
        m_list ??= BuildList();
        m_list.GameObject.Transform.Parent!.GameObject.SetActive(pending.Count > 0);
        var text = new StringBuilder("Pending notifications (" + pending.Count + ")");
        foreach (var n in pending)
            text.Append('\n').Append(n.FireTime.ToString("MM-dd HH:mm", CultureInfo.InvariantCulture)).Append("  ").Append(n.Title);
        m_list.Value = text.ToString();
    }

    private Text BuildList()
    {
        var canvasRect = RectTransform.Create("PendingNotifications", Transform);
        var canvas = canvasRect.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = short.MaxValue - 1;
        canvasRect.GameObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        var panel = RectTransform.Create("Panel", canvasRect);
        panel.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f));
        panel.SizeDelta = new Vector2(-40f, 900f);
        panel.AnchoredPosition = new Vector2(0f, -220f);
        var image = panel.GameObject.AddComponent<Image>();
        image.Color = new Color(0.05f, 0.08f, 0.12f, 0.85f);
        image.RaycastTarget = false;
        var rect = RectTransform.Create("List", panel);
        rect.Stretch();
        rect.OffsetMin = new Vector2(30f, 20f);
        rect.OffsetMax = new Vector2(-30f, -20f);
        var label = rect.GameObject.AddComponent<Text>();
        label.FontSize = 40f;
        label.Color = Color.White;
        label.RaycastTarget = false;
        return label;
    }
}
