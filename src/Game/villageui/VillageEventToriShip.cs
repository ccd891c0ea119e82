/*
 * Moves the voyage ship and reports its arrival through a single stored callback. Unless it exits
 * early, StartMove stores the finish, stops the running coroutine, resets the speed factor and
 * starts MoveTo or MoveRoute. Both loops wait a tick, measure the time that really passed on
 * ShipClock, update the transform, the camera and the wake, and end in Arrived, which calls
 * RunFinish. The coroutine handle, callback and speed factor are shared by both kinds of move, so
 * one move runs at a time. SetNPC belongs before StartMove, so that the figure rides along from
 * the start.
 */
using System.Collections;
using Game.Core.Audio;
using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// A ship of the tori voyage: sails to one point (turning until it heads within 30° of it, running straight
/// ahead meanwhile) or along a route, in steps of 1/60 s of scaled game time, leaving a wake copy every
/// 0.3 s of travel, the village camera following when asked.
/// </summary>
public sealed class VillageEventToriShip : Behaviour
{
    public const float TICK = 0.016666f;
    public const float WAKE_EVERY = 0.3f;
    public const float WAKE_LIFE = 3f;
    public const float TURN_BLEND = 0.2f;
    public const float HEADING_WINDOW = 30f;
    public const float ARRIVE_TURN_DISTANCE = 5f;
    public const float FIRST_TURN_SPAN = 1f;
    public const float TURN_SHARE = 0.7f;
    public const float SPEED_UP = 10f;

    public GameObject? shipEffect;
    /// <summary>The wake copied during travel.</summary>
    public Template? waveEffect;

    /// <summary>Where on the hull the wake copies appear (the ship's own position without one).</summary>
    public GameObject? waveMark;
    public float shipMoveSpeed = 10f;
    public Transform? npcPoint;
    public Action? finishCallback;
    public Coroutine? moveCo;
    /// <summary>
    /// Factor on elapsed time rather than on shipMoveSpeed; StartMove sets it back to 1, so SpeedUp
    /// only acts on a move already started.
    /// </summary>
    public float speedUp = 1f;
    public GameObject? npc;

    /// <summary>Wake copies made by the running or last move.</summary>
    public int WakeCount { get; private set; }

    /// <summary>
    /// Counts as on while there is no user data manager.
    /// </summary>
    private static bool ShowOn => !UserDataManager.IsInstance || UserDataManager.instance!.EventToriShow;

    private static VillageCameraController? Rig => VillageManager.Inst?.CameraRig;

    /// <summary>
    /// The figure becomes a child of the deck point, or of the ship without one, so it travels with
    /// the hull without being moved each step.
    /// </summary>
    public void SetNPC(GameObject figure)
    {
        npc = figure;
        var deck = npcPoint ?? Transform;
        figure.Transform.SetParent(deck, false);
        figure.Transform.Position = deck.Position;
        figure.Transform.Rotation = deck.Rotation;
    }

    /// <summary>The rest of the running move at ten times the speed; the next move starts at normal speed.</summary>
    public void SpeedUp() => speedUp = SPEED_UP;

    /// <summary>The yaw of a direction in degrees, 0-360.</summary>
    public static float Yaw(Vector3 direction)
    {
        // X comes first in Atan2, so +Z is 0° and +X is 90°; -X gives -90°, which is returned as
        // 270°.
        float yaw = MathF.Atan2(direction.X, direction.Z) * Mathf.Rad2Deg;
        return yaw < 0f ? yaw + 360f : yaw;
    }

    /// <summary>
    /// Whether two yaws are within the heading window, measured the short way round: 355° and 5° are 10°
    /// apart, so a ship heading just either side of north closes on its target rather than running on.
    /// </summary>
    public static bool WithinHeading(float yawA, float yawB)
    {
        // The comparison is strict: yaws of 10° and 40° are exactly 30° apart and do not match.
        float diff = MathF.Abs(yawA - yawB) % 360f;
        return MathF.Min(diff, 360f - diff) < HEADING_WINDOW;
    }

    /// <summary>Sails to <paramref name="targetPos"/>; a missing or hidden ship does nothing.</summary>
    public void StartMove(Vector3 targetPos, bool arriveRotate, Vector3 arriveLookat, bool cameraFollow, float cameraFollowEndTime, float startDelay, float endDelay, Action? finish)
    {
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
            return;
        // Overwrites the callback of a move still under way; that move is stopped next and its
        // finish never runs.
        finishCallback = finish;
        StopMove();
        speedUp = 1f;
        moveCo = StartCoroutine(MoveTo(targetPos, arriveRotate, arriveLookat, cameraFollow, cameraFollowEndTime, startDelay, endDelay));
    }

