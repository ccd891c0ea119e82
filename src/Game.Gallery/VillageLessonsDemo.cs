using System.Collections;
using Engine;
using Game.Board;
using Game.Collections;
using Game.Core;
using Game.Core.Config;
using Game.Flow;
using Game.Tables;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;
using Game.Village;
using Game.VillageUI;

namespace Game.Gallery;

/// <summary>
/// The village walk-throughs on a returning player past every other lesson, each at its opening level and
/// started by the village's own order, then pressed along to the moment shown: "VillageLesson_Collection"
/// (the book open on its second tab, its first reward pointed at), "VillageLesson_Album" (the album's second
/// line with its film), "VillageLesson_Pet" (the likeability popup's pet tab framed) and
/// "VillageLesson_Relics" (the camera glided to the relic fisher, its bubble framed).
/// </summary>
public sealed class VillageLessonsDemo : Behaviour
{
    public enum Lesson { Collection, Album, Pet, Relics }

    private const int GARDEN_REWARD_BLOCK = 2102201;

    public Lesson lesson;

    public static void Register(EngineRuntime runtime) =>
        DemoGame.RegisterPerLesson<VillageLessonsDemo, Lesson>(runtime, "VillageLesson_", static (demo, kind) => demo.lesson = kind);

    protected override void Start() => StartCoroutine(Run());

    private (InGameTutorialType Type, int Level) Due()
    {
        var levels = GameConfigManager.instance!.LevelUpList;
        return lesson switch
        {
            Lesson.Collection => (InGameTutorialType.OutGame_Step_Collection, levels.collectionOpenLevel),
            Lesson.Album => (InGameTutorialType.OutGame_Step_Album, levels.albumOpenLevel),
            Lesson.Pet => (InGameTutorialType.OutGame_Pet, levels.petOpenLevel),
            _ => (InGameTutorialType.OutGame_Relics, levels.relicsOpenLevel),
        };
    }

    private IEnumerator Run()
    {
        yield return new WaitUntil(static () => GameConfigManager.IsInstance);
        var (type, level) = Due();
        yield return DemoGame.LobbyReady(() => DemoGame.PrepareReturningPlayer(level) && PastTheLessons());
        if (lesson == Lesson.Collection && TableDataManager.instance?.GetBlockTableData(GARDEN_REWARD_BLOCK) is { } block)
            MapDataManager.instance?.SetBlockCollection(block, false);
        if (lesson == Lesson.Pet && UserPetDataManager.IsInstance)
            UserPetDataManager.instance!.GetUserPetData().isFirstShow = true;
        UserDataManager.instance!.ResetTutorial(type);
        yield return new WaitUntil(static () => VillageManager.instance is { IsShown: true, IsTouchEnable: true });
        for (int i = 0; i < 20 && UIInGameTutorial.instance!.TutorialType == 0; i++)
        {
            yield return DemoGame.ClosePopups();
            UILobby.instance?.CheckStartTutorial();
            yield return new WaitForSeconds(0.3f);
        }
        yield return DemoGame.HoldAt(nameof(VillageLessonsDemo), type + " started");
        var step = UIInGameTutorial.instance!.UITutorial_InGame_Current;
        switch (step)
        {
            case UITutorial_OutGame_FeatureStep feature:
                yield return new WaitUntil(() => feature.IsOkShown);
                yield return new WaitForSeconds(0.5f);
                feature.OnBtn_OnClick();
                break;
            case UITutorial_OutGame_Pet pet:
                yield return new WaitUntil(() => pet.IsCatcherShown);
                pet.OnClickBtn();
                break;
        }
        yield return DemoGame.HoldAt(nameof(VillageLessonsDemo), type + " pressed");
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
}
