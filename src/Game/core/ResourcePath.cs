namespace Game.Core;

/// <summary>
/// Checks resource paths built from table and save texts before they reach the resources: a path
/// must stay under the resource root, so "..", rooted paths, drive letters, backslashes and control
/// characters are refused.
/// </summary>
public static class ResourcePath
{
    public static bool IsSafe(string? path)
    {
        if (string.IsNullOrEmpty(path) || path[0] == '/')
            return false;
        for (int i = 0; i < path.Length; i++)
        {
            char c = path[i];
            if (c is '\\' or ':' || char.IsControl(c))
                return false;
            // A ".." segment climbs out of the root.
            if (c == '.' && i + 1 < path.Length && path[i + 1] == '.'
                && (i == 0 || path[i - 1] == '/') && (i + 2 == path.Length || path[i + 2] == '/'))
                return false;
        }
        return true;
    }

    /// <summary>True for a safe path; otherwise logs an error naming the caller and the path.</summary>
    public static bool Check(string? path, string caller)
    {
        if (IsSafe(path))
            return true;
        if (!string.IsNullOrEmpty(path))
            Engine.Log.Error(caller + ": resource path refused (outside the resource root): " + path);
        return false;
    }
}
