/*
 * Registers one scene per look of the attendance popups; each scene builds the game and adds a
 * driver carrying its look. Once the lobby is ready for a returning player, the driver's coroutine
 * overwrites the live attendance record, then opens the popup its look selects. The record is
 * written first so that the popup opens on the staged days.
 */
using System.Collections;
using Engine;
using Game.Core;
using Game.Daily;
using Game.Flow;
using Game.Requests;
using Game.UI;

namespace Game.Gallery;

/// <summary>
/// "Attendance": a returning player a week into the 30-day attendance, days 1-3, 5 and 7 attended, day 1 taken,
/// the popup opened with today's stamp. "Attendance_Intro" plays the introduction, "Attendance_Buy" shows the
/// pass purchase and "Attendance_Day7" the request attendance's days on day 3 with its box.
/// </summary>
public sealed class AttendanceDemo : Behaviour
{
    public const string SceneName = "Attendance";
    public const int DEMO_VILLAGE_LEVEL = 12;

    private string m_look = "";

    public static void Register(EngineRuntime runtime)
    {
        foreach (var look in (ReadOnlySpan<string>)["", "Intro", "Buy", "Day7"])
        {
            // The empty look keeps the bare name "Attendance"; "Buy" gives "Attendance_Buy".
            string name = look.Length == 0 ? SceneName : SceneName + "_" + look;
            runtime.Scenes.Register(name, scene =>
            {
                GameSceneBuilder.BuildGame(scene);
                new GameObject(nameof(AttendanceDemo)).AddComponent<AttendanceDemo>().m_look = look;
            });
        }
    }

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        yield return DemoGame.LobbyReady(static () => DemoGame.PrepareReturningPlayer(DEMO_VILLAGE_LEVEL));
        if (DailyManager.instance is not { } daily)
            yield break;
        UIPopupManager.Inst?.ClearAll();
        var record = daily.UserAttendanceData;
        int today = TimeManager.instance!.GetCurrentDay();
        record.isFirst = false;
        // Day indexes count from 0 at the start day, so today is index 6, the seventh day; the
        // list below therefore ends in 6.
        record.AttendanceStartDay = today - 6;
        record.AttendanceCurrentDay = today;
        // Cleared first, since days already in the record would otherwise mix with the staged
        // ones.
        record.ActiveRewardDays.Clear();
        record.ActiveRewardDays.AddRange([0, 1, 2, 4, 6]);
        record.BasicGetRewardDays.Clear();
        record.BasicGetRewardDays.Add(0);
        switch (m_look)
        {
            case "Intro":
                UIPopup_AttendanceIntro.Instance?.SetActive(true);
                break;
            case "Buy":
                UIPopup_DailyPass.Instance?.SetActive(true);
                UIPopup_BuyDailyPass.Instance?.SetActive(true);
                break;
            case "Day7":
                // Set before the popup opens; without the manager it still opens, with the count
                // left alone.
                if (RequestDataManager.instance is { } requests)
                    requests.RequestAttendanceCount = 3;
                UIPopup_Day7.Instance?.SetActive(true);
                break;
            default:
                UIPopup_DailyPass.Instance?.SetActive(true, true);
                break;
        }
    }
}
