using Game.Board;
using Game.Requests;
using Game.Tests.Play;
using Game.Userdata;
using static Game.Tests.Tutorials.BoardLessonPlay;

namespace Game.Tests.Tutorials;

/// <summary>The attendance lesson, which runs only when asked for, over the real attendance card and seven-day popup.</summary>
public sealed class AttendanceLessonTests
{
    private const InGameTutorialType LESSON = InGameTutorialType.InGame_AttendanceRequest;

    [Fact]
    public void The_tap_on_the_attendance_card_opens_the_seven_day_popup_as_a_lesson_and_ends_it()
    {
        using var game = OnBoardWith(LESSON);
        // No attendance card stands on this board: its first card stands in for the first attendance card.
        var card = InGame_RequestManager.instance!.RequestList.First(static c => Engine.EngineObject.Exists(c));
        var step = Step<UITutorial_InGame_Step_AttendanceRequest>();
        step.settings.requestId = card.Id;
        Director.StartTutorial(LESSON, 0);

        FollowTap(game, step);

        Assert.True(Game.Daily.UIPopup_Day7.GetActive());
        Assert.True(Game.Daily.UIPopup_Day7.Instance!.IsTutorial);
        Assert.True(IsCleared(LESSON));
        Assert.Equal(0, Running);
        PastTheLessons.LeavePopups(game);
        Assert.True(NoPopup);
    }

    [Fact]
    public void Without_the_attendance_card_it_is_done_at_once()
    {
        using var game = OnBoardWith(LESSON);
        var card = InGame_RequestManager.instance!.GetRequestUI(Step<UITutorial_InGame_Step_AttendanceRequest>().requestId);
        if (card is not null)
            InGame_RequestManager.instance.RemoveRequestUI(card);

        Director.StartTutorial(LESSON, 0);

        Assert.True(IsCleared(LESSON));
        Assert.Equal(0, Running);
    }
}
