using System.Collections;

namespace Game.Village;

/// <summary>
/// The timed views of the village camera. A focus move slides the target and the zoom in normal mode;
/// the close, upgrade, cinematic, follow and default views hold the camera in changed mode and move its
/// offset and angles along curves. Each new move stops the running one without its finish.
/// </summary>
public sealed partial class VillageCameraController
{
    public const float StepSeconds = 1f / 60f;
    public const float FollowMoveSeconds = 2f;
    public const float ApproachAngleSpan = 0.6f;
    public const float DegenerateMove = 0.0001f;

    private Coroutine? focusCo;
    private Coroutine? followCo;
    private bool m_returning;

    /// <summary>A focus or changed-mode move is running (touches are ignored meanwhile).</summary>
    public bool IsMoving => focusCo is not null;

    /// <summary>Focus on a scene object; ignored while the rig is inactive in the hierarchy.</summary>
    public void SetFocus(GameObject target, float zoomRate, Action? finish, float duration, float finishDelay)
    {
        if (!GameObject.ActiveInHierarchy)
            return;
        StopMoves();
        ShowSkyByEnvironment();
        focusCo = StartCoroutine(FocusMove(target.Transform.Position, zoomRate, finish, duration, finishDelay));
    }

    /// <summary>Focus on a point; a duration of 0 or less jumps there (height included) and finishes at once.</summary>
    public void SetFocus(Vector3 target, float zoomRate, Action? finish, float duration, float finishDelay)
    {
        if (!GameObject.ActiveSelf)
            return;
        StopMoves();
        ShowSkyByEnvironment();
        // A rig under a hidden parent runs no moves: it jumps, so the finish still comes.
        if (duration <= 0f || !GameObject.ActiveInHierarchy)
        {
            zoomValue = zoomInMin + (zoomInMax - zoomInMin) * zoomRate;
            if (cameraTarget is not null)
                cameraTarget.Position = target;
            finish?.Invoke();
            return;
        }
        focusCo = StartCoroutine(FocusMove(target, zoomRate, finish, duration, finishDelay));
    }

    private IEnumerator FocusMove(Vector3 wanted, float zoomRate, Action? finish, float duration, float finishDelay)
    {
        wanted.Y = 0f;
        float z1 = zoomInMin + (zoomInMax - zoomInMin) * zoomRate;
        float z0 = zoomValue;
        var start = GetCameraTargetPos();
        yield return UnscaledSteps(elapsed =>
        {
            float t = duration > 0f ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;
            zoomValue = z0 + (z1 - z0) * t;
            var clamped = ClampToBounds(wanted, zoomValue);
            var position = start + (clamped - start) * t;
            if (cameraTarget is not null)
                cameraTarget.Position = position;
            bool done = elapsed >= duration || (MathF.Abs(z1 - zoomValue) < 0.01f && Vector3.Distance(position, clamped) < 0.1f);
            if (done)
            {
                focusCo = null;
                Finish(finish, finishDelay);
            }
            return done;
        });
    }

    /// <summary>
    /// The clock of the camera moves: a step every <see cref="StepSeconds"/> after a first wait, each given the
    /// unscaled seconds since the start (a paused game still moves the camera), until a step answers done.
    /// </summary>
    private IEnumerator UnscaledSteps(Func<float, bool> step)
    {
        float last = UnscaledNow();
        float elapsed = 0f;
        yield return YieldCache.WaitForSeconds(StepSeconds);
        while (true)
        {
            float now = UnscaledNow();
            elapsed += now - last;
            last = now;
            if (step(elapsed))
                yield break;
            yield return YieldCache.WaitForSeconds(StepSeconds);
        }
    }

    /// <summary>The close view of an NPC (or of a newly hatched pet); skipped, with finish at once, while force-stopped.</summary>
    public void SetFocusNPC(Transform target, Action? finish, float duration, float finishDelay, bool newPet)
    {
        if (forceStopAction)
        {
            finish?.Invoke();
            return;
        }
        // An animated move brings the target's x to the NPC's before the offsets are taken, so the camera never jumps.
        if (duration > 0f && cameraTarget is not null)
            cameraTarget.Position = new Vector3(target.Position.X, cameraTarget.Position.Y, cameraTarget.Position.Z);
        ShowSkyByEnvironment();
        SetNearPlanes(nearPlane);
        ChangedView(target, newPet ? distancePet : distanceNPC, rotateNPC, finish, duration, finishDelay, true);
    }

    public void SetFocusUpgrade(Transform target, Action? finish, float duration, float finishDelay) =>
        SetFocusUpgrade(target, distanceUpgradeTarget, rotateUpgradeTarget, finish, duration, finishDelay);

    public void SetFocusUpgrade(Transform target, Vector3 offset, Vector3 angles, Action? finish, float duration, float finishDelay)
    {
        ShowSkyByEnvironment();
        SetNearPlanes(nearPlane);
        ChangedView(target, offset, angles, finish, duration, finishDelay, true);
    }

