
namespace Game.Tutorials;

/// <summary>
/// A feature's introduction that ends by itself: the unlock announcement opens, and on the first frame after
/// its picture starts to fly to the feature's button the step runs its ending. Without an announcement (or
/// when it cannot open) the ending runs on the next frame, so the screen never waits behind a step.
/// </summary>
public abstract class UITutorial_InGame_Announced : UITutorial_InGame
{
    // True while there is nothing to do; the constructor's value keeps an unstarted step idle.
    private bool m_end = true;

    /// <summary>The announcement shown first, null for none.</summary>
    protected abstract UnlockPopupType? Announcement { get; }

    /// <summary>True until the ending has run.</summary>
    public bool IsWaiting => !m_end || Announcement is not null && UIPopup_Unlock.GetActive();

    public override void StartTutorial(int step)
    {
        m_end = true;
        OnStart();
        if (Announcement is not { } type)
        {
            m_end = false;
            return;
        }
        FeatureAnnouncement.Show(type, () => m_end = false);
    }

    /// <summary>What the step shows besides the announcement as it starts.</summary>
    protected virtual void OnStart()
    {
    }

    /// <summary>The step's ending, run once on the frame after the announcement's callback.</summary>
    protected abstract void End();

    protected override void Update()
    {
        if (m_end)
            return;
        m_end = true;
        End();
    }
}
