namespace Game.Core;

public sealed partial class SpriteManager
{
    public const int BALLOON_ICON_COUNT = 5;

    /// <summary>
    /// The lists of the game's scene object: one entry per reward kind, event icon and pass season
    /// from the interface atlas ("Icon_Gold", "Icon_Gold_2", "EventIcon_Lantern"...), five balloons
    /// and the three likeability grade frames.
    /// </summary>
    public void SetDefaultLists()
    {
        rewardTypeResList = [];
        foreach (var type in Enum.GetValues<RewardType>())
        {
            if (type is RewardType.None or RewardType.Last)
                continue;
            var name = "Icon_" + type;
            rewardTypeResList.Add(new RewardTypeRes(type, GetIcon(name), GetIcon(name + "_2")));
        }
        eventIconTypeResList = [];
        foreach (var type in Enum.GetValues<EventIconType>())
            eventIconTypeResList.Add(new EventIconTypeRes(type, GetIcon("EventIcon_" + type)));
        missionPassIconTypeResList = [];
        foreach (var type in Enum.GetValues<MissionPassType>())
            missionPassIconTypeResList.Add(new MissionPassTypeRes(type, GetIcon("MissionPass_" + type)));
        balloonsIcons = new Sprite[BALLOON_ICON_COUNT];
        for (int i = 0; i < balloonsIcons.Length; i++)
            balloonsIcons[i] = GetIcon("Balloon_" + (i + 1))!;
        rvIcon = GetIcon("Icon_RV");
        npcRequestIcon = GetIcon("Icon_NpcRequest");
        npcGradeType =
        [
            new NpcGradeType(new Color(0.55f, 0.78f, 0.45f), GetIcon("NpcGrade_R")),
            new NpcGradeType(new Color(0.35f, 0.6f, 0.95f), GetIcon("NpcGrade_SR")),
            new NpcGradeType(new Color(0.95f, 0.72f, 0.25f), GetIcon("NpcGrade_SSR")),
        ];
    }
}
