using Engine;
using Game.Core;
using Game.Flow;
using Game.Tests.Play;
using Game.Tests.Startup;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;
using Game.Village;

namespace Game.Tests.Tutorials;

/// <summary>A player past every lesson but the given ones, at a village level, arriving in the village.</summary>
internal static class VillageLessonGame
{
    // The popups of the arrival (an event's intro) are left open.
    public static StartupHost InTheVillage(int level, params InGameTutorialType[] due) => InTheVillage(() => level, due);

    /// <summary>As above, with the level read once the game has started (a configured opening level).</summary>
    public static StartupHost InTheVillage(Func<int> level, params InGameTutorialType[] due) => InTheVillage(level, null, due);

    /// <summary>As above, with <paramref name="onTheBoard"/> run on the board before the way to the village.</summary>
    public static StartupHost InTheVillage(Func<int> level, Action? onTheBoard, params InGameTutorialType[] due)
    {
        var game = PastTheLessons.OnTheBoard();
        onTheBoard?.Invoke();
        VillageUserDataManager.instance!.villageData.lv = level();
        foreach (var type in due)
            UserDataManager.instance!.ResetTutorial(type);
        // Past the attendance's introduction as well, today's day already stamped.
        var attendance = Game.Daily.DailyManager.instance!.UserAttendanceData;
        attendance.isFirst = false;
        attendance.AttendanceStartDay = attendance.AttendanceCurrentDay = TimeManager.instance!.GetCurrentDay();
        attendance.ActiveRewardDays.Add(0);
        UIInGame.instance!.OnOutGame(0.2f, true);
        game.Host.StepUntil(static () => GameManager.instance!.GameStep == GameStep.OutGame && VillageManager.instance!.IsTouchEnable, 600, "the village");
        game.Host.RunFor(0.5);
        return game;
    }

    // The arrival's popups are closed one by one as the queue shows them; the last one's close looks for the
    // village's due lesson, which starts by itself.
    private static readonly string[] s_leaving = ["Btn_Close", "Btn_Ok", "Btn_Skip"];

    public static void StartDue(StartupHost game, InGameTutorialType type)
    {
        var popups = UIPopupManager.Inst!;
        var director = UIInGameTutorial.instance!;
        bool waitsForCamera = type == InGameTutorialType.OutGame_Step_Collection;
        for (int i = 0; i < 100 && director.TutorialType != (int)type && (popups.OpenPopupCount > 0 || popups.OpenSequencePopupCount > 0); i++)
        {
            // The collection lesson waits for the village camera to come back from a view an arrival popup
            // held it on; the last popup's close looks for the due lesson.
            if (waitsForCamera)
                game.Host.StepUntil(static () => VillageManager.instance!.CameraRig is not { IsStateNormal: false }, 6000, "the village camera back");
            if (Presses.TopPopup() is { } top)
            {
                if (s_leaving.Select(name => Presses.Find(top.Transform, name)).FirstOrDefault(static c => c is not null) is { } control)
                    PointerPress.On(game.Host, control);
                else
                    game.Host.Input.PressKey(KeyCode.Escape);
            }
            game.Host.RunFor(0.1);
        }
        if (waitsForCamera && director.TutorialType == 0)
            game.Host.StepUntil(static () => VillageManager.instance!.CameraRig is not { IsStateNormal: false }, 6000, "the village camera back");
        if (director.TutorialType == 0)
            UILobby.instance!.CheckStartTutorial();
        Assert.Equal((int)type, director.TutorialType);
    }
}
