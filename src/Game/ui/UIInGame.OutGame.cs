using Game.Core.Audio;
using Game.Flow;
using Game.Tutorials;

namespace Game.UI;

public sealed partial class UIInGame
{
    public const float OUT_GAME_DELAY = 0.2f;
    public const string LOG_OUT_GAME_TUTORIAL = "OnOutGame inGameTutorial ";
    public const string PLAY_TYPE_GOTO_VILLAGE = "GotoVillage";
    public const string POPUP_SELECT_BOX = "UIPopup_SelectBox";
    public const string POPUP_SPECIAL_BLOCK_PACKAGE = "UIPopup_SpecialBlockPackage";

    private static readonly RuntimeLocal<Action?> s_removeTutorialFinger = new();

    /// <summary>Removes the tutorial's pointing finger when it is shown; the tutorials answer.</summary>
    public static Action? RemoveTutorialFinger { get => s_removeTutorialFinger.Value; set => s_removeTutorialFinger.Value = value; }

    /// <summary>Whether a block is being dragged on the board; the board's touch handling answers once it reports it.</summary>
    public Func<bool>? isBlockDragging;

    /// <summary>The board's consistency check before leaving; it logs its own findings.</summary>
    public Func<string, bool>? checkWrongMapData;

    /// <summary>The go-to-village button and the back key: the move after 0.2 s, with the village's offers.</summary>
    public void OnOutGame() => OnOutGame(OUT_GAME_DELAY, false);

    /// <summary>
    /// Moves from the board to the village after <paramref name="delay"/> seconds. Refused without a word
    /// while a block is dragged, the board forbids leaving, currency or event icons are in the air or a
    /// flying block icon is alive; a running tutorial refuses with a log line.
    /// </summary>
    public void OnOutGame(float delay, bool skipPopup)
    {
        if (isBlockDragging?.Invoke() == true || !BoardAllowsLeaving() || IsRewardInAir() || IsUICompleteBlock())
            return;
        int tutorial = RunningTutorial();
        if (tutorial > 0)
        {
            string line = LOG_OUT_GAME_TUTORIAL + ((InGameTutorialType)tutorial).ToString();
            Log.Message(line);
            if (VedezarEvent.IsInstance)
                VedezarEvent.instance!.SendLog(line, 1);
            return;
        }
        if (checkWrongMapData?.Invoke(PLAY_TYPE_GOTO_VILLAGE) == true)
            return;
        IsMoveOutGame = true;
        SlidePanelsOut(delay);
        if (GameState.Current is { } game)
            game.Delay(delay, skipPopup ? MoveOutGameSkipPopup : MoveOutGameWithPopup);
        else
            MoveOutGame(skipPopup);
    }

    private void MoveOutGameWithPopup() => MoveOutGame(false);

    private void MoveOutGameSkipPopup() => MoveOutGame(true);

    private void MoveOutGame(bool skipPopup)
    {
        BoardHud.Port?.AllowLeaving();
        if (RunningTutorial() > 0)
        {
            IsMoveOutGame = false;
            SlidePanelsIn();
            return;
        }
        if (UIPopupManager.Inst is { } popups)
        {
            popups.CloseShownPopup(POPUP_SELECT_BOX);
            popups.CloseShownPopup(POPUP_SPECIAL_BLOCK_PACKAGE);
        }
        sliderInOut?.ResetPos();
        UI_AlbumFilmSlide.FilmFullCheck?.Invoke();
        if (SoundManager.IsInstance)
            SoundManager.instance!.PlayAudio(AudioType.Click_GotoOutGame);
        BoardHud.Port?.SettleForVillage();
        if (EffectManager.IsInstance)
            EffectManager.instance!.ReturnEffects(EffectType.PutInInven);
        RemoveTutorialFinger?.Invoke();
        if (UserDataManager.instance is { } user)
            user.TotalVillageMoveCount++;
        VillageTrip.Current?.MoveToVillage();
        VillageHud.Port?.LightBoard();
        if (RewardManager.IsInstance)
            RewardManager.instance!.ResetRewardTypeList();
        UIManager.instance?.ClearTextEffectUI();
        IsMoveOutGame = false;
        if (UILobby.instance is { } lobby)
        {
            lobby.CheckStartTutorial();
            if (RunningTutorial() > 0)
                return;
        }
        if (!skipPopup)
            RunVillageOffers();
    }

    /// <summary>
    /// The offers on arriving in the village, the first that opens ending the run: the mission package
    /// (a queued offer lets the others follow), then this month's edition package, else the sequence package.
    /// </summary>
    private static void RunVillageOffers()
    {
        var shop = ShopPopups.Port;
        if (shop is null || shop.CheckActiveMissionPackage(false))
            return;
        if (!shop.TryOpenEditionPackage())
            shop.TryOpenSequencePackage();
    }

    private static bool BoardAllowsLeaving() => BoardHud.Port?.AllowsLeaving ?? true;

    private static bool IsRewardInAir() => RewardManager.CurrencyInFlight();

    private static int RunningTutorial() => TutorialDirector.Current?.TutorialType ?? 0;
}
