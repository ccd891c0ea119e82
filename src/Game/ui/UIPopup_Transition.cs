namespace Game.UI;

/// <summary>
/// A popup over the transition: its change runs once at the covered midpoint; without a transition it runs at
/// once and the popup is done.
/// </summary>
public abstract class UIPopup_TransitionBase<T> : UIPopup<T> where T : UIPopup_TransitionBase<T>
{
    private Action? m_change;

    /// <summary>The change not run yet.</summary>
    protected Action? PendingChange => m_change;

    /// <summary>Keeps <paramref name="change"/> for the midpoint and starts the transition; <paramref name="reveal"/> gets the opening to run.</summary>
    protected void Cover(UITransition? transition, Action? change, Action<Action> reveal, Action done)
    {
        m_change = change;
        if (transition is null)
        {
            RunChange();
            done();
            return;
        }
        transition.StartTransition(reveal, done);
    }

    protected void RunChange()
    {
        var change = m_change;
        m_change = null;
        change?.Invoke();
    }
}

/// <summary>The plain transition as a popup, so the popup layers keep it above everything.</summary>
public sealed class UIPopup_Transition : UIPopup_TransitionBase<UIPopup_Transition>
{
    public UITransition? m_uiTransition;

    private Action? m_finish;

    /// <summary><paramref name="mid"/> runs at the covered midpoint, in the frame the opening starts; <paramref name="finish"/> after the popup closed.</summary>
    public void StartTransition(Action? mid, Action? finish)
    {
        m_finish = finish;
        Cover(m_uiTransition, mid, Ready, Finish);
    }

    private void Ready(Action open)
    {
        open();
        RunChange();
    }

    private void Finish()
    {
        Close_OnClick();
        var finish = m_finish;
        m_finish = null;
        finish?.Invoke();
    }
}
