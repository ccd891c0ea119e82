/*
 * Two coroutines drive the village's night shows by calling the same managers and UI handlers the
 * game exposes, pausing at named points through EventSceneryDemo.At. Lantern makes sure the event
 * exists, fills its collect count, releases the lantern and then walks the picker and the letter
 * until the intro stops showing. Firework needs the village on screen, forces night, starts the
 * story and reads its dialogs until the playing object stops, then switches to day. Both end early
 * when a manager, table row or start condition is missing.
 */
using System.Collections;
using Engine;
using Game.Core;
using Game.EventGames.Lantern;
using Game.Events;
using Game.Flow;
using Game.Tables;
using Game.UI;
using Game.Village;
using Game.VillageUI;

namespace Game.Gallery;

/// <summary>
/// The island's night shows played on the real game in the village: a lantern of the lantern event is released,
/// the second lantern picked, a letter written and sent up; the firework story plays under a forced night with
/// its five dialogs read one by one.
/// </summary>
internal static class NightShowScript
{
    public const int LANTERN_EVENT_ID = 6106;
    public const int FIREWORK_STORY = 1;
    public const int PICKED_LANTERN = 1;
    public const string LETTER = "May every boat come home safe <3";

    // Each screen is held long enough to be caught by a screenshot at a rough frame.
    public const float HOLD_SECONDS = 2.5f;
    public const float READ_SECONDS = 4f;

    public static IEnumerator Lantern()
    {
        if (EventManager.instance is not { } events || TableDataManager.instance?.GetEventDataByEventID(LANTERN_EVENT_ID) is not { } row)
        {
            Log.Warning("NightShowScript: no lantern event");
            yield break;
        }
        // An event that is already running is kept with its progress; only when none exists is the
        // row's schedule group cleared and the row added.
        if (events.GetEventCommonData(EventTypeID.Lantern) is null)
        {
            events.OnGoingEventRemove(row.ScheduleGroup);
            events.AddEvent(row);
        }
        events.CheckEventLanternInit();
        // The goal belongs to the user's current step, and a missing detail row gives 0. Only the
        // shortfall is added: with a goal of 30 and 12 collected it adds 18, and with 35 collected
        // the Max turns -5 into 0.
        int goal = TableDataManager.instance!.GetEventDetailData(LANTERN_EVENT_ID, events.GetUserEventLanternData().stepId)?.Event_Count ?? 0;
        events.LanternAddCount(Math.Max(goal - events.GetUserEventLanternData().currentCollectCount, 0));
        if (!events.ReleaseIfDue() || !LanternIntro.IsInstance)
        {
            Log.Warning("NightShowScript: the lantern was not released");
            yield break;
        }
        yield return EventSceneryDemo.At("lantern flight");
        var ui = LanternIntro.instance!.GetUIEvent!;
        // The picker appears some time after the release, so the click has to wait for its panel
        // to be active.
        yield return new WaitUntil(() => ui.lanternUI is { ActiveSelf: true });
        yield return EventSceneryDemo.At("lantern picker");
        yield return new WaitForSeconds(HOLD_SECONDS);
        ui.OnClickLantern(PICKED_LANTERN);
        yield return new WaitForSeconds(HOLD_SECONDS);
        ui.OnClickGoLetter();
        yield return EventSceneryDemo.At("lantern letter");
        yield return new WaitForSeconds(1f);
        if (ui.lanternText is { } field)
            field.Value = LETTER;
        yield return new WaitForSeconds(HOLD_SECONDS);
        ui.OnClickGo();
        yield return EventSceneryDemo.At("lantern rising");
        yield return new WaitUntil(static () => !LanternIntro.instance!.IsShowing);
        yield return EventSceneryDemo.At("lantern back");
        yield return new WaitForSeconds(HOLD_SECONDS);
        yield return DemoGame.ClosePopups();
    }

    public static IEnumerator Firework()
    {
        if (VillageManager.instance is not { IsShown: true } village)
            yield break;
        EnvironmentManager.instance?.SetForcedEnvironment(true, EnvironmentType.Night);
        yield return new WaitForSeconds(0.5f);
        if (!village.SetFocusFireworkObject(FIREWORK_STORY))
            yield break;
        yield return EventSceneryDemo.At("firework story");
        var spot = FindPlaying(village);
        while (spot is { IsPlaying: true })
        {
            // Waiting for a dialog alone would hang once the story ends without opening another,
            // so the end of play also releases the wait and is checked next.
            yield return new WaitUntil(() => UIPopupVillageDialog.GetActive() || !spot.IsPlaying);
            if (!spot.IsPlaying)
                break;
            yield return EventSceneryDemo.At("firework step " + spot.CurrentStep);
            yield return new WaitForSeconds(READ_SECONDS);
            // Reads on: completes the typing line, then goes past the last.
            if (UIPopupVillageDialog.GetActive() && UIPopupVillageDialog.Instance is { } dialog)
            {
                dialog.OnNext();
                // Tested after the first call, so a second follows only if a line is typing at
                // that moment.
                if (dialog.IsTyping)
                    dialog.OnNext();
            }
            yield return null;
        }
        yield return EventSceneryDemo.At("firework end");
        EnvironmentManager.instance?.SetForcedEnvironment(false, EnvironmentType.Day);
    }

    /// <summary>
    /// Gives the first firework point whose object is playing, or null, in which case the reading
    /// loop is skipped and day is set at once.
    /// </summary>
    private static VillageFireworkObject? FindPlaying(VillageManager village)
    {
        foreach (var point in village.npcFireworkPointList)
        {
            if (point.GameObject.GetComponent<VillageFireworkObject>() is { IsPlaying: true } spot)
                return spot;
        }
        return null;
    }
}
