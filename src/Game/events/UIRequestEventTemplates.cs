using Game.Requests;

namespace Game.Events;

/// <summary>
/// The request-bar card templates of the event kinds: the kind's picture (the target of its reward
/// flights), its name, the time left and the notice mark, on a card of the panel's size. A kind whose own
/// card class is not given shows the base card.
/// </summary>
public static class UIRequestEventTemplates
{
    private static readonly Color s_panel = Color.FromBytes(255, 246, 220);
    private static readonly Color s_timeBack = Color.FromBytes(70, 55, 45, 225);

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
        var size = new Vector2(UIRequestInfo.CARD_WIDTH, UIRequestInfo.CARD_HEIGHT);
        return HudArt.Stored("UIListItem_RequestEvent_" + kind, holder, size, card =>
        {
            var bg = UIBuild.Solid(UIBuild.Fill("Panel", card), s_panel, "UI_Panel");
            bg.RaycastTarget = true;
            var view = makeCard?.Invoke(card.GameObject)
                ?? EventKinds.Find(kind)?.MakeCard(card.GameObject) ?? card.GameObject.AddComponent<UIListItem_RequestEvent_Base>();
            var icon = UIBuild.Rect("Target", card, size.X * 0.2f, 34f, size.X * 0.6f, size.X * 0.6f);
            string picture = EventKinds.Find(kind)?.CardPicture ?? "EventIcon_" + kind;
            view.m_targetBlockImage = SpriteLibrary.Current.Exists(picture)
                ? UIBuild.Solid(icon, Color.White, picture)
                : UIBuild.Disc(icon, Color.FromBytes(120, 170, 220));
            UIBuild.LocalizedLabel(UIBuild.Rect("Name", card, 8f, 8f, size.X - 16f, 30f), "UI_Event_Name_" + kind, HudArt.READABLE, HudArt.Ink);
            var time = UIBuild.Rect("TimeBack", card, 18f, size.Y - 62f, size.X - 36f, 46f);
            UIBuild.Solid(time, s_timeBack, "UI_Button");
            view.m_timerText = UIBuild.Label(UIBuild.Rect("Time", time, 4f, 0f, size.X - 44f, 46f), "", 28f, HudArt.Caption);
            view.m_noti = HudArt.Dot(card);
            view.m_button = card.GameObject.AddComponent<Button>();
        });
    }
}
