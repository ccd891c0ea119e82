using System.Collections;
using Engine;
using Game.Daily;
using Game.Flow;
using Game.UI;

namespace Game.Gallery;

/// <summary>
/// "LevelUpPass": a returning player at village level 12 with the level-up pass at step 4, half way to step 5,
/// the first step's free reward taken and the rest waiting. "LevelUpPass_StepComplete" opens the pass when
/// steps 3 and 4 were reached since it was last seen, so it announces them; "LevelUpPass_Info" shows its rules;
/// "LevelUpPass_Close" ends the pass and leaves it with rewards waiting, so the pass-close warning asks.
/// </summary>
public sealed class LevelUpPassPopupDemo : Behaviour
{
    public const string SceneName = "LevelUpPass";
    public const int DEMO_VILLAGE_LEVEL = 12;
    public const int DEMO_STEP = 4;
    public const int DEMO_EXP = 3;
    public const int ANNOUNCED_STEP = 2;

    private enum Look
    {
        Pass,
        StepComplete,
        Info,
        Close,
    }

    private Look m_look;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(SceneName, scene => Build(scene, Look.Pass));
        runtime.Scenes.Register(SceneName + "_StepComplete", scene => Build(scene, Look.StepComplete));
        runtime.Scenes.Register(SceneName + "_Info", scene => Build(scene, Look.Info));
        runtime.Scenes.Register(SceneName + "_Close", scene => Build(scene, Look.Close));
    }

    private static void Build(Scene scene, Look look)
    {
        GameSceneBuilder.BuildGame(scene);
        new GameObject(nameof(LevelUpPassPopupDemo)).AddComponent<LevelUpPassPopupDemo>().m_look = look;
    }

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        yield return DemoGame.LobbyReady(static () => DemoGame.PrepareReturningPlayer(DEMO_VILLAGE_LEVEL));
        if (LevelUpPassManager.instance is not { } pass)
            yield break;
        UIPopupManager.Inst?.ClearAll();
        SetUp(pass, m_look == Look.StepComplete ? ANNOUNCED_STEP : DEMO_STEP);
        pass.OpenLevelUpPassPopup();
        if (m_look == Look.Info)
        {
            yield return new WaitForSeconds(0.5f);
            UIPopup_LevelUpPass_Momo.Instance?.OnClickInfoBtn();
        }
        else if (m_look == Look.Close)
        {
            // The pass ends with rewards waiting; leaving it asks first.
            pass.EndLevelUpPass(true);
            yield return new WaitForSeconds(0.5f);
            UIPopup_LevelUpPass_Momo.Instance?.Close_OnClick();
        }
    }

    // A pass afresh for the village level, moved on to step 4 with every reached step's rewards laid out and
    // the first step's free part taken.
    private static void SetUp(LevelUpPassManager pass, int announced)
    {
        pass.UserLevelUpPassData.playAbleLevelUpPassIndex.Clear();
        pass.LevelUpPassState = LevelUpPassState.None;
        pass.CheckLevelUpPassState();
        for (int step = 2; step <= DEMO_STEP; step++)
            pass.RecieveReadyReward(step);
        pass.CurrentStep = DEMO_STEP;
        pass.CurrentExp = DEMO_EXP;
        pass.PrevStep = announced;
        for (int no = 1; no <= 3; no++)
            pass.RecieveRewardData(1, no, false);
    }
}
