namespace Game.Daily;

// The pass popup, found by its class name and opened through the opener its module registers; the left
// column's tab; and the request bar's card, which follows the pass through an event.
public sealed partial class LevelUpPassManager : ILevelUpPassTabSource
{
    public const string POPUP_MOMO = "UIPopup_LevelUpPass_Momo";

    /// <summary>Templates of the left column's tab per pass type.</summary>
    public readonly List<LevelUpPassItem> uiLevelUpPassQuestItem_Tap = [];

    /// <summary>Templates of the request bar's card per pass type.</summary>
    public readonly List<LevelUpPassItem> uiLevelUpPassQuestItem_InGame = [];

    private readonly Dictionary<LevelUpPassType, Action> m_popupOpeners = [];

    /// <summary>The request bar's card should look again: made, refreshed, or removed once the state is None.</summary>
    public event Action? BoardCardChanged;

    /// <summary>The class name of the pass type's popup, or null for a type without screens.</summary>
    public static string? PopupName(LevelUpPassType type) => type == LevelUpPassType.Level_Momo ? POPUP_MOMO : null;

    /// <summary>How a pass type's popup opens: registered by the module that builds it; without one, opening does nothing.</summary>
    public void RegisterPopup(LevelUpPassType type, Action open) => m_popupOpeners[type] = open;

    /// <summary>The open popup of the current pass, or null.</summary>
    public ILevelUpPassPopup? GetOpenPopup() =>
        PopupName(LevelUpPassType) is { } name && UIPopupManager.Inst?.GetShownPopup(name) is ILevelUpPassPopup popup ? popup : null;

    /// <summary>Refreshes the open pass popup, or opens it.</summary>
    public void OpenLevelUpPassPopup()
    {
        if (PopupName(LevelUpPassType) is not { } name)
            return;
        if (GetOpenPopup() is { } open)
            open.Refresh();
        else if (UIPopupManager.Inst?.IsPopupShown(name) != true && m_popupOpeners.TryGetValue(LevelUpPassType, out var opener))
            opener();
    }

    public void CloseLevelUpPopup()
    {
        if (GetOpenPopup() is UIPopup popup)
            popup.SetActive(false);
    }

    /// <summary>The pass popup of the current pass is open.</summary>
    public bool IsCheckOpeningLevelUpPass() => GetOpenPopup() is not null;

    /// <summary>The left column's tab of the pass type, made once (a second call moves it last).</summary>
    public void CreateOutGameLeftUI(LevelUpPassType type)
    {
        if (GetOutGameLevelUpPassItem(type) is { } template && UITap_Left.Inst is { } left)
            left.CreateLevelUpPass(type, template);
    }

    public GameObject? GetOutGameLevelUpPassItem(LevelUpPassType type) => uiLevelUpPassQuestItem_Tap.Find(i => i.LevelUpPassType == type)?.QuestItem;

    public GameObject? GetInGameLevelUpPassItem(LevelUpPassType type) => uiLevelUpPassQuestItem_InGame.Find(i => i.LevelUpPassType == type)?.QuestItem;

    // The tab in the village and the card on the board look again.
    private void NotifyBoardCard()
    {
        if ((GameState.Current?.GameStep ?? GameStep.OutGame) == GameStep.OutGame)
            UITap_Left.Inst?.RefreshLevelupPass();
        BoardCardChanged?.Invoke();
    }

    bool ILevelUpPassTabSource.IsSetUp => LevelUpPassState != LevelUpPassState.None;

    bool ILevelUpPassTabSource.IsHidden => LevelUpPassState == LevelUpPassState.Hide;

    bool ILevelUpPassTabSource.IsEnding => LevelUpPassState is LevelUpPassState.EndWaitTime or LevelUpPassState.End;

    bool ILevelUpPassTabSource.IsEnded => LevelUpPassState == LevelUpPassState.End;
}
