/*
 * Makes the button templates from which the side column can show its live events. Build calls Add
 * once per event kind, and Add draws a tile, puts the kind's button class on it and pairs the
 * stored template with its kind in the list. All sizes in a tile are fractions of HudArt.TILE, so
 * the layout scales with that one value. A new kind needs a line in Build, and an entry in the
 * picture table if it has its own picture.
 */
using System.Numerics;
using Engine;
using Game.Events;
using Game.Tables;

namespace Game.UI;

/// <summary>The side-column button templates of the event kinds: the kind's picture, its name and the countdown under it.</summary>
public static class UIEventQuestTemplates
{
    private static readonly Color s_timeBack = Color.FromBytes(70, 55, 45, 225);

    // The kinds' pictures; a kind without one shows its colour disc.
    private static readonly Dictionary<EventTypeID, string> s_pictures = new()
    {
        [EventTypeID.SingingFlute] = "EventIcon_SingingFlute", [EventTypeID.Ocean] = "EventIcon_Ocean", [EventTypeID.House] = "EventIcon_House",
        [EventTypeID.Winter] = "EventIcon_Winter", [EventTypeID.Spring] = "EventIcon_Spring", [EventTypeID.MatchCard] = "EventIcon_MatchCard",
        [EventTypeID.Pelican] = "EventIcon_Pellican", [EventTypeID.ChallengeMerge] = "EventIcon_ChallengeMerge", [EventTypeID.Balloon] = "Balloon_1",
        [EventTypeID.Lantern] = "EventIcon_Lantern", [EventTypeID.Valentine] = "EventIcon_Valentine", [EventTypeID.WhiteDay] = "EventIcon_WhiteDay",
        [EventTypeID.CatchFish] = "EventIcon_CatchFish", [EventTypeID.WaterMelon] = "EventIcon_WaterMelon",
    };

    /// <summary>One stored template per kind under <paramref name="holder"/>.</summary>
    public static List<EventQuestItem> Build(Transform holder)
    {
        // Each call makes a new list and new templates, in the order of the lines below.
        var items = new List<EventQuestItem>();
        Add<UIEventQuest_SingingFlute>(items, holder, EventTypeID.SingingFlute, Color.FromBytes(250,200,90));
        Add<UIEventQuest_Ocean>(items, holder, EventTypeID.Ocean, Color.FromBytes(90,180,230));
        Add<UIEventQuest_House>(items, holder, EventTypeID.House, Color.FromBytes(230,150,110));
        Add<UIEventQuest_Winter>(items, holder, EventTypeID.Winter, Color.FromBytes(150,200,240));
        Add<UIEventQuest_Spring>(items, holder, EventTypeID.Spring, Color.FromBytes(140,210,120));
        Add<UIEventQuest_MatchCard>(items, holder, EventTypeID.MatchCard, Color.FromBytes(200,140,220));
        Add<UIEventQuest_Match3d>(items, holder, EventTypeID.Match3d, Color.FromBytes(120,160,220));
        Add<UIEventQuest_Bingo>(items, holder, EventTypeID.Bingo, Color.FromBytes(240,120,150));
        Add<UIEventQuest_Pelicon>(items, holder, EventTypeID.Pelican, Color.FromBytes(240,170,80));
        Add<UIEventQuest_ChallengeMerge>(items, holder, EventTypeID.ChallengeMerge, Color.FromBytes(250,110,90));
        Add<UIEventQuest_Balloon>(items, holder, EventTypeID.Balloon, Color.FromBytes(240,110,90));
        Add<UIEventQuest_ToriAdv>(items, holder, EventTypeID.ToriAdv, Color.FromBytes(100,200,190));
        Add<UIEventQuest_Lantern>(items, holder, EventTypeID.Lantern, Color.FromBytes(250,190,90));
        Add<UIEventQuest_Valentine>(items, holder, EventTypeID.Valentine, Color.FromBytes(240,110,140));
        Add<UIEventQuest_WhiteDay>(items, holder, EventTypeID.WhiteDay, Color.FromBytes(200,200,230));
        Add<UIEventQuest_CatchFish>(items, holder, EventTypeID.CatchFish, Color.FromBytes(90,170,210));
        Add<UIEventQuest_WaterMelon>(items, holder, EventTypeID.WaterMelon, Color.FromBytes(120,200,110));
        return items;
    }

    /// <summary>
    /// T is the button class that answers the tap; its type name also names the template. The icon
    /// colour is used only when no picture can be shown.
    /// </summary>
    private static void Add<T>(List<EventQuestItem> items, Transform holder, EventTypeID kind, Color icon) where T : UIEventQuestBase, new()
    {
        float size = HudArt.TILE;
        var template = HudArt.Stored(typeof(T).Name, holder, new Vector2(size, size), tile =>
        {
            var bg = UIBuild.Solid(tile, HudArt.TileColor, "UI_Panel");
            // The tile's image takes the press for the Button added below; the icon, strip and
            // labels leave raycasts off, so they do not block it.
            bg.RaycastTarget = true;
            // For a size of 100 the icon is 68 by 60 at (16, 4), centred across and ending at 64,
            // just above the time strip at 66.
            var iconRect = UIBuild.Rect("Icon", tile, size * 0.16f, size * 0.04f, size * 0.68f, size * 0.6f);
            // Match3d, Bingo and ToriAdv have no entry, and an entry whose sprite the library
            // lacks falls back to the disc in the same way. White leaves the picture's own colours
            // untinted.
            if (s_pictures.TryGetValue(kind, out var picture) && SpriteLibrary.Current.Exists(picture))
                UIBuild.Solid(iconRect, Color.White, picture);
            else
            {
                // The name below is wider than the disc: for a size of 100 it starts 10 to the
                // left and is 88 wide over an icon of 68, so it hangs over by 10 on both sides and
                // stays centred.
                UIBuild.Disc(iconRect, icon);
                // A kind without its own picture names itself on its disc.
                UIBuild.LocalizedLabel(UIBuild.Rect("Name", iconRect, -size * 0.1f, 0, size * 0.88f, size * 0.6f), "UI_Event_Name_" + kind, size * 0.16f, HudArt.Caption);
            }
            var time = UIBuild.Rect("TimeBack", tile, size * 0.04f, size * 0.66f, size * 0.92f, size * 0.3f);
            UIBuild.Solid(time, s_timeBack, "UI_Button");
            var button = tile.GameObject.AddComponent<T>();
            var left = UIBuild.Label(UIBuild.Rect("Time", time, size * 0.03f, 0, size * 0.86f, size * 0.3f), "", size * 0.17f, HudArt.Caption);
            // "Coming soon" and its translations are longer than a countdown: one line, smaller when needed.
            left.BestFit = true;
            // For a size of 100 the text may shrink from 17 down to 9.
            left.MinSize = size * 0.09f;
            left.MaxSize = size * 0.17f;
            // The base class reaches the countdown label, the button and the dot through these
            // fields, so they are set on the template itself.
            button.m_leftTime = left;
            button.m_button = tile.GameObject.AddComponent<Button>();
            button.notiObj = HudArt.Dot(tile);
        });
        items.Add(new EventQuestItem { EventType = kind, QuestItem = template });
    }
}
