using System.Text.Json;
using Game.Events;

namespace Game.EventGames.Match3d;

/// <summary>One authored step: prop id → pairs wanted, and what clearing it pays (a reward id and amount).</summary>
public sealed record Match3dStepInfo(int Step, Dictionary<int, int> Props, int RewardType, int RewardAmount);

/// <summary>The authored steps of the match-3D game ("config/match3d/Steps") and the step rules on its record.</summary>
public static class Match3dSteps
{
    public const string PATH_CONFIG = "config/match3d/Steps";

    /// <summary>The steps, or none (and a logged error) when the file is missing or broken; rows without a wanted pair are left out.</summary>
    public static List<Match3dStepInfo> Load()
    {
        var text = Resources.TryLoad<TextAsset>(PATH_CONFIG);
        if (text is null)
        {
            Log.Error("Match3d: no steps at '" + PATH_CONFIG + "'; the game has nothing to play");
            return [];
        }
        return Parse(text.Text);
    }

    public static List<Match3dStepInfo> Parse(string json)
    {
        List<Match3dStepInfo>? rows;
        try
        {
            rows = JsonSerializer.Deserialize<List<Match3dStepInfo>>(json);
        }
        catch (JsonException e)
        {
            Log.Error("Match3d: the steps cannot be read (" + e.Message + "); the game has nothing to play");
            return [];
        }
        var steps = new List<Match3dStepInfo>();
        foreach (var row in rows ?? [])
        {
            if (row?.Props is null || !row.Props.Any(static p => p.Key > 0 && p.Value > 0))
            {
                Log.Warning("Match3d: step " + (row?.Step ?? 0) + " wants no pair and is left out");
                continue;
            }
            steps.Add(row with { Props = row.Props.Where(static p => p.Key > 0 && p.Value > 0).ToDictionary() });
        }
        return steps;
    }

    /// <summary>
    /// Gives the record its step's wanted props when it has none; past the last authored step the game is
    /// finished. True when the record changed.
    /// </summary>
    public static bool FillStep(UserEventMatch3dData record, IReadOnlyList<Match3dStepInfo> steps)
    {
        if (record.GameClear || record.PropSetDic.Count > 0)
            return false;
        if (steps.FirstOrDefault(s => s.Step == record.StepId) is { } step)
            record.PropSetDic = new Dictionary<int, int>(step.Props);
        else
            record.GameClear = true;
        return true;
    }

    /// <summary>
    /// Every wanted pair of a non-empty step matched. An empty step is never cleared: with both maps empty
    /// every opening would otherwise report a clear.
    /// </summary>
    public static bool IsStepCleared(UserEventMatch3dData record)
    {
        if (record.PropSetDic.Count == 0 || record.PropSetDic.Count != record.MatchPropSetDic.Count)
            return false;
        foreach (var (id, count) in record.PropSetDic)
        {
            if (!record.MatchPropSetDic.TryGetValue(id, out int matched) || matched != count)
                return false;
        }
        return true;
    }

    /// <summary>Pairs matched and pairs wanted of the step.</summary>
    public static (int Matched, int Wanted) Progress(UserEventMatch3dData record) =>
        (record.MatchPropSetDic.Values.Sum(), record.PropSetDic.Values.Sum());

    /// <summary>How many props of each id are still to be found: two per pair not yet matched.</summary>
    public static IEnumerable<(int Id, int Count)> Remaining(UserEventMatch3dData record)
    {
        foreach (var (id, pairs) in record.PropSetDic)
        {
            int left = pairs - record.MatchPropSetDic.GetValueOrDefault(id);
            if (left > 0)
                yield return (id, 2 * left);
        }
    }
}
