namespace Game.UI;

/// <summary>
/// The yes/no confirmations: the caller stores two callbacks right after opening; yes or no runs its
/// callback and closes, the close button and the back key close without running either.
/// </summary>
public abstract class UIPopup_AttentionBase<T> : UIPopup<T> where T : UIPopup_AttentionBase<T>
{
    private Action? m_yes;
    private Action? m_no;

    public void SetCallBack(Action? yes, Action? no)
    {
        m_yes = yes;
        m_no = no;
    }

    protected void AnswerYes()
    {
        m_yes?.Invoke();
        SetActive(false);
    }

    protected void AnswerNo()
    {
        m_no?.Invoke();
        SetActive(false);
    }
}