    /// <summary>
    /// The cinematic view of a firework, scenery or story scene: the HUD's input and the back key go off
    /// (the caller restores them). Parameters: duration, finish delay, then for a firework its offset,
    /// angles and near plane.
    /// </summary>
    public void SetFocusOutGame(OutGameMoveType type, Transform target, Action? finish, IReadOnlyList<object> parameters)
    {
        if (VillageManager.IsInstance)
            VillageManager.instance!.touchEnable = false;
        inputStop = true;
        if (BackButtonManager.IsInstance)
            BackButtonManager.instance!.enable = false;
        HideSky();
        var offset = Vector3.Zero;
        var angles = Vector3.Zero;
        switch (type)
        {
            case OutGameMoveType.Landscape:
                SetNearPlanes(nearPlanLandscapeNPC);
                offset = distanceLandscapeNPC;
                angles = rotateLandscapeNPC;
                break;
            case OutGameMoveType.Firework:
                SetNearPlanes(Parameter(parameters, 4, nearPlane));
                offset = Parameter(parameters, 2, Vector3.Zero);
                angles = Parameter(parameters, 3, Vector3.Zero);
                break;
        }
        if (cameraTarget is not null)
            cameraTarget.Position = target.Position;
        ChangedView(target, offset, angles, finish, Parameter(parameters, 0, 0f), Parameter(parameters, 1, 0f), true);
    }

    /// <summary>Moves beside a figure at <paramref name="offset"/> over 2 s, runs finish, then keeps following its x.</summary>
    public void FollowTarget(Transform target, Vector3 offset, Action? finish)
    {
        if (cameraTarget is not null)
            cameraTarget.Position = new Vector3(target.Position.X, cameraTarget.Position.Y, target.Position.Z);
        void Follow()
        {
            finish?.Invoke();
            followCo = StartCoroutine(FollowLoop(target));
        }
        ChangedView(target, offset, rotate, Follow, FollowMoveSeconds, 0f, false);
    }

    private IEnumerator FollowLoop(Transform figure)
    {
        while (Exists(figure) && cameraTarget is not null)
        {
            var p = cameraTarget.Position;
            cameraTarget.Position = new Vector3(figure.Position.X, p.Y, p.Z);
            yield return YieldCache.WaitForSeconds(StepSeconds);
        }
        followCo = null;
    }

    /// <summary>The settings' seconds of the way back to the village view; 1.3 s without settings.</summary>
    public static float DefaultBackSeconds => VillageConfig.IsInstance ? VillageConfig.instance!.defaultCameraTime : 1.3f;

    /// <summary>The camera back to the village view in the settings' time, then <paramref name="back"/>; without a camera, <paramref name="back"/> at once.</summary>
    public static void ReturnToVillageView(VillageCameraController? rig, Action back, float finishDelay)
    {
        if (rig is not null)
            rig.SetFocusDefault(back, true, DefaultBackSeconds, finishDelay);
        else
            back();
    }

    /// <summary>Back to normal mode at zoom 1, with the target back on the last view's when asked.</summary>
    public void SetFocusDefault(Action? finish, bool focusTarget, float duration, float finishDelay)
    {
        bool wasChanged = isChangeCamera;
        StopMoves();
        zoomValue = Math.Clamp(1f, zoomInMin, zoomInMax);
        if (!wasChanged)
            HoldCurrentPose();
        isChangeCamera = true;
        SetNearPlanes(nearPlane);
        UIGlobal.instance?.UIUserInfo?.SetUserExpUI(false, false);
        NormalPose(zoomValue, out var e, out var a1);
        var s = distanceChange;
        var a0 = rotateChange;
        bool moveTarget = focusTarget && targetPrev is not null && Exists(targetPrev);
        // A rig under a hidden parent runs no moves: it jumps, so the finish still comes.
        if (duration <= 0f || !GameObject.ActiveInHierarchy)
        {
            if (moveTarget && cameraTarget is not null)
                cameraTarget.Position = targetPrev!.Position;
            LeaveChangedMode();
            PlaceCamera();
            finish?.Invoke();
            return;
        }
        // Nothing to move still ends in normal mode, or the popup queue and the idle hint would wait forever.
        if (Vector3.Distance(e, s) <= DegenerateMove && !moveTarget)
        {
            LeaveChangedMode();
            finish?.Invoke();
            return;
        }
        m_returning = true;
        focusCo = StartCoroutine(ChangedMove(s, e, a0, a1, finish, moveTarget, duration, finishDelay, LeaveChangedMode));
    }

    private void LeaveChangedMode()
    {
        m_returning = false;
        isChangeCamera = false;
        HideSky();
    }

