
namespace Game.Daily;

/// <summary>The left column's pass tab templates, one per season that can run: its picture and countdown.</summary>
public static class MissionPassTabTemplates
{
    /// <summary>The seasons with screens, each with its picture and the disc drawn while the picture is missing.</summary>
    public static readonly IReadOnlyList<(MissionPassType Season, string Picture, Color Disc)> Seasons =
    [
        (MissionPassType.Firework, "EventIcon_MissionPass_Firework", Color.FromBytes(110, 120, 220)),
        (MissionPassType.Halloween, "EventIcon_MissionPass_Halloween", Color.FromBytes(150, 90, 180)),
        (MissionPassType.Christmas02, "EventIcon_MissionPass_ChristMas", Color.FromBytes(90, 110, 210)),
    ];

    /// <summary>The tabs' templates go to the pass, and the tabs and the village tutorials read the pass.</summary>
    public static void Wire(MissionPassManager pass, RectTransform root)
    {
        var holder = UIBuild.Rect("MissionPassTemplates", root, 0, 0, 0, 0);
        holder.GameObject.SetActive(false);
        pass.uiMissionPassQuestItem_Tap.Clear();
        pass.uiMissionPassQuestItem_Tap.AddRange(Build(holder));
        UITabMissionPass.Source = static () => MissionPassManager.IsInstance ? MissionPassManager.instance : null;
        VillageTutorials.RunningMissionPass = static () => MissionPassManager.IsInstance ? ((IMissionPassTabSource)MissionPassManager.instance!).RunningSeason : null;
    }

    /// <summary>One stored template per season under <paramref name="holder"/>.</summary>
    public static List<MissionPassItem> Build(Transform holder)
    {
        var items = new List<MissionPassItem>(Seasons.Count);
        foreach (var (season, picture, disc) in Seasons)
        {
            var template = HudArt.Stored(nameof(UITabMissionPass) + "_" + season, holder, new Vector2(HudArt.TILE, HudArt.TILE), tile =>
            {
                var time = HudArt.DressCountdownTile(tile, picture, disc, "UI_MissionPass_Name_" + season, out var dot);
                var tab = tile.GameObject.AddComponent<UITabMissionPass>();
                tab.m_missionPassType = season;
                tab.m_timeText = time;
                tab.m_button = tile.GameObject.AddComponent<Button>();
                tab.notiObj = dot;
            });
            items.Add(new MissionPassItem { MissionPassType = season, QuestItem = template });
        }
        return items;
    }
}
