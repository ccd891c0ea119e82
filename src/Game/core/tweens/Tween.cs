namespace Game.Core.Tweens;

/// <summary>
/// Base of the timed tweens: runs passes of <see cref="playTime"/> seconds, maps the pass's normalised
/// time through <see cref="animationCurve"/> and hands the value to <see cref="Process"/>. Enabled
/// while it plays; a finished Once pass disables it and calls the end callback.
/// </summary>
public class Tween : Behaviour
{
    public bool playAwake;
    public float startDelay;
    public float playTime = 1f;
    public float playDelay;
    public bool randStart;
    public TweenPlayType tweenPlayType;
    public AnimationCurve animationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    protected bool initialize;
    protected bool reverse;
    protected float curTime;
    protected float waitTime;
    protected Action? m_endCallback;

    protected override void Awake() => Initialize();

    /// <summary>The start-up step, once per component: plays when <see cref="playAwake"/>, else stays idle.</summary>
    protected virtual void Initialize()
    {
        if (initialize)
            return;
        initialize = true;
        if (playAwake)
            Play();
        else
            Enabled = false;
    }

    /// <summary>Applies a value of the curve; the base does nothing.</summary>
    public virtual void Process(float ratio)
    {
    }

    public virtual void SetStartDelay(float delay) => startDelay = delay;

    public float GetPlayTime() => playTime;

    public float GetPlayDelay() => playDelay;

    public float GetStartDelay() => startDelay;

    public bool IsPlayAwake() => playAwake;

    public void Play()
    {
        Initialize();
        Enabled = true;
        reverse = false;
        curTime = 0f;
        waitTime = startDelay;
        if (randStart)
            curTime = GameRandom.Range(0f, playTime);
        // The pose is the raw seconds, as the design has it: 0 unless the start is drawn.
        Process(curTime);
    }

    public void PlayContinue()
    {
        Enabled = true;
        reverse = false;
    }

    public void PlayReverse()
    {
        Initialize();
        Enabled = true;
        reverse = true;
        curTime = playTime;
        waitTime = startDelay;
        Process(1f);
    }

    public void PlayReverseContinue()
    {
        Enabled = true;
        reverse = true;
    }

    /// <summary>Disables the tween, then calls the end callback, which stays set for the next play.</summary>
    public void Stop()
    {
        Enabled = false;
        m_endCallback?.Invoke();
    }

    public void SetPlayType(TweenPlayType type) => tweenPlayType = type;

    public void SetPlayTime(float time) => playTime = time;

    public void SetEndCallback(Action? callback) => m_endCallback = callback;

    /// <summary>Poses the object at the curve's value for a ratio without playing.</summary>
    public void ProcessAnimationCurve(float ratio) => Process(animationCurve.Evaluate(ratio));

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (waitTime > 0f)
        {
            waitTime -= dt;
            return;
        }
        if (playTime <= 0f)
        {
            // No length to divide by: the pass is over at once, at its end pose.
            Process(animationCurve.Evaluate(reverse ? 0f : 1f));
            Stop();
            return;
        }

        curTime += reverse ? -dt : dt;
        float ratio = curTime / playTime;
        Process(animationCurve.Evaluate(ratio));

        bool forward = !reverse;
        if (forward ? ratio < 1f : ratio > 0f)
            return;
        switch (tweenPlayType)
        {
            case TweenPlayType.PingPong:
                if (playDelay > 0f)
                    waitTime = playDelay;
                reverse = !reverse;
                curTime = forward ? playTime : 0f;
                break;
            case TweenPlayType.Loop:
                if (playDelay > 0f)
                    waitTime = playDelay;
                // A backward loop starts its next pass at the far end, not where it just ended.
                curTime = forward ? 0f : playTime;
                break;
            default:
                Stop();
                break;
        }
    }
}
