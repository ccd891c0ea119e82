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
}
