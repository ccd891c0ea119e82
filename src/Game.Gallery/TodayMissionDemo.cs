using System.Collections;
using Engine;
using Game.Daily;
using Game.Flow;
using Game.Tables;
using Game.UI;
using Game.Userdata;

namespace Game.Gallery;

/// <summary>
/// "TodayMission": a returning player at village level 12 with today's missions open: one mission's basic box
/// taken, one waiting to be claimed and the others under way. "TodayMission_Pass" shows the same day with the
/// daily mission pass held; "TodayMission_Done" every basic box taken, so the final reward and the refresh wait.
/// </summary>
public sealed class TodayMissionDemo : Behaviour
{
    public const string SceneName = "TodayMission";
    public const int DEMO_VILLAGE_LEVEL = 12;

    private enum Look
    {
        Plain,
        Pass,
        Done,
    }

    private Look m_look;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(SceneName, scene => Build(scene, Look.Plain));
        runtime.Scenes.Register(SceneName + "_Pass", scene => Build(scene, Look.Pass));
        runtime.Scenes.Register(SceneName + "_Done", scene => Build(scene, Look.Done));
    }

    private static void Build(Scene scene, Look look)
    {
        GameSceneBuilder.BuildGame(scene);
        new GameObject(nameof(TodayMissionDemo)).AddComponent<TodayMissionDemo>().m_look = look;
    }

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        yield return DemoGame.LobbyReady(static () => DemoGame.PrepareReturningPlayer(DEMO_VILLAGE_LEVEL));
        if (TodayMissionManager.instance is not { } today || UserDataManager.instance is not { } user)
            yield break;
        UIPopupManager.Inst?.ClearAll();
        user.SetClearTutorial(InGameTutorialType.InGame_Step_TodaysMission, true);
        user.TodayMissionNoti = false;
        today.ResetTodayMission();
        if (m_look == Look.Pass)
            today.BuyTodayMissionPass();
        var indexes = today.GetMissionIndexList();
        foreach (int index in indexes)
        {
            if (today.GetSetRow(index) is not { } row || row.ChallengeType == ChallengeType.Today_Challenge)
                continue;
            bool finish = m_look == Look.Done || index <= 2;
            today.AddTodayMissionProgressValue(index, finish ? row.ChallengeGoal : row.ChallengeGoal / 3);
            if (m_look == Look.Done || index == 1)
                today.ReceiveChallengeReward(index, null, false);
        }
        UIPopupManager.Inst?.ClearAll();
        yield return new WaitForSeconds(0.3f);
        UIPopup_TodaysMission.Instance?.SetActive(true);
    }
}
