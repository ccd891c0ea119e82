using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Shop;

// The package timings as a file: a downloaded "tables" bundle may carry "config/ShopPackageManager" to
// replace them. A file that cannot be used changes nothing.
public sealed partial class ShopPackageManager
{
    public const string PATH_CONFIG = "config/ShopPackageManager";

    private static readonly JsonSerializerOptions s_json = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // A misspelt name would silently keep a shipped timing: refuse the file instead.
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>Why a settings file cannot be used, or none; <paramref name="settings"/> holds what it gives.</summary>
    public static string? FindProblem(string json, out ShopPackageSettings? settings)
    {
        if (!SettingsJson.TryRead(json, s_json, "package settings", out settings, out string problem))
            return problem;
        if (settings.m_sequencePackageActivationDuration is <= 0)
            return "m_sequencePackageActivationDuration is not above 0";
        foreach (var (name, value) in (ValueTuple<string, int?>[])[
            (nameof(m_sequencePackageInitActivationTime), settings.m_sequencePackageInitActivationTime),
            (nameof(m_sequencePackageNextActivationTime), settings.m_sequencePackageNextActivationTime),
            (nameof(m_editionPackage_OpenLevel), settings.m_editionPackage_OpenLevel),
            (nameof(m_basicPackageShowInterval), settings.m_basicPackageShowInterval)])
        {
            if (value < 0)
                return name + " is below 0";
        }
        return null;
    }

    /// <summary>Takes the timings a file gives; those it leaves out keep their values. False (nothing changed, error logged) when it cannot be used.</summary>
    public bool Apply(string json)
    {
        if (FindProblem(json, out var settings) is { } problem)
        {
            Log.Error("ShopPackageManager: " + problem + "; the package settings in use are kept");
            return false;
        }
        m_sequencePackageInitActivationTime = settings!.m_sequencePackageInitActivationTime ?? m_sequencePackageInitActivationTime;
        m_sequencePackageNextActivationTime = settings.m_sequencePackageNextActivationTime ?? m_sequencePackageNextActivationTime;
        m_sequencePackageActivationDuration = settings.m_sequencePackageActivationDuration ?? m_sequencePackageActivationDuration;
        m_editionPackage_OpenLevel = settings.m_editionPackage_OpenLevel ?? m_editionPackage_OpenLevel;
        m_basicPackageShowInterval = settings.m_basicPackageShowInterval ?? m_basicPackageShowInterval;
        return true;
    }
}

/// <summary>The package timings of a settings file; a missing one is null and keeps the value in use.</summary>
public sealed class ShopPackageSettings
{
    public int? m_sequencePackageInitActivationTime;
    public int? m_sequencePackageNextActivationTime;
    public int? m_sequencePackageActivationDuration;
    public int? m_editionPackage_OpenLevel;
    public int? m_basicPackageShowInterval;
}
