using Engine;

namespace Game;

/// <summary>
/// The warning rows over every screen: one row per warning type at a time; a type can be raised
/// again only <see cref="m_notiInterval"/> seconds after its row ended.
/// </summary>
public sealed class UINotification : Behaviour
{
    public const float ROW_SECONDS = 2f;

    public GameObject? m_notiItem;
    public Transform? m_notiParent;
    public float m_notiInterval = 2f;

    private readonly Dictionary<WarningNotiType, GameObject?> m_notiDictionary = [];

    public bool IsShown(WarningNotiType type) => m_notiDictionary.ContainsKey(type);

    public int RowCount => m_notiDictionary.Count;

    public void ActiveNoti(WarningNotiType type)
    {
        if (m_notiDictionary.ContainsKey(type))
            return;
        GameObject? row = null;
        if (m_notiItem is not null && m_notiParent is not null)
        {
            row = EngineObject.Instantiate(m_notiItem, m_notiParent);
            if (row is not null)
            {
                row.SetActive(true);
                if (row.GetComponentInChildren<Text>(true) is { } text)
                    text.Value = LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(TextKey(type)) : type.ToString();
            }
        }
        m_notiDictionary[type] = row;
        if (GameManager.IsInstance)
            GameManager.instance!.Delay(ROW_SECONDS, () => EndRow(type));
    }

    /// <summary>Frees the type <see cref="m_notiInterval"/> seconds after its row ended.</summary>
    public void DeactiveNoti(WarningNotiType type)
    {
        if (GameManager.IsInstance)
            GameManager.instance!.Delay(m_notiInterval, () => m_notiDictionary.Remove(type));
        else
            m_notiDictionary.Remove(type);
    }

    private void EndRow(WarningNotiType type)
    {
        if (m_notiDictionary.TryGetValue(type, out var row) && row is not null)
        {
            EngineObject.Destroy(row);
            m_notiDictionary[type] = null;
        }
        DeactiveNoti(type);
    }

    private static string TextKey(WarningNotiType type) => type switch
    {
        WarningNotiType.DiskFull => "UI_Warning_DiskFull",
        WarningNotiType.DataSavePermission => "UI_Warning_DataSavePermission",
        WarningNotiType.LocalizeError => "UI_Warning_LocalizeError",
        _ => "UI_Warning_LoadSaveFileError",
    };
}
