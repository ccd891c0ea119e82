namespace Game.Daily;

// The season's popups, village tab and request-bar card. The popups are found by their class names, so every call
// is a no-op for a season without screens and while its popup is not open.
public sealed partial class MissionPassManager
{
    private readonly Dictionary<MissionPassType, (Action Open, Action QueueOpening)> m_seasonPopups = [];

    /// <summary>The request bar's pass card should look again (the notice mark, or the pass closed).</summary>
    public event Action? BoardCardChanged;

    /// <summary>The class name of the season's pass popup, or null for a season without screens.</summary>
    public static string? PopupName(MissionPassType season) => season switch
    {
        MissionPassType.Firework => "UIPopup_MissionPass_Firework",
        MissionPassType.Halloween => "UIPopup_MissionPass_Halloween",
        MissionPassType.Christmas02 => "UIPopup_MissionPass_Christmas",
        _ => null,
    };

    /// <summary>The class name of the popup a starting season queues: its intro, or Halloween's pass popup itself.</summary>
    public static string? OpeningPopupName(MissionPassType season) => season switch
    {
        MissionPassType.Firework => "UIPopup_MissionPass_Firework_Intro",
        MissionPassType.Halloween => "UIPopup_MissionPass_Halloween",
        MissionPassType.Christmas02 => "UIPopup_MissionPass_Christmas_Intro",
        _ => null,
    };

    /// <summary>How a season's popups open: registered by the module that builds them; a season without stays silent.</summary>
    public void RegisterSeasonPopups(MissionPassType season, Action open, Action queueOpening) => m_seasonPopups[season] = (open, queueOpening);

    /// <summary>The running season's pass popup while it is open.</summary>
    public IMissionPassPopup? GetOpenPopup() =>
        PopupName(MissionPassType) is { } name && UIPopupManager.Inst?.GetShownPopup(name) is IMissionPassPopup popup ? popup : null;

    public void OpenPopup()
    {
        if (PopupName(MissionPassType) is not { } name || UIPopupManager.Inst?.IsPopupShown(name) == true)
            return;
        if (m_seasonPopups.TryGetValue(MissionPassType, out var popups))
            popups.Open();
    }

    public void ClosePopup()
    {
        if (GetOpenPopup() is UIPopup popup)
            popup.SetActive(false);
    }

    public void ClosePopup_OnClick() => GetOpenPopup()?.Close_OnClick();

    public void SetMission() => GetOpenPopup()?.SetMissions();

    public void RefreshPopupListItem(int missionId) => GetOpenPopup()?.RefreshListItem(missionId);

    public void OnPopupAddMissionPassExp(int exp, int step) => GetOpenPopup()?.OnAddMissionPassExp(exp, step);

    // The end gauge is moved by the popup's own end-exp call.
    public void OnPopupAddMissionPassEndExp(int exp, int step)
    {
    }

    /// <summary>A pass product was granted: the open pass popup shows the pass as bought.</summary>
    public void OnPopupBuyMissionPass() => GetOpenPopup()?.OnBuyMissionPass();

    public void SetPopupLevelInfo() => GetOpenPopup()?.SetLevelInfo();

    /// <summary>Where claimed missions fly their exp; the end row's target while a repeating season collects end exp.</summary>
    public Transform? GetPopupEffectTransform()
    {
        if (GetOpenPopup() is not { } popup)
            return null;
        bool end = MissionPassState == MissionPassState.Clear && MissionPassType is MissionPassType.Halloween or MissionPassType.Christmas02;
        return end ? popup.EndEffectTransform ?? popup.EffectTransform : popup.EffectTransform;
    }

    /// <summary>Queues the starting season's opening popup unless it is open or queued already.</summary>
    public void SetUpOpenPopup()
    {
        if (OpeningPopupName(MissionPassType) is not { } name || UIPopupManager.Inst is not { } popups)
            return;
        if (popups.IsPopupShown(name) || popups.IsAddOpenSequenceList(name))
            return;
        if (m_seasonPopups.TryGetValue(MissionPassType, out var season))
            season.QueueOpening();
    }

    public GameObject? GetOutGameMissionPassItem(MissionPassType season) => uiMissionPassQuestItem_Tap.Find(i => i.MissionPassType == season)?.QuestItem;

    public GameObject? GetInGameMissionPassItem(MissionPassType season) => uiEventQuestItems_InGame.Find(i => i.MissionPassType == season)?.QuestItem;

    /// <summary>The notice mark moved: the village tab, or on the board the request bar's card.</summary>
    public void SetNoti()
    {
        if ((GameState.Current?.GameStep ?? GameStep.OutGame) == GameStep.OutGame)
            UITap_Left.Inst?.RefreshMissionPass();
        else
            BoardCardChanged?.Invoke();
    }
}
