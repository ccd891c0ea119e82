using System.Reflection;
using System.Reflection.PortableExecutable;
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
        // Code compiled ahead of time at build only needs binding at its first call: walking it here would
        // spend a core and memory at start-up for nothing.
        if (IsPrecompiled(assembly))
            return;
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

    /// <summary>Whether the assembly's file is an image with its code compiled ahead of time (ReadyToRun).</summary>
    public static bool IsPrecompiled(Assembly assembly)
    {
        if (assembly.IsDynamic || string.IsNullOrEmpty(assembly.Location))
            return false;
        try
        {
            using var file = File.OpenRead(assembly.Location);
            using var image = new PEReader(file);
            return image.PEHeaders.CorHeader is { } header && header.ManagedNativeHeaderDirectory.Size > 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException)
        {
            return false;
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
