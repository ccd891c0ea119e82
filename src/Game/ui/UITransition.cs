using System.Collections;
using Game.Flow;

namespace Game.UI;

/// <summary>
/// The two-part screen transition: the closing clip covers the view, the caller swaps what lies
/// beneath through the continuation it is handed, and the opening clip uncovers it. The second half
/// lasts as long as the first clip, whatever the opening clip's own length.
/// </summary>
public sealed class UITransition : Behaviour
{
    public const string CLIP_CLOSE = "UI_Transition01";
    public const string CLIP_OPEN = "UI_Transition02";

    public Animation? UITransitionAnimation;

    private float m_halfTime;
    private Action? m_finish;

    /// <summary>Whether a transition covers or is uncovering the screen.</summary>
    public bool IsRunning { get; private set; }

    public void StartTransition(Action<Action>? ready, Action? finish)
    {
        GameObject.SetActive(true);
        IsRunning = true;
        m_finish = finish;
        UITransitionAnimation?.Play(CLIP_CLOSE);
        m_halfTime = UITransitionAnimation?.GetClip(CLIP_CLOSE)?.Length ?? 0f;
        // Without a ready step the screen stays covered; callers always pass one.
        if (ready is not null)
            Delay(m_halfTime, () => ready(Open));
    }

    private void Open()
    {
        UITransitionAnimation?.Play(CLIP_OPEN);
        Delay(m_halfTime, Finish);
    }

    private void Finish()
    {
        IsRunning = false;
        GameObject.SetActive(false);
        var finish = m_finish;
        m_finish = null;
        finish?.Invoke();
    }

    // On the game manager, so hiding the overlay never cuts a half short; on itself where there is none.
    private void Delay(float seconds, Action action)
    {
        if (GameState.Current is { } game)
            game.Delay(seconds, action);
        else
            StartCoroutine(DelayRoutine(seconds, action));
    }

    private static IEnumerator DelayRoutine(float seconds, Action action)
    {
        if (seconds > 0f)
            yield return new WaitForSeconds(seconds);
        action();
    }
}
