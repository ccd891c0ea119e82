
namespace Game.Userdata;

/// <summary>The inviting player of an install.</summary>
public sealed class InviteFriendInfo
{
    public string InviteFriendUserKey = "";
    public int InviteFriendStep;
}

/// <summary>What links have told the game so far.</summary>
public sealed class DeepLinkURLInfo
{
    public InviteFriendInfo? InviteFriendInfo;
}

/// <summary>
/// App links that open the game, and installs through a friend's invite: the inviter's key and cycle are read
/// from the attribution's invite value and the install is reported to the game server once per device.
/// </summary>
public sealed class DeepLinkManager : SceneSingleton<DeepLinkManager>
{
    public const string KEY_LINK_HOST = "DeepLinkHost";
    public const string DEFAULT_LINK_HOST = "islandmerge.example";
    public const string KNOWN_LINK_TYPE = "halloween2024";

    private bool m_loaded;
    private bool m_setFriendInfo;

    /// <summary>The link the app was started with, "" when none.</summary>
    public static string LaunchLink => EngineRuntime.Current.Options.LaunchLink ?? "";

    // The running app's link handler, per runtime.
    private static readonly RuntimeLocal<Action<string>?> s_linkActivated = new();

    public DeepLinkURLInfo? DeepLinkURLInfo { get; private set; }

    /// <summary>The raw invite value last received.</summary>
    public string recvFriendInfo { get; private set; } = "";

    /// <summary>The "type" of the last link read; nothing opens from it yet.</summary>
    public string LinkType { get; private set; } = "";

    /// <summary>Hands a link to a running app, as the system does when the game is opened by one.</summary>
    public static void Activate(string link) => s_linkActivated.Value?.Invoke(link);

    public override void Load(Action? complete)
    {
        ArgumentNullException.ThrowIfNull(complete);
        complete();
        s_linkActivated.Value = onDeepLinkActivated;
        string link = LaunchLink;
        Log.Message("DeepLinkManager Info " + link);
        if (link.Length > 0)
            onDeepLinkActivated(link);
        m_loaded = true;
        if (m_setFriendInfo)
            CheckInviteInstall();
    }

    protected override void OnDestroy()
    {
        if (s_linkActivated.Value == onDeepLinkActivated)
            s_linkActivated.Value = null;
        base.OnDestroy();
    }

    public void onDeepLinkActivated(string? link)
    {
        if (string.IsNullOrEmpty(link) || !link.Contains(VedezarSettings.Get(KEY_LINK_HOST, DEFAULT_LINK_HOST), StringComparison.Ordinal))
            return;
        int query = link.IndexOf('?', StringComparison.Ordinal);
        if (query < 0 || query == link.Length - 1)
            return;
        foreach (string parameter in link[(query + 1)..].Split('&'))
        {
            int eq = parameter.IndexOf('=', StringComparison.Ordinal);
            if (eq < 0)
                continue;
            if (parameter[..eq] == "type")
                LinkType = parameter[(eq + 1)..] == KNOWN_LINK_TYPE ? KNOWN_LINK_TYPE : "";
        }
    }

    /// <summary>The invite value of an install, from the attribution's conversion data.</summary>
    public void SetFriendInfo(string value)
    {
        DeepLinkURLInfo ??= new DeepLinkURLInfo();
        DeepLinkURLInfo.InviteFriendInfo ??= new InviteFriendInfo();
        recvFriendInfo = value;
        if (value.Length < InviteLink.MIN_VALUE_LENGTH)
            return;
        if (!InviteLink.TryDecode(value, out string key, out int cycle, out string error))
        {
            VedezarEvent.instance?.SendLog("DeepLink FriendInfo Error " + error, 0);
            return;
        }
        DeepLinkURLInfo.InviteFriendInfo.InviteFriendUserKey = key;
        DeepLinkURLInfo.InviteFriendInfo.InviteFriendStep = cycle;
        m_setFriendInfo = true;
        if (m_loaded)
            CheckInviteInstall();
    }

    /// <summary>Reports the invite install once per device; a failed report is tried at the value's next arrival.</summary>
    public void CheckInviteInstall()
    {
        if (DeepLinkURLInfo?.InviteFriendInfo is not { } info || UserDataManager.instance is not { } user)
            return;
        if (user.GetFriendInstallCheck())
            return;
        VedezarEvent.instance?.SendLog("Install By FriendInvite " + info.InviteFriendUserKey + (recvFriendInfo.Length > 0 ? " " + recvFriendInfo : ""), 0);
        if (Application.InternetReachability == NetworkReachability.NotReachable || info.InviteFriendUserKey.Length == 0)
            return;
        if (VedezarCommon.instance is not { } common)
            return;
        common.RequestAddInviteUser(info.InviteFriendUserKey, info.InviteFriendStep, answer =>
        {
            if (answer == 1)
                UserDataManager.instance?.SetFriendInstallCheck();
            else
                VedezarEvent.instance?.SendLog("RequestAddInviteUser Error ", 0);
        });
    }
}
