/*
 * Connects the daily features to the engine, the HUD and each other in three steps. Register hands
 * the popups' templates to the runtime, CreateManagers ensures the managers, and Wire then fills
 * the static hooks of the HUD widgets and the callbacks the managers invoke. CreateManagers has to
 * come before Wire, which reads several manager instances on the spot and silently skips the
 * callbacks of one that is null. Most hooks are static lambdas that look their manager up again at
 * each call, so they hold no reference to it.
 */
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
        AttendancePopupTemplates.Register(runtime);
        Day7Templates.Register(runtime);
        TreasureDigTemplates.Register(runtime);
        TodayMissionTemplates.Register(runtime);
        RoulettePopupTemplates.Register(runtime);
        HoroscopeTemplates.Register(runtime);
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
        // The pair is the mission pass type, then the level-up pass type, read at each call; a
        // missing manager counts as 0.
        Collections.UIPopup_UserProfile_Edit.PassesInForce = static () =>
            ((int)(MissionPassManager.instance?.MissionPassType ?? 0), (int)(LevelUpPassManager.instance?.LevelUpPassType ?? 0));
        // Any state but None counts as running; without a manager the pattern fails and the answer
        // is false.
        Collections.UIPopup_UserProfile_Edit.IsDigRunning = static () => TreasureDigManager.instance?.TreasureDigState is { } state && state != TreasureDigState.None;
        // Takes the instance as it is now, unlike the lambdas around it, so a manager created
        // later would not reach the widget.
        UIVideoBonus.Source = VideoBonusManager.instance;
        if (UserDataManager.instance is { } user)
        {
            // Removing before adding keeps a single subscription if Wire runs again on the same
            // manager; otherwise one alarm would be reported twice.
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
        // ChooseRewardSheet is static and needs only the tables, so it runs even without a
        // LevelUpPassManager instance.
        if (TableDataManager.instance is { } tables)
            LevelUpPassManager.ChooseRewardSheet(tables);
        UIPopup_Horoscope.Wire(RouletteManager.instance, context.Screen<UIManager>().uiInGameTutorial as UIInGameTutorial);
        WireAttendance();
        TreasureDigScreens.Wire();
        WireTodayMissions();
        WireTreasureHunt();
        WireRoulette();
    }

    /// <summary>
    /// The button's hooks are set even without a DailyManager and then answer false; the manager's
    /// own callbacks need the instance.
    /// </summary>
    private static void WireAttendance()
    {
        UIDailyAttendance.OpenPopup = static () => UIPopup_DailyPass.Instance?.SetActive(true);
        UIDailyAttendance.HasNoti = static () => DailyManager.IsInstance && DailyManager.instance!.GetNoti();
        UIDailyAttendance.IsShow = static () => DailyManager.IsInstance && DailyManager.instance!.IsShow;
        // The same level DailyManager compares with the pass's BuyUserLevel, so button and run
        // judge by one number.
        UIDailyAttendance.VillageLevel = static () => DailyLevels.Village;
        if (DailyManager.instance is not { } daily)
            return;
        // CheckStartAttendance calls this on every move to the village until the introduction is
        // closed, moving the start day to today each time.
        daily.QueueIntro = static () => UIPopupManager.Inst?.AddPopupSequence<UIPopup_AttendanceIntro>();
        daily.QueueStampPopup = static () => UIPopupManager.Inst?.AddPopupSequence<UIPopup_DailyPass>(true);
        // Runs just before QueueStampPopup when a day unlocks, so a popup still open from before
        // is closed first.
        daily.CloseOpenPopup = static () =>
        {
            if (UIPopup_DailyPass.GetActive())
                UIPopup_DailyPass.Instance!.DesActivePopup();
        };
        // True only in the village step; with no current GameState the comparison gives false.
        daily.RefreshNoti = static () => UITap_Left.Inst?.UIDailyAttendance?.SetActive(GameState.Current?.GameStep == GameStep.OutGame);
        daily.HideButton = static () => UITap_Left.Inst?.UIDailyAttendance?.SetActive(false);
        // AllocNotification schedules nothing unless the run is active. At 21:00 it asks for a
        // delay of 22 hours, to 19:00 tomorrow.
        if (NotificationManager.instance is { } notifications)
            notifications.AttendanceAllocator = daily.AllocNotification;
    }

    private static void WireTodayMissions()
    {
        UITodaysMission.OpenScreen = static () =>
        {
            // A screen already open is left alone, so a second press does not activate it again.
            if (!UIPopup_TodaysMission.GetActive())
                UIPopup_TodaysMission.Instance?.SetActive(true);
        };
        UITodaysMission.Source = TodayMissionManager.instance;
        if (NotificationManager.instance is { } notifications)
            notifications.TodayMissionAllocator = static n => TodayMissionManager.instance?.AllocNotification(n);
    }

    private static void WireTreasureHunt()
    {
        UITreasureHunt.CanShowBanner = static () => TreasureHuntManager.IsInstance && TreasureHuntManager.instance!.CanShowBanner;
        UITreasureHunt.EndTime = static () => TreasureHuntManager.IsInstance ? TreasureHuntManager.instance!.GetEndTime() : 0;
        UITreasureHunt.Progressing = static () => TreasureHuntManager.IsInstance && TreasureHuntManager.instance!.TreasureState == TreasureState.Progressing;
        UITreasureHunt.OpenPopup = static () => UIPopup_TreasureHunt.Instance?.SetActive(true);
        if (NotificationManager.instance is { } notifications)
            notifications.TreasureHuntAllocator = static n => TreasureHuntManager.instance?.AllocNotification(n);
    }

    private static void WireRoulette()
    {
        UIRewardPopups.RouletteScreen = UIPopup_Roulette.Show;
        UILetterBottle.Source = LetterBottleButton.Shared;
        // Plain assignment replaces an earlier handler, so this needs no removal first, unlike the
        // TutorialCleared event below.
        if (RouletteManager.instance is { } roulette)
            roulette.LetterDayChange = UIPopup_LetterBottle.OnDayChange;
        if (UserDataManager.instance is { } user)
        {
            user.TutorialCleared -= LetterBottleButton.OnTutorialCleared;
            user.TutorialCleared += LetterBottleButton.OnTutorialCleared;
        }
    }

    /// <summary>
    /// Being static, it gives equal delegates for removal and subscription, whichever module
    /// instance runs Wire.
    /// </summary>
    private static void ShowLikeabilityAlarm(NpcLikeAlarm alarm) =>
        UIPopup_CompleteMission.RegistNPC(alarm.NpcId, alarm.PrevExp, alarm.Exp, alarm.MaxExp, alarm.IsLevelUp, alarm.IsGradeUp, alarm.Grade);
}
