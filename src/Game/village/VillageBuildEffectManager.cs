
namespace Game.Village;

/// <summary>
/// A small pool of build effects: one plays where a level is built and goes back 5 s after it starts,
/// whatever its caller asked for. With every effect playing, a further call shows nothing.
/// </summary>
public sealed class VillageBuildEffectManager : SceneSingleton<VillageBuildEffectManager>
{
    public const float RETURN_SECONDS = 5f;

    public Template[] effectBuildNormal = [];
    public readonly List<GameObject> effectPool = [];
    public readonly List<GameObject> useList = [];

    /// <summary>One hidden copy of every template joins the pool.</summary>
    public override void Load(Action? complete)
    {
        foreach (var template in effectBuildNormal)
        {
            var go = Instantiate(template, Transform);
            go.SetActive(false);
            effectPool.Add(go);
        }
        complete?.Invoke();
    }

    public GameObject? GetEffect()
    {
        while (effectPool.Count > 0)
        {
            var go = effectPool[0];
            effectPool.RemoveAt(0);
            if (go.IsDestroyed)
                continue;
            useList.Add(go);
            return go;
        }
        return null;
    }

    public void ReturnEffect(GameObject go)
    {
        if (go.IsDestroyed)
            return;
        go.SetActive(false);
        if (useList.Remove(go))
            effectPool.Add(go);
    }

    /// <summary>Plays a free effect at <paramref name="position"/>; <paramref name="duration"/> does not change the 5 s.</summary>
    public GameObject? PlayEffectNormal(Vector3 position, float duration)
    {
        _ = duration;
        var effect = GetEffect();
        if (effect is not null)
        {
            effect.Transform.Position = position;
            effect.SetActive(true);
        }
        if (VillageManager.IsInstance)
            VillageManager.instance!.Delay(RETURN_SECONDS, () => { if (effect is not null) ReturnEffect(effect); });
        else if (effect is not null)
            Invoke(() => ReturnEffect(effect), RETURN_SECONDS);
        return effect;
    }
}
