using Game.Flow;

namespace Game.UI;

/// <summary>
/// The warning rows over every screen: one row per warning type at a time; a type can be raised
/// again only <see cref="m_notiInterval"/> seconds after its row ended.
/// </summary>
public sealed class UINotification : Behaviour
{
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
                row.GetComponent<UIListItem_NotificationText>()?.SetText(type);
            }
        }
        m_notiDictionary[type] = row;
    }

    /// <summary>Frees the type <see cref="m_notiInterval"/> seconds after its row ended.</summary>
    public void DeactiveNoti(WarningNotiType type)
    {
        if (GameState.Current is { } game)
            game.Delay(m_notiInterval, () => m_notiDictionary.Remove(type));
        else
            m_notiDictionary.Remove(type);
    }

    // The rows end themselves after their showing time and say so.
    protected override void OnEnable() => UIListItem_NotificationText.Deactivated = DeactiveNoti;
}
