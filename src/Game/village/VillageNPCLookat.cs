
namespace Game.Village;

/// <summary>
/// On the head of a figure: turns the head toward a point, holds, and turns back, late in every frame on top
/// of the pose the animation gave it. The side turn is about the vertical only and at most 30 degrees from the
/// body's forward direction; the aim mode (a turn toward the camera) points the head itself.
/// </summary>
public sealed class VillageNPCLookat : Behaviour
{
    public const float MAX_DEGREE = 30f;
    public const float STOP_DURATION = 0.5f;

    public Transform? root;
    public Quaternion initRot = Quaternion.Identity;
    public Quaternion diff = Quaternion.Identity;
    public Vector3 lookAtDir;
    /// <summary>0 at rest, 1 turning toward, 2 holding, 3 turning back.</summary>
    public int dir;
    public float rotateTime;
    public float lookatTime;
    public float duration;
    public bool lookAtLeftRight;
    public float lookAtDegree;

    public void SetRoot(Transform body)
    {
        root = body;
        initRot = Transform.LocalRotation;
        var a = Positive(EulerMath.ToEuler(Transform.Rotation));
        var b = Positive(EulerMath.ToEuler(body.Rotation));
        diff = EulerMath.FromEuler(a - b);
    }

    /// <summary>A side turn toward a point: half the turn time to get there, then held for the hold time.</summary>
    public void SetLookat(Vector3 target, float turnTime, float holdTime)
    {
        lookAtDir = target - Transform.Position;
        lookAtLeftRight = true;
        float degree = GetDegree(lookAtDir) - GetDegree(root?.Forward ?? Vector3.UnitZ);
        degree = GetDegreeAbs(degree);
        lookatTime = holdTime;
        duration = turnTime * 0.5f;
        lookAtDegree = Math.Clamp(degree, -MAX_DEGREE, MAX_DEGREE);
        dir = 1;
        rotateTime = 0f;
    }

    /// <summary>A turn toward the village camera, in the mode and angle left from before.</summary>
    public void SetLookat(float turnTime, float holdTime)
    {
        var camera = VillageCameraController.IsInstance ? VillageCameraController.instance!.camera : null;
        var target = camera is not null ? camera.Transform.Position : Transform.Position + Vector3.UnitZ;
        lookAtDir = target - Transform.Position;
        lookatTime = holdTime;
        duration = turnTime * 0.5f;
        dir = 1;
        rotateTime = 0f;
    }

    public void StopLookat()
    {
        duration = STOP_DURATION;
        dir = 3;
        rotateTime = 0f;
    }

    /// <summary>The signed yaw of the vector's horizontal part, from +z, positive toward +x, in (-180, 180].</summary>
    public static float GetDegree(Vector3 v) => MathF.Atan2(v.X, v.Z) * (180f / MathF.PI);

    /// <summary>One turn folded into [-180, 180].</summary>
    public static float GetDegreeAbs(float degree) => degree > 180f ? degree - 360f : degree < -180f ? degree + 360f : degree;

    // The head's pose before this component turned it last frame, and the rotation it wrote. Clips key only
    // some of the head's axes (or none) and leave the rest as they find them, so a turn left in place would
    // be turned again each frame: the head spins and leans. It is taken off again before the animation poses.
    private Quaternion m_pose;
    private Quaternion m_written;
    private bool m_turned;

    /// <summary>Being hidden puts the head back to rest at once.</summary>
    public void ResetHidden()
    {
        Transform.LocalRotation = initRot;
        dir = 0;
        m_turned = false;
    }

    protected override void OnDisable() => ResetHidden();

    // Before the animator (which runs late in the update): last frame's turn comes off the head.
    protected override void Update() => TakeOffTurn();

    protected override void LateUpdate() => Step(Time.DeltaTime);

