using System.Numerics;
using Game.Tables;

namespace Game.Miniature;

/// <summary>
/// Where a prop sits on the grid cursor: the half-cell offsets of its odd sizes, the prop's offset inside the
/// cursor, the footprint quad's values and how a stored place maps back to the cursor's corner. The rows
/// give sizes with y up (floor props: x wide, z deep; wall props: x wide, y high), so a floor prop's second
/// footprint side is its z size and a wall prop's is its y size.
/// </summary>
public readonly record struct MiniatureFootprint(float hx, float hy, float hz, bool wall, int SideA, int SideB)
{
    public static MiniatureFootprint Of(MiniatureObjectInfo? row)
    {
        if (row is null)
            return new MiniatureFootprint(0.5f, 0.5f, 0f, false, 1, 1);
        bool wall = row.PropType == PropType.Wall;
        int b = wall ? row.Size_Y : row.Size_Z;
        return new MiniatureFootprint(
            Half(row.Size_X),
            Half(row.Size_Z),
            wall ? Half(row.Size_Y) : 0f,
            wall,
            row.Size_X,
            b);
    }

    private static float Half(int size) => size % 2 != 0 ? 0.5f : 0f;

    /// <summary>Odd when the stored angle is an odd number of quarter turns (halves go to the even one).</summary>
    public static bool IsOdd(float degrees) => ((long)Math.Round(degrees / 90f, MidpointRounding.ToEven) & 1) != 0;

    /// <summary>The prop's position inside the cursor (x, z).</summary>
    public Vector2 PropOffset(bool odd) => wall
        ? (odd ? new Vector2(-hx, -hz) : new Vector2(-hz, -hx))
        : (odd ? new Vector2(hy, -hx) : new Vector2(-hx, -hy));

    /// <summary>The footprint's (x, z) values handed to the quad.</summary>
    public Vector2 QuadValues(bool odd) => wall
        ? (odd ? new Vector2(hz, hx) : new Vector2(hx, hz))
        : (odd ? new Vector2(hy, hx) : new Vector2(-hx, hy));

    /// <summary>The cursor's corner for a prop stored at <paramref name="stored"/>.</summary>
    public Vector3 Anchor(Vector3 stored, bool odd, MiniatureWallType side)
    {
        if (!wall)
            return new Vector3(stored.X - (odd ? hx : hy), stored.Y, stored.Z + (odd ? -hy : hx));
        float y = stored.Y - (odd ? hx : hz);
        return side == MiniatureWallType.Left
            ? new Vector3(stored.X + hx, y, stored.Z)
            : new Vector3(stored.X, y, stored.Z + (odd ? hz : -hx));
    }

    /// <summary>The quad's local scale: the two footprint sides, across and along.</summary>
    public Vector3 QuadScale => new(SideB, SideA, 1f);

    /// <summary>The quad's local position for the footprint values (x, z).</summary>
    public Vector3 QuadPosition(Vector2 values) => wall
        ? new Vector3(-values.Y, MiniatureInputController.QUAD_WALL_LIFT, -values.X)
        : new Vector3(values.X, MiniatureInputController.QUAD_FLOOR_LIFT, -values.Y);

    /// <summary>The quad's local angles for the footprint angle.</summary>
    public Vector3 QuadAngles(float angle) => wall ? new Vector3(90f, 0f, angle) : new Vector3(90f, 90f, angle);
}
