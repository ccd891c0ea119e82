using System.Collections;
using Engine;
using Game.Board;
using Game.Core;
using Game.DevTools;
using Game.Flow;
using Game.UI;
using Game.Village;

namespace Game.Gallery;

/// <summary>
/// "Area10BuildButton": a returning player in the village with the developer popup open on the page that holds
/// "Area 10 build". "Area10Build": the same button pressed, its staging held for a minute: the villager at the next
/// build site jumps for joy and the HUD shows the effect's figure.
/// </summary>
public sealed class Area10BuildDemo : Behaviour
{
    public const string ButtonSceneName = "Area10BuildButton";
    public const string SceneName = "Area10Build";
    private const int LEVEL = 6;

    // The staging is held for the picture, and the notices the return queues are put away while it shows.
    private const float HOLD_SECONDS = 60f;

    private bool m_prepared;
    private bool m_play;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(ButtonSceneName, scene =>
        {
            GameRoot.Build(scene);
            new GameObject("Area10BuildDemo").AddComponent<Area10BuildDemo>();
        });
        runtime.Scenes.Register(SceneName, scene =>
        {
            GameRoot.Build(scene);
            new GameObject("Area10BuildDemo").AddComponent<Area10BuildDemo>().m_play = true;
        });
    }

    protected override void Update()
    {
        if (!m_prepared)
            m_prepared = DemoGame.PrepareReturningPlayer(LEVEL);
    }

    protected override void Start() => StartCoroutine(Play());

    private IEnumerator Play()
    {
        yield return DemoGame.OpenBoard(1f);
        yield return new WaitUntil(static () => InGame.IsInstance && InGame.instance!.IsInGame && UIInGame.instance is not null);
        yield return new WaitForSeconds(0.5f);
        GamePlayManager.instance!.MoveToOutGame(null, false, true);
        UIManager.instance?.SetUI(GameStep.OutGame);
        yield return new WaitUntil(static () => VillageManager.instance is { IsShown: true });
        for (int quiet = 0, tries = 0; quiet < 15 && tries < 60; quiet++, tries++)
        {
            if (UIPopupManager.Inst is { OpenPopupCount: > 0 } popups)
            {
                quiet = 0;
                popups.RemoveOpenPopup();
            }
            yield return new WaitForSeconds(0.1f);
        }
        if (!m_play)
        {
            UIPopup_Debug.Instance?.SetActive(true);
            yield break;
        }
        Log.Message("Area10BuildDemo: staging " + (Area10BuildShow.Play(HOLD_SECONDS) ? "played" : "refused") + " at frame " + Time.FrameCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        for (int i = 0; i < HOLD_SECONDS * 10; i++)
        {
            UIPopupManager.Inst?.RemoveOpenPopup();
            yield return new WaitForSeconds(0.1f);
        }
    }
}
