using Game.Core.Tweens;

namespace Game.UI;

/// <summary>One balloon of the balloon event: a picture on a string that follows its ends every frame.</summary>
public sealed class UIBalloons : Behaviour
{
    public Image? m_image;
    public TweenScale? m_tweenScale;
    public float m_lineWidth = 4f;
    public RectTransform? m_line;
    public Transform? m_lineStart;
    public Transform? m_lineEnd;
    public bool m_initialize;

    /// <summary>Hangs the balloon's string from <paramref name="target"/>.</summary>
    public void Initialize(Transform target) => Initialize(target, null);

    public void Initialize(Transform target, Sprite? sprite)
    {
        m_lineEnd = target;
        if (sprite is not null && m_image is not null)
            m_image.Sprite = sprite;
        m_initialize = true;
        DrawString();
    }

    public void ActiveTweenScale() => m_tweenScale?.Play();

    protected override void Update()
    {
        if (m_initialize)
            DrawString();
    }

    // The string runs from the balloon to the hanging point: turned toward it, as long as the distance.
    private void DrawString()
    {
        if (m_line is null || m_lineStart is null || m_lineEnd is null)
            return;
        var from = m_lineStart.Position;
        var to = m_lineEnd.Position;
        var d = to - from;
        float length = new Vector2(d.X, d.Y).Length();
        float degrees = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI - 90f;
        m_lineStart.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        m_line.SizeDelta = new Vector2(m_lineWidth, length);
        m_line.Position = (from + to) / 2f;
    }
}

/// <summary>The bundle of balloons on the balloon event's screen: one balloon per point collected, swaying while any show.</summary>
public sealed class UIBalloonsHome : Behaviour
{
    public Transform? m_homeTarget;
    public Transform? m_balloonsTarget;
    public Tween?[] m_homeTweens = [];
    public UIBalloons?[] m_uiBalloons = [];

    public void Initialize()
    {
        if (m_balloonsTarget is null)
            return;
        var sprites = SpriteManager.IsInstance ? SpriteManager.instance : null;
        for (int i = 0; i < m_uiBalloons.Length; i++)
            m_uiBalloons[i]?.Initialize(m_balloonsTarget, sprites?.GetBalloonsIcon(i));
    }

    /// <summary>Shows the first <paramref name="count"/> balloons (new ones pop in) and parks the bundle at home when none.</summary>
    public void SetBalloonsCount(int count)
    {
        for (int i = 0; i < m_homeTweens.Length; i++)
        {
            if (m_homeTweens[i] is not { } tween)
                continue;
            if (count > 0)
            {
                if (!tween.Enabled)
                    tween.Play();
            }
            else
            {
                tween.Stop();
            }
        }
        if (count <= 0 && m_balloonsTarget?.Parent is { } bundle && m_homeTarget is not null)
        {
            bundle.Position = m_homeTarget.Position;
            bundle.Rotation = m_homeTarget.Rotation;
        }
        for (int i = 0; i < m_uiBalloons.Length; i++)
        {
            if (m_uiBalloons[i] is not { } balloon)
                continue;
            if (i >= count)
            {
                balloon.GameObject.SetActive(false);
            }
            else if (!balloon.GameObject.ActiveSelf)
            {
                balloon.GameObject.SetActive(true);
                balloon.ActiveTweenScale();
            }
        }
    }
}
