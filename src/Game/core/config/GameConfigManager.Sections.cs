using System.Reflection;

namespace Game.Core.Config;

// The sections features own, read like the tuning arrays (one value per variant) under the key of their class.
public partial class GameConfigManager
{
    private static Dictionary<string, Type>? s_sectionTypes;

    private readonly Dictionary<string, Array> m_sections = [];

    /// <summary>The running variant's value of a feature's section; built-in defaults until the authored values are read.</summary>
    public T Section<T>() where T : class, new()
    {
        string key = typeof(T).GetCustomAttribute<ConfigSectionAttribute>()?.Key
            ?? throw new InvalidOperationException(typeof(T).Name + " is not marked as a config section");
        if (!m_sections.TryGetValue(key, out var values))
            m_sections[key] = values = new T[] { new() };
        return Pick((T[])values);
    }

    private static Dictionary<string, Type> SectionTypes()
    {
        if (s_sectionTypes is not null)
            return s_sectionTypes;
        var found = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var type in typeof(GameConfigManager).Assembly.GetTypes())
        {
            if (type.GetCustomAttribute<ConfigSectionAttribute>() is { } section && !found.TryAdd(section.Key, type))
                Log.Error("GameConfigManager: the section '" + section.Key + "' is claimed by " + found[section.Key].Name + " and " + type.Name);
        }
        return s_sectionTypes = found;
    }

    private Array CurrentSection(string key, Type type)
    {
        if (m_sections.TryGetValue(key, out var values))
            return values;
        var fresh = Array.CreateInstance(type, 1);
        fresh.SetValue(Activator.CreateInstance(type), 0);
        return fresh;
    }
}
