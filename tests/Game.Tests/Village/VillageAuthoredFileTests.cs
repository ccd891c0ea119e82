/*
 * Feeds one bad JSON text to four settings parsers and checks that each returns its built-in
 * values instead of throwing, while a listener on the shared fallback log gathers the errors they
 * raise.
 */
using Engine;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.Village;

/// <summary>A broken or empty authored settings file gives the built-in layout and one error naming the reader.</summary>
public sealed class VillageAuthoredFileTests
{
    [Theory]
    [InlineData("{ \"areas\": [ { \"AreaID\": ", "cannot be read")]
    [InlineData("[1, 2]", "cannot be read")]
    [InlineData("null", "holds nothing")]
    public void A_bad_file_falls_back_to_the_built_in_layout_and_is_logged(string json, string why)
    {
        var errors = new List<string>();
        LogCallback listen = (message, _, type) =>
        {
            if (type == LogType.Error && message.Contains(why, StringComparison.Ordinal))
                errors.Add(message);
        };
        // The fallback log is static, so the listener is removed in the finally block; left
        // behind, it would go on collecting messages from later tests.
        Log.Fallback.MessageReceived += listen;
        try
        {
            Assert.Empty(VillageIslandLayout.Parse(json).areas);
            Assert.Empty(VillageStageLayout.Parse(json).seasonEffects);
            Assert.Empty(EventDecorationLayout.Parse(json).decorations);
            Assert.Equal(1003, ToriHarbourLayout.Parse(json).npcID);
        }
        finally
        {
            Log.Fallback.MessageReceived -= listen;
        }
        // One match per reader fails both a silent fallback and an error logged twice.
        foreach (string owner in new[] { nameof(VillageIslandLayout), nameof(VillageStageLayout), nameof(EventDecorationLayout), nameof(ToriHarbourLayout) })
            Assert.Single(errors, e => e.StartsWith(owner + ": ", StringComparison.Ordinal));
    }
}
