using System.Collections;
using Engine;
using Game.Board;
using Game.Core;
using Game.Daily;
using Game.Flow;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;
using Game.Village;
using Game.VillageUI;

namespace Game.Gallery;

/// <summary>
/// The feature introductions on a game past every other lesson, each at its opening level and started by
/// the game's own order: "FeatureLessonTodaysMission" (the board's tour pressed on to its first claim, a
/// mission done), "FeatureLessonTodaysMissionVillage" (the village's shorter tour at the pass box),
/// "FeatureLessonMenuGroup" (the left menu group opened, naming its features), "FeatureLessonLikeability"
/// (the costume button framed after its announcement) and "FeatureLessonCostume" (the costume announcement).
/// </summary>
public sealed class FeatureLessonsDemo : Behaviour
{
    public enum Lesson { TodaysMission, TodaysMissionVillage, MenuGroup, Likeability, Costume }

    public Lesson lesson;

    public static void Register(EngineRuntime runtime) =>
        DemoGame.RegisterPerLesson<FeatureLessonsDemo, Lesson>(runtime, "FeatureLesson", static (demo, kind) => demo.lesson = kind);

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        int level = lesson is Lesson.Likeability or Lesson.Costume ? 9 : 12;
        yield return DemoGame.LobbyReady(() => DemoGame.PrepareReturningPlayer(level) && PastTheLessons());
        var user = UserDataManager.instance!;
        switch (lesson)
        {
            case Lesson.TodaysMission:
                yield return DemoGame.OpenBoard(0.5f);
                yield return new WaitUntil(static () => InGame.IsInstance && InGame.instance!.IsInGame);
                yield return new WaitForSeconds(1f);
                user.ResetTutorial(InGameTutorialType.InGame_Step_TodaysMission);
                for (int i = 0; i < 20 && UIInGameTutorial.instance!.TutorialType == 0; i++)
                {
                    yield return DemoGame.ClosePopups();
                    InGame.instance!.CheckStartTutorial(false);
                    yield return new WaitForSeconds(0.3f);
                }
                yield return DemoGame.HoldAt(nameof(FeatureLessonsDemo), "InGame_Step_TodaysMission started");
                yield return PressTour(done: true);
                break;
            case Lesson.TodaysMissionVillage:
                yield return InVillage(InGameTutorialType.InGame_Step_TodaysMission_2);
                yield return PressTour(done: false);
                break;
            case Lesson.MenuGroup:
                yield return InVillage(InGameTutorialType.InGame_Step_TodayMenuGroup);
                yield return new WaitForSeconds(UITutorial_InGame_Step_TodayMenuGroup.FINGER_DELAY + 0.2f);
                SceneManager.FindObjectOfType<UITutorial_InGame_Step_TodayMenuGroup>()?.OnBtn_OnClick();
                break;
            case Lesson.Likeability:
                yield return InVillage(InGameTutorialType.OutGame_NpcLikeAbility);
                break;
            case Lesson.Costume:
                user.ResetTutorial(InGameTutorialType.OutGame_NpcLikeAbility);
                yield return InVillage(InGameTutorialType.OutGame_Costume);
                break;
        }
    }

    // Past every lesson as the save is made, so none starts on arrival: only the one shown is made due again.
    private static bool PastTheLessons()
    {
        foreach (var type in Enum.GetValues<InGameTutorialType>())
        {
            if (type != InGameTutorialType.None)
                UserDataManager.instance!.SetClearTutorial(type, false);
        }
        return true;
    }

    // The returning player starts in the village: what the start opened is closed and the village's order runs.
    private static IEnumerator InVillage(InGameTutorialType type)
    {
        UserDataManager.instance!.ResetTutorial(type);
        yield return new WaitUntil(static () => VillageManager.instance is { IsShown: true, IsTouchEnable: true });
        for (int i = 0; i < 20 && UIInGameTutorial.instance!.TutorialType == 0; i++)
        {
            yield return DemoGame.ClosePopups();
            UILobby.instance?.CheckStartTutorial();
            yield return new WaitForSeconds(0.3f);
        }
        yield return DemoGame.HoldAt(nameof(FeatureLessonsDemo), type + " started");
    }

    // The player's presses on what the tour draws, up to its claim (or the pass box of the village's tour).
    private static IEnumerator PressTour(bool done)
    {
        var step = SceneManager.FindObjectOfType<UITutorial_InGame_Step_TodaysMission>();
        if (step is null)
            yield break;
        yield return new WaitUntil(() => step.Phase == 1);
        yield return new WaitForSeconds(1f);
        step.OnNext_OnClick();
        yield return new WaitForSeconds(1f);
        if (done && TodayMissionManager.instance is { } missions && missions.GetMissionIndexList() is [var first, ..])
            missions.AddTodayMissionProgressValue(first, int.MaxValue / 2);
        step.OnMission_OnClick();
        yield return new WaitForSeconds(1f);
        if (done)
            step.OnNext_OnClick();
    }
}
