using System.Collections;

namespace Game.Daily;

// The checks a seasonal pass popup runs after opening and after a mission or the pass changed: the missions that
// can be claimed go to the season's mission-complete popup, steps reached while the popup was closed to its
// step-complete popup.
public abstract partial class UIPopup_MissionPass<T>
{
    public const string LOG_NO_COMPLETE_POPUP = "The mission-complete popup could not open; the missions stay claimable";

    private bool m_payingMissions;

    /// <summary>Offers the claimable missions of the list in the season's mission-complete popup.</summary>
    public virtual void CheckClearMission()
    {
    }

    /// <summary>Shows the season's step-complete popup for steps reached since the last check.</summary>
    public virtual void CheckLevelUp()
    {
    }

    /// <summary>The mission rows that may be claimed now, in the order the list was built.</summary>
    public List<UIListItem_MissionPassMisson> ClaimableRows() => [.. m_missionPassMissionDictionary.Values.Where(r => Exists(r) && r.IsAchive())];

    /// <summary>After <paramref name="delay"/> and only while still shown: the mission check, then the step check unless that opened its popup.</summary>
    protected IEnumerator OpeningChecks<TComplete>(float delay, bool scrollCheck) where TComplete : UIPopup<TComplete>
    {
        yield return YieldCache.WaitForSeconds(delay);
        if (!Exists(this) || !GameObject.ActiveSelf)
            yield break;
        CheckClearMission();
        if (!UIPopup<TComplete>.GetActive())
            CheckLevelUp();
        if (scrollCheck)
            CheckScrollPosition();
    }

    protected void OpenClaimableMissions<TComplete, TStep>() where TComplete : UIPopup<TComplete> where TStep : UIPopup<TStep>
    {
        // Paying the missions refreshes their rows; those refreshes must not offer the rows being paid again.
        if (m_payingMissions || UIPopup<TStep>.GetActive() || UIPopup<TComplete>.GetActive())
            return;
        var rows = ClaimableRows();
        if (rows.Count == 0)
            return;
        if (!UIPopup<TComplete>.Open([rows], out _))
            Log.Warning(LOG_NO_COMPLETE_POPUP);
    }

    /// <summary>Pays the rows in order, the exp flying from <paramref name="start"/>, then rebuilds the mission list.</summary>
    public void PayMissions(IReadOnlyList<UIListItem_MissionPassMisson> rows, Transform? start)
    {
        m_payingMissions = true;
        try
        {
            foreach (var row in rows)
            {
                if (Exists(row))
                    row.OnClear(start);
            }
        }
        finally
        {
            m_payingMissions = false;
        }
        SetMissions();
    }

    protected void OpenStepComplete<TStep>(bool stopAtLastStep) where TStep : UIPopup<TStep>
    {
        if (Pass is not { } pass)
            return;
        if (stopAtLastStep && pass.GetLastMissionPassRewardData() is { } last && pass.CurrentStep == last.Step)
            return;
        if (pass.PrevCheckStep == pass.CurrentStep)
            return;
        int from = pass.PrevCheckStep;
        pass.PrevCheckStep = pass.CurrentStep;
        UIPopup<TStep>.Instance?.SetActive(true, from, pass.CurrentStep);
    }

    /// <summary>After a close, the badge of the screen shown: the lobby's costume button in the village, the pass card on the board.</summary>
    protected static void RefreshScreenBadge()
    {
        if ((GameState.Current?.GameStep ?? GameStep.OutGame) == GameStep.OutGame)
            UILobby.instance?.UILobbyBtn?.UILobbyCostumeBtn?.SetNoti();
        else
            Pass?.SetNoti();
    }
}
