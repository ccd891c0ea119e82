namespace Engine;

/// <summary>Finds the handler of an event on an object or its nearest ancestor, as events bubble up the hierarchy.</summary>
public static class ExecuteEvents
{
    /// <summary>The object (this one or the nearest ancestor) with a live component implementing <typeparamref name="T"/>.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
            if (Find<T>(t.GameObject) is not null)
                return t.GameObject;
        return null;
    }

    /// <summary>The first live component of the object implementing <typeparamref name="T"/>.</summary>
    public static T? Find<T>(GameObject go) where T : class
    {
        if (!go.ActiveInHierarchy)
            return null;
        for (int i = 0; i < go.ComponentCount; i++)
        {
            var c = go.GetComponentAt(i);
            if (c is T handler && (c is not Behaviour b || b.IsActiveAndEnabled))
                return handler;
        }
        return null;
    }
}
