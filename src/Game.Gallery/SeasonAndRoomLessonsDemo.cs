using System.Collections;
using Engine;
using Game.Core;
using Game.Daily;
using Game.Flow;
using Game.Miniature;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;
using Game.Village;

namespace Game.Gallery;

/// <summary>
/// The seasonal pass guides and the miniature lesson on a returning player past every other lesson, started
/// by the game's own order: "FeatureLessonPassHalloween" and "FeatureLessonPassChristmas" (the season's pass
/// running at village level 9: its button framed, then a tap to the pass popup's purchase button), and
/// "FeatureLessonMiniature" (village level 15: the Rooms button framed, then taps through the first talk and
/// the gift to the edit button). The taps land on the lesson's own tap areas once they show.
/// </summary>
public sealed class SeasonAndRoomLessonsDemo : Behaviour
{
    public enum Lesson { PassHalloween, PassChristmas, Miniature }

    public Lesson lesson;

    public static void Register(EngineRuntime runtime) =>
        DemoGame.RegisterPerLesson<SeasonAndRoomLessonsDemo, Lesson>(runtime, "FeatureLesson", static (demo, kind) => demo.lesson = kind);

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        int level = lesson == Lesson.Miniature ? 15 : 9;
        yield return DemoGame.LobbyReady(() => DemoGame.PrepareReturningPlayer(level) && PastTheLessons());
        yield return new WaitUntil(static () => VillageManager.instance is { IsShown: true, IsTouchEnable: true });
        var type = lesson switch
        {
            Lesson.PassHalloween => InGameTutorialType.Global_MissionPass_Halloween,
            Lesson.PassChristmas => InGameTutorialType.Global_MissionPass_Christmas,
            _ => InGameTutorialType.OutGame_Miniature,
        };
        UserDataManager.instance!.ResetTutorial(type);
        if (lesson == Lesson.Miniature)
            UserDataManager.instance!.ResetTutorial(InGameTutorialType.OutGame_Miniature_GetGift);
        else
            MissionPassManager.instance?.ActiveMissionPass(lesson == Lesson.PassHalloween ? MissionPassType.Halloween : MissionPassType.Christmas02);
        var director = UIInGameTutorial.instance!;
        for (int i = 0; i < 40 && director.TutorialType != (int)type; i++)
        {
            yield return DemoGame.ClosePopups();
            UILobby.instance?.CheckStartTutorial();
            yield return new WaitForSeconds(0.3f);
        }
        yield return DemoGame.HoldAt(nameof(SeasonAndRoomLessonsDemo), type + " started");
        if (lesson == Lesson.Miniature)
            yield return ToTheEditButton(director);
        else
            yield return ToThePurchaseButton(director);
    }

    private static IEnumerator ToThePurchaseButton(UIInGameTutorial director)
    {
        var guide = director.GameObject.GetComponentInChildren<UITutorial_Global_Step_MissionPass_Season>();
        if (guide?.clickbtn is not { } tap)
            yield break;
        yield return new WaitUntil(() => tap.GameObject.ActiveInHierarchy);
        yield return new WaitForSeconds(1f);
        guide.OnClickBtn();
    }

    private static IEnumerator ToTheEditButton(UIInGameTutorial director)
    {
        var step = director.GameObject.GetComponentInChildren<UITutorial_InGame_Miniature>(true);
        if (step is null)
            yield break;
        for (int i = 0; i < 60 && director.TutorialType != 0 && step.Step < UITutorial_InGame_Miniature.STEP_EDIT; i++)
        {
            // The first talk is tapped through as the player does; what else the village opened meanwhile is closed.
            if (UIPopup_MiniatureIntro.GetActive())
                UIPopup_MiniatureIntro.Instance!.OnSkip();
            else if (step.Step == 0 && GameState.Current?.GameStep == GameStep.Miniature && UIPopupManager.Inst is { OpenPopupCount: > 0 } popups)
                popups.RemoveOpenPopup();
            else if (step.clickRewardBtn is { GameObject.ActiveInHierarchy: true } || step.clickbtn is { GameObject.ActiveInHierarchy: true })
                step.OnClickBtn();
            yield return new WaitForSeconds(0.6f);
        }
    }

    private static bool PastTheLessons()
    {
        foreach (var type in Enum.GetValues<InGameTutorialType>())
        {
            if (type != InGameTutorialType.None)
                UserDataManager.instance!.SetClearTutorial(type, false);
        }
        return true;
    }
}
