using System.Reflection;
using System.Runtime.CompilerServices;

namespace Game.Core;

/// <summary>
/// Compiles a namespace's methods ahead of their first call, on the calling (background) thread, so that
/// a screen's first use runs code already compiled instead of waiting for the compiler method by method.
/// </summary>
public static class AheadCompiler
{
    /// <summary>Every non-generic method of the types of <paramref name="ns"/> (nested ones included) in <paramref name="assembly"/>.</summary>
    public static void CompileNamespace(Assembly assembly, string ns)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (type.Namespace != ns || type.ContainsGenericParameters)
                continue;
            foreach (var method in type.GetMethods(BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static))
            {
                if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null)
                    continue;
                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                }
                catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException)
                {
                    // A method the runtime cannot compile ahead is compiled at its first call as before.
                }
            }
        }
    }

    /// <summary>Starts compiling the namespaces on a background thread; the task ends when all are done.</summary>
    public static Task Start(Assembly assembly, params string[] namespaces) =>
        Task.Factory.StartNew(() =>
        {
            foreach (var ns in namespaces)
                CompileNamespace(assembly, ns);
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
}