    /// <summary>Puts back the pose the turn of the last frame was laid on, unless something else posed the head since.</summary>
    public void TakeOffTurn()
    {
        if (!m_turned)
            return;
        m_turned = false;
        if (Transform.LocalRotation == m_written)
            Transform.LocalRotation = m_pose;
    }

    /// <summary>One frame of the turn; the frame time is scaled game time.</summary>
    public void Step(float deltaTime)
    {
        if (dir == 0)
            return;
        rotateTime += deltaTime;
        float t = rotateTime;
        float f = duration > 0f ? Math.Clamp(t / duration, 0f, 1f) : 1f;
        var head = Transform;
        m_pose = head.LocalRotation;
        switch (dir)
        {
            case 1:
                if (lookAtLeftRight)
                    head.Rotation = head.Rotation * SideTurn(lookAtDegree * f);
                else
                    head.Rotation = Quaternion.Slerp(head.Rotation, LookRotation(lookAtDir) * diff, f);
                if (t >= duration)
                {
                    dir = 2;
                    rotateTime = 0f;
                }
                break;
            case 2:
                head.Rotation = lookAtLeftRight ? head.Rotation * SideTurn(lookAtDegree) : LookRotation(lookAtDir) * diff;
                if (t >= lookatTime)
                {
                    dir = 3;
                    rotateTime = 0f;
                }
                break;
            case 3:
                if (lookAtLeftRight)
                    head.Rotation = head.Rotation * SideTurn(lookAtDegree * (1f - f));
                else
                    head.LocalRotation = Quaternion.Slerp(head.LocalRotation, initRot, f);
                if (t >= duration)
                {
                    dir = 0;
                    lookAtLeftRight = false;
                }
                break;
        }
        m_written = head.LocalRotation;
        m_turned = true;
    }

    // A turn about world up, expressed in the head's own frame.
    private Quaternion SideTurn(float degree)
    {
        var up = Vector3.Normalize(Vector3.Transform(Vector3.UnitY, Quaternion.Inverse(Transform.Rotation)));
        return Quaternion.CreateFromAxisAngle(up, degree * (MathF.PI / 180f));
    }

    private static Vector3 Positive(Vector3 euler) => new(Wrap360(euler.X), Wrap360(euler.Y), Wrap360(euler.Z));

    private static float Wrap360(float degree)
    {
        float d = degree % 360f;
        return d < 0f ? d + 360f : d;
    }

    /// <summary>The rotation whose forward (+z) points along the direction, with world up kept up.</summary>
    public static Quaternion LookRotation(Vector3 forward)
    {
        if (forward.LengthSquared() < 1e-12f)
            return Quaternion.Identity;
        var z = Vector3.Normalize(forward);
        var up = MathF.Abs(Vector3.Dot(z, Vector3.UnitY)) > 0.999f ? Vector3.UnitZ : Vector3.UnitY;
        var x = Vector3.Normalize(Vector3.Cross(up, z));
        var y = Vector3.Cross(z, x);
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0f, y.X, y.Y, y.Z, 0f, z.X, z.Y, z.Z, 0f, 0f, 0f, 0f, 1f);
        return Quaternion.CreateFromRotationMatrix(m);
    }
}

/// <summary>
/// A trigger on the island's paths: whatever enters has its height brought to the trigger's over 0.3 s of
/// unscaled time, each entry with its own move, so the paths' steps carry walkers that never climb themselves.
/// </summary>
public sealed class VillageNPCHeightCheck : Behaviour, ITriggerHandler
{
    public const float MOVE_TIME = 0.3f;
    public const float STEP = 0.016666f;

    /// <summary>
    /// The layers whose objects the trigger carries. Every collider touches a trigger here, so the island's
    /// triggers name the walkers' layer; otherwise the ground and the houses would be lifted too.
    /// </summary>
    public int walkerLayers = ~0;

    public void OnTriggerEnter(Collider other)
    {
        if (other is not null && (walkerLayers & (1 << other.GameObject.Layer)) != 0)
            StartCoroutine(MoveToHeight(other.Transform));
    }

