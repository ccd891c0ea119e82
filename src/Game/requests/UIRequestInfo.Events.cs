namespace Game.Requests;

// The event grid: one card per running live event, kept under its event id.
public sealed partial class UIRequestInfo
{
    private readonly Dictionary<int, UIListItem_Quest> m_eventCards = [];

    private static readonly RuntimeLocal<Action<UIRequestInfo>?> s_eventCardsRebuild = new();

    /// <summary>Entering the board: the live events put the cards of their running events back (the events answer).</summary>
    public static Action<UIRequestInfo>? EventCardsRebuild { get => s_eventCardsRebuild.Value; set => s_eventCardsRebuild.Value = value; }

    public IReadOnlyDictionary<int, UIListItem_Quest> RequestEventItems => m_eventCards;

    /// <summary>
    /// Makes the event's card from its kind's template in the event grid and initialises it with the
    /// parameters; an event that has a card keeps it. Null without a template or a card class on it.
    /// </summary>
    public UIListItem_Quest? NewRequestEvent(int eventId, GameObject? template, object?[] parameters)
    {
        if (GetRequestEventItem(eventId) is { } shown)
            return shown;
        if (template is null || grid_RequestEvent is null)
            return null;
        if (!grid_RequestEvent.GameObject.ActiveSelf)
            grid_RequestEvent.GameObject.SetActive(true);
        if (Instantiate(template, grid_RequestEvent) is not { } copy)
            return null;
        copy.Name = "UIListItem_RequestEvent_" + eventId;
        copy.SetActive(true);
        if (copy.GetComponent<UIListItem_Quest>() is not { } card)
        {
            Log.Error("NewRequestEvent: the card template of event " + eventId + " has no card");
            Destroy(copy);
            return null;
        }
        m_eventCards[eventId] = card;
        card.InitInfo(false, parameters);
        return card;
    }

    /// <summary>Takes the event's card off the panel; its timers go with it.</summary>
    public void RemoveRequestEvent(int eventId)
    {
        if (!m_eventCards.Remove(eventId, out var card))
            return;
        if (Exists(card))
        {
            card.Clear();
            Destroy(card.GameObject);
        }
    }

    /// <summary>The event's card, or null.</summary>
    public UIListItem_Quest? GetRequestEventItem(int eventId) =>
        m_eventCards.TryGetValue(eventId, out var card) && Exists(card) ? card : null;

    /// <summary>Every event card goes (the panel is rebuilt), then the events put theirs back.</summary>
    public void RebuildRequestEvents()
    {
        foreach (int id in m_eventCards.Keys.ToList())
            RemoveRequestEvent(id);
        EventCardsRebuild?.Invoke(this);
    }
}
