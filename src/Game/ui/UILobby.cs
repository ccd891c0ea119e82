using Game.Flow;
using Game.Tutorials;

namespace Game.UI;

/// <summary>
/// The village HUD: its column of feature buttons, the check that starts the one-time village
/// tutorials and, when none is due, the level-up package offer.
/// </summary>
public sealed class UILobby : Behaviour
{
    public const string KEY_CHECK_LEVELUP = "CheckLevelup";

    [ThreadStatic]
    private static UILobby? s_instance;

    public UILobbyBtn? uiLobbyBtn;

    /// <summary>The button back to the board, and the swell that hints at it while the player has nothing to do on the island.</summary>
    public RectTransform? boardButton;
    public Game.Core.Tweens.TweenScale? boardButtonPulse;

    /// <summary>The options button beside the way to the board.</summary>
    public RectTransform? optionButton;

    public static UILobby? instance => s_instance is { } s && EngineObject.Exists(s) ? s : null;

    public static UILobby? Inst => instance;

    public UILobbyBtn? UILobbyBtn => uiLobbyBtn;

    /// <summary>How often the HUD was set up for the village.</summary>
    public int UIInitCount { get; private set; }

    public void Initialize()
    {
        s_instance = this;
        UIInitCount = 0;
        uiLobbyBtn?.Initialize();
        UIPopupManager.AllPopupsClosed -= s_offerWhenQuiet;
        UIPopupManager.AllPopupsClosed += s_offerWhenQuiet;
    }

    private static readonly Action s_offerWhenQuiet = OfferWhenQuiet;

    // A level-up offer that waited for the popups asks again once the last is closed, in the village too
    // before the board was ever open (the board's own check covers the board). It starts no lesson: with one
    // due the offer keeps waiting, and that lesson's end checks again.
    private static void OfferWhenQuiet()
    {
        if (!IsVillage() || !IsLevelupOfferPending() || instance is null || VillageHud.Port?.HoldsLessons(true) == true)
            return;
        if (TutorialDirector.Current is not { TutorialType: 0 } director
            || VillageTutorials.FirstDue(VillageHud.Level, true, director.CanStart) != InGameTutorialType.None)
            return;
        CheckLevelupOffer();
    }

    private static bool IsLevelupOfferPending() =>
        BoardHud.Port?.LevelupOfferDue == true || PlayerPrefs.GetInt(KEY_CHECK_LEVELUP, 0) == 1;

    /// <summary>Refreshes the village HUD's buttons each time the village shows.</summary>
    public void UIInit()
    {
        UIInitCount++;
        uiLobbyBtn?.SetBtns();
    }

    /// <summary>How often a due village tutorial was looked for.</summary>
    public int TutorialCheckCount { get; private set; }

    /// <summary>The village's buttons, the way to the board and the options with them (a show or a build hides them all).</summary>
    public void SetOnOffLobbyBtns(bool on)
    {
        uiLobbyBtn?.GameObject.SetActive(on);
        boardButton?.GameObject.SetActive(on);
        optionButton?.GameObject.SetActive(on);
    }

    /// <summary>
    /// Starts the first due village tutorial that can run (a step, or its guide); with none due, offers the
    /// level-up package after a level-up.
    /// Nothing happens while the village holds the check back, holds its input for a build or a show (it
    /// checks again once the HUD is back), or a tutorial runs.
    /// </summary>
    public void CheckStartTutorial()
    {
        TutorialCheckCount++;
        if (VillageHud.Port?.HoldsLessons(IsVillage()) == true)
            return;
        var director = TutorialDirector.Current;
        if (director is null || director.TutorialType > 0)
            return;
        var due = VillageTutorials.FirstDue(VillageHud.Level, IsVillage(), director.CanStart);
        if (due != InGameTutorialType.None)
        {
            VillageTutorials.BeforeStart(due);
            director.StartTutorial(due, 0);
            return;
        }
        CheckLevelupOffer();
    }

    protected override void OnDestroy()
    {
        if (s_instance == this)
            s_instance = null;
    }

    /// <summary>
    /// The level-up package after a level-up (the board's flag, or the preference across a restart). The
    /// pending mark is cleared once the shop opened the package or has none for this level; when the
    /// package is due but could not open, the mark stays so the next check offers it again. While another
    /// popup is open or queued, a show holds the screen or a lesson runs, the offer waits too: the last
    /// popup's closing checks again.
    /// </summary>
    internal static void CheckLevelupOffer()
    {
        var board = BoardHud.Port;
        if (IsLevelupOfferPending())
        {
            if (UIPopupManager.Inst is { } popups && !popups.IsFreeForOffer())
                return;
            var result = ShopPopups.Port?.OpenLevelupPackage(VillageHud.Level) ?? PackageOpenResult.Failed;
            if (result == PackageOpenResult.Failed)
                return;
            board?.ClearLevelupOffer();
            PlayerPrefs.SetInt(KEY_CHECK_LEVELUP, 0);
        }
        else
        {
            board?.ClearPackageCheck();
        }
    }

    private static bool IsVillage() => GameState.Current?.GameStep == GameStep.OutGame;
}
