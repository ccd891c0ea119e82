
namespace Game.Events;

/// <summary>The side-column button templates of the event kinds: the kind's picture, its name and the countdown under it.</summary>
public static class UIEventQuestTemplates
{
    private static readonly Color s_timeBack = Color.FromBytes(70, 55, 45, 225);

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
        float size = HudArt.TILE;
        var template = HudArt.Stored(look.Behaviour.Name, holder, new Vector2(size, size), tile =>
        {
            var bg = UIBuild.Solid(tile, HudArt.TileColor, "UI_Panel");
            bg.RaycastTarget = true;
            var iconRect = UIBuild.Rect("Icon", tile, size * 0.16f, size * 0.04f, size * 0.68f, size * 0.6f);
            if (look.Picture.Length > 0 && SpriteLibrary.Current.Exists(look.Picture))
                UIBuild.Solid(iconRect, Color.White, look.Picture);
            else
            {
                UIBuild.Disc(iconRect, look.Disc);
                // A kind without its own picture names itself on its disc.
                UIBuild.LocalizedLabel(UIBuild.Rect("Name", iconRect, -size * 0.1f, 0, size * 0.88f, size * 0.6f), "UI_Event_Name_" + kind, size * 0.16f, HudArt.Caption);
            }
            var time = UIBuild.Rect("TimeBack", tile, size * 0.04f, size * 0.66f, size * 0.92f, size * 0.3f);
            UIBuild.Solid(time, s_timeBack, "UI_Button");
            var button = (UIEventQuestBase)tile.GameObject.AddComponent(look.Behaviour);
            var left = UIBuild.Label(UIBuild.Rect("Time", time, size * 0.03f, 0, size * 0.86f, size * 0.3f), "", size * 0.17f, HudArt.Caption);
            // "Coming soon" and its translations are longer than a countdown: one line, smaller when needed.
            left.BestFit = true;
            left.MinSize = size * 0.09f;
            left.MaxSize = size * 0.17f;
            button.m_leftTime = left;
            button.m_button = tile.GameObject.AddComponent<Button>();
            button.notiObj = HudArt.Dot(tile);
        });
        items.Add(new EventQuestItem { EventType = kind, QuestItem = template });
    }
}
