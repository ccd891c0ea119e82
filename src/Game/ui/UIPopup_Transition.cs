namespace Game.UI;

/// <summary>The plain transition as a popup, so the popup layers keep it above everything.</summary>
public sealed class UIPopup_Transition : UIPopup<UIPopup_Transition>
{
    public UITransition? m_uiTransition;

    private Action? m_mid;
    private Action? m_finish;

    /// <summary><paramref name="mid"/> runs at the covered midpoint, in the frame the opening starts; <paramref name="finish"/> after the popup closed.</summary>
    public void StartTransition(Action? mid, Action? finish)
    {
        m_mid = mid;
        m_finish = finish;
        if (m_uiTransition is null)
        {
            RunMid();
            Finish();
            return;
        }
        m_uiTransition.StartTransition(Ready, Finish);
    }

    private void Ready(Action open)
    {
        open();
        RunMid();
    }

    private void RunMid()
    {
        var mid = m_mid;
        m_mid = null;
        mid?.Invoke();
    }

    private void Finish()
    {
        Close_OnClick();
        var finish = m_finish;
        m_finish = null;
        finish?.Invoke();
    }
}
