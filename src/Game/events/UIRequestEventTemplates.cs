using Game.Requests;

namespace Game.Events;

/// <summary>
/// The request-bar card templates of the event kinds: the kind's picture (the target of its reward
/// flights), its name, the time left and the notice mark, on a card of the panel's size. A kind whose own
/// card class is not given shows the base card.
/// </summary>
public static class UIRequestEventTemplates
{
    /// <summary>One stored card template per kind under <paramref name="holder"/>.</summary>
    public static List<EventQuestItem> Build(Transform holder)
    {
        var items = new List<EventQuestItem>();
        foreach (var kind in Enum.GetValues<EventTypeID>())
            items.Add(new EventQuestItem { EventType = kind, QuestItem = BuildCard(holder, kind) });
        return items;
    }

    /// <summary>One stored card template of a kind; <paramref name="makeCard"/> adds its card class in place of the kind's own.</summary>
    public static GameObject BuildCard(Transform holder, EventTypeID kind, Func<GameObject, UIListItem_RequestEvent_Base>? makeCard = null)
    {
        return HudArt.Stored("UIListItem_RequestEvent_" + kind, holder, RequestCardArt.Size, card =>
        {
            UIListItem_RequestEvent_Base? view = null;
            var parts = RequestCardArt.Dress(card, EventKinds.Find(kind)?.CardPicture ?? "EventIcon_" + kind, Color.FromBytes(120, 170, 220), "UI_Event_Name_" + kind,
                () => view = makeCard?.Invoke(card.GameObject)
                    ?? EventKinds.Find(kind)?.MakeCard(card.GameObject) ?? card.GameObject.AddComponent<UIListItem_RequestEvent_Base>());
            view!.m_targetBlockImage = parts.Picture;
            view.m_timerText = parts.Time;
            view.m_noti = parts.Noti;
            view.m_button = card.GameObject.AddComponent<Button>();
        });
    }
}
