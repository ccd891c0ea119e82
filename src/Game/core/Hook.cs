namespace Game.Core;

/// <summary>Adds a handler to a hook at most once, keeping the subscription order of the others.</summary>
internal static class Hook
{
    public static void Add<T>(ref T? hook, T? handler) where T : Delegate
    {
        if (handler is null)
            return;
        hook = (T?)Delegate.Remove(hook, handler);
        hook = (T?)Delegate.Combine(hook, handler);
    }
}
