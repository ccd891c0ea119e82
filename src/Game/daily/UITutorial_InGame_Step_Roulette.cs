using Game.Tutorials;

namespace Game.Daily;

/// <summary>
/// The roulette's introduction: after the announcement the step ends, the village HUD is redrawn and the
/// day's letter bottle is set up, which waits for this step to be cleared.
/// </summary>
public sealed class UITutorial_InGame_Step_Roulette : UITutorial_InGame_Announced
{
    protected override UnlockPopupType? Announcement => UnlockPopupType.Roulette;

    protected override void End()
    {
        ClearRunning();
        FeatureAnnouncement.RedrawVillageHud();
        RouletteManager.instance?.DailyReset();
    }

    public static UITutorial_InGame_Step_Roulette Build(Transform director) =>
        UIBuild.Fill(nameof(UITutorial_InGame_Step_Roulette), director).GameObject.AddComponent<UITutorial_InGame_Step_Roulette>();
}
