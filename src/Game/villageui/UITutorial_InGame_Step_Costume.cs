using Game.Daily;
using Game.Tutorials;
using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// The costumes' introduction: the announcement flies to the costume button, then the step ends, counting
/// the likeability introduction as seen too; the village HUD shows the button, the mission pass may start
/// and the villagers whose gift time has come ask for their likeability visit.
/// </summary>
public sealed class UITutorial_InGame_Step_Costume : UITutorial_InGame_Announced
{
    protected override UnlockPopupType? Announcement => UnlockPopupType.Costume;

    protected override void End()
    {
        ClearRunning();
        UserDataManager.instance?.SetClearTutorial(InGameTutorialType.OutGame_NpcLikeAbility, true);
        FeatureAnnouncement.RedrawVillageHud();
        MissionPassManager.instance?.CheckMissionPassState();
        VillageManager.instance?.AllocNPCLikey();
    }

    public static UITutorial_InGame_Step_Costume Build(Transform director) =>
        UIBuild.Fill(nameof(UITutorial_InGame_Step_Costume), director).GameObject.AddComponent<UITutorial_InGame_Step_Costume>();
}
