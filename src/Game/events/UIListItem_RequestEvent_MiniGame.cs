using System.Globalization;

namespace Game.Events;

/// <summary>
/// Base of the mini-game events' request-bar cards: the kind's counter (chances, tickets or coins) beside its
/// picture, redrawn when the flight's icons have landed; the notice mark shows while a game can be played.
/// </summary>
public abstract class UIListItem_RequestEvent_MiniGame : UIListItem_RequestEvent_Base
{
    public Text? m_countText;

    private int m_shown = -1;

    /// <summary>The counter the card shows, read from the kind's record.</summary>
    public abstract int Count(EventManager events);

    protected abstract bool CanPlay(EventManager events);

    protected abstract void OpenPopup(EventManager events, EventCommonData data);

    public override void Refresh()
    {
        base.Refresh();
        if (EventManager.instance is not { } events || m_countText is null)
            return;
        int count = Count(events);
        // The text is rebuilt only when the number changed.
        if (count != m_shown)
        {
            m_shown = count;
            m_countText.Value = "x" + count.ToString(CultureInfo.InvariantCulture);
        }
    }

    public override void SetNoti()
    {
        IsNoti = EventManager.instance is { } events && CanPlay(events);
        m_noti?.SetActive(IsNoti);
    }

    public override void OnClickOpenBtn()
    {
        if (EventManager.instance is { } events && eventCommonData is { } data)
            OpenPopup(events, data);
    }

    /// <summary>Adds the counter badge to a card template under construction.</summary>
    public static T Make<T>(GameObject go) where T : UIListItem_RequestEvent_MiniGame, new()
    {
        var card = go.AddComponent<T>();
        var rect = (RectTransform)go.Transform;
        var size = rect.SizeDelta;
        var badge = UIBuild.Rect("Count", rect, size.X - 104f, size.Y - 116f, 96f, 46f);
        UIBuild.Solid(badge, s_badge, "UI_Button");
        card.m_countText = UIBuild.Label(UIBuild.Fill("Text", badge), "x0", 32f, Color.White);
        return card;
    }

    private static readonly Color s_badge = Color.FromBytes(225, 120, 60);
}
