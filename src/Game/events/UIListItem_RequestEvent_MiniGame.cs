
namespace Game.Events;

/// <summary>
/// The mini-game events' request-bar card: the kind's counter (chances, tickets or coins) beside its
/// picture, redrawn when the flight's icons have landed; the notice mark shows while a game can be played.
/// </summary>
public class UIListItem_RequestEvent_MiniGame : UIListItem_RequestEvent_Base
{
    public Text? m_countText;
    public Text? m_captionText;

    private int m_shown = -1;

    /// <summary>The kind whose record the card shows and whose popup it opens.</summary>
    public MiniGameKind? Kind { get; private set; }

    public override void Refresh()
    {
        base.Refresh();
        if (EventManager.instance is not { } events || Kind is null || m_countText is null)
            return;
        if (Kind.Caption(events) is { } caption)
        {
            m_captionText ??= EventCardBadges.Place(GameObject);
            m_captionText.Value = caption;
        }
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

    /// <summary>The kind's card, with its counter badge, on a card template under construction.</summary>
    public static UIListItem_RequestEvent_MiniGame Make(GameObject go, MiniGameKind kind) => Make<UIListItem_RequestEvent_MiniGame>(go, kind);

    /// <summary>A kind's own card type, with its counter badge, on a card template under construction.</summary>
    public static TCard Make<TCard>(GameObject go, MiniGameKind kind) where TCard : UIListItem_RequestEvent_MiniGame, new()
    {
        var card = go.AddComponent<TCard>();
        card.Kind = kind;
        card.m_countText = EventCardBadges.Counter(go, "Count", s_badge, "x0");
        return card;
    }

    private static readonly Color s_badge = Color.FromBytes(225, 120, 60);
}
