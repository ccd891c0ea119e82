
namespace Game.VillageUI;

/// <summary>One framing of a story cut-scene: the camera's offset from its target and its rotation in degrees.</summary>
public sealed class NPCStoryCameraSetting
{
    public Vector3 distance;
    public Vector3 rotate;
}

/// <summary>
/// The story scene's camera rig: the followed object glides 5 % of the way to its target point each late
/// frame, the offset and rotation 1 % of the way to theirs, and the camera sits at the object plus the offset.
/// The glides are per frame by design: the cut-scenes were framed at the game's steady frame rate.
/// </summary>
public sealed class NPCStoryCamera : Behaviour
{
    public const float FOLLOW_RATE = 0.05f;
    public const float FRAMING_RATE = 0.01f;

    public Camera? camera;
    public Transform? cameraTarget;
    public Vector3 initTargetPos;
    public Vector3 targetPos;
    public Vector3 distaceTarget;
    public Vector3 rotateTarget;
    public Vector3 distaceTargetCurrent;
    public Vector3 rotateTargetCurrent;
    private bool m_placed;

    public Transform? GetCameraTargetTransform => cameraTarget;

    /// <summary>Takes the target's place as the rig's start; call once the parts are set.</summary>
    public void Prepare()
    {
        if (m_placed)
            return;
        m_placed = true;
        initTargetPos = targetPos = cameraTarget?.Position ?? Transform.Position;
    }

    protected override void Awake() => Prepare();

    public void SetTargetPos(Vector3 pos, bool set)
    {
        targetPos = pos;
        if (set && cameraTarget is not null)
            cameraTarget.Position = pos;
    }

    public void SetCameraDistance(Vector3 dis, Vector3 rot, bool lerp)
    {
        if (lerp)
        {
            distaceTargetCurrent = distaceTarget;
            rotateTargetCurrent = rotateTarget;
        }
        else
        {
            distaceTargetCurrent = dis;
            rotateTargetCurrent = rot;
        }
        distaceTarget = dis;
        rotateTarget = rot;
    }

    public void ResetCameraTarget() => targetPos = initTargetPos;

    public void ChangeTarget(Transform target) => cameraTarget = target;

    protected override void LateUpdate() => UpdateCameraPos();

    public void UpdateCameraPos()
    {
        if (cameraTarget is null)
            return;
        var at = cameraTarget.Position;
        cameraTarget.Position = at + (targetPos - at) * FOLLOW_RATE;
        distaceTargetCurrent += (distaceTarget - distaceTargetCurrent) * FRAMING_RATE;
        rotateTargetCurrent += (rotateTarget - rotateTargetCurrent) * FRAMING_RATE;
        if (camera is not null)
        {
            camera.Transform.Position = cameraTarget.Position + distaceTargetCurrent;
            camera.Transform.Rotation = EulerMath.FromEuler(rotateTargetCurrent);
        }
    }
}
