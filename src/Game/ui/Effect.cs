using System.Collections;

namespace Game.UI;

/// <summary>
/// Base of every pooled effect. <see cref="Play"/> restarts the object's particles and, when
/// <see cref="time"/> is above 0, schedules the effect's own return. The timer runs on this object, so
/// an earlier return (which deactivates it) cancels it and a reused effect is never returned by the
/// timer of its previous use.
/// </summary>
public class Effect : Behaviour
{
    private readonly List<ParticleSystem> m_particles = [];
    // The timed return, checked by the effect's own late update (where a coroutine would resume), so a
    // pooled effect's timed life allocates nothing.
    private bool m_returnPending;
    private double m_returnAt;
    private object?[]? m_landing;
    private object? m_landingShare;

    /// <summary>The kind under which the effect is pooled; set on the template.</summary>
    public EffectType effectType { get; set; } = EffectType.None;

    /// <summary>Seconds until the effect returns itself after <see cref="Play"/>; 0 or less keeps it out.</summary>
    public float time { get; set; }

    public virtual EffectType EffectType => effectType;

    /// <summary>Raised once per hand-out; a holder compares it to tell a reused effect from its own.</summary>
    public int Generation { get; internal set; }

    /// <summary>Where the effect stood when it last went back to the pool (a landed icon's place).</summary>
    public System.Numerics.Vector3 ReturnedPosition { get; internal set; }

    /// <summary>True while the effect is handed out and not yet returned.</summary>
    public bool InUse { get; internal set; }

    /// <summary>Called once, right after the object is created from its template.</summary>
    public virtual void Initialize()
    {
    }

    public virtual void Play(params object?[] parameters)
    {
        m_particles.Clear();
        GameObject.GetComponentsInChildren(true, m_particles);
        for (int i = 0; i < m_particles.Count; i++)
        {
            m_particles[i].Stop(false, true);
            m_particles[i].Play(false);
        }
        if (time > 0f)
            DelayReturnEffect(time);
    }

    public virtual void SetIcon(params object?[] parameters)
    {
    }

    public virtual void SetIcon(Sprite? sprite)
    {
    }

    /// <summary>Drops transient state before a forced return.</summary>
    public virtual void Clear()
    {
    }

    public virtual void ReturnEffect()
    {
        if (EffectManager.IsInstance)
            EffectManager.instance!.ReturnEffect(this, true);
        else
            GameObject.SetActive(false);
    }

    /// <summary>A floating text is remembered by the interface, which returns it when a screen is left.</summary>
    protected void AddToTextEffects()
    {
        if (UIManager.IsInstance)
            UIManager.instance!.AddTextEffectUI(this);
    }

    public void DelayReturnEffect(float seconds)
    {
        m_returnPending = true;
        m_returnAt = Time.TimeAsDouble + seconds;
    }

    protected override void OnDisable() => m_returnPending = false;

    protected override void LateUpdate()
    {
        if (!m_returnPending || Time.TimeAsDouble < m_returnAt)
            return;
        m_returnPending = false;
        ReturnEffect();
    }

    /// <summary>Reads an entry of an untyped parameter list, or the default when it is missing or of another type.</summary>
    protected static T Param<T>(object?[]? parameters, int index, T fallback)
    {
        if (parameters is null || index < 0 || index >= parameters.Length)
            return fallback;
        return parameters[index] is T value ? value : fallback;
    }
    /// <summary>
    /// The landing list [this, share, reward type] of a reward flier, one list per effect reused at every
    /// landing: the listener reads it during the call and keeps nothing, so a landing allocates nothing.
    /// </summary>
    protected object?[] LandingParameters(int count, RewardType type)
    {
        var list = m_landing ??= new object?[3];
        list[0] = this;
        // The share's box is refilled: a pooled flier lands with a different share flight after flight.
        list[1] = RewardBoxes.Set(ref m_landingShare, count);
        list[2] = RewardBoxes.Kind(type);
        return list;
    }
}
