
namespace Game.UI;

/// <summary>
/// A short coloured notice on the screen. Parameters: [0] <see cref="TextNotiType"/>, [1] an extra text
/// (for <see cref="TextNotiType.BuyItem"/> the sprite name). A kind without an entry hides the text and
/// goes straight back to the pool, so a notice never stays handed out unseen.
/// </summary>
public class Effect_TextNoti : Effect
{
    private const float RISE = 90f;

    private float m_shownFor;
    private Vector2 m_origin;

    public GameObject? m_EffectText { get; set; }

    public Text? text_Noti { get; set; }

    public List<TextNotiInfo> textNotiInfos { get; } = [];

    public TextNotiType Shown { get; private set; }

    public override void Play(params object?[] parameters)
    {
        var type = Param(parameters, 0, TextNotiType.None);
        string extra = Param(parameters, 1, string.Empty);
        var info = TextNotiInfo.Find(textNotiInfos, type);
        if (info is null)
        {
            Log.Warning("Effect_TextNoti : no notice for " + type);
            m_EffectText?.SetActive(false);
            Shown = TextNotiType.None;
            ReturnEffect();
            return;
        }
        Shown = type;
        if (text_Noti is not null)
        {
            text_Noti.Value = type == TextNotiType.BuyItem
                ? "<sprite name=" + extra + "> +1"
                : LocalizeManager.instance?.GetLocalText(info.msg) ?? string.Empty;
            text_Noti.Color = info.textColor;
        }
        m_EffectText?.SetActive(true);
        m_shownFor = 0f;
        m_origin = m_EffectText?.Transform is RectTransform r ? r.AnchoredPosition : Vector2.Zero;
        AddToTextEffects();
        base.Play(parameters);
    }

    // The notice drifts up while it shows; the timer of the base returns it.
    protected override void Update()
    {
        if (m_EffectText is null || time <= 0f)
            return;
        m_shownFor += Time.DeltaTime;
        float p = Math.Clamp(m_shownFor / time, 0f, 1f);
        if (m_EffectText.Transform is RectTransform r)
            r.AnchoredPosition = m_origin + new Vector2(0f, RISE * p);
    }

    public override void ReturnEffect()
    {
        if (m_EffectText?.Transform is RectTransform r)
            r.AnchoredPosition = m_origin;
        base.ReturnEffect();
    }
}
