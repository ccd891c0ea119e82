using System.Collections;

namespace Game.Village;

/// <summary>
/// The village's effect pool, keyed by template: a get hands out the instance returned last, or makes a
/// new one under the pool; a return parks the instance again (held once however often it comes back).
/// </summary>
public sealed class VillageEffectManager : SceneSingleton<VillageEffectManager>
{
    public const string LAYER_DEFAULT = "Default";

    public readonly Dictionary<Template, Stack<GameObject>> effectDictionary = [];

    public GameObject GetEffect(Template prefab) => generateEffect(prefab);

    public GameObject generateEffect(Template prefab)
    {
        if (effectDictionary.TryGetValue(prefab, out var idle))
        {
            while (idle.Count > 0)
            {
                var pooled = idle.Pop();
                if (pooled.IsDestroyed)
                    continue;
                pooled.SetActive(true);
                return pooled;
            }
        }
        var made = Instantiate(prefab, Transform);
        var effect = made.GetComponent<VillageEffect>() ?? made.AddComponent<VillageEffect>();
        effect.prefab = prefab;
        int layer = LayerMask.NameToLayer(LAYER_DEFAULT);
        if (layer >= 0)
            made.SetLayerRecursively(layer);
        return made;
    }

    public void ReturnEffect(GameObject instance, bool removeUseList)
    {
        _ = removeUseList;
        if (instance.IsDestroyed || instance.GetComponent<VillageEffect>() is not { prefab: { } prefab })
            return;
        if (!effectDictionary.TryGetValue(prefab, out var idle))
            effectDictionary[prefab] = idle = new Stack<GameObject>();
        if (!idle.Contains(instance))
            idle.Push(instance);
        instance.Transform.SetParent(Transform, true);
        instance.SetActive(false);
    }

    /// <summary>How many idle instances of a template the pool holds.</summary>
    public int IdleCount(Template prefab) => effectDictionary.TryGetValue(prefab, out var idle) ? idle.Count : 0;
}

/// <summary>A pooled effect instance: restarts its particles and goes back to the pool when they are done.</summary>
public sealed class VillageEffect : Behaviour
{
    public Template? prefab;

    private Coroutine? m_return;

    public void StartPlay()
    {
        var particles = GameObject.GetComponentInChildren<ParticleSystem>(true);
        if (particles is null)
            return;
        particles.Stop(true, true);
        particles.Play(true);
        if (m_return is not null)
            StopCoroutine(m_return);
        m_return = particles.Duration > 0f ? StartCoroutine(ReturnAfter(particles.Duration)) : null;
    }

    private IEnumerator ReturnAfter(float seconds)
    {
        yield return YieldCache.WaitForSeconds(seconds);
        m_return = null;
        if (VillageEffectManager.IsInstance)
            VillageEffectManager.instance!.ReturnEffect(GameObject, true);
    }
}

/// <summary>A scene marker that plays its effect where it stands when it starts; the effect stays in the pool's care.</summary>
public sealed class VillageEffectLink : Behaviour
{
    public Template? Effect;
    public GameObject? createEffect;

    public void SetPrefab(Template prefab) => Effect = prefab;

    protected override void Start()
    {
        for (int i = Transform.ChildCount - 1; i >= 0; i--)
            Destroy(Transform.GetChild(i).GameObject);
        if (Effect is null || VillageEffectManager.instance is not { } pool)
            return;
        createEffect = pool.GetEffect(Effect);
        createEffect.Transform.Position = Transform.Position;
        createEffect.Transform.Rotation = Transform.Rotation;
        createEffect.SetActive(true);
        createEffect.GetComponent<VillageEffect>()?.StartPlay();
    }
}

/// <summary>The show of a special build effect: a start when the effect appears and an end before it goes.</summary>
public interface IVillageBuildEffectShow
{
    void PlayStart();

    void PlayEnd();
}

/// <summary>
/// The world effect a building part plays when it opens: made at <see cref="pos"/>, destroyed after
/// <see cref="duration"/>, then finish. Always destroyed and finished, with or without a show of its own.
/// </summary>
public sealed class VillageBuildEffectObject : Behaviour
{
    public Template? prefab;
    public Transform? pos;
    public float duration = 3f;

    public void Play(Action? finish)
    {
        if (prefab is null)
        {
            finish?.Invoke();
            return;
        }
        var made = Instantiate(prefab);
        var at = pos ?? Transform;
        made.Transform.Position = at.Position;
        made.Transform.Rotation = at.Rotation;
        var show = made.GetComponent<IVillageBuildEffectShow>();
        show?.PlayStart();
        StartCoroutine(Finish(made, show, finish));
    }

    private IEnumerator Finish(GameObject made, IVillageBuildEffectShow? show, Action? finish)
    {
        yield return YieldCache.WaitForSeconds(duration);
        show?.PlayEnd();
        Destroy(made);
        finish?.Invoke();
    }
}

/// <summary>The HUD effect a building part plays when it opens: under the village HUD's node for <see cref="duration"/>, then finish.</summary>
public sealed class VillageBuildEffectUI : Behaviour
{
    public Template? prefab;
    public float duration = 3f;

    /// <summary>The HUD node the effect is made under; this object when unset.</summary>
    public Transform? hudNode;

    public void Play(Action? finish)
    {
        if (prefab is null)
        {
            finish?.Invoke();
            return;
        }
        var made = Instantiate(prefab, hudNode ?? Transform);
        made.Transform.LocalScale = System.Numerics.Vector3.One;
        StartCoroutine(Finish(made, finish));
    }

    private IEnumerator Finish(GameObject made, Action? finish)
    {
        yield return YieldCache.WaitForSeconds(duration);
        Destroy(made);
        finish?.Invoke();
    }
}
