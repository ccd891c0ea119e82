/*
 * Shows one of three face sprites on a fruit and times the amazed one. SetFace swaps the sprite
 * and restarts the timer, so a new bump prolongs the amazement; Update counts down and returns to
 * idle.
 */
namespace Game.EventGames.WaterMelon;

public enum FaceType
{
    Idle = 0,
    Sad = 1,
    Amazed = 2,
}

/// <summary>A fruit's face: idle, amazed for a few seconds after a bump, sad for good after a loss.</summary>
public sealed class WaterMelonFaceController : Behaviour
{
    public const float AMAZED_SECONDS = 3f;

    public Image? m_faceRenderer;

    /// <summary>Idle, Amazed, Sad.</summary>
    public readonly List<Sprite?> images = [];

    public float m_facetime { get; private set; }

    public FaceType FaceType { get; private set; }

    protected override void Awake() => m_faceRenderer ??= GetComponent<Image>();

    public void SetFace(FaceType type)
    {
        FaceType = type;
        // The images list runs Idle, Amazed, Sad while the enum runs Idle, Sad, Amazed, so a plain
        // cast would swap the last two faces.
        int index = type switch
        {
            FaceType.Amazed => 1,
            FaceType.Sad => 2,
            _ => 0,
        };
        m_faceRenderer ??= GetComponent<Image>();
        if (m_faceRenderer is not null && index < images.Count)
            m_faceRenderer.Sprite = images[index];
        m_facetime = AMAZED_SECONDS;
    }

    protected override void Update()
    {
        if (FaceType != FaceType.Amazed)
            return;
        m_facetime -= Time.DeltaTime;
        if (m_facetime <= 0f)
            SetFace(FaceType.Idle);
    }
}
