using System.Runtime.ExceptionServices;

namespace Tests.Shared;

/// <summary>
/// Runs a measure on a thread of its own: a pool thread that waits may run other tests' queued work, whose
/// allocations the thread's count would take for the measured code's.
/// </summary>
internal static class OwnThread
{
    public static void Run(Action body)
    {
        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                body();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
        });
        thread.Start();
        thread.Join();
        failure?.Throw();
    }

    /// <summary>
    /// Collections of every kind so far, background ones included: a collection another thread starts hands
    /// this thread a fresh allocation buffer, which the thread's count may take for an allocation of its own.
    /// Read it outside a measured span (it allocates).
    /// </summary>
    public static long Collections() => GC.CollectionCount(0) + GC.GetGCMemoryInfo(GCKind.Any).Index;
}
