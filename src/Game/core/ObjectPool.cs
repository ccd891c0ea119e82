namespace Game.Core;

/// <summary>
/// Idle scene objects made from templates, one first-in-first-out queue per template (keyed by the
/// template's instance id), kept inactive under <see cref="parent"/>. A template's first request makes
/// 5 copies, every later shortage 2 more.
/// </summary>
public class ObjectPool
{
    private const int FirstBatch = 5;
    private const int RefillBatch = 2;

    private readonly Dictionary<int, Queue<GameObject>> poolDic = [];

    public Transform? parent { get; private set; }

    public void SetParent(Transform? value) => parent = value;

    /// <summary>An idle copy of <paramref name="template"/>, made active; null with a logged error for no template.</summary>
    public GameObject? GetObject(Template? template)
    {
        if (template is null)
        {
            Log.Error("ObjectPool.GetObject: no template");
            return null;
        }
        int key = template.InstanceId;
        if (!poolDic.TryGetValue(key, out var queue))
            CreateObject(template, key, FirstBatch);
        else if (queue.Count == 0)
            CreateObject(template, key, RefillBatch);
        var item = poolDic[key].Dequeue();
        item.SetActive(true);
        return item;
    }

    /// <summary>Makes <paramref name="count"/> inactive copies of the template for the queue of <paramref name="key"/>.</summary>
    public void CreateObject(Template template, int key, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var copy = EngineObject.Instantiate(template, parent);
            var item = copy.GetComponent<ObjectPoolItem>() ?? copy.AddComponent<ObjectPoolItem>();
            item.SetObjectIndex(this, key);
            copy.SetActive(false);
            if (!poolDic.TryGetValue(key, out var queue))
                poolDic[key] = queue = new Queue<GameObject>();
            queue.Enqueue(copy);
        }
    }

    /// <summary>Takes an object back to the end of its queue; one whose queue is gone stays inactive where it is.</summary>
    public void ReturnObject(GameObject obj)
    {
        var item = obj.GetComponent<ObjectPoolItem>();
        if (item is null)
        {
            Log.Error("ObjectPool.ReturnObject: '" + obj.Name + "' has no ObjectPoolItem");
            return;
        }
        obj.SetActive(false);
        obj.Transform.SetParent(parent, true);
        if (poolDic.TryGetValue(item.GetObjectIndex, out var queue))
            queue.Enqueue(obj);
    }

    /// <summary>Fills a template's queue in advance.</summary>
    public void AddObjectPool(Template template, int count) => CreateObject(template, template.InstanceId, count);

    /// <summary>Destroys every idle object and forgets all queues; objects that are out are not touched.</summary>
    public void Clear()
    {
        foreach (var queue in poolDic.Values)
        {
            foreach (var obj in queue)
            {
                if (EngineObject.Exists(obj))
                    EngineObject.Destroy(obj);
            }
            queue.Clear();
        }
        poolDic.Clear();
    }

    /// <summary>Idle objects of a template (for tests and the debug overlay).</summary>
    public int IdleCount(Template template) => poolDic.TryGetValue(template.InstanceId, out var queue) ? queue.Count : 0;
}
