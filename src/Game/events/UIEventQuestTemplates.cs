
namespace Game.Events;

/// <summary>The side-column button templates of the event kinds: the kind's picture, its name and the countdown under it.</summary>
public static class UIEventQuestTemplates
{
    /// <summary>One stored template per kind under <paramref name="holder"/>, in the kinds' order.</summary>
    public static List<EventQuestItem> Build(Transform holder)
    {
        var items = new List<EventQuestItem>();
        foreach (var kind in EventKinds.All)
            Add(items, holder, kind.Type, kind.Button);
        return items;
    }

    private static void Add(List<EventQuestItem> items, Transform holder, EventTypeID kind, SideButton look)
    {
        var template = HudArt.Stored(look.Behaviour.Name, holder, new Vector2(HudArt.TILE, HudArt.TILE), tile =>
        {
            var time = HudArt.DressCountdownTile(tile, look.Picture, look.Disc, "UI_Event_Name_" + kind, out var dot);
            var button = (UIEventQuestBase)tile.GameObject.AddComponent(look.Behaviour);
            button.m_leftTime = time;
            button.m_button = tile.GameObject.AddComponent<Button>();
            button.notiObj = dot;
        });
        items.Add(new EventQuestItem { EventType = kind, QuestItem = template });
    }

    /// <summary>A plain event button template: a tile with the event's colour and caption.</summary>
    public static GameObject Plain(Transform holder, Color icon, string caption)
    {
        return HudArt.Stored("UIEventQuest", holder, new Vector2(HudArt.TILE, HudArt.TILE), tile =>
        {
            HudArt.DressTile(tile, icon, caption);
            tile.GameObject.AddComponent<UIEventQuestBase>().notiObj = HudArt.Dot(tile);
        });
    }
}
