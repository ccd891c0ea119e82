
namespace Game.UI;

/// <summary>
/// The pool of short visual effects: one template per kind, a stack of idle effects per kind (the last
/// returned is handed out first) and the list of effects in use. Idle effects are inactive children of
/// the manager's object; nothing is made ahead of use and nothing is ever destroyed.
/// </summary>
public sealed class EffectManager : SceneSingleton<EffectManager>
{
    public const string LAYER_BLOCK = "Block";
    public const string LAYER_BLOCK_BAG = "BlockBag";

    private readonly Dictionary<EffectType, GameObject> m_objectDictionary = [];
    private readonly Dictionary<EffectType, Stack<Effect>> m_effectDictionary = [];
    private readonly HashSet<EffectType> m_missingLogged = [];
    private readonly List<Effect> m_useList = [];
    private Transform? m_effectTransform;

    /// <summary>The effect templates in list order: scene objects, each with an <see cref="Effect"/>.</summary>
    public List<GameObject> effectObjects { get; } = [];

    /// <summary>Effects handed out and not yet returned.</summary>
    public IReadOnlyList<Effect> useList => m_useList;

    /// <summary>
    /// The layer flying effects are parented to: one set here, else the interface manager's (the bag
    /// board's while it is open), else the manager's own object.
    /// </summary>
    public Transform EffectTransform
    {
        get
        {
            if (m_effectTransform is not null && Exists(m_effectTransform))
                return m_effectTransform;
            var ui = UIManager.IsInstance ? UIManager.instance!.EffectTransform : null;
            return ui is not null && Exists(ui) ? ui : Transform;
        }
        set => m_effectTransform = value;
    }

    /// <summary>Whether the pool can make an effect of this kind.</summary>
    public bool HasTemplate(EffectType type) => m_objectDictionary.ContainsKey(type);

    /// <summary>Idle effects of a kind, for checks.</summary>
    public int IdleCount(EffectType type) => m_effectDictionary.TryGetValue(type, out var stack) ? stack.Count : 0;

    public override void Load(Action? complete)
    {
        IndexTemplates();
        complete?.Invoke();
    }

    /// <summary>The first template of each kind wins; later ones of the same kind are never used.</summary>
    public void IndexTemplates()
    {
        for (int i = 0; i < effectObjects.Count; i++)
        {
            var template = effectObjects[i];
            var effect = Exists(template) ? template.GetComponent<Effect>() : null;
            if (effect is null)
            {
                Log.Warning("EffectManager : template without an effect at " + i);
                continue;
            }
            m_objectDictionary.TryAdd(effect.effectType, template);
        }
    }

    /// <summary>An active effect of the kind, added to the use list; none (logged) when the kind has no template.</summary>
    public Effect? GenerateEffect(EffectType type)
    {
        var effect = generateEffect(type);
        if (effect is null)
            return null;
        effect.Generation++;
        effect.InUse = true;
        m_useList.Add(effect);
        return effect;
    }

    private Effect? generateEffect(EffectType type)
    {
        if (m_effectDictionary.TryGetValue(type, out var stack))
        {
            while (stack.Count > 0)
            {
                var idle = stack.Pop();
                if (!Exists(idle))
                    continue;
                idle.GameObject.SetActive(true);
                return idle;
            }
        }
        if (!m_objectDictionary.TryGetValue(type, out var template))
        {
            // Once per kind: a missing template is asked for by every icon of every queued flight.
            if (m_missingLogged.Add(type))
                Log.Error("EffectManager.GenerateEffect : no template for " + type);
            return null;
        }
        var created = Instantiate(template, Transform);
        var effect = created?.GetComponent<Effect>();
        if (effect is null)
        {
            Log.Error("EffectManager.GenerateEffect : template of " + type + " could not be copied");
            if (created is not null)
                Destroy(created);
            return null;
        }
        created!.Name = template.Name;
        created.SetActive(true);
        effect.Initialize();
        return effect;
    }

    /// <summary>Puts an effect back into its kind's stack (once), on the layer "Block", inactive under the manager.</summary>
    public void ReturnEffect(Effect effect, bool removeUseList)
    {
        if (!Exists(effect))
            return;
        if (!m_effectDictionary.TryGetValue(effect.EffectType, out var stack))
        {
            stack = new Stack<Effect>();
            m_effectDictionary.Add(effect.EffectType, stack);
        }
        if (!stack.Contains(effect))
            stack.Push(effect);
        if (effect.GameObject.Layer == LayerMask.NameToLayer(LAYER_BLOCK_BAG))
            CFunc.ChangeLayersRecursively(effect.Transform, LAYER_BLOCK);
        effect.InUse = false;
        effect.ReturnedPosition = effect.Transform.Position;
        effect.GameObject.SetActive(false);
        effect.Transform.SetParent(Transform, false);
        if (removeUseList)
            m_useList.Remove(effect);
    }

    /// <summary>Forces every effect in use back into the pool, so a rebuilt screen starts without leftovers.</summary>
    public void Clear()
    {
        for (int i = 0; i < m_useList.Count; i++)
        {
            var effect = m_useList[i];
            if (!Exists(effect))
                continue;
            effect.Clear();
            ReturnEffect(effect, false);
        }
        m_useList.Clear();
    }

    /// <summary>Returns every effect of one kind still in use (the put-in-inventory flashes when the board is left).</summary>
    public void ReturnEffects(EffectType type)
    {
        for (int i = m_useList.Count - 1; i >= 0; i--)
        {
            var effect = m_useList[i];
            if (!Exists(effect) || effect.EffectType != type)
                continue;
            effect.Clear();
            ReturnEffect(effect, true);
        }
    }
}
