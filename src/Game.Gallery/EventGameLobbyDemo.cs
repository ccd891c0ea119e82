using System.Collections;
using Engine;
using Game.Events;
using Game.Flow;
using Game.Tables;
using Game.UI;

namespace Game.Gallery;

/// <summary>
/// The common start of a mini-game's scene: a returning player of level 8 on the board with the game's event
/// running beside the "Games" group; the board's own popups of a returning day (the horoscope, the passes)
/// come first and are closed, then the scene plays its game.
/// </summary>
public abstract class EventGameLobbyDemo : Behaviour
{
    private bool m_prepared;

    protected abstract EventTypeID Kind { get; }

    protected static void Register<T>(EngineRuntime runtime, string sceneName)
        where T : EventGameLobbyDemo, new() =>
        runtime.Scenes.Register(sceneName, scene =>
        {
            GameRoot.Build(scene);
            new GameObject(typeof(T).Name).AddComponent<T>();
        });

    protected override void Start() => StartCoroutine(Run());

    protected override void Update()
    {
        if (m_prepared || !DemoGame.PrepareReturningPlayer(8))
            return;
        m_prepared = true;
    }

    /// <summary>Sets up the game's record once its event runs, before the board's popups are cleared.</summary>
    protected virtual void Prepare(EventManager events)
    {
    }

    protected abstract IEnumerator Play(EventManager events, EventCommonData data);

    private IEnumerator Run()
    {
        yield return DemoGame.OpenBoard(1.5f);
        yield return DemoGame.ClosePopups();
        var events = EventManager.instance!;
        if (events.GetEventCommonData(Kind) is not { IsStart: true })
            EventGamesDemo.StartBeside(events, Kind, "Games");
        Prepare(events);
        for (float t = 0; t < 3f; t += Time.DeltaTime)
        {
            UIPopupManager.Inst?.ClearAll();
            yield return null;
        }
        yield return Play(events, events.GetEventCommonData(Kind)!);
    }
}
