
namespace Game.Village;

/// <summary>The bubbles NPCs, pets and scenery show when tapped.</summary>
public enum NPCEmoji
{
    none = 0,
    smile = 1,
    heart = 2,
    question = 3,
    exclamation = 4,
}

/// <summary>
/// The pool of emoji bubbles: five hidden copies of each template made once at the village's load, handed
/// out oldest first; a type whose pool is empty gets one more copy of its first template.
/// </summary>
public sealed class VillageEmojiList : SceneSingleton<VillageEmojiList>
{
    public const int POOL_PER_TEMPLATE = 5;

    /// <summary>The bubble templates, each with its type; two templates of one type share a pool.</summary>
    public readonly List<VillageEmojiTemplate> emojiList = [];
    public readonly Dictionary<NPCEmoji, List<VillageEmojiItem>> emojiPool = [];
    public bool init;

    /// <summary>The island's own bubbles: one template of each type.</summary>
    public void AddDefaultTemplates()
    {
        if (emojiList.Count > 0)
            return;
        foreach (var type in (ReadOnlySpan<NPCEmoji>)[NPCEmoji.smile, NPCEmoji.heart, NPCEmoji.question, NPCEmoji.exclamation])
            emojiList.Add(VillageEmojiTemplate.Create(type));
    }

    /// <summary>Registers the list and fills the pool once it has templates: five hidden copies per template.</summary>
    public override void Init()
    {
        base.Init();
        if (init || emojiList.Count == 0)
            return;
        init = true;
        foreach (var template in emojiList)
        {
            for (int i = 0; i < POOL_PER_TEMPLATE; i++)
            {
                if (Copy(template) is { } item)
                    Pool(item.type).Add(item);
            }
        }
    }

    public int PoolCount(NPCEmoji type) => emojiPool.TryGetValue(type, out var pool) ? pool.Count : 0;

    public VillageEmojiItem? AllocEmoji(NPCEmoji type)
    {
        if (emojiPool.TryGetValue(type, out var pool) && pool.Count > 0)
        {
            var item = pool[0];
            pool.RemoveAt(0);
            return item;
        }
        var template = emojiList.Find(t => t.type == type);
        return template is null ? null : Copy(template);
    }

    /// <summary>A bubble of the type over <paramref name="node"/> for 3 s; nothing for a type without a template.</summary>
    public VillageEmojiItem? ShowEmoji(NPCEmoji type, Transform node)
    {
        var item = AllocEmoji(type);
        item?.Show(node, ReturnEmoji);
        return item;
    }

    public void ReturnEmoji(VillageEmojiItem item)
    {
        item.Hide();
        Pool(item.type).Add(item);
    }

    private List<VillageEmojiItem> Pool(NPCEmoji type)
    {
        if (!emojiPool.TryGetValue(type, out var pool))
            emojiPool[type] = pool = [];
        return pool;
    }

    private VillageEmojiItem? Copy(VillageEmojiTemplate template)
    {
        var go = Instantiate(template.template, Transform);
        go.SetActive(false);
        var item = go.GetComponent<VillageEmojiItem>();
        if (item is not null)
            item.type = template.type;
        return item;
    }
}

/// <summary>A bubble template and the type of bubble it makes.</summary>
public sealed class VillageEmojiTemplate
{
    public const string PATH = "Prefab/Village/Emoji_";

    public NPCEmoji type;
    public required Template template;

    /// <summary>The island's own bubble of a type, drawn by <see cref="VillageEmojiItem"/>.</summary>
    public static VillageEmojiTemplate Create(NPCEmoji type) => new()
    {
        type = type,
        template = new Template(PATH + type, go => go.AddComponent<VillageEmojiItem>().type = type),
    };
}

/// <summary>One emoji bubble: over its node, following it every late frame, gone after 3 s.</summary>
public sealed class VillageEmojiItem : ScreenRenderer
{
    public const float SHOW_TIME = 3f;
    public const float SIZE = 34f;

    private static readonly Color s_bubble = new(1f, 1f, 1f, 0.95f);
    private static readonly Color s_outline = new(0.25f, 0.25f, 0.3f, 0.9f);
    private static readonly Color s_heart = Color.FromBytes(232, 62, 96);
    private static readonly Color s_smile = Color.FromBytes(246, 176, 40);
    private static readonly Color s_mark = Color.FromBytes(60, 110, 200);

    public NPCEmoji type;

    private Transform? m_node;
    private Action<VillageEmojiItem>? m_onHide;
    private float m_left;
    private bool m_timed;
    private Vector3 m_world;

    public VillageEmojiItem() => BelowUI = true;

    public bool IsShowing => GameObject.ActiveSelf;

    public float TimeLeft => m_left;

    public void Show(Transform node, Action<VillageEmojiItem>? onHide)
    {
        m_node = node;
        m_onHide = onHide;
        m_left = SHOW_TIME;
        m_world = node.Position;
        GameObject.SetActive(true);
        // The village's delay ends the show; a bubble gone by then is left alone.
        m_timed = VillageManager.IsInstance && VillageManager.instance!.Delay(SHOW_TIME, EndShow) is not null;
    }

    public void Hide()
    {
        m_node = null;
        GameObject.SetActive(false);
    }

    private void EndShow()
    {
        if (IsDestroyed || GameObject.IsDestroyed)
            return;
        var done = m_onHide;
        m_onHide = null;
        Hide();
        done?.Invoke(this);
    }

    protected override void Update()
    {
        m_left -= Time.DeltaTime;
        // Without a village to time it (a bare scene), the bubble times itself.
        if (!m_timed && m_left <= 0f)
            EndShow();
    }

    protected override void LateUpdate()
    {
        if (m_node is { GameObject.IsDestroyed: false } node)
            m_world = node.Position;
    }

    protected override void Draw(DrawList list, int width, int height)
    {
        // Over the island, by its camera while it shows; in a scene without an island (the staged
        // showcases), by the main camera.
        var camera = VillageManager.IsInstance
            ? VillageManager.instance is { IsShown: true } village ? village.CameraRig?.camera : null
            : Camera.Main;
        if (camera is null)
            return;
        var view = camera.WorldToViewportPoint(m_world + new Vector3(0f, 0.8f, 0f));
        if (view.Z <= 0f)
            return;
        // Rises a little as it shows.
        float rise = (SHOW_TIME - Math.Max(m_left, 0f)) * 10f;
        var at = new Vector2(view.X * width, (1f - view.Y) * height - rise);
        list.FillCircle(at, SIZE + 3f, s_outline);
        list.FillCircle(at, SIZE, s_bubble);
        switch (type)
        {
            case NPCEmoji.heart:
                list.FillCircle(at + new Vector2(-9f, -6f), 11f, s_heart);
                list.FillCircle(at + new Vector2(9f, -6f), 11f, s_heart);
                list.FillRect(new Rect(at.X - 11f, at.Y - 8f, 22f, 22f), s_heart, 45f, new Vector2(11f, 11f));
                break;
            case NPCEmoji.smile:
                list.FillCircle(at, 22f, s_smile);
                list.FillCircle(at + new Vector2(-8f, -6f), 3.5f, s_outline);
                list.FillCircle(at + new Vector2(8f, -6f), 3.5f, s_outline);
                list.FillRect(new Rect(at.X - 9f, at.Y + 7f, 18f, 4f), s_outline);
                break;
            case NPCEmoji.question:
                list.Text("?", at - new Vector2(11f, 24f), 48f, s_mark);
                break;
            case NPCEmoji.exclamation:
                list.Text("!", at - new Vector2(7f, 24f), 48f, s_heart);
                break;
        }
    }
}
