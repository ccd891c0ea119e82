using Game.Tutorials;
using Game.UI;
using Game.VillageUI;

namespace Game.Flow;

// The village's walk-throughs of the collection book, the album, the pets and the relics, each a step of the director.
internal static class OutGameLessons
{
    public static void Bind(UIInGameTutorial director)
    {
        var root = director.Transform;
        director.BindStep(InGameTutorialType.OutGame_Step_Collection, UITutorial_OutGame_Step_Collection.Build(root));
        director.BindStep(InGameTutorialType.OutGame_Step_Album, UITutorial_OutGame_Step_Album.Build(root));
        director.BindStep(InGameTutorialType.OutGame_Pet, UITutorial_OutGame_Pet.Build(root));
        director.BindStep(InGameTutorialType.OutGame_Relics, UITutorial_OutGame_Relics.Build(root));
    }

    public static void Wire() => VillageTutorials.RelicSpotReady = static () => VillageEventRelics.IsInstance && VillageEventRelics.instance!.GetCurrentRelics() is not null;
}
