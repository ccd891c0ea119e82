namespace Game.UI;

/// <summary>Base of the reward flight players: plain objects kept alive by their pending icon steps.</summary>
public abstract class Effect_LobbyReward
{
    protected Action? m_endAction;
    private bool m_ended;

    /// <summary>Keeps the end step and starts the flight of <paramref name="info"/>.</summary>
    public virtual void Play(Action? endAction, RewardInfo info)
    {
        m_endAction = endAction;
        m_ended = false;
    }

    /// <summary>Runs the end step once per flight, however many icons report the end.</summary>
    public void NextEffect()
    {
        if (m_ended)
            return;
        m_ended = true;
        m_endAction?.Invoke();
    }

    public bool IsEnded => m_ended;
}
