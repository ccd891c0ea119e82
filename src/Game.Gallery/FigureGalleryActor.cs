using System.Numerics;
using Engine;

namespace Game.Gallery;

/// <summary>
/// Plays one gallery figure through a list of clips and faces: a clip that moves the root puts it back
/// before the next clip starts, a looping clip holds for a few seconds, and a face changes by moving the
/// eye and mouth renderers' own texture offsets over the shared face sheet.
/// </summary>
public sealed class FigureGalleryActor : Behaviour
{
    private const float LoopHold = 2.5f;

    private Engine.Animation? m_player;
    private Transform? m_root;
    private TransformPose m_rootPose;
    private bool m_resetRoot;
    private float m_clock;
    private int m_step = -1;

    /// <summary>(clip, moves the root, face) in playing order; the list repeats.</summary>
    public (string Clip, bool ResetRoot, string Face)[] Steps { get; set; } = [];

    public Dictionary<string, Vector2> FaceOffsets { get; set; } = [];

    public MeshRenderer? Eyes { get; set; }

    public MeshRenderer? Mouth { get; set; }

    public string CurrentClip { get; private set; } = string.Empty;

    public string CurrentFace { get; private set; } = string.Empty;

    /// <summary>Raised when the clip or the face changes, for captions.</summary>
    public event Action? Changed;

    protected override void Start()
    {
        m_player = GetComponent<Engine.Animation>();
        m_root = Transform.Find("Root");
        if (m_root is not null)
            m_rootPose = TransformPose.Capture(m_root);
        Next();
    }

    protected override void Update()
    {
        if (m_player is null || Steps.Length == 0)
            return;
        m_clock += Time.DeltaTime;
        var clip = m_player.GetClip(CurrentClip);
        bool looping = clip?.IsLooping ?? true;
        if ((looping && m_clock >= LoopHold) || (!looping && !m_player.IsPlaying && m_clock > 0.4f))
            Next();
    }

    /// <summary>Animation event from the clips: the effect moment of an expressive clip brightens the face.</summary>
    private void SetEvent(string name)
    {
        if (name == "Greeting")
            SetFace("smile");
    }

    private void Next()
    {
        if (Steps.Length == 0 || m_player is null)
            return;
        m_step = (m_step + 1) % Steps.Length;
        var (clipName, resetRoot, face) = Steps[m_step];
        if (m_resetRoot && m_root is not null)
            m_rootPose.Restore(m_root);
        m_resetRoot = resetRoot;
        m_clock = 0f;
        CurrentClip = clipName;
        m_player.Play(clipName);
        SetFace(face);
    }

    public void SetFace(string face)
    {
        if (!FaceOffsets.TryGetValue(face, out var offset))
            return;
        CurrentFace = face;
        if (Eyes is not null)
            Eyes.Material.MainTextureOffset = offset;
        if (Mouth is not null)
            Mouth.Material.MainTextureOffset = offset;
        Changed?.Invoke();
    }
}
