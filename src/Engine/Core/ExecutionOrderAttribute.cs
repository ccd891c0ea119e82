namespace Engine;

/// <summary>Orders a behaviour's per-frame callbacks against others: lower first, then by creation.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
