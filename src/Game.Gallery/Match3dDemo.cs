using System.Collections;
using System.Numerics;
using Engine;
using Game.EventGames.Match3d;
using Game.Events;
using Game.Flow;
using Game.Tables;
using Game.UI;

namespace Game.Gallery;

/// <summary>
/// "Match3D": a returning player with the match-3D event running beside the "Games" group and its record
/// made when there is none; the lobby opens for a developer to play. "Match3DPlay" presses play and lets
/// the seeded bot carry pairs to the tray, its finger drawn.
/// </summary>
public sealed class Match3dDemo : DemoFinger
{
    public const string SceneName = "Match3D";
    public const string PlaySceneName = "Match3DPlay";
    public const int SEED = 7;

    private bool m_prepared;
    private bool m_play;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(SceneName, scene => Build(scene, false));
        runtime.Scenes.Register(PlaySceneName, scene => Build(scene, true));
    }

    private static void Build(Scene scene, bool play)
    {
        GameRoot.Build(scene);
        new GameObject(nameof(Match3dDemo)).AddComponent<Match3dDemo>().m_play = play;
    }

    protected override void Start() => StartCoroutine(Play());

    protected override void Update()
    {
        if (m_prepared || !DemoGame.PrepareReturningPlayer(8))
            return;
        m_prepared = true;
    }

    private IEnumerator Play()
    {
        yield return DemoGame.OpenBoard(1.5f);
        yield return DemoGame.ClosePopups();
        var events = EventManager.instance!;
        if (events.GetEventCommonData(EventTypeID.Match3d) is not { IsStart: true })
            EventGamesDemo.StartBeside(events, EventTypeID.Match3d, "Games");
        // The returning day's popups come one after another: they are put away until two quiet seconds pass.
        for (float t = 0f, quiet = 0f; t < 30f && quiet < 2f; t += Time.DeltaTime)
        {
            if (UIPopupManager.Inst is { OpenPopupCount: > 0 } popups)
            {
                popups.ClearAll();
                quiet = 0f;
            }
            else
            {
                quiet += Time.DeltaTime;
            }
            yield return null;
        }
        if (events.GetUserMatch3dData() is null)
            events.ResetUserEventMatch3dData();
        if (Match3DManager.instance is { } seeded)
            seeded.Random = new System.Random(SEED);
        Match3dEntry.Open(events.GetEventCommonData(EventTypeID.Match3d));
        if (!m_play)
            yield break;
        yield return new WaitForSeconds(1f);
        var popup = UIPopup<UIPopup_Match3d>.Instance!;
        popup.OnClickPlayBtn();
        yield return new WaitForSeconds(2.5f);
        var bot = new Match3dBot(SEED);
        var manager = Match3DManager.instance!;
        while (popup.IsPlaying)
        {
            if (bot.NextMove(manager) is not { } move)
            {
                yield return new WaitForSeconds(0.3f);
                continue;
            }
            m_finger = move.From;
            m_down = true;
            manager.RaycastSelect(move.From);
            for (int i = 1; i <= 20; i++)
            {
                m_finger = Vector2.Lerp(move.From, move.To, i / 20f);
                manager.MoveSelectedObject(m_finger);
                yield return null;
            }
            manager.DeselectObject(move.To);
            m_down = false;
            yield return new WaitForSeconds(0.8f);
        }
    }
}
