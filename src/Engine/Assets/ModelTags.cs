namespace Engine;

/// <summary>
/// The text tags a model file gave one of its nodes ("Name" or "Name:argument"). The engine gives them
/// no meaning: after instantiating a model, the game maps the names it knows to its own components with
/// <see cref="Apply"/>; tags it does not know stay here, unused.
/// </summary>
public sealed class ModelTags : Component
{
    public string[] Tags { get; internal set; } = [];

    /// <summary>The tag's name: the text before the first ':'.</summary>
    public static string NameOf(string tag)
    {
        int colon = tag.IndexOf(':');
        return colon < 0 ? tag : tag[..colon];
    }

    /// <summary>The tag's argument: the text after the first ':', or empty.</summary>
    public static string ArgumentOf(string tag)
    {
        int colon = tag.IndexOf(':');
        return colon < 0 ? string.Empty : tag[(colon + 1)..];
    }

    /// <summary>
    /// Calls the handler of each tag's name on every tagged node under <paramref name="root"/> (itself
    /// included) with the node and the tag's argument; returns how many tags were handled. A handler that
    /// throws is logged and the rest still run.
    /// </summary>
    public static int Apply(GameObject root, IReadOnlyDictionary<string, Action<GameObject, string>> handlers)
    {
        int handled = 0;
        foreach (var tags in root.GetComponentsInChildren<ModelTags>(includeInactive: true))
        {
            foreach (var tag in tags.Tags)
            {
                if (!handlers.TryGetValue(NameOf(tag), out var handler))
                    continue;
                try
                {
                    handler(tags.GameObject, ArgumentOf(tag));
                    handled++;
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
        }
        return handled;
    }
}
