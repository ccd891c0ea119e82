namespace Game.Core.Tweens;

/// <summary>
/// Base of the curve tweens: runs along the time axis of its own curve at <see cref="curveSpeed"/>,
/// hands the curve's value to <see cref="OnUpdate"/>, captures the target's value when it starts
/// (<see cref="OnPlay"/>) and can put it back (<see cref="Rollback"/>).
/// </summary>
public abstract class TweenCurve : Behaviour
{
    /// <summary>What happens at the end of the curve (numbered unlike <see cref="TweenPlayType"/>).</summary>
    public enum Style
    {
        Once = 0,
        Loop = 1,
        PingPong = 2,
    }

    public bool rollbackOrigin;
    public bool autoPlay;
    public float curveSpeed = 1f;
    public Style style;
    public AnimationCurve? animationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public bool reverse;
    public Action? stopCallBack;

    protected bool playing;
    protected float time;

    public bool isPlay => playing;

    /// <summary>Puts the value captured at play back on the target.</summary>
    public abstract void Rollback();

    /// <summary>Applies the curve's value to the target.</summary>
    public abstract void OnUpdate(float factor);

    /// <summary>Captures the target's value; false when there is no target.</summary>
    public abstract bool OnPlay();

    public virtual void OnStop()
    {
    }

    public void Play(bool overlay = false)
    {
        if (playing && !overlay)
            return;
        time = 0f;
        playing = true;
        if (!OnPlay())
            Stop(false);
    }

    public void Stop(bool rollback = false)
    {
        time = 0f;
        if (playing)
        {
            playing = false;
            OnStop();
            stopCallBack?.Invoke();
        }
        if (rollbackOrigin || rollback)
            Rollback();
    }

    public void SetStopCallback(Action? callback) => stopCallBack = callback;

    /// <summary>from × (1 − f) + to × f per channel, f not clamped.</summary>
    protected static Color Mix(Color from, Color to, float f) =>
        new(from.R + (to.R - from.R) * f, from.G + (to.G - from.G) * f, from.B + (to.B - from.B) * f, from.A + (to.A - from.A) * f);

    protected override void Start()
    {
        if (autoPlay)
            Play(true);
    }

    protected override void Update()
    {
        var curve = animationCurve;
        if (!playing || curve is null)
            return;
        // Paused games still animate their menus.
        float dt = Time.TimeScale == 0f ? Time.UnscaledDeltaTime : Time.DeltaTime;
        dt *= curveSpeed;
        time += reverse ? -dt : dt;
        OnUpdate(curve.Evaluate(time));

        // A curve that loops or ping-pongs past its last key never ends by itself.
        if (!curve.ClampsAfterLastKey)
            return;
        bool ended = reverse ? time <= 0f : time >= curve.LastKeyTime;
        if (!ended)
            return;
        switch (style)
        {
            case Style.PingPong:
                reverse = !reverse;
                break;
            case Style.Loop:
                Play(true);
                break;
            default:
                Stop(false);
                break;
        }
    }
}
