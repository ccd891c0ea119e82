using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Delivers animation events: every live behaviour on the animated object with a method of the
/// event's name (taking one string, or nothing) is called. Methods are looked up once per type and name.
/// </summary>
internal static class AnimationEventDispatcher
{
    // With the method its parameter count: asking the method for its parameters copies them on every call.
    private static readonly ConcurrentDictionary<(Type, string), (MethodInfo? Method, bool TakesString)> s_methods = new();
    private static readonly ConcurrentDictionary<(Type, string), bool> s_warned = new();

    [ThreadStatic]
    private static List<Behaviour>? t_behaviours;

    [ThreadStatic]
    private static object?[]? t_args;

    public static void Dispatch(GameObject target, in AnimationEvent e)
    {
        var list = t_behaviours ??= new List<Behaviour>(8);
        list.Clear();
        target.GetComponents(list);
        bool received = false;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.IsActiveAndEnabled)
                continue;
            var (method, takesString) = s_methods.GetOrAdd((b.GetType(), e.FunctionName), Find);
            if (method is null)
                continue;
            received = true;
            try
            {
                if (takesString)
                {
                    var args = t_args ??= new object?[1];
                    args[0] = e.StringParameter;
                    method.Invoke(b, args);
                    args[0] = null;
                }
                else
                {
                    method.Invoke(b, null);
                }
            }
            catch (TargetInvocationException ex)
            {
                Log.Exception(ex.InnerException ?? ex);
            }
        }
        list.Clear();
        if (!received && s_warned.TryAdd((target.GetType(), target.Name + "/" + e.FunctionName), true))
            Log.Warning("Animation event '" + e.FunctionName + "' on '" + target.Name + "' has no receiver");
    }

    private static (MethodInfo?, bool) Find((Type Type, string Name) key)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = key.Type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var withString = t.GetMethod(key.Name, flags | BindingFlags.DeclaredOnly, null, [typeof(string)], null);
            if (withString is not null)
                return (withString, true);
            var plain = t.GetMethod(key.Name, flags | BindingFlags.DeclaredOnly, null, Type.EmptyTypes, null);
            if (plain is not null)
                return (plain, false);
        }
        return (null, false);
    }
}
