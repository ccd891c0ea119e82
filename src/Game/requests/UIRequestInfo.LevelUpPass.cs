using Game.Daily;

namespace Game.Requests;

// The level-up pass grid: the pass's card while a pass is set up, following the pass through its change event.
public sealed partial class UIRequestInfo
{
    private UIListItem_RequestLevelUpPass? m_levelUpPassCard;
    private LevelUpPassManager? m_levelUpPass;

    /// <summary>The pass card, or null while no pass is set up.</summary>
    public UIListItem_RequestLevelUpPass? LevelUpPassCard => m_levelUpPassCard is { } card && Exists(card) ? card : null;

    /// <summary>Follows the level-up pass and puts its card up (or takes it down) for its current state.</summary>
    public void SetLevelUpPass()
    {
        var pass = LevelUpPassManager.IsInstance ? LevelUpPassManager.instance : null;
        if (!ReferenceEquals(pass, m_levelUpPass))
        {
            if (m_levelUpPass is not null && Exists(m_levelUpPass))
                m_levelUpPass.BoardCardChanged -= RefreshLevelUpPass;
            m_levelUpPass = pass;
            if (pass is not null)
                pass.BoardCardChanged += RefreshLevelUpPass;
        }
        RefreshLevelUpPass();
    }

    /// <summary>The card of a set-up pass made once from its type's template, then refreshed; none once the pass is None.</summary>
    public void RefreshLevelUpPass()
    {
        if (m_levelUpPass is not { } pass || !Exists(pass) || pass.LevelUpPassState == LevelUpPassState.None)
        {
            RemoveLevelUpPass();
            return;
        }
        if (LevelUpPassCard is { } card)
        {
            card.SetNoti();
            return;
        }
        if (grid_RequestLevelUpPass is null || pass.GetInGameLevelUpPassItem(pass.LevelUpPassType) is not { } template)
            return;
        if (!grid_RequestLevelUpPass.GameObject.ActiveSelf)
            grid_RequestLevelUpPass.GameObject.SetActive(true);
        if (Instantiate(template, grid_RequestLevelUpPass) is not { } copy)
            return;
        copy.Name = nameof(UIListItem_RequestLevelUpPass);
        copy.SetActive(true);
        if (copy.GetComponent<UIListItem_RequestLevelUpPass>() is not { } made)
        {
            Log.Error("RefreshLevelUpPass: the card template of " + pass.LevelUpPassType + " has no card");
            Destroy(copy);
            return;
        }
        m_levelUpPassCard = made;
        made.Initialize();
    }

    /// <summary>Takes the pass card off the panel.</summary>
    public void RemoveLevelUpPass()
    {
        if (LevelUpPassCard is { } card)
        {
            card.Clear();
            Destroy(card.GameObject);
        }
        m_levelUpPassCard = null;
        // The grid holds only this card.
        grid_RequestLevelUpPass?.GameObject.SetActive(false);
    }

    private void StopFollowingLevelUpPass()
    {
        if (m_levelUpPass is not null && Exists(m_levelUpPass))
            m_levelUpPass.BoardCardChanged -= RefreshLevelUpPass;
        m_levelUpPass = null;
    }
}
