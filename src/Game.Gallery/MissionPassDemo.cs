using System.Collections;
using Engine;
using Game.Core;
using Game.Daily;
using Game.Flow;
using Game.UI;

namespace Game.Gallery;

/// <summary>
/// "MissionPass": a returning player's seasonal pass in the village at step 3 with some missions under way,
/// shown in the Firework, the Halloween and the Christmas look one after the other, a few seconds each.
/// "MissionPass_Firework", "MissionPass_Halloween" and "MissionPass_Christmas" hold one look.
/// </summary>
public sealed class MissionPassDemo : Behaviour
{
    public const string SceneName = "MissionPass";
    public const int DEMO_VILLAGE_LEVEL = 12;
    public const int DEMO_STEP = 3;
    public const int DEMO_EXP = 40;
    public const float LOOK_SECONDS = 5f;

    private static readonly MissionPassType[] s_seasons = [MissionPassType.Firework, MissionPassType.Halloween, MissionPassType.Christmas02];

    private MissionPassType[] m_seasons = s_seasons;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(SceneName, scene => Build(scene, s_seasons));
        foreach (var (name, season) in (ReadOnlySpan<(string, MissionPassType)>)[("Firework", MissionPassType.Firework), ("Halloween", MissionPassType.Halloween), ("Christmas", MissionPassType.Christmas02)])
            runtime.Scenes.Register(SceneName + "_" + name, scene => Build(scene, [season]));
    }

    private static void Build(Scene scene, MissionPassType[] seasons)
    {
        GameSceneBuilder.BuildGame(scene);
        new GameObject(nameof(MissionPassDemo)).AddComponent<MissionPassDemo>().m_seasons = seasons;
    }

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        yield return DemoGame.LobbyReady(static () => DemoGame.PrepareReturningPlayer(DEMO_VILLAGE_LEVEL));
        for (int i = 0; ; i = (i + 1) % m_seasons.Length)
        {
            if (MissionPassManager.instance is not { } pass)
                yield break;
            UIPopupManager.Inst?.ClearAll();
            StartSeason(pass, m_seasons[i]);
            pass.OpenPopup();
            yield return new WaitForSeconds(LOOK_SECONDS);
            if (m_seasons.Length == 1)
                yield break;
        }
    }

    // The season starts afresh at step 3 with its missions part done: one complete, one half way.
    private static void StartSeason(MissionPassManager pass, MissionPassType season)
    {
        pass.UserMissionPassData.PlayMissionPassList.Remove((int)season);
        pass.ActiveMissionPass(season);
        pass.CurrentStep = DEMO_STEP;
        pass.CurrentExp = DEMO_EXP;
        pass.PrevCheckStep = DEMO_STEP;
        var missions = pass.GetUserMissionPassMissionDatas();
        for (int m = 0; m < missions.Count; m++)
        {
            int max = pass.MissionMaxCount(missions[m]);
            missions[m].MissionCount = m % 3 == 0 ? max : m % 3 == 1 ? max / 2 : 0;
        }
    }
}
