namespace Game.Core;

/// <summary>Marks a field an editor shows but does not let change; nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ReadOnlyAttribute(bool runtimeOnly = false) : Attribute
{
    public bool runtimeOnly { get; } = runtimeOnly;
}
