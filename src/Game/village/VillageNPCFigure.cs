using System.Numerics;
using Engine;
using Game.Core;

namespace Game.Village;

/// <summary>
/// The model of a village figure: a body and a head that play the named poses as small procedural
/// motions (a bob while walking, a bow to greet, a hop while dancing, the head tipped back to look at the
/// sky), an expression tint on the head, and a switch that hides the meshes without stopping the figure.
/// </summary>
public sealed class VillageNPCFigure : Behaviour
{
    public Transform? body;
    public Transform? head;
    public MeshRenderer? headRenderer;

    private readonly List<MeshRenderer> m_renderers = [];
    private Vector3 m_bodyRest;
    private Vector3 m_headRest;
    private float m_time;
    private bool m_visible = true;

    public NPCAnimState State { get; private set; }

    public NPCFacial Facial { get; private set; }

    public bool LookingAtSky { get; private set; }

    public bool Visible => m_visible;

    protected override void Awake()
    {
        GameObject.GetComponentsInChildren(true, m_renderers);
        m_bodyRest = body?.LocalPosition ?? Vector3.Zero;
        m_headRest = head?.LocalPosition ?? Vector3.Zero;
    }

    public void PlayAnimation(NPCAnimState state, bool resetRoot)
    {
        if (resetRoot && body is not null)
            body.LocalPosition = m_bodyRest;
        if (State != state)
            m_time = 0f;
        State = state;
        LookingAtSky = state == NPCAnimState.lookSky;
    }

    public void SetFacial(NPCFacial facial) => Facial = facial;

    public void LookAtSky(bool look) => LookingAtSky = look;

    /// <summary>Shows or hides the meshes; the figure keeps walking.</summary>
    public void SetVisible(bool visible)
    {
        m_visible = visible;
        foreach (var renderer in m_renderers)
            renderer.Enabled = visible;
    }

    protected override void LateUpdate()
    {
        if (body is null)
            return;
        m_time += Time.DeltaTime;
        float t = m_time;
        var lift = Vector3.Zero;
        float bow = 0f;
        float spin = 0f;
        switch (State)
        {
            case NPCAnimState.walk:
                lift.Y = MathF.Abs(MathF.Sin(t * 9f)) * 0.12f;
                break;
            case NPCAnimState.greeting:
                bow = MathF.Sin(MathF.Min(t, 1.2f) / 1.2f * MathF.PI) * 0.5f;
                break;
            case NPCAnimState.smile or NPCAnimState.excited or NPCAnimState.happyidle01:
                lift.Y = MathF.Abs(MathF.Sin(t * 6f)) * 0.25f;
                break;
            case NPCAnimState.sad:
                bow = 0.25f;
                break;
            case NPCAnimState.lookAround:
                spin = MathF.Sin(t * 3f) * 0.6f;
                break;
            case >= NPCAnimState.dance01 and not NPCAnimState.board and not NPCAnimState.lookAround
                and not NPCAnimState.happyidle01 and not NPCAnimState.lookSky:
                lift.Y = MathF.Abs(MathF.Sin(t * 7f)) * 0.45f;
                spin = MathF.Sin(t * 3.5f) * 0.8f;
                break;
        }
        body.LocalPosition = m_bodyRest + lift;
        body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, spin) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, bow);
        if (head is not null)
        {
            float tilt = LookingAtSky ? -0.6f : 0f;
            head.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, tilt);
            head.LocalPosition = m_headRest;
        }
    }
}
