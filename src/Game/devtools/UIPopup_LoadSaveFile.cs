using System.Text.Json;

namespace Game.DevTools;

/// <summary>
/// Replaces the whole saved game with a test save from the log server, chosen by level, and restarts on it.
/// Two lists: the current saves (load type 0) and the old ones (1). Developer text, in English only.
/// </summary>
public sealed class UIPopup_LoadSaveFile : UIPopup<UIPopup_LoadSaveFile>
{
    public const string LEVEL_MARK = "Lv";

    public GameObject? m_buttonItem;
    public RectTransform? m_buttonParent;
    public bool useOldData;

    public readonly List<UIListItem_LoadSaveFile> itemList = [];
    public readonly List<UIListItem_LoadSaveFile> itemListOld = [];

    private bool m_initialize;
    private bool m_requestOldData;

    private int LoadType => useOldData ? 1 : 0;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        useOldData = false;
        if (!m_initialize)
        {
            m_initialize = true;
            LoadList();
            return;
        }
        ShowRows(itemList, true);
        ShowRows(itemListOld, false);
    }

    public override void Close_OnClick()
    {
        base.Close_OnClick();
        UIPopup_Debug.ShowControlsAgain();
    }

    public void LoadList()
    {
        if (VedezarEvent.instance is not { } server)
            return;
        UIPopup_Loading.Instance?.SetActive(true);
        bool old = useOldData;
        server.GetSaveFileLevelList(LoadType, list =>
        {
            if (list is { Count: > 0 } && m_buttonItem is not null && m_buttonParent is not null)
            {
                var rows = old ? itemListOld : itemList;
                foreach (var entry in list.OrderBy(static e => e.lv))
                {
                    if (!entry.fileName.Contains(LEVEL_MARK, StringComparison.Ordinal))
                        continue;
                    if (EngineObject.Instantiate(m_buttonItem, m_buttonParent)?.GetComponent<UIListItem_LoadSaveFile>() is not { } row)
                        continue;
                    row.GameObject.SetActive(true);
                    row.Set(entry, OnButtonTouch);
                    rows.Add(row);
                }
            }
            UIPopup_Loading.Instance?.SetActive(false);
        });
    }

    public void OnButtonTouch(TestSaveFileInfo entry)
    {
        if (VedezarEvent.instance is not { } server)
            return;
        UIPopup_Loading.Instance?.SetActive(true);
        server.GetSaveFile(LoadType, entry.lv, entry.fileName, bytes =>
        {
            if (bytes is not null)
                Restore(bytes);
            UIPopup_Loading.Instance?.SetActive(false);
        });
    }

    /// <summary>
    /// Unpacks and applies a test save, all or nothing: the save folder is swapped only when every record reads.
    /// The snapshot's user key is not taken, so the device keeps its own server identity and account links.
    /// </summary>
    public static void Restore(byte[] bytes)
    {
        bool restored;
        try
        {
            var snapshot = UserDataServer.Parse(VedezarCompression.Unzip(bytes));
            if (snapshot is not { items.Count: > 0 })
                throw new InvalidDataException("the file is no save snapshot");
            restored = UserDataManager.instance?.SetAllData(snapshot.items, false) ?? false;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or JsonException or FormatException or NotSupportedException)
        {
            UIGlobal.instance?.UINotification?.ActiveNoti(WarningNotiType.LoadSaveFileError);
            Log.Error(e.Message + e.StackTrace);
            return;
        }
        if (!restored)
        {
            UIPopup_GeneralNotify.Instance?.SetActive(true, LocalizeManager.instance?.GetLocalInfo("UI_Error").text ?? "UI_Error");
            return;
        }
        UIPopup_Loading.Instance?.SetActive(false);
        GameState.Current?.Reload();
    }

    /// <summary>Shows the old list; it is asked for once, later switches only show its rows.</summary>
    public void OnLoadOldList()
    {
        useOldData = true;
        ShowRows(itemList, false);
        if (m_requestOldData)
        {
            ShowRows(itemListOld, true);
            return;
        }
        m_requestOldData = true;
        LoadList();
    }

    private static void ShowRows(List<UIListItem_LoadSaveFile> rows, bool shown)
    {
        foreach (var row in rows)
            row.GameObject.SetActive(shown);
    }
}

/// <summary>One test save of the loader's list: its level on a button.</summary>
public sealed class UIListItem_LoadSaveFile : Behaviour
{
    public Button? m_button;
    public Text? m_text;
    public TestSaveFileInfo? m_saveFlleInfo;

    public void Set(TestSaveFileInfo entry, Action<TestSaveFileInfo> touch)
    {
        m_saveFlleInfo = entry;
        if (m_text is not null)
            m_text.Value = entry.lv.ToString(CultureInfo.InvariantCulture);
        if (m_button is null)
            return;
        m_button.OnClick.RemoveAllListeners();
        m_button.OnClick.AddListener(() => touch(entry));
    }
}
