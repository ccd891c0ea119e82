using System.Numerics;

namespace Engine;

/// <summary>
/// The local stand-in's video: a full-window screen over every interface that swallows input, counting
/// down the seconds of the "video" in real time; the close button is always active. Closing before the
/// countdown ends earns nothing.
/// </summary>
public sealed class AdVideoOverlay : Behaviour
{
    private Text? m_countdown;
    private float m_left;
    private bool m_rewarded;
    private Action? m_onReward;
    private Action<bool>? m_onClose;

    /// <summary>The video on screen, if any.</summary>
    public static AdVideoOverlay? Showing { get => s_showing; private set => s_showing = value; }

    [ThreadStatic]
    private static AdVideoOverlay? s_showing;

    public bool Rewarded => m_rewarded;

    public float SecondsLeft => m_left;

    /// <summary>Puts a video on screen for <paramref name="seconds"/>; <paramref name="onClose"/> gets whether the reward was earned.</summary>
    public static AdVideoOverlay Show(string title, float seconds, Action onReward, Action<bool> onClose)
    {
        var canvasRect = OverlayBuild.Canvas("AdVideo", short.MaxValue);

        var screen = RectTransform.Create("Screen", canvasRect);
        screen.Stretch();
        screen.GameObject.AddComponent<Image>().Color = new Color(0.06f, 0.07f, 0.1f, 0.97f);

        AddLabel(canvasRect, "Title", title, new Vector2(0f, 180f), 64f, new Color(0.95f, 0.95f, 1f, 1f));
        var overlay = canvasRect.GameObject.AddComponent<AdVideoOverlay>();
        overlay.m_countdown = AddLabel(canvasRect, "Countdown", "", new Vector2(0f, -40f), 56f, new Color(1f, 0.85f, 0.3f, 1f));

        var close = RectTransform.Create("Close", canvasRect);
        close.SetAnchors(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f));
        close.SizeDelta = new Vector2(140f, 140f);
        close.AnchoredPosition = new Vector2(-40f, -60f);
        close.GameObject.AddComponent<Image>().Color = new Color(0.3f, 0.32f, 0.4f, 1f);
        close.GameObject.AddComponent<Button>().OnClick.AddListener(overlay.Close);
        var cross = AddLabel(close, "Label", "X", Vector2.Zero, 64f, Color.White);
        cross.RectTransform.Stretch();

        overlay.m_left = MathF.Max(0f, seconds);
        overlay.m_onReward = onReward;
        overlay.m_onClose = onClose;
        Showing = overlay;
        overlay.Refresh();
        return overlay;
    }

    private static Text AddLabel(RectTransform parent, string name, string text, Vector2 position, float size, Color color) =>
        OverlayBuild.Label(parent, name, text, position, new Vector2(1000f, 160f), size, color);

    protected internal override void Update()
    {
        if (m_rewarded)
            return;
        m_left -= Time.UnscaledDeltaTime;
        Refresh();
    }

    private void Refresh()
    {
        if (!m_rewarded && m_left <= 0f)
        {
            m_left = 0f;
            m_rewarded = true;
            m_onReward?.Invoke();
        }
        if (m_countdown is not null)
            m_countdown.Value = m_rewarded ? "Reward earned" : "Reward in " + MathF.Ceiling(m_left).ToString("0", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Closes the video; the reward counts only if the countdown ended.</summary>
    public void Close()
    {
        if (IsDestroyed)
            return;
        if (Showing == this)
            Showing = null;
        var done = m_onClose;
        m_onClose = null;
        Destroy(GameObject);
        done?.Invoke(m_rewarded);
    }
}
