using Game.Board;
using Game.Platform;
using Game.Tutorials;

namespace Game.Daily;

/// <summary>The daily features: attendance, today's missions, the treasure hunt and dig, the video bonus, the roulette and the passes.</summary>
public sealed class DailyModule : IGameModule
{
    public void Register(EngineRuntime runtime)
    {
        CompleteMissionTemplates.Register(runtime);
        DailyPopupTemplates.Register(runtime);
        MissionPassPopupTemplates.Register(runtime);
        MissionPassSeasonTemplates.Register(runtime);
        MissionPassIntro.Register(runtime);
        PassCloseTemplates.Register(runtime);
        LevelUpPassPopupTemplates.Register(runtime);
        TreasureHuntTemplates.Register(runtime);
        TreasureDigTemplates.Register(runtime);
        TodayMissionTemplates.Register(runtime);
    }

    public void CreateManagers()
    {
        ModuleManagers.Ensure<DailyManager>();
        ModuleManagers.Ensure<TodayMissionManager>();
        ModuleManagers.Ensure<TreasureHuntManager>();
        ModuleManagers.Ensure<TreasureDigManager>();
        ModuleManagers.Ensure<VideoBonusManager>();
        ModuleManagers.Ensure<RouletteManager>();
        ModuleManagers.Ensure<MissionPassManager>();
        ModuleManagers.Ensure<LevelUpPassManager>();
    }

    public void Wire(GameContext context)
    {
        UIUserInfo.OpenEnergy = static () => UIPopup_Energy.OpenBoardPopup(InGame_BlockManager.POPUP_ENERGY);
        UITap_Left.AttendanceShown = static () => DailyManager.IsInstance && DailyManager.instance!.IsShow;
        if (UserDataManager.instance is { } user)
        {
            user.NpcLikeabilityAlarm -= ShowLikeabilityAlarm;
            user.NpcLikeabilityAlarm += ShowLikeabilityAlarm;
        }
        if (context.Screen<UIManager>().uiInGame is { } hud)
        {
            hud.TreasureHuntRunning = static () => TreasureHuntManager.IsInstance && TreasureHuntManager.instance!.TreasureState == TreasureState.Progressing;
            hud.VideoBonusRunning = static () => VideoBonusManager.IsInstance && VideoBonusManager.instance!.VideoBonusState == VideoBonusState.Progressing;
        }
        if (context.Screen<UIManager>().uiInGameTutorial is UIInGameTutorial director)
        {
            MissionPassManager.instance?.ListenToTutorials(director);
            TodayMissionManager.instance?.ListenToTutorials(director);
        }
        if (MissionPassManager.instance is { } pass)
        {
            MissionPassPopupTemplates.RegisterSeasons(pass);
            MissionPassTabTemplates.Wire(pass, context.Root);
        }
        if (LevelUpPassManager.instance is { } levelUp)
        {
            LevelUpPassPopupTemplates.RegisterPopups(levelUp);
            LevelUpPassTabTemplates.Wire(levelUp, context.Root);
        }
        if (TableDataManager.instance is { } tables)
            LevelUpPassManager.ChooseRewardSheet(tables);
        TreasureDigScreens.Wire();
        WireTodayMissions();
        WireTreasureHunt();
    }

    private static void WireTodayMissions()
    {
        UITodaysMission.OpenScreen = static () =>
        {
            if (!UIPopup_TodaysMission.GetActive())
                UIPopup_TodaysMission.Instance?.SetActive(true);
        };
        UITodaysMission.RewardWaiting = static () => TodayMissionManager.IsInstance && TodayMissionManager.instance!.HasRewardWaiting();
        if (NotificationManager.instance is { } notifications)
            notifications.TodayMissionAllocator = static n => TodayMissionManager.instance?.AllocNotification(n);
    }

    private static void WireTreasureHunt()
    {
        UITreasureHunt.CanShowBanner = static () => TreasureHuntManager.IsInstance && TreasureHuntManager.instance!.CanShowBanner;
        UITreasureHunt.EndTime = static () => TreasureHuntManager.IsInstance ? TreasureHuntManager.instance!.GetEndTime() : 0;
        UITreasureHunt.OpenPopup = static () => UIPopup_TreasureHunt.Instance?.SetActive(true);
        if (NotificationManager.instance is { } notifications)
            notifications.TreasureHuntAllocator = static n => TreasureHuntManager.instance?.AllocNotification(n);
    }

    private static void ShowLikeabilityAlarm(NpcLikeAlarm alarm) =>
        UIPopup_CompleteMission.RegistNPC(alarm.NpcId, alarm.PrevExp, alarm.Exp, alarm.MaxExp, alarm.IsLevelUp, alarm.IsGradeUp, alarm.Grade);
}
