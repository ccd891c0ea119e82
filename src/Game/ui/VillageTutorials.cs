
namespace Game.UI;

/// <summary>
/// The one-time village tutorials in the order they are offered, each with its condition besides not
/// being cleared yet. The lessons that point at the village's own buttons (the Rooms tile, the left
/// column's pass buttons) wait for the village screen. The seasonal pass, the pets and the village camera answer through plug points;
/// unset, their entries never apply and the camera counts as still.
/// </summary>
public static class VillageTutorials
{
    public const string CHRISTMAS_INTRO_POPUP = "UIPopup_MissionPass_Christmas_Intro";

    private static readonly RuntimeLocal<Func<MissionPassType?>?> s_runningMissionPass = new();
    private static readonly RuntimeLocal<Func<bool>?> s_petOpen = new();
    private static readonly RuntimeLocal<Func<bool>?> s_cameraStill = new();
    private static readonly RuntimeLocal<Action?> s_closeWayToBoard = new();
    private static readonly RuntimeLocal<Func<bool>?> s_relicSpotReady = new();

    /// <summary>The type of the running seasonal pass, none when no pass runs.</summary>
    public static Func<MissionPassType?>? RunningMissionPass { get => s_runningMissionPass.Value; set => s_runningMissionPass.Value = value; }

    /// <summary>Whether the pets are open to the player.</summary>
    public static Func<bool>? PetOpen { get => s_petOpen.Value; set => s_petOpen.Value = value; }

    /// <summary>Whether the village camera stands still (no move running).</summary>
    public static Func<bool>? CameraStill { get => s_cameraStill.Value; set => s_cameraStill.Value = value; }

    /// <summary>Whether the village shows the relic spot the relic lesson starts at; unset, it counts as shown.</summary>
    public static Func<bool>? RelicSpotReady { get => s_relicSpotReady.Value; set => s_relicSpotReady.Value = value; }

    /// <summary>Closes the village HUD's way back to the board before the collection tutorial starts.</summary>
    public static Action? CloseWayToBoard { get => s_closeWayToBoard.Value; set => s_closeWayToBoard.Value = value; }

    /// <summary>What an entry's condition reads.</summary>
    public readonly record struct Context(int Level, bool InVillage, OpenLevelList Levels, UserDataManager User);

    /// <summary>One entry of the check: its tutorial and its condition.</summary>
    public readonly record struct Entry(InGameTutorialType Tutorial, Func<Context, bool> Condition);

    /// <summary>The entries in the order they are tried; the first that applies starts.</summary>
    public static readonly IReadOnlyList<Entry> Order =
    [
        new(InGameTutorialType.OutGame_Step_Collection, c => c.InVillage && c.Level >= c.Levels.collectionOpenLevel && (s_cameraStill.Value?.Invoke() ?? true)),
        new(InGameTutorialType.InGame_Step_Shop, c => c.InVillage && c.Level >= c.Levels.shopOpenLevel),
        new(InGameTutorialType.OutGame_Step_Album, c => c.InVillage && c.Level >= c.Levels.albumOpenLevel),
        new(InGameTutorialType.InGame_Step_Roulette, c => c.InVillage && c.Level >= c.Levels.rouletteOpenLevel),
        new(InGameTutorialType.OutGame_Costume, c => c.InVillage && c.Level >= c.Levels.costumeOpenLevel),
        new(InGameTutorialType.OutGame_NpcLikeAbility, c => c.InVillage && c.User.IsClearTutorial(InGameTutorialType.OutGame_Costume)),
        new(InGameTutorialType.Global_MissionPass, c => c.Level >= c.Levels.missionPassOpenLevel),
        new(InGameTutorialType.OutGame_Miniature, c => c.InVillage && c.Level >= c.Levels.miniatureOpenLevel),
        new(InGameTutorialType.Global_MissionPass_Halloween, c => c.InVillage && s_runningMissionPass.Value?.Invoke() == MissionPassType.Halloween),
        new(InGameTutorialType.Global_MissionPass_Christmas, c => c.InVillage && !IsChristmasIntroShown() && s_runningMissionPass.Value?.Invoke() == MissionPassType.Christmas02),
        new(InGameTutorialType.OutGame_Relics, c => c.InVillage && c.Level >= c.Levels.relicsOpenLevel && (s_relicSpotReady.Value?.Invoke() ?? true)),
        new(InGameTutorialType.InGame_Step_TodaysMission_2, c => c.User.IsClearTutorial(InGameTutorialType.InGame_Step_TodaysMission) && c.Level >= c.Levels.todayMissinOpenLevel),
        new(InGameTutorialType.InGame_Step_TodayMenuGroup, c => c.User.IsClearTutorial(InGameTutorialType.InGame_Step_TodaysMission_2)),
        new(InGameTutorialType.InGame_Step_Horoscope, c => c.InVillage && c.Level >= c.Levels.horoscopeOpenLevel),
        new(InGameTutorialType.OutGame_Pet, c => c.InVillage && (s_petOpen.Value?.Invoke() ?? false)),
    ];

    /// <summary>
    /// The first tutorial not yet cleared whose condition holds, or None. With <paramref name="canStart"/>, a
    /// due type that could not run (no step and no guide) is passed over, so it does not hold back the
    /// types after it.
    /// </summary>
    public static InGameTutorialType FirstDue(int level, bool inVillage, Func<InGameTutorialType, bool>? canStart = null)
    {
        var user = UserDataManager.instance;
        var levels = GameConfigManager.IsInstance ? GameConfigManager.instance!.LevelUpList : null;
        if (user is null || levels is null)
            return InGameTutorialType.None;
        var context = new Context(level, inVillage, levels, user);
        for (int i = 0; i < Order.Count; i++)
        {
            var entry = Order[i];
            if (!user.IsClearTutorial(entry.Tutorial) && entry.Condition(context) && (canStart?.Invoke(entry.Tutorial) ?? true))
                return entry.Tutorial;
        }
        return InGameTutorialType.None;
    }

    /// <summary>What an entry needs done before its tutorial starts.</summary>
    public static void BeforeStart(InGameTutorialType tutorial)
    {
        if (tutorial == InGameTutorialType.OutGame_Step_Collection)
            s_closeWayToBoard.Value?.Invoke();
    }

    private static bool IsChristmasIntroShown() => UIPopupManager.Inst?.IsPopupShown(CHRISTMAS_INTRO_POPUP) ?? false;
}
