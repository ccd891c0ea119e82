using System.Globalization;

namespace Game.Events;

/// <summary>
/// The mini-game events' request-bar card: the kind's counter (chances, tickets or coins) beside its
/// picture, redrawn when the flight's icons have landed; the notice mark shows while a game can be played.
/// </summary>
public sealed class UIListItem_RequestEvent_MiniGame : UIListItem_RequestEvent_Base
{
    public Text? m_countText;

    private int m_shown = -1;

    /// <summary>The kind whose record the card shows and whose popup it opens.</summary>
    public MiniGameKind? Kind { get; private set; }

    public override void Refresh()
    {
        base.Refresh();
        if (EventManager.instance is not { } events || Kind is null || m_countText is null)
            return;
        int count = Kind.Counter(events);
        // The text is rebuilt only when the number changed.
        if (count != m_shown)
        {
            m_shown = count;
            m_countText.Value = "x" + count.ToString(CultureInfo.InvariantCulture);
        }
    }

    public override void SetNoti()
    {
        IsNoti = EventManager.instance is { } events && Kind?.CanPlay(events) == true;
        m_noti?.SetActive(IsNoti);
    }

    public override void OnClickOpenBtn()
    {
        if (EventManager.instance is { } events && eventCommonData is { } data)
            Kind?.OpenFromCard(events, data);
    }

    /// <summary>Adds the counter badge to a card template under construction.</summary>
    public static UIListItem_RequestEvent_MiniGame Make(GameObject go, MiniGameKind kind)
    {
        var card = go.AddComponent<UIListItem_RequestEvent_MiniGame>();
        card.Kind = kind;
        var rect = (RectTransform)go.Transform;
        var size = rect.SizeDelta;
        var badge = UIBuild.Rect("Count", rect, size.X - 104f, size.Y - 116f, 96f, 46f);
        UIBuild.Solid(badge, s_badge, "UI_Button");
        card.m_countText = UIBuild.Label(UIBuild.Fill("Text", badge), "x0", 32f, Color.White);
        return card;
    }

    private static readonly Color s_badge = Color.FromBytes(225, 120, 60);
}
