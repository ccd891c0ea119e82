namespace Game.VillageUI;

/// <summary>Template names that come from downloaded tables: only a plain name inside its folder is looked up.</summary>
internal static class TemplateNames
{
    public static bool IsPlain(string folder, string? name) =>
        !string.IsNullOrEmpty(name) && name.IndexOfAny(['/', '\\']) < 0 && ResourcePath.IsSafe(folder + name);
}