    /// <summary>Sails along <paramref name="movePoint"/>; with the sailing shows off the finish runs at once.</summary>
    public void StartMove(IReadOnlyList<Transform> movePoint, bool arriveRotate, bool cameraFollow, float cameraFollowEndTime, float endDelay, Action? finish)
    {
        _ = arriveRotate;
        // Tested before the ship's own state, so with the shows off even a hidden ship runs the
        // finish.
        if (!ShowOn)
        {
            finish?.Invoke();
            return;
        }
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
            return;
        finishCallback = finish;
        StopMove();
        speedUp = 1f;
        // Positions are read once here; moving a route point later does not bend a voyage under
        // way.
        var points = new List<Vector3>(movePoint.Count);
        foreach (var point in movePoint)
            points.Add(point.Position);
        moveCo = StartCoroutine(MoveRoute(points, cameraFollow, cameraFollowEndTime, endDelay));
    }

    private void StopMove()
    {
        if (moveCo is not null)
            StopCoroutine(moveCo);
        moveCo = null;
    }

    private IEnumerator MoveTo(Vector3 target, bool arriveRotate, Vector3 arriveLookat, bool cameraFollow, float followEnd, float startDelay, float endDelay)
    {
        if (startDelay > 0f)
            yield return ShipClock.Wait(startDelay);
        SoundManager.instance?.PlayAudio(AudioType.ToriBoat, true);
        // The villager may have been turned away during the greeting, so it is lined up with the
        // deck again once the start delay is over.
        if (npc is not null && npcPoint is not null)
            npc.Transform.Rotation = npcPoint.Rotation;
        var start = Transform.Position;
        var heading = target - start;
        // The floor on the speed avoids a division by zero. The duration is fixed from the first
        // distance: 50 units at speed 10 give 5 s, and the loop ends on that time, not on
        // distance.
        float moveTime = heading.Length() / MathF.Max(shipMoveSpeed, 1e-4f);
        float time = 0f;
        shipEffect?.SetActive(true);
        WakeCount = 0;
        int wake = -1;
        // Taken after the start delay, so the wait does not count as travel.
        float mark = ShipClock.Now();
        while (true)
        {
            yield return ShipClock.Wait(TICK);
            // The real elapsed time is used instead of TICK, so a long frame does not slow the
            // voyage.
            float now = ShipClock.Now();
            float dt = now - mark;
            mark = now;
            time += dt * speedUp;
            // The blend is per step: about a fifth of the remaining angle goes each time, so 10°
            // off becomes roughly 8°.
            Transform.Rotation = Quaternion.Lerp(Transform.Rotation, Heading.Along(heading, Transform.Rotation), TURN_BLEND);
            if (WithinHeading(Yaw(heading), Yaw(Vector3.Transform(Vector3.UnitZ, Transform.Rotation))))
            {
                Transform.Position = start + (target - start) * Math.Clamp(moveTime <= 0f ? 1f : time / moveTime, 0f, 1f);
            }
            else
            {
                Transform.Position += Vector3.Transform(Vector3.UnitZ, Transform.Rotation) * shipMoveSpeed * dt;
                // The start follows the ship while it turns, so the straight line to the target
                // begins where the turning ended.
                start = Transform.Position;
            }
            // followEnd is a share of the travel time, not seconds: 0.5 on a 10 s trip lets the
            // camera go after 5 s.
            if (cameraFollow && time < moveTime * followEnd)
                Rig?.SetCameraTargetPos(Transform.Position, true);
            heading = target - Transform.Position;
            float left = heading.Length();
            // The weight grows as the ship closes in: 0 at 5 units, 0.5 at 2.5 and 1 on the
            // target.
            if (arriveRotate && left < ARRIVE_TURN_DISTANCE)
                Transform.Rotation = Quaternion.Lerp(Transform.Rotation, Heading.Along(arriveLookat, Transform.Rotation), (ARRIVE_TURN_DISTANCE - left) / ARRIVE_TURN_DISTANCE);
            wake = Wake(time, wake);
            if (time >= moveTime)
                break;
        }
        yield return Arrived(endDelay);
    }