    /// <summary>
    /// A raised piece of path under <paramref name="parent"/>: the slab whose top is at <paramref name="top"/>'s
    /// height, a trigger over it at that height, and a rim of triggers at the ground's height around it. Both are
    /// inset by a walker's radius, so a walker steps up and down at the slab's edge.
    /// </summary>
    public static GameObject BuildStep(GameObject parent, Vector3 top, Vector2 size, float ground, Material look, int walkers)
    {
        const float radius = 0.5f, rim = 0.6f, reach = 2.5f;
        var step = new GameObject("Step");
        step.Transform.SetParent(parent.Transform, false);
        float height = MathF.Max(top.Y - ground, 0.02f);
        VillageShapes.Part(step, "Slab", PrimitiveType.Cube, new Vector3(top.X, ground + height * 0.5f, top.Z), new Vector3(size.X, height, size.Y), look);
        Trigger(step, "HeightCheck", top, new Vector2(MathF.Max(size.X - 2f * radius, 0.1f), MathF.Max(size.Y - 2f * radius, 0.1f)));
        float outX = size.X * 0.5f + radius + rim * 0.5f, outZ = size.Y * 0.5f + radius + rim * 0.5f;
        float spanX = size.X + 2f * (radius + rim), spanZ = size.Y + 2f * radius;
        Trigger(step, "HeightCheckRim", new Vector3(top.X - outX, ground, top.Z), new Vector2(rim, spanZ));
        Trigger(step, "HeightCheckRim", new Vector3(top.X + outX, ground, top.Z), new Vector2(rim, spanZ));
        Trigger(step, "HeightCheckRim", new Vector3(top.X, ground, top.Z - outZ), new Vector2(spanX, rim));
        Trigger(step, "HeightCheckRim", new Vector3(top.X, ground, top.Z + outZ), new Vector2(spanX, rim));
        return step;

        void Trigger(GameObject owner, string name, Vector3 at, Vector2 area)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(owner.Transform, false);
            go.Transform.LocalPosition = at;
            var box = go.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Center = new Vector3(0f, reach * 0.5f - 0.5f, 0f);
            box.Size = new Vector3(area.X, reach, area.Y);
            go.AddComponent<VillageNPCHeightCheck>().walkerLayers = walkers;
        }
    }

    public void OnTriggerExit(Collider other)
    {
    }

    private static float Now => TimeManager.IsInstance ? TimeManager.instance!.UnscaledGameTime : Time.UnscaledTime;

    private System.Collections.IEnumerator MoveToHeight(Transform target)
    {
        float t = 0f;
        float last = Now;
        var wait = YieldCache.WaitForSeconds(STEP);
        while (true)
        {
            yield return wait;
            if (!Exists(target) || !Exists(this))
                yield break;
            float now = Now;
            t += now - last;
            last = now;
            var p = target.Position;
            float goal = Transform.Position.Y;
            target.Position = new Vector3(p.X, p.Y + (goal - p.Y) * Math.Clamp(t / MOVE_TIME, 0f, 1f), p.Z);
            if (t >= MOVE_TIME)
                yield break;
        }
    }
}

/// <summary>One NPC template of a scene's list.</summary>
public sealed class VillageNPCInfo
{
    public int ID;
    public Template? npc;
}

/// <summary>The scene's NPC templates by id.</summary>
public sealed class VillageNPCList : SceneSingleton<VillageNPCList>
{
    public VillageNPCInfo[] npcList = [];

    /// <summary>The first listed template of the id, or null.</summary>
    public Template? GetNPC(int id)
    {
        foreach (var info in npcList)
        {
            if (info.ID == id)
                return info.npc;
        }
        return null;
    }
}

/// <summary>A build NPC's work point: the area the NPC walks off to after its build.</summary>
public sealed class VillageNPCAreaCustom : Behaviour
{
    public int areaNo;
}
