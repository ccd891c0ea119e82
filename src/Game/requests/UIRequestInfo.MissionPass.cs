using Game.Daily;

namespace Game.Requests;

// The seasonal pass's card: made when the bar is set up while a pass is set up, told when the pass's notice
// moves, and taken away when the pass is closed on the board.
public sealed partial class UIRequestInfo
{
    private UIListItem_RequestMissionPass? m_missionPassCard;
    private MissionPassManager? m_passHeard;

    /// <summary>The pass's card while the bar shows one.</summary>
    public UIListItem_RequestMissionPass? MissionPassCard => m_missionPassCard is { } card && Exists(card) ? card : null;

    /// <summary>A new card for the set-up pass in place of an older one; none while no pass is set up.</summary>
    public void SetMissionPass()
    {
        ListenToPass();
        RemoveMissionPass();
        if (m_passHeard is not { } pass || pass.MissionPassState == MissionPassState.None || grid_RequestMissionPass is null)
            return;
        if (pass.GetInGameMissionPassItem(pass.MissionPassType) is not { } template)
            return;
        if (!grid_RequestMissionPass.GameObject.ActiveSelf)
            grid_RequestMissionPass.GameObject.SetActive(true);
        if (Instantiate(template, grid_RequestMissionPass) is not { } copy)
            return;
        copy.SetActive(true);
        if (copy.GetComponent<UIListItem_RequestMissionPass>() is not { } card)
        {
            Log.Error("SetMissionPass: the card template of season " + pass.MissionPassType + " has no card");
            Destroy(copy);
            return;
        }
        m_missionPassCard = card;
        card.Initialize(this);
    }

    /// <summary>The card looks again: its notice mark, its visibility and its bubble.</summary>
    public void RefreshMissionPass() => MissionPassCard?.SetNoti();

    public void RemoveMissionPass()
    {
        if (MissionPassCard is { } card)
            Destroy(card.GameObject);
        m_missionPassCard = null;
    }

    private void ListenToPass()
    {
        var pass = MissionPassManager.IsInstance ? MissionPassManager.instance : null;
        if (pass == m_passHeard)
            return;
        StopListeningToPass();
        m_passHeard = pass;
        if (pass is not null)
            pass.BoardCardChanged += OnPassCardChanged;
    }

    private void StopListeningToPass()
    {
        if (m_passHeard is not null && Exists(m_passHeard))
            m_passHeard.BoardCardChanged -= OnPassCardChanged;
        m_passHeard = null;
    }

    // A closed pass takes its card away; a pass set up while the board shows gets one.
    private void OnPassCardChanged()
    {
        if (m_passHeard is null || m_passHeard.MissionPassState == MissionPassState.None)
            RemoveMissionPass();
        else if (MissionPassCard is null)
            SetMissionPass();
        else
            RefreshMissionPass();
    }
}
