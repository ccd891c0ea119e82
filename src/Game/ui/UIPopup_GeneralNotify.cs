using System.Collections;

namespace Game.UI;

/// <summary>A short message that closes itself after two seconds. Parameters: [0] the message (its text form is shown).</summary>
public sealed class UIPopup_GeneralNotify : UIPopup<UIPopup_GeneralNotify>
{
    public const float SHOW_SECONDS = 2f;
    public const float BG_HEIGHT = 100f;

    private RectTransform? m_bg;
    private Text? m_textNotify;
    private int m_opening;

    public RectTransform? BG { get => m_bg; set => m_bg = value; }

    public Text? text_Notify { get => m_textNotify; set => m_textNotify = value; }

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        if (m_bg is not null)
            m_bg.SizeDelta = new Vector2(m_bg.SizeDelta.X, BG_HEIGHT);
        if (m_textNotify is not null)
            m_textNotify.Value = parameters.Length > 0 ? parameters[0]?.ToString() ?? "" : "";
        // Each opening has its own timer: an earlier notice's timer must not cut a later one short.
        m_opening++;
        StartCoroutine(CloseLater(m_opening));
    }

    private IEnumerator CloseLater(int opening)
    {
        yield return YieldCache.WaitForSeconds(SHOW_SECONDS);
        if (opening == m_opening && GameObject.ActiveSelf)
            Close_OnClick();
    }
}
