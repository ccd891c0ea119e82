
/*
 * Plays one clip at a time on the rig found on its own object. Play draws the clip's first frame
 * at once, then LateUpdate adds frame time and has Sample draw each pose until the clip's length
 * is reached, where Stop ends it. Sample computes each pose from the clip time alone, so no pose
 * builds on the last. Without a rig camera the clip still runs its length, but nothing moves.
 */
namespace Game.Village;

/// <summary>
/// The camera rig's two clips, drawn as curves in code with known lengths: the intro swings the camera
/// down from high over the island into the default view while placement is stopped; the shake jolts the
/// viewports of both cameras and leaves them where they were.
/// </summary>
public sealed class VillageCameraAnimation : Behaviour
{
    public const float IntroSeconds = 3f;
    public const float ShakeSeconds = 0.6f;

    /// <summary>How far the intro starts from the default view: this much farther, higher and turned.</summary>
    public float introDistanceScale = 2.4f;
    public float introPitchAdd = 22f;
    public float introYaw = -50f;
    public float shakeAmplitude = 0.015f;

    private VillageCameraController? m_rig;
    private string? m_playing;
    private float m_time;
    /// <summary>
    /// The main camera's viewport from before the shake: the base of each jolt and what Stop writes
    /// back.
    /// </summary>
    private Rect m_shakeFrom;

    public bool IsPlaying => m_playing is not null;

    public string? Playing => m_playing;

    /// <summary>
    /// An unknown name gives 0, which Play rejects, leaving a running clip untouched.
    /// </summary>
    public float GetClipLength(string clip) => clip switch
    {
        VillageCameraController.CLIP_INTRO => IntroSeconds,
        VillageCameraController.CLIP_SHAKE => ShakeSeconds,
        _ => 0f,
    };

    public void Play(string clip)
    {
        m_rig ??= GetComponent<VillageCameraController>();
        if (GetClipLength(clip) <= 0f)
        {
            Log.Error("VillageCameraAnimation: no clip named '" + clip + "'");
            return;
        }
        // Puts the viewports back before a new shake reads them; otherwise the current jolt would
        // become the base and stay.
        if (m_playing == VillageCameraController.CLIP_SHAKE)
            Stop();
        m_playing = clip;
        m_time = 0f;
        if (clip == VillageCameraController.CLIP_SHAKE && m_rig?.camera is { } camera)
            m_shakeFrom = camera.Rect;
        Sample(0f);
    }

    public void Stop()
    {
        if (m_playing == VillageCameraController.CLIP_SHAKE)
            SetRects(m_shakeFrom);
        m_playing = null;
    }

    protected override void LateUpdate()
    {
        if (m_playing is null)
            return;
        m_time += Time.DeltaTime;
        float length = GetClipLength(m_playing);
        // Capped so the last frame lands exactly on the end pose; past t = 1 the intro's ease
        // would exceed 1 and overshoot.
        Sample(Math.Min(m_time, length));
        if (m_time >= length)
            Stop();
    }

    private void Sample(float time)
    {
        if (m_rig?.camera is not { } camera)
            return;
        if (m_playing == VillageCameraController.CLIP_INTRO)
        {
            float t = time / IntroSeconds;
            // Fast start, soft landing: at 1.5 s t is 0.5 and ease 0.875, leaving 2.75° of the 22°
            // pitch and -6.25° of the -50° yaw.
            float ease = 1f - (1f - t) * (1f - t) * (1f - t);
            m_rig.NormalPose(m_rig.zoomValue, out var offset, out var angles);
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, introYaw * (1f - ease) * Mathf.Deg2Rad);
            var from = Vector3.Transform(offset * introDistanceScale, turn);
            var target = m_rig.GetCameraTargetPos();
            camera.Transform.Position = target + Vector3.Lerp(from, offset, ease);
            camera.Transform.Rotation = Engine.EulerMath.FromEuler(angles + new Vector3(introPitchAdd * (1f - ease), introYaw * (1f - ease), 0f));
            m_rig.villageBackgroundController?.SetPosition(camera.Transform.Position);
        }
        else if (m_playing == VillageCameraController.CLIP_SHAKE)
        {
            float t = time / ShakeSeconds;
            // Falls from 1 to 0, so the jolts die out by the clip's end.
            float fade = 1f - t;
            float x = MathF.Sin(time * 71f) * shakeAmplitude * fade;
            float y = MathF.Cos(time * 53f) * shakeAmplitude * fade;
            SetRects(new Rect(m_shakeFrom.X + x, m_shakeFrom.Y + y, m_shakeFrom.Width, m_shakeFrom.Height));
        }
    }

    private void SetRects(Rect rect)
    {
        if (m_rig?.camera is { } camera)
            camera.Rect = rect;
        if (m_rig?.cameraSub is { } sub)
            sub.Rect = rect;
    }
}
