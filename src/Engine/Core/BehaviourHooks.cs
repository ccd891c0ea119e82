/*
 * Uses reflection to work out a behaviour type's per-frame callback mask and execution order, and
 * caches both by type so that later instances only cost a lookup.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Finds, once per type, which per-frame callbacks a behaviour type overrides.</summary>
internal static class BehaviourHooks
{
    private static readonly ConcurrentDictionary<Type, (HookMask Mask, int Order)> s_cache = new();

    public static HookMask Of(Type type, out int order)
    {
        var entry = s_cache.GetOrAdd(type, Inspect);
        order = entry.Order;
        return entry.Mask;
    }

    private static (HookMask, int) Inspect(Type type)
    {
        var mask = HookMask.None;
        if (Overrides(type, nameof(Behaviour.FixedUpdate)))
            mask |= HookMask.FixedUpdate;
        if (Overrides(type, nameof(Behaviour.Update)))
            mask |= HookMask.Update;
        if (Overrides(type, nameof(Behaviour.LateUpdate)))
            mask |= HookMask.LateUpdate;
        // The attribute is also found on base classes; without one the order is 0.
        int order = type.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0;
        return (mask, order);
    }

    /// <summary>
    /// The base definition must belong to Behaviour, so a method that merely hides the callback
    /// with "new" does not count, while an override inherited from an intermediate class does.
    /// </summary>
    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
