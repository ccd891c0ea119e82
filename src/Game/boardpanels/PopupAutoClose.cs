using Game.Flow;

namespace Game.BoardPanels;

/// <summary>
/// The self-closing wait of the boost popups. It runs on the game's long-lived runner, so it outlives a popup
/// closed early; a new start stops the running wait first, and the end closes only a popup that still exists.
/// </summary>
public sealed class PopupAutoClose
{
    public const float SECONDS = 2f;

    private Coroutine? m_wait;
    private Behaviour? m_runner;

    public bool Running => m_wait is not null;

    public void Restart(UIPopup popup)
    {
        Stop();
        var runner = GameState.Current as Behaviour ?? popup;
        m_runner = runner;
        m_wait = runner.StartCoroutine(Wait(popup));
    }

    public void Stop()
    {
        if (m_wait is not null && m_runner is not null && EngineObject.Exists(m_runner))
            m_runner.StopCoroutine(m_wait);
        m_wait = null;
    }

    private System.Collections.IEnumerator Wait(UIPopup popup)
    {
        yield return new WaitForSeconds(SECONDS);
        m_wait = null;
        if (EngineObject.Exists(popup) && popup.GameObject.ActiveSelf)
            popup.SetActive(false);
    }
}
