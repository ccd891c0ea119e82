namespace Game.EventGames.WaterMelon;

/// <summary>
/// The fail zone near the top of the field: every landed fruit inside it in a frame is reported, its body
/// frozen where it stands. Held and still-falling fruits never count.
/// </summary>
public sealed class WaterMelonFail : Behaviour, ITriggerHandler2D
{
    private Action<WaterMelonItem>? m_failCallback;
    public readonly List<WaterMelonItem> m_enterList = [];
    public bool m_enableCheck;

    public void SetCallback(Action<WaterMelonItem> callback) => m_failCallback = callback;

    public void ActiveEndCheck(bool on) => m_enableCheck = on;

    public void Remove(WaterMelonItem item) => m_enterList.Remove(item);

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GetComponentInParent<WaterMelonItem>() is { } item && !m_enterList.Contains(item))
            m_enterList.Add(item);
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (other.GetComponentInParent<WaterMelonItem>() is { } item)
            m_enterList.Remove(item);
    }

    protected override void Update()
    {
        if (!m_enableCheck)
            return;
        for (int i = 0; i < m_enterList.Count; i++)
        {
            var item = m_enterList[i];
            if (item.IsDestroyed || item.remove)
            {
                m_enterList.RemoveAt(i--);
                continue;
            }
            if (!item.IsDrop)
                continue;
            // Every landed fruit of this frame fails, so the walk goes on after the first.
            m_enableCheck = false;
            item.Freeze();
            m_failCallback?.Invoke(item);
        }
    }
}
