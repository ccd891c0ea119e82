using Game.Events;

namespace Game.EventGames.CatchFish;

// The catch-fish game's record as its games move it: its states, won steps, pending pick-one boxes and coins. Every change saves at once.
public static class CatchFishRules
{
    public const string FAIL_CLICK_BONE = "ClickBone";
    public const string FAIL_NONE_HP = "NoneHp";

    /// <summary>Sets the catch-fish state: Hide starts a fresh record that keeps the arrival scene, Play starts the first game step with its price in coins.</summary>
    public static void SetEventCatchFishState(this EventManager events, EventState state)
    {
        var record = events.GetUserEventCatchFishData();
        switch (state)
        {
            case EventState.Hide:
                events.Records.UserEventCatchFishData = record = new UserEventCatchFishData { showArrive = record.showArrive };
                break;
            case EventState.Wait:
                events.GAShowInitPopup();
                break;
            case EventState.Play:
                record.StartRun(EventManager.Tables?.GetEventFishData(1)?.NeedCont ?? 0);
                break;
            case EventState.Clear:
                break;
            default:
                return;
        }
        record.State = state;
        events.SaveData();
        if (state == EventState.Clear)
            EventManager.RefreshOpenPopup<UIPopup_EventCatchFish>();
    }

    /// <summary>A won catch-fish game: the step's reward (shown later by the game), its pick-one box, then the next step or the clear.</summary>
    public static void EventCatchFishAddStep(this EventManager events)
    {
        if (events.GetEventCommonData(EventTypeID.CatchFish) is not { } data)
            return;
        var record = events.GetUserEventCatchFishData();
        if (EventManager.Tables?.GetEventDetailData(data.EventId, record.step) is { } row)
        {
            events.ReceiveReward(data.EventId, row.Event_Step_ID, true, false);
            if (row.SelectReward != 0)
                events.AddSelectReward(row.SelectReward);
        }
        if (EventManager.Tables?.GetEventFishIsLastStep(record.step) ?? true)
        {
            record.IsClear = true;
            events.SetEventCatchFishState(EventState.Clear);
            events.EndEvent(data);
        }
        else
        {
            record.step++;
        }
        events.SaveData();
    }

    /// <summary>The coins hold the price of the current step's game; false without a step row.</summary>
    public static bool EventCatchFishCheckCanPlay(this EventManager events)
    {
        var record = events.GetUserEventCatchFishData();
        return EventManager.Tables?.GetEventFishData(record.step) is { } row && record.coinCount >= row.NeedCont;
    }

    public static void SetEventCatchFishCoin(this EventManager events, int value) => events.AddCoins(events.GetUserEventCatchFishData(), value);

    public static void CompleteShowArrive(this EventManager events)
    {
        events.GetUserEventCatchFishData().showArrive = true;
        events.SaveData();
    }

    /// <summary>One more pending pick of a catch-fish box.</summary>
    public static void AddSelectReward(this EventManager events, int boxId) => events.AddPendingPick(events.GetUserEventCatchFishData(), boxId);

    /// <summary>One pick of a catch-fish box taken; the box stays with 0 left.</summary>
    public static void DeleteSelecttReward(this EventManager events, int boxId)
    {
        var boxes = events.GetUserEventCatchFishData().selectRewardNum ??= [];
        if (boxes.TryGetValue(boxId, out int left))
            boxes[boxId] = Math.Max(0, left - 1);
        events.SaveData();
    }

    /// <summary>The first catch-fish box with a pick pending; 0 when none.</summary>
    public static int GetSelectRewardCount(this EventManager events) => events.GetUserEventCatchFishData().FirstPendingBox();

    public static void GAShowInitPopup(this EventManager events) => events.GameDesignEvent(EventTypeID.CatchFish, ":InitPopup");

    public static void GAStartGame(this EventManager events) => events.StepEvent(EventTypeID.CatchFish, "StartGame", events.GetUserEventCatchFishData());

    public static void GASucessGame(this EventManager events) => events.StepEvent(EventTypeID.CatchFish, "SucessGame", events.GetUserEventCatchFishData());

    public static void GAFailGame(this EventManager events, bool clickBone) =>
        events.StepEvent(EventTypeID.CatchFish, "FailGame", events.GetUserEventCatchFishData(), ":" + (clickBone ? FAIL_CLICK_BONE : FAIL_NONE_HP));

    public static void GASelectReward(this EventManager events, int boxId, int choiceIndex, bool afterVideo) =>
        events.SelectRewardEvent(EventTypeID.CatchFish, boxId, choiceIndex, afterVideo);
}
