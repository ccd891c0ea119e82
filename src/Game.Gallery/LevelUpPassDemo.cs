using System.Collections;
using Engine;
using Game.Core;
using Game.Daily;
using Game.Flow;
using Game.UI;
using Game.Village;

namespace Game.Gallery;

/// <summary>
/// "LevelUpPassDemo": a returning player at village level 9, inside the shipped level-up pass's range, on the
/// board with the pass's card in the request bar. "LevelUpPassTabDemo": the same pass shown and waiting out
/// its end in the village, its left-column tab counting down.
/// </summary>
public sealed class LevelUpPassDemo : Behaviour
{
    public const string SceneName = "LevelUpPassDemo";
    public const string TabSceneName = "LevelUpPassTabDemo";
    public const int DEMO_VILLAGE_LEVEL = 9;

    private bool m_prepared;
    private bool m_village;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(SceneName, static scene => Build(scene, false));
        runtime.Scenes.Register(TabSceneName, static scene => Build(scene, true));
    }

    private static void Build(Scene scene, bool village)
    {
        GameSceneBuilder.BuildGame(scene);
        new GameObject(nameof(LevelUpPassDemo)).AddComponent<LevelUpPassDemo>().m_village = village;
    }

    protected override void Update()
    {
        if (m_prepared || !DemoGame.PrepareReturningPlayer(DEMO_VILLAGE_LEVEL))
            return;
        m_prepared = true;
        StartCoroutine(Run(m_village));
    }

    private static IEnumerator Run(bool village)
    {
        yield return new WaitUntil(static () => GameManager.IsInstance && GameManager.instance!.IsInitialize && GameManager.instance.GameStep == GameStep.OutGame);
        yield return new WaitForSeconds(1f);
        yield return CloseAll();
        if (LevelUpPassManager.instance is not { } pass)
            yield break;
        // The returning player's records came after the pass's load.
        pass.CheckLevelUpPassState();
        if (village)
        {
            // Shown to the player, then out of its range: the end-wait countdown runs.
            pass.LevelUpPassState = LevelUpPassState.Progressing;
            pass.EndConditionPass();
            yield return CloseAll();
            UITap_Left.Inst?.RefreshLevelupPass();
            yield break;
        }
        VillageManager.instance?.OnToGame();
        yield return new WaitUntil(static () => GameManager.instance!.GameStep == GameStep.InGame);
        // The board's event intros come one after another.
        for (int i = 0; i < 6; i++)
        {
            yield return new WaitForSeconds(1f);
            yield return CloseAll();
        }
        if (Requests.UIRequestInfo.Find() is { LevelUpPassCard: { } card } panel)
            panel.OnScrollFocusAtItem(card.Transform as RectTransform);
    }

    private static IEnumerator CloseAll()
    {
        while (UIPopupManager.Inst is { OpenPopupCount: > 0 } popups)
        {
            popups.RemoveOpenPopup();
            yield return null;
        }
        UIPopupManager.Inst?.ClearAll();
    }
}
