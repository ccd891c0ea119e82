using System.Collections;
using Engine;
using Game.EventGames.WaterMelon;
using Game.Events;
using Game.Flow;
using Game.Tables;
using Game.UI;

namespace Game.Gallery;

/// <summary>
/// The watermelon game played by the bot: a returning player opens the running event, starts a game and
/// drops fruit after fruit over the nearest equal one; fruits roll and stack, equal ones merge, each new
/// level fills the track and its reward popup is taken. After the merges the bot drops into the middle
/// until the bowl is full and the fail panel counts down the revive.
/// </summary>
public sealed class WaterMelonDemo : Behaviour
{
    public const string SceneName = "WaterMelonDemo";
    public const int COINS = 200;
    public const int MERGE_DROPS = 40;
    public const float DROP_SECONDS = 0.9f;
    public const float FILL_SECONDS = 0.65f;

    private bool m_prepared;

    public static void Register(EngineRuntime runtime) =>
        runtime.Scenes.Register(SceneName, scene =>
        {
            GameRoot.Build(scene);
            new GameObject(nameof(WaterMelonDemo)).AddComponent<WaterMelonDemo>();
        });

    protected override void Update()
    {
        if (!m_prepared)
            m_prepared = DemoGame.PrepareReturningPlayer(8);
    }

    protected override void Start() => StartCoroutine(Play());

    private static void Mark(string phase) => Log.Message("WaterMelonDemo: " + phase + " at frame " + Time.FrameCount);

    private IEnumerator Play()
    {
        yield return new WaitUntil(() => m_prepared);
        yield return new WaitUntil(() => EventManager.instance is not null && Game.Core.TimeManager.IsInstance);
        yield return new WaitForSeconds(1f);
        // The shipped schedule keeps the game's row off: it runs beside the group's event.
        if (EventManager.instance!.GetEventCommonData(EventTypeID.WaterMelon) is null)
            EventGamesDemo.StartBeside(EventManager.instance!, EventTypeID.WaterMelon, EventGamesTable.GROUP + "2");
        yield return DemoGame.ClosePopups();
        var events = EventManager.instance!;
        if (events.GetUserEventWaterMelonData().State != EventState.Play)
            events.SetEventWaterMelonState(EventState.Play);
        events.SetEventWaterMelonCoin(COINS - events.GetUserEventWaterMelonData().coinCount);
        UIPopup<UIPopup_EventWaterMelon>.Instance?.SetActive(true, events.GetEventCommonData(EventTypeID.WaterMelon), events.GetUserEventWaterMelonData());
        yield return new WaitForSeconds(0.6f);
        var popup = UIPopup<UIPopup_EventWaterMelon>.Instance!;
        if (!popup.isStartGame)
            popup.OnClickNewGame();
        Mark("playing");
        for (int i = 0; i < MERGE_DROPS && popup.isStartGame && !popup.isEnd && !popup.StepCleared; i++)
        {
            yield return TakeRewards();
            yield return Drop(popup, WaterMelonBot.ChooseX(popup));
        }
        Mark("merged " + popup.MergeCount);
        // Onto the top of the pile, quickly, until it reaches the fail zone.
        for (int i = 0; i < 200 && !popup.isEnd && !popup.StepCleared; i++)
        {
            yield return TakeRewards();
            yield return Drop(popup, WaterMelonBot.HighestX(popup), FILL_SECONDS);
        }
        Mark(popup.isEnd ? "failed" : "cleared");
    }

    private static IEnumerator Drop(UIPopup_EventWaterMelon popup, float? x, float wait = DROP_SECONDS)
    {
        if (x is not { } at || popup.controlRect is not { } control)
        {
            yield return new WaitForSeconds(DROP_SECONDS);
            yield break;
        }
        // The strip's own placement slides the aim over a few frames; the release is the strip's drop.
        float from = control.indicator is { } indicator ? popup.blockParent!.InverseTransformPoint(indicator.Position).X : 0f;
        for (int k = 1; k <= 10; k++)
        {
            control.Place(WaterMelonBot.ScreenAt(popup, from + (at - from) * k / 10f));
            yield return null;
        }
        popup.OnDrop();
        yield return new WaitForSeconds(wait);
    }

    private static IEnumerator TakeRewards()
    {
        for (int i = 0; i < 4; i++)
        {
            if (UIPopup<UIPopup_EventReward_Common>.GetActive())
            {
                yield return new WaitForSeconds(1.2f);
                UIPopup<UIPopup_EventReward_Common>.Instance?.Close_OnClick();
            }
            if (UIPopup<UIPopup_SelectRandItem>.GetActive() && UIPopup<UIPopup_SelectRandItem>.Instance is { } pick)
            {
                yield return new WaitForSeconds(1f);
                pick.rewardCompleteCallback?.Invoke(0);
                pick.Close_OnClick();
            }
            yield return null;
        }
    }
}