    /// <summary>Starts a changed-mode view of <paramref name="view"/> at an offset from it.</summary>
    private void ChangedView(Transform view, Vector3 offset, Vector3 a1, Action? finish, float duration, float finishDelay, bool remember)
    {
        StopMoves();
        HoldCurrentPose();
        isChangeCamera = true;
        if (remember)
            targetPrev = view;
        var s = distanceChange;
        var a0 = rotateChange;
        var targetPos = GetCameraTargetPos();
        var e = offset + view.Position - targetPos;
        // A rig under a hidden parent runs no moves: it jumps, so the finish still comes.
        if (duration <= 0f || !GameObject.ActiveInHierarchy)
        {
            if (camera is not null)
            {
                camera.Transform.Position = view.Position + offset;
                camera.Transform.Rotation = EulerMath.FromEuler(a1);
            }
            FollowBackground();
            distanceChange = view.Position + offset - targetPos;
            rotateChange = a1;
            finish?.Invoke();
            return;
        }
        if (Vector3.Distance(e, s) <= DegenerateMove)
        {
            finish?.Invoke();
            return;
        }
        focusCo = StartCoroutine(ChangedMove(s, e, a0, a1, finish, false, duration, finishDelay, null));
    }

    /// <summary>Takes the camera's present offset and angles (wrapped into -180..180) as the held changed-mode pose.</summary>
    private void HoldCurrentPose()
    {
        if (camera is null)
            return;
        distanceChange = camera.Transform.Position - GetCameraTargetPos();
        var euler = camera.Transform.EulerAngles;
        rotateChange = new Vector3(WrapDegrees(euler.X), WrapDegrees(euler.Y), WrapDegrees(euler.Z));
    }

    /// <summary>
    /// A camera that rises over the target travels a Bézier arc and turns over its whole path; one that
    /// comes in travels straight and holds its angles until the last 60 % of the way.
    /// </summary>
    private IEnumerator ChangedMove(Vector3 s, Vector3 e, Vector3 a0, Vector3 a1, Action? finish, bool moveTarget, float duration, float finishDelay, Action? atEnd)
    {
        var mid = new Vector3((s.X + e.X) * 0.5f, s.Y, (s.Z + e.Z) * 0.5f);
        float length = Vector3.Distance(s, e);
        bool rising = s.Y < e.Y;
        float span = rising ? length : ApproachAngleSpan * length;
        var targetFrom = GetCameraTargetPos();
        var targetTo = moveTarget && targetPrev is not null ? targetPrev.Position : targetFrom;
        yield return UnscaledSteps(elapsed =>
        {
            float p = Math.Clamp(curvePosition.Evaluate(duration > 0f ? elapsed / duration : 1f), 0f, 1f);
            float d;
            if (rising)
            {
                distanceChange = Bezier.Quadratic(s, mid, e, p);
                d = Vector3.Distance(distanceChange, s);
            }
            else
            {
                distanceChange = s + (e - s) * p;
                d = Vector3.Distance(distanceChange, e);
            }
            if (d <= span && span > 0f)
            {
                float q = rising ? d / span : (span - d) / span;
                float g = Math.Clamp(curve.Evaluate(q), 0f, 1f);
                rotateChange = a0 + (a1 - a0) * g;
            }
            if (moveTarget && cameraTarget is not null)
                cameraTarget.Position = targetFrom + (targetTo - targetFrom) * p;
            if (elapsed < duration)
                return false;
            focusCo = null;
            atEnd?.Invoke();
            Finish(finish, finishDelay);
            return true;
        });
    }

    private void StopMoves()
    {
        if (focusCo is not null)
        {
            StopCoroutine(focusCo);
            focusCo = null;
            // A way back to normal mode cut short by the next move still ends there: a rig left in changed
            // mode would hold the popup queue and the lessons for good.
            if (m_returning)
                LeaveChangedMode();
        }
        if (followCo is not null)
        {
            StopCoroutine(followCo);
            followCo = null;
        }
    }

    private void Finish(Action? finish, float finishDelay)
    {
        if (finish is null)
            return;
        if (finishDelay > 0f)
            StartCoroutine(VillageManager.DelayRoutine(finishDelay, finish));
        else
            finish();
    }

    private static float UnscaledNow() => TimeManager.IsInstance ? TimeManager.instance!.UnscaledGameTime : Time.UnscaledTime;

    private static T Parameter<T>(IReadOnlyList<object> parameters, int index, T fallback)
    {
        if (index < parameters.Count && parameters[index] is T value)
            return value;
        // Durations may come as whole numbers.
        if (typeof(T) == typeof(float) && index < parameters.Count && parameters[index] is int whole)
            return (T)(object)(float)whole;
        if (index < parameters.Count)
            Log.Error("VillageCameraController: parameter " + index + " of a cinematic view is not a " + typeof(T).Name + "; " + fallback + " is used");
        return fallback;
    }
}
