using System.Text.Json;

namespace Game.EventGames.ChallengeMerge;

/// <summary>
/// The authored values of the challenge-merge popup: its five tuning values and its layout in board units
/// (board, block and gap sizes, the starting rows' fill chances, the warning range, the end line), and how
/// blocks fall and tumble away. A missing or broken file keeps the built-in values.
/// </summary>
public sealed class ChallengeMergeConfig
{
    public const string PATH_CONFIG = "config/ChallengeMerge";

    public int NormalMergeAddScore { get; set; } = 10;
    public int LastMergeAddScore { get; set; } = 30;
    public float MoveSpeedUpIntervalSec { get; set; } = 10f;
    public int MoveSpeedMaxStep { get; set; } = 6;
    public float FallDelay { get; set; } = 0.1f;

    public float BoardWidth { get; set; } = 960f;
    public float BoardHeight { get; set; } = 1120f;
    public float ItemWidth { get; set; } = 150f;
    public float ItemHeight { get; set; } = 150f;
    public float SpacingX { get; set; } = 10f;
    public float SpacingY { get; set; } = 10f;
    public float[] LineBlockCountPercent { get; set; } = [1f, 1f, 0.85f, 0.5f];
    public float CautionRange { get; set; } = 240f;

    /// <summary>Height of the end line above the board's bottom edge.</summary>
    public float EndLineHeight { get; set; } = 1110f;

    public float BlockFallSpeed { get; set; } = 100f;
    public float DragSmoothTime { get; set; } = 0.06f;

    /// <summary>The tumble of blocks that leave the board: gravity in board units per second squared, body mass, solver scale.</summary>
    public float DropGravity { get; set; } = 1500f;
    public float DropMass { get; set; } = 0.1f;
    public float DropUnitsPerMetre { get; set; } = 100f;

    public Vector2 BoardSize => new(BoardWidth, BoardHeight);
    public Vector2 ItemSize => new(ItemWidth, ItemHeight);
    public Vector2 Spacing => new(SpacingX, SpacingY);

    public static ChallengeMergeConfig Load()
    {
        var text = Resources.TryLoad<TextAsset>(PATH_CONFIG);
        if (text is null)
        {
            Log.Warning("ChallengeMerge: no values at '" + PATH_CONFIG + "'; built-in values are used");
            return new ChallengeMergeConfig();
        }
        try
        {
            var read = JsonSerializer.Deserialize<ChallengeMergeConfig>(text.Text) ?? new ChallengeMergeConfig();
            return read.Sane() ? read : Fallback("values out of range");
        }
        catch (JsonException e)
        {
            return Fallback(e.Message);
        }
    }

    private static ChallengeMergeConfig Fallback(string why)
    {
        Log.Error("ChallengeMerge: '" + PATH_CONFIG + "' cannot be used (" + why + "); built-in values are used");
        return new ChallengeMergeConfig();
    }

    // Sizes must hold at least one cell and times must pass, or the board cannot be laid out or never speeds up.
    private bool Sane() =>
        ItemWidth > 0f && ItemHeight > 0f && SpacingX >= 0f && SpacingY >= 0f && BoardWidth >= ItemWidth && BoardHeight >= ItemHeight
        && MoveSpeedUpIntervalSec > 0f && MoveSpeedMaxStep >= 0 && FallDelay >= 0f && BlockFallSpeed > 0f && DragSmoothTime > 0f
        && DropMass > 0f && DropUnitsPerMetre > 0f && LineBlockCountPercent is not null;
}
