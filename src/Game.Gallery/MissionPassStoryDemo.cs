using System.Collections;
using Engine;
using Game.Core;
using Game.Daily;
using Game.Flow;
using Game.Tables;
using Game.UI;
using Game.Village;
using Game.VillageUI;

namespace Game.Gallery;

/// <summary>
/// The Firework pass's story as a player meets it: a returning player on the board by day claims the story step of
/// the pass; the night falls, the village plays the show (its lines read on every few seconds), the day and the
/// board come back and the step is paid. Scene "MissionPassStory".
/// </summary>
public sealed class MissionPassStoryDemo : Behaviour
{
    public const string SceneName = "MissionPassStory";
    public const float READ_SECONDS = 2.5f;

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(SceneName, static scene =>
    {
        GameSceneBuilder.BuildGame(scene);
        new GameObject(nameof(MissionPassStoryDemo)).AddComponent<MissionPassStoryDemo>();
    });

    protected override void Start() => StartCoroutine(Run());

    private static IEnumerator Run()
    {
        yield return DemoGame.LobbyReady(static () => DemoGame.PrepareReturningPlayer(9));
        if (MissionPassManager.instance is not { } pass || UIPopupManager.Inst is not { } popups)
            yield break;
        pass.UserMissionPassData.PlayMissionPassList.Remove((int)MissionPassType.Firework);
        pass.ActiveMissionPass(MissionPassType.Firework);
        popups.RemoveOpenSequenceList<UIPopup_MissionPass_Firework_Intro>();
        var row = pass.GetCurrentMissionPassRewardDatas().Find(static r => r.GetRewardType(1) == (int)RewardType.Story || r.GetRewardType(2) == (int)RewardType.Story || r.GetRewardType(3) == (int)RewardType.Story);
        if (row is null)
            yield break;
        pass.CurrentStep = row.Step;
        pass.PrevCheckStep = row.Step;
        EnvironmentManager.instance?.SetForcedEnvironment(false, EnvironmentType.Day);
        yield return DemoGame.OpenBoard(0.5f);
        yield return new WaitForSeconds(1.5f);
        popups.ClearAll();
        pass.OpenPopup();
        yield return new WaitForSeconds(3f);
        if (UIPopup_MissionPass_Firework.Instance is not { } popup || popup.MissionPassLists.Count < row.Step)
            yield break;
        var side = popup.MissionPassLists[row.Step - 1].basicRewardList.Find(static s => s is UIListItem_MissionPassStep_Firework_Item_Normal { StoryIndex: > 0 });
        yield return DemoGame.HoldAt(nameof(MissionPassStoryDemo), "claim");
        side?.OnClickGetBtn();
        while (popup.IsStoryRunning)
        {
            yield return new WaitForSeconds(READ_SECONDS);
            if (UIPopupVillageDialog.GetActive() && UIPopupVillageDialog.Instance is { } dialog)
            {
                dialog.OnNext();
                if (dialog.IsTyping)
                    dialog.OnNext();
            }
        }
    }
}
