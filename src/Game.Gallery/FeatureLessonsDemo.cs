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

    public static void Register(EngineRuntime runtime)
    {
        foreach (var kind in Enum.GetValues<Lesson>())
            runtime.Scenes.Register("FeatureLesson" + kind, scene => Build(scene, kind));
    }

    private static void Build(Scene scene, Lesson kind)
    {
        GameSceneBuilder.BuildGame(scene);
        new GameObject("FeatureLessonsDemo").AddComponent<FeatureLessonsDemo>().lesson = kind;
    }

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        yield return new WaitUntil(static () => InGame.IsInstance && InGame.instance!.IsInGame && UserDataManager.IsInstance);
        var user = UserDataManager.instance!;
        user.Intro = false;
        foreach (var type in Enum.GetValues<InGameTutorialType>())
        {
            if (type != InGameTutorialType.None)
                user.SetClearTutorial(type, false);
        }
        VillageUserDataManager.instance!.villageData.lv = lesson is Lesson.Likeability or Lesson.Costume ? 9 : 12;
        UIPopupManager.Inst?.ClearAll();
        UIManager.instance?.SetUI(GameStep.InGame);
        UIInGame.instance?.UIInit();
        for (int i = 0; i < 6; i++)
        {
            yield return new WaitForSeconds(0.5f);
            UIPopupManager.Inst?.ClearAll();
        }
        switch (lesson)
        {
            case Lesson.TodaysMission:
                user.ResetTutorial(InGameTutorialType.InGame_Step_TodaysMission);
                InGame.instance!.CheckStartTutorial(false);
                yield return PressTour(done: true);
                break;
            case Lesson.TodaysMissionVillage:
                yield return ToVillage(InGameTutorialType.InGame_Step_TodaysMission_2);
                yield return PressTour(done: false);
                break;
            case Lesson.MenuGroup:
                yield return ToVillage(InGameTutorialType.InGame_Step_TodayMenuGroup);
                yield return new WaitForSeconds(UITutorial_InGame_Step_TodayMenuGroup.FINGER_DELAY + 0.2f);
                SceneManager.FindObjectOfType<UITutorial_InGame_Step_TodayMenuGroup>()?.OnBtn_OnClick();
                break;
            case Lesson.Likeability:
                yield return ToVillage(InGameTutorialType.OutGame_NpcLikeAbility);
                break;
            case Lesson.Costume:
                user.ResetTutorial(InGameTutorialType.OutGame_NpcLikeAbility);
                yield return ToVillage(InGameTutorialType.OutGame_Costume);
                break;
        }
    }

    private static IEnumerator ToVillage(InGameTutorialType type)
    {
        UserDataManager.instance!.ResetTutorial(type);
        UIInGame.instance!.OnOutGame(0.2f, true);
        yield return new WaitUntil(static () => GameState.Current?.GameStep == GameStep.OutGame && VillageManager.instance!.IsTouchEnable);
        for (int i = 0; i < 6 && UIInGameTutorial.instance!.TutorialType == 0; i++)
        {
            yield return new WaitForSeconds(0.5f);
            UIPopupManager.Inst?.ClearAll();
            UILobby.instance?.CheckStartTutorial();
        }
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
