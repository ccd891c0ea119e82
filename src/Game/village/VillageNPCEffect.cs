using System.Collections;

namespace Game.Village;

/// <summary>
/// A mood effect an NPC shows over itself (hearts, tears, sparks): played from the start, and, with a
/// <see cref="time"/> above 0, handed back to the pool that long after it was played.
/// </summary>
public class VillageNPCEffect : Behaviour
{
    public NPCEffectType effectType;

    /// <summary>Seconds of game time until the effect gives itself back; 0 or less keeps it until its owner does.</summary>
    public float time;

    public virtual NPCEffectType EffectType => effectType;

    public virtual void Initialize()
    {
    }

    /// <summary>Restarts the first particle system of the effect and arms the automatic return.</summary>
    public virtual void Play(params object[] parameters)
    {
        _ = parameters;
        if (GameObject.GetComponentInChildren<ParticleSystem>(true) is { } particles)
        {
            particles.Stop(true, true);
            particles.Play(true);
        }
        // Ends with the object: an effect given back (hidden) before its time is not returned again.
        if (time > 0f && GameObject.ActiveInHierarchy)
            StartCoroutine(ReturnAfter(time));
    }

    public virtual void SetIcon(params object[] parameters) => _ = parameters;

    public virtual void Clear()
    {
    }

    public virtual void ReturnEffect()
    {
        if (VillageNPCEffectManager.IsInstance)
            VillageNPCEffectManager.instance!.ReturnEffect(this, true);
    }

    private IEnumerator ReturnAfter(float seconds)
    {
        yield return YieldCache.WaitForSeconds(seconds);
        ReturnEffect();
    }
}

/// <summary>
/// The pool of NPC mood effects, one template per kind (the first listed wins). Idle effects wait in a
/// stack per kind; every instance lives under the pool's own root object, so none moves with an NPC.
/// </summary>
public sealed class VillageNPCEffectManager : SceneSingleton<VillageNPCEffectManager>
{
    public readonly List<Template> effectObjects = [];
    public readonly Dictionary<NPCEffectType, Template> objectDictionary = [];
    public readonly Dictionary<NPCEffectType, Stack<VillageNPCEffect>> effectDictionary = [];
    public readonly List<VillageNPCEffect> useList = [];

    // Template kinds read once: a template's kind is only known from its component.
    [ThreadStatic] private static Dictionary<Template, NPCEffectType>? s_kinds;

    public override void Init()
    {
        base.Init();
        if (IsRegisteredInstance && Transform.Parent is not null)
            Transform.SetParent(null, true);
    }

    /// <summary>Indexes the templates by kind (a later one of a kind already held is ignored), then completes.</summary>
    public override void Load(Action? complete)
    {
        foreach (var template in effectObjects)
        {
            if (KindOf(template) is { } kind && !objectDictionary.ContainsKey(kind))
                objectDictionary[kind] = template;
        }
        complete?.Invoke();
    }

    /// <summary>An effect of the kind, shown and listed as in use; null when the kind has no template.</summary>
    public VillageNPCEffect? GenerateEffect(NPCEffectType kind)
    {
        if (!objectDictionary.TryGetValue(kind, out var template))
            return null;
        VillageNPCEffect? effect = null;
        if (effectDictionary.TryGetValue(kind, out var idle))
        {
            while (effect is null && idle.Count > 0)
            {
                var pooled = idle.Pop();
                if (!pooled.IsDestroyed)
                    effect = pooled;
            }
        }
        if (effect is not null)
        {
            effect.GameObject.SetActive(true);
        }
        else
        {
            var made = Instantiate(template, Transform);
            effect = made.GetComponent<VillageNPCEffect>();
            if (effect is null)
            {
                Log.Error("VillageNPCEffectManager: template '" + template.Name + "' has no effect");
                Destroy(made);
                return null;
            }
            effect.Initialize();
        }
        useList.Add(effect);
        return effect;
    }

    /// <summary>Parks the effect (once, however often it comes back), hidden under the pool.</summary>
    public void ReturnEffect(VillageNPCEffect effect, bool removeUseList)
    {
        if (effect.IsDestroyed)
        {
            useList.Remove(effect);
            return;
        }
        if (!effectDictionary.TryGetValue(effect.EffectType, out var idle))
            effectDictionary[effect.EffectType] = idle = new Stack<VillageNPCEffect>();
        if (!idle.Contains(effect))
            idle.Push(effect);
        effect.Transform.SetParent(Transform, true);
        effect.GameObject.SetActive(false);
        if (removeUseList)
            useList.Remove(effect);
    }

    /// <summary>Every effect in use cleans up and goes back.</summary>
    public void Clear()
    {
        for (int i = 0; i < useList.Count; i++)
        {
            useList[i].Clear();
            ReturnEffect(useList[i], false);
        }
        useList.Clear();
    }

    public int IdleCount(NPCEffectType kind) => effectDictionary.TryGetValue(kind, out var idle) ? idle.Count : 0;

    private static NPCEffectType? KindOf(Template template)
    {
        var kinds = s_kinds ??= [];
        if (kinds.TryGetValue(template, out var known))
            return known;
        // A probe copy tells the kind; it is removed at once.
        var probe = Instantiate(template);
        NPCEffectType? kind = probe.GetComponent<VillageNPCEffect>()?.EffectType;
        DestroyImmediate(probe);
        if (kind is null)
        {
            Log.Error("VillageNPCEffectManager: template '" + template.Name + "' has no effect");
            return null;
        }
        kinds[template] = kind.Value;
        return kind;
    }

    /// <summary>The island's own mood effects: a short burst of hearts, tears, sparks or steam, each back after 1.5 s.</summary>
    public void AddDefaultTemplates()
    {
        if (effectObjects.Count > 0)
            return;
        effectObjects.Add(Effect(NPCEffectType.happy, Color.FromBytes(240, 80, 120)));
        effectObjects.Add(Effect(NPCEffectType.sad, Color.FromBytes(90, 150, 240)));
        effectObjects.Add(Effect(NPCEffectType.surprised, Color.FromBytes(255, 215, 70)));
        effectObjects.Add(Effect(NPCEffectType.angry, Color.FromBytes(235, 90, 50)));
    }

    public const string PATH = "Prefab/Village/NPCEffect_";
    public const float DEFAULT_TIME = 1.5f;

    private static Template Effect(NPCEffectType kind, Color color) => new(PATH + kind, go =>
    {
        var particles = go.AddComponent<ParticleSystem>();
        particles.Looping = false;
        particles.PlayOnAwake = false;
        particles.StartLifetime = 1f;
        particles.StartSpeed = 1.2f;
        particles.StartSize = 0.35f;
        particles.StartColor = color;
        particles.RateOverTime = 0f;
        particles.GravityModifier = -0.2f;
        particles.ShapeRadius = 0.3f;
        particles.AddBurst(0f, 8);
        var effect = go.AddComponent<VillageNPCEffect>();
        effect.effectType = kind;
        effect.time = DEFAULT_TIME;
        go.Transform.LocalScale = Vector3.One;
    });
}

/// <summary>Where an NPC shows an effect of one type.</summary>
public sealed class VillageNPCEffectPos
{
    public NPCEffectType type;
    public Transform? pos;
}
