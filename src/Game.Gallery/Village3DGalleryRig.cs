using System.Numerics;
using Engine;
using Game.Core;
using Touch = Game.Core.Touch;

namespace Game.Gallery;

/// <summary>
/// The 3D gallery's camera and hands: orbit on a one-finger drag, pan on two fingers moving together,
/// zoom on a pinch (the mouse's right drag and wheel), a tap picks what the ray under it hits first.
/// Figures walk the ground grid to random places. A scripted pick a few frames in shows the tint in
/// screenshots.
/// </summary>
public sealed class Village3DGalleryRig : Behaviour
{
    private const float TapSlop = 14f;
    private const float PickDistance = 1000f;
    private const int DemoPickFrame = 8;

    private static readonly Color s_pickGlow = new(0.45f, 0.34f, 0.04f);

    private readonly List<NavAgent> m_figures = [];
    private readonly List<MeshRenderer> m_scratch = [];
    private readonly List<(MeshRenderer Renderer, Material? Shared)> m_tinted = [];
    private Camera? m_camera;
    private Vector3 m_target = new(0f, 0f, 14f);
    private float m_yaw = 0f;
    private float m_pitch = 30f;
    private float m_distance = 34f;
    private Vector2 m_downAt;
    private bool m_dragging;
    private int m_frames;
    private bool m_hadTwoFingers;

    public NavGraph? Graph { get; set; }

    /// <summary>The backdrop camera, placed with this one every frame.</summary>
    public Camera? SkyCamera { get; set; }

    /// <summary>Kept centred on the camera, so the sky is always the same distance away.</summary>
    public Transform? SkyDome { get; set; }

    /// <summary>Walkers go round it.</summary>
    public MeshRenderer? Pond { get; set; }

    /// <summary>Picked by the scripted tap, through the same ray path as a click.</summary>
    public GameObject? DemoPick { get; set; }

    public GameObject? Picked { get; private set; }

    public float PickedDistance { get; private set; }

    public int PickMask { get; } = LayerMask.GetMask("Village", "NPC");

    public void AddFigure(NavAgent agent) => m_figures.Add(agent);

    protected override void OnEnable() => Input.EmulateTwoFingers = true;

    protected override void OnDisable() => Input.EmulateTwoFingers = false;

    protected override void Start()
    {
        m_camera = GetComponent<Camera>();
        Place();
        if (Graph is not null)
        {
            Graph.Rescan(LayerMask.GetMask("Village"), 0.6f);
            var center = new Vector3(0f, 0f, 14f);
            var pond = Pond?.Bounds;
            for (int i = 0; i < Graph.NodeCount; i++)
            {
                var p = Graph.GetPosition(i);
                bool wet = pond is { } b && MathF.Abs(p.X - b.Center.X) <= b.Extents.X && MathF.Abs(p.Z - b.Center.Z) <= b.Extents.Z;
                if (wet || Vector3.Distance(p, center) > 22f)
                    Graph.SetWalkable(i, false);
            }
        }
        for (int i = 0; i < m_figures.Count; i++)
            Wander(m_figures[i]);
    }

    protected override void Update()
    {
        m_frames++;
        if (m_frames == DemoPickFrame && DemoPick is not null && m_camera is not null)
        {
            var at = m_camera.WorldToScreenPoint(DemoPick.Transform.Position + new Vector3(0f, 1.5f, 0f));
            Pick(new Vector2(at.X, at.Y));
        }
        if (Input.TouchCount >= 2)
            TwoFingers(Input.GetTouch(0), Input.GetTouch(1));
        else if (Input.TouchCount == 1)
            OneFinger(Input.GetTouch(0));
        else
            m_hadTwoFingers = false;
    }

    protected override void LateUpdate() => Place();

    /// <summary>Picks the first house or figure under a screen point; a miss clears the pick.</summary>
    public void Pick(Vector2 screen)
    {
        if (m_camera is null)
            return;
        ClearTint();
        Picked = null;
        if (!Physics.Raycast(m_camera.ScreenPointToRay(screen), out var hit, PickDistance, PickMask) || hit.Collider is null)
            return;
        Picked = hit.Collider.GameObject;
        PickedDistance = hit.Distance;
        Picked.GetComponentsInChildren(false, m_scratch);
        for (int i = 0; i < m_scratch.Count; i++)
        {
            var r = m_scratch[i];
            m_tinted.Add((r, r.SharedMaterial));
            // The renderer's own copy glows; the shared material and its other users stay as they are.
            r.Material.SetColor(Material.EmissionProperty, s_pickGlow);
        }
        m_scratch.Clear();
    }

    private void ClearTint()
    {
        for (int i = 0; i < m_tinted.Count; i++)
            if (Exists(m_tinted[i].Renderer))
                m_tinted[i].Renderer.SharedMaterial = m_tinted[i].Shared;
        m_tinted.Clear();
    }

    private void OneFinger(Engine.Touch touch)
    {
        // A finger left over from a two-finger gesture does nothing until all fingers lift.
        if (m_hadTwoFingers)
            return;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                m_downAt = touch.Position;
                m_dragging = false;
                break;
            case TouchPhase.Moved:
                if (!m_dragging && Vector2.Distance(touch.Position, m_downAt) > TapSlop)
                    m_dragging = true;
                if (m_dragging)
                {
                    m_yaw += touch.DeltaPosition.X * 0.25f;
                    m_pitch = Math.Clamp(m_pitch + touch.DeltaPosition.Y * 0.15f, 12f, 80f);
                }
                break;
            case TouchPhase.Ended:
                if (!m_dragging)
                    Pick(touch.Position);
                break;
        }
    }

    private void TwoFingers(Engine.Touch a, Engine.Touch b)
    {
        m_hadTwoFingers = true;
        if (a.Phase == TouchPhase.Began || b.Phase == TouchPhase.Began)
            return;
        var before = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
        var now = Vector2.Distance(a.Position, b.Position);
        m_distance = Math.Clamp(m_distance * (before > 1f ? before / MathF.Max(now, 1f) : 1f), 8f, 70f);
        var move = (a.DeltaPosition + b.DeltaPosition) * 0.5f;
        if (move == Vector2.Zero)
            return;
        // Screen motion drags the ground along: right on screen moves the target left in the view's frame.
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, m_yaw * Mathf.Deg2Rad);
        float perPixel = m_distance * 0.0016f;
        m_target -= Vector3.Transform(new Vector3(move.X, 0f, -move.Y), yaw) * perPixel;
        m_target = new Vector3(Math.Clamp(m_target.X, -20f, 20f), 0f, Math.Clamp(m_target.Z, -4f, 36f));
    }

    private void Place()
    {
        var rotation = Quaternion.CreateFromYawPitchRoll(m_yaw * Mathf.Deg2Rad, m_pitch * Mathf.Deg2Rad, 0f);
        Transform.Rotation = rotation;
        Transform.Position = m_target - Vector3.Transform(Vector3.UnitZ, rotation) * m_distance;
        if (SkyCamera is not null)
        {
            SkyCamera.Transform.Rotation = rotation;
            SkyCamera.Transform.Position = Transform.Position;
        }
        if (SkyDome is not null)
            SkyDome.Position = Transform.Position;
    }

    private void Wander(NavAgent agent)
    {
        if (Graph is null || Graph.NodeCount == 0)
            return;
        var random = GameObject.Runtime.Random;
        for (int attempt = 0; attempt < 8; attempt++)
        {
            int node = random.Range(0, Graph.NodeCount);
            if (Graph.IsWalkable(node) && agent.SetDestination(Graph.GetPosition(node), () => Wander(agent)))
                return;
        }
    }
}
