namespace Game.Board;

/// <summary>A board cell (column x from the left, row y from the top), passed as one value.</summary>
public readonly record struct Vector2Int(int x, int y)
{
    public static readonly Vector2Int zero = new(0, 0);

    /// <summary>Where a producer record sits while its block waits in an inventory slot.</summary>
    public static readonly Vector2Int outside = new(-1, -1);
}