    private IEnumerator MoveRoute(List<Vector3> points, bool cameraFollow, float followEnd, float endDelay)
    {
        // A single point, such as a dock without a route, leaves no leg to sail, so the finish
        // runs without sound, effect or end delay.
        if (points.Count < 2)
        {
            moveCo = null;
            RunFinish();
            yield break;
        }
        BGMManager.instance?.EventBgmActive(false, BgmAudioType.None);
        SoundManager.instance?.PlayAudio(AudioType.ToriBoat, true);
        Transform.Position = points[0];
        Transform.Rotation = Heading.Along(points[1] - points[0], Transform.Rotation);
        float length = 0f;
        for (int i = 1; i < points.Count; i++)
            length += Vector3.Distance(points[i - 1], points[i]);
        float speed = MathF.Max(shipMoveSpeed, 1e-4f);
        float totalTime = length / speed;
        float routeTime = 0f, segmentTime = 0f, turnTime = 0f;
        shipEffect?.SetActive(true);
        WakeCount = 0;
        int wake = -1;
        int next = 1;
        var segmentStart = Transform.Position;
        float segmentMove = Vector3.Distance(segmentStart, points[1]) / speed;
        var fromRotation = Transform.Rotation;
        var toRotation = Heading.Along(points[1] - segmentStart, fromRotation);
        float turnSpan = FIRST_TURN_SPAN;
        float mark = ShipClock.Now();
        while (true)
        {
            yield return ShipClock.Wait(TICK);
            float now = ShipClock.Now();
            float step = (now - mark) * speedUp;
            mark = now;
            routeTime += step;
            segmentTime += step;
            turnTime += step;
            Transform.Rotation = Quaternion.Lerp(fromRotation, toRotation, turnSpan <= 0f ? 1f : Math.Min(1f, turnTime / turnSpan));
            Transform.Position = segmentStart + (points[next] - segmentStart) * Math.Clamp(segmentMove <= 0f ? 1f : segmentTime / segmentMove, 0f, 1f);
            // The position is clamped to the leg's end, so the ship passes exactly through each
            // point; time left over is dropped, and at most one point is passed per step.
            if (segmentTime >= segmentMove)
            {
                next++;
                if (next >= points.Count)
                    break;
                segmentStart = Transform.Position;
                segmentMove = Vector3.Distance(segmentStart, points[next]) / speed;
                segmentTime = 0f;
                fromRotation = Transform.Rotation;
                toRotation = Heading.Along(points[next] - segmentStart, fromRotation);
                turnTime = 0f;
                // A leg under 0.7 s turns for its whole length, a longer one for 70% of it: 0.5 s
                // stays 0.5 s, 2 s gives 1.4 s.
                turnSpan = segmentMove < TURN_SHARE ? segmentMove : TURN_SHARE * segmentMove;
            }
            if (cameraFollow && routeTime < totalTime * followEnd)
                Rig?.SetCameraTargetPos(Transform.Position, true);
            wake = Wake(routeTime, wake);
        }
        yield return Arrived(endDelay);
    }

    // At most one copy per step, whenever the travel time has passed the next 0.3 s mark.
    private int Wake(float time, int count)
    {
        // count is the last mark served, starting at -1, so the first step already leaves a copy
        // for mark 0. If a fast step crosses several marks, later steps catch up one by one.
        if (count >= (int)MathF.Floor(time / WAKE_EVERY))
            return count;
        if (waveEffect is not null && EngineObject.Instantiate(waveEffect, Transform.Parent) is { } copy)
        {
            copy.Transform.Position = waveMark is null ? Transform.Position : waveMark.Transform.Position;
            copy.Transform.Rotation = Transform.Rotation;
            copy.SetActive(true);
            EngineObject.Destroy(copy, WAKE_LIFE);
        }
        // Counts the mark even when there is no wake template to copy.
        WakeCount++;
        return count + 1;
    }

    private IEnumerator Arrived(float endDelay)
    {
        SoundManager.instance?.StopAudio();
        shipEffect?.SetActive(false);
        if (endDelay > 0f)
            yield return ShipClock.Wait(endDelay);
        // Cleared before the finish, so a move started from the callback does not try to stop this
        // ending coroutine.
        moveCo = null;
        RunFinish();
    }

    private void RunFinish()
    {
        // The field is emptied before the call; clearing it afterwards would wipe the callback of
        // a move that the finish itself starts.
        var finish = finishCallback;
        finishCallback = null;
        finish?.Invoke();
    }
}
