using System.Collections;
using Engine;
using Game.EventGames.BreakBricks;
using Game.Flow;
using Game.UI;

namespace Game.Gallery;

/// <summary>
/// The break-bricks game played by the seeded bot: a returning player's game opens the popup, and the bot
/// drags towards the lowest brick shot after shot; numbers count down, bricks vanish and the stage counter
/// rises through the three maps to the cleared banner. Debug mode shows the developer button.
/// </summary>
public sealed class BreakBricksDemo : Behaviour
{
    public const string SceneName = "BreakBricks";
    public const int SEED = 1;

    private bool m_prepared;

    public static void Register(EngineRuntime runtime) =>
        runtime.Scenes.Register(SceneName, scene =>
        {
            GameRoot.Build(scene);
            new GameObject(nameof(BreakBricksDemo)).AddComponent<BreakBricksDemo>();
        });

    protected override void Update()
    {
        if (!m_prepared)
            m_prepared = DemoGame.PrepareReturningPlayer(8);
    }

    protected override void Start() => StartCoroutine(Play());

    private IEnumerator Play()
    {
        yield return new WaitUntil(() => m_prepared);
        yield return new WaitUntil(static () => Game.Core.TimeManager.IsInstance);
        yield return new WaitForSeconds(1f);
        yield return DemoGame.ClosePopups();
        GameManager.instance!.IsDebugMode = true;
        UIPopup<UIPopup_BreakBricks>.Instance?.SetActive(true);
        yield return new WaitForSeconds(0.8f);
        var bot = GameObject.AddComponent<BreakBricksBot>();
        bot.Seed = SEED;
        bot.AimFrames = 30;
        bot.WaitFrames = 10;
        Log.Message("BreakBricksDemo: playing at frame " + Time.FrameCount);
        yield return new WaitUntil(() => bot.Done);
        Log.Message("BreakBricksDemo: every map cleared at frame " + Time.FrameCount + ", " + bot.Breaks.Count + " bricks");
    }
}
