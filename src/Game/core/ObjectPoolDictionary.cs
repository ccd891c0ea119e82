namespace Game.Core;

/// <summary>Objects kept under keys, with a sweep for keys whose object is gone.</summary>
public class ObjectPoolDictionary<T, K> where T : notnull where K : class
{
    private readonly Dictionary<T, K?> dictObject = [];
    private readonly List<T> m_sweep = [];

    public int Count => dictObject.Count;

    public Dictionary<T, K?>.ValueCollection Values => dictObject.Values;

    public void Add(T key, K? obj) => dictObject[key] = obj;

    public void Remove(T key) => dictObject.Remove(key);

    public K? Find(T key) => dictObject.TryGetValue(key, out var obj) ? obj : null;

    public bool Contains(T key) => dictObject.ContainsKey(key);

    public bool ContainsObject(K obj) => dictObject.ContainsValue(obj);

    /// <summary>Removes every key whose stored object is null (a plain reference test).</summary>
    public void RefineNull()
    {
        m_sweep.Clear();
        foreach (var pair in dictObject)
        {
            if (pair.Value is null)
                m_sweep.Add(pair.Key);
        }
        for (int i = 0; i < m_sweep.Count; i++)
            dictObject.Remove(m_sweep[i]);
        m_sweep.Clear();
    }
}
