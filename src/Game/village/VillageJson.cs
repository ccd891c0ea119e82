using System.Text.Json;

namespace Game.Village;

/// <summary>How the village's authored settings files are read: comments and trailing commas allowed.</summary>
internal static class VillageJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };
}
