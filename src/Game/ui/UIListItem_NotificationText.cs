namespace Game.UI;

/// <summary>One warning line; it removes itself <see cref="m_notiTime"/> seconds after it was set.</summary>
public sealed class UIListItem_NotificationText : Behaviour
{
    public Text? m_text;
    public float m_notiTime = 2f;

    private float m_curTime;
    private WarningNotiType m_warningNotiType;

    public WarningNotiType warningNotiType => m_warningNotiType;

    /// <summary>Told when a line of a type has ended, so that the type can be raised again.</summary>
    public static Action<WarningNotiType>? Deactivated { get => s_deactivated.Value; set => s_deactivated.Value = value; }

    private static readonly RuntimeLocal<Action<WarningNotiType>?> s_deactivated = new();

    public static string TextOf(WarningNotiType type) => type switch
    {
        WarningNotiType.DiskFull => UIPopupManager.GetText("Noti_Warning_Save_DiskFull"),
        WarningNotiType.DataSavePermission => UIPopupManager.GetText("Noti_Warning_Save_Permission"),
        WarningNotiType.LocalizeError => "Localize Error - Console Check",
        WarningNotiType.LoadSaveFileError => "Load SaveFile Error - Console Check",
        _ => "",
    };

    public void SetText(WarningNotiType type)
    {
        m_warningNotiType = type;
        m_curTime = 0f;
        if (m_text is not null)
            m_text.Value = TextOf(type);
    }

    protected override void Update()
    {
        m_curTime += Time.DeltaTime;
        if (m_curTime <= m_notiTime)
            return;
        Enabled = false;
        s_deactivated.Value?.Invoke(m_warningNotiType);
        Destroy(GameObject);
    }
}
