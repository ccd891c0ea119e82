
namespace Game.UI;

/// <summary>
/// Turns the device back key (Escape) into closing the top popup or, with no popup open, into the
/// screen's own back action.
/// </summary>
public sealed class BackButtonManager : SceneSingleton<BackButtonManager>
{
    private static readonly RuntimeLocal<Action?> s_screenBackAction = new();

    private bool m_enable = true;

    /// <summary>False while a feature must keep the back key from acting (shows, story scenes, prop picking).</summary>
    public bool enable
    {
        get => m_enable;
        set => m_enable = value;
    }

    public bool Enable
    {
        set => m_enable = value;
    }

    /// <summary>
    /// The running screen's back action when no popup took the key: the board goes to the village, the
    /// village closes an event object or asks to quit, the miniature mode steps out.
    /// </summary>
    public static Action? ScreenBackAction
    {
        get => s_screenBackAction.Value;
        set => s_screenBackAction.Value = value;
    }

    protected override void Update()
    {
        if (!m_enable || !Input.GetKeyDown(KeyCode.Escape))
            return;
        bool handled = UIPopupManager.Inst?.RemoveOpenPopup() ?? false;
        if (!handled)
            s_screenBackAction.Value?.Invoke();
    }
}
