
namespace Game.UI;

/// <summary>
/// A floating text: shows a line in a colour, rises by a distance over its lifetime while fading out
/// in the last third, then runs its end callback once.
/// </summary>
public class TextPopup : Behaviour
{
    private const float FADE_PART = 1f / 3f;

    private Text? m_text;
    private Color m_color = Color.White;
    private Vector3 m_start;
    private float m_lifeTime;
    private float m_rise;
    private float m_time;
    private Action? m_onEnd;

    /// <summary>The text it drives; the first text of its object or children when not set.</summary>
    public Text? Label
    {
        get => m_text ??= GameObject.GetComponentInChildren<Text>(true);
        set => m_text = value;
    }

    public bool IsPlaying { get; private set; }

    public void Initialize(string text, Color color, float lifeTime, float rise, Action? onEnd)
    {
        m_color = color;
        m_lifeTime = lifeTime;
        m_rise = rise;
        m_onEnd = onEnd;
        m_time = 0f;
        m_start = StartPlace();
        var label = Label;
        if (label is not null)
        {
            label.Value = text;
            label.Color = color;
        }
        IsPlaying = true;
        Enabled = true;
        if (lifeTime <= 0f)
            Finish();
    }

    protected override void Update()
    {
        if (!IsPlaying)
            return;
        m_time += Time.DeltaTime;
        float ratio = MathF.Min(m_time / m_lifeTime, 1f);
        Place(m_start + new Vector3(0f, m_rise * ratio, 0f));
        var label = Label;
        if (label is not null)
        {
            float fade = ratio < 1f - FADE_PART ? 1f : (1f - ratio) / FADE_PART;
            label.Color = m_color with { A = m_color.A * fade };
        }
        if (ratio >= 1f)
            Finish();
    }

    // A UI object's local position is re-derived from its anchored position whenever its layout
    // refreshes, so on a UI transform the rise is carried by the anchored position.
    private Vector3 StartPlace()
    {
        var local = Transform.LocalPosition;
        if (Transform is not RectTransform rect)
            return local;
        var parentRect = rect.ParentRect?.Rect ?? default;
        var reference = parentRect.Min + parentRect.Size * (rect.AnchorMin + (rect.AnchorMax - rect.AnchorMin) * rect.Pivot);
        return new Vector3(local.X - reference.X, local.Y - reference.Y, local.Z);
    }

    private void Place(Vector3 place)
    {
        if (Transform is RectTransform rect)
            rect.AnchoredPosition = new Vector2(place.X, place.Y);
        else
            Transform.LocalPosition = place;
    }

    private void Finish()
    {
        IsPlaying = false;
        var onEnd = m_onEnd;
        m_onEnd = null;
        onEnd?.Invoke();
    }
}
