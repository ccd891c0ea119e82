using Game.Core.Config;
using Game.Userdata;

namespace Game.UI;

/// <summary>The one-time village tutorials in the order they are offered, each with its condition.</summary>
public static class VillageTutorials
{
    /// <summary>
    /// The first tutorial not yet cleared whose condition holds, or None. The seasonal-pass and pet
    /// entries wait for their features.
    /// </summary>
    public static InGameTutorialType FirstDue(int level, bool inVillage)
    {
        var user = UserDataManager.instance;
        var levels = GameConfigManager.IsInstance ? GameConfigManager.instance!.LevelUpList : null;
        if (user is null || levels is null)
            return InGameTutorialType.None;
        bool Due(InGameTutorialType type, bool condition) => condition && !user.IsClearTutorial(type);

        if (Due(InGameTutorialType.OutGame_Step_Collection, inVillage && level >= levels.collectionOpenLevel))
            return InGameTutorialType.OutGame_Step_Collection;
        if (Due(InGameTutorialType.InGame_Step_Shop, inVillage && level >= levels.shopOpenLevel))
            return InGameTutorialType.InGame_Step_Shop;
        if (Due(InGameTutorialType.OutGame_Step_Album, inVillage && level >= levels.albumOpenLevel))
            return InGameTutorialType.OutGame_Step_Album;
        if (Due(InGameTutorialType.InGame_Step_Roulette, inVillage && level >= levels.rouletteOpenLevel))
            return InGameTutorialType.InGame_Step_Roulette;
        if (Due(InGameTutorialType.OutGame_Costume, inVillage && level >= levels.costumeOpenLevel))
            return InGameTutorialType.OutGame_Costume;
        if (Due(InGameTutorialType.OutGame_NpcLikeAbility, inVillage && user.IsClearTutorial(InGameTutorialType.OutGame_Costume)))
            return InGameTutorialType.OutGame_NpcLikeAbility;
        if (Due(InGameTutorialType.Global_MissionPass, level >= levels.missionPassOpenLevel))
            return InGameTutorialType.Global_MissionPass;
        if (Due(InGameTutorialType.OutGame_Miniature, level >= levels.miniatureOpenLevel))
            return InGameTutorialType.OutGame_Miniature;
        if (Due(InGameTutorialType.OutGame_Relics, level >= levels.relicsOpenLevel))
            return InGameTutorialType.OutGame_Relics;
        if (Due(InGameTutorialType.InGame_Step_TodaysMission_2, user.IsClearTutorial(InGameTutorialType.InGame_Step_TodaysMission) && level >= levels.todayMissinOpenLevel))
            return InGameTutorialType.InGame_Step_TodaysMission_2;
        if (Due(InGameTutorialType.InGame_Step_TodayMenuGroup, user.IsClearTutorial(InGameTutorialType.InGame_Step_TodaysMission_2)))
            return InGameTutorialType.InGame_Step_TodayMenuGroup;
        if (Due(InGameTutorialType.InGame_Step_Horoscope, inVillage && level >= levels.horoscopeOpenLevel))
            return InGameTutorialType.InGame_Step_Horoscope;
        return InGameTutorialType.None;
    }
}
