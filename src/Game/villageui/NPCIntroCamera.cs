
/*
 * Poses the arrival show's camera in LateUpdate, after the frame's Update calls, so it sees where
 * moving objects ended up. Without a target the view stands at the cameraTarget anchor plus
 * distance; SetCameraTarget switches to following, and passing it null switches back.
 */
namespace Game.VillageUI;

/// <summary>The show's camera: placed from its anchor each late frame, or following a moving target.</summary>
public sealed class NPCIntroCamera : Behaviour
{
    public Camera? camera;
    public Transform? cameraTarget;
    public Vector3 distance;
    public Vector3 rotate;
    public Transform? target;
    public Vector3 distaceTarget;
    public Vector3 rotateTarget;

    public void SetCameraTarget(Transform? value, Vector3 dis, Vector3 rot)
    {
        target = value;
        distaceTarget = dis;
        rotateTarget = rot;
    }

    public void SetCameraTargetPos(Vector3 pos)
    {
        if (cameraTarget is not null)
            cameraTarget.Position = pos;
    }

    protected override void LateUpdate()
    {
        var view = camera?.Transform ?? Transform;
        // In this branch the anchor moves with the target and the view is turned, but the view's
        // position is not written.
        if (target is not null)
        {
            if (cameraTarget is not null)
                cameraTarget.Position = target.Position + distaceTarget;
            view.Rotation = EulerMath.FromEuler(rotateTarget);
        }
        else if (cameraTarget is not null)
        {
            view.Position = cameraTarget.Position + distance;
            view.Rotation = EulerMath.FromEuler(rotate);
        }
    }
}
