namespace Game.Core;

/// <summary>
/// One cache of <see cref="ResourceManager"/>: assets by name with the ids of the objects using them.
/// A name is in both maps or in neither; an entry may hold a missing asset, which is not loaded again
/// while the entry lives; a user id stands at most once in a name's list.
/// </summary>
public sealed class ResourceCache<T> where T : class
{
    private readonly Dictionary<string, T?> m_assets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<int>> m_users = new(StringComparer.Ordinal);

    public int Count => m_assets.Count;

    public bool Contains(string name) => m_assets.ContainsKey(name);

    public int UserCount(string name) => m_users.TryGetValue(name, out var users) ? users.Count : 0;

    /// <summary>The cached asset (loading it once when the name is new) with the user recorded.</summary>
    public T? Use(int userId, string name, Func<string, T?> load)
    {
        if (!m_assets.TryGetValue(name, out var asset))
        {
            asset = load(name);
            m_assets[name] = asset;
            m_users[name] = [];
        }
        var users = m_users[name];
        if (!users.Contains(userId))
            users.Add(userId);
        return asset;
    }

    /// <summary>Drops the user; true when it was the last and the entry was removed (the caller unloads).</summary>
    public bool Release(int userId, string name)
    {
        if (!m_users.TryGetValue(name, out var users))
            return false;
        users.Remove(userId);
        if (users.Count > 0)
            return false;
        m_users.Remove(name);
        m_assets.Remove(name);
        return true;
    }
}
