namespace Game.Shop.Offers;

/// <summary>
/// Names that table rows give for templates and pictures. Only letters, digits, '_' and '-' are taken, so
/// a row can never reach outside the folder it is resolved under.
/// </summary>
public static class ResourceNames
{
    public static bool IsPlain(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return false;
        foreach (char c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_' && c != '-')
                return false;
        }
        return true;
    }

    /// <summary>The folder followed by the name, when the name is plain.</summary>
    public static bool TryResolve(string folder, string? name, out string path)
    {
        path = IsPlain(name) ? folder + name : "";
        return path.Length > 0;
    }
}
