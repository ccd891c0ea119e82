namespace Game.Core.Config;

/// <summary>
/// Marks a feature's own tuning section: the authored values hold it under <see cref="Key"/> and
/// <see cref="GameConfigManager.Section{T}"/> hands it out typed, so the config reader needs no type of the feature's.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ConfigSectionAttribute(string key) : Attribute
{
    public string Key { get; } = key;
}
