using System.Numerics;

namespace Engine;

/// <summary>
/// Cells of <see cref="CellSize"/> laid out from its object's transform (its position is the corner of
/// cell (0, 0, 0); its rotation and scale turn and stretch the cells). A point belongs to the cell whose
/// lower corner is at or below it on every axis.
/// </summary>
public sealed class Grid : Component
{
    private Vector3 m_cellSize = Vector3.One;

    public Vector3 CellSize
    {
        get => m_cellSize;
        set
        {
            if (value.X > 0f && value.Y > 0f && value.Z > 0f && float.IsFinite(value.X + value.Y + value.Z))
            {
                m_cellSize = value;
                return;
            }
            Log.Warning("Grid '" + Name + "': cell size " + value + " is not positive; keeping " + m_cellSize);
        }
    }

    /// <summary>The cell holding a world point: floor per axis of the point in cells.</summary>
    public (int X, int Y, int Z) WorldToCell(Vector3 world)
    {
        var cells = Transform.InverseTransformPoint(world) / m_cellSize;
        return (Floor(cells.X), Floor(cells.Y), Floor(cells.Z));
    }

    /// <summary>The world position of a cell's lower corner.</summary>
    public Vector3 CellToWorld((int X, int Y, int Z) cell) =>
        Transform.TransformPoint(new Vector3(cell.X, cell.Y, cell.Z) * m_cellSize);

    /// <summary>The world position of a cell's centre.</summary>
    public Vector3 GetCellCenterWorld((int X, int Y, int Z) cell) =>
        Transform.TransformPoint((new Vector3(cell.X, cell.Y, cell.Z) + new Vector3(0.5f)) * m_cellSize);

    // Clamped so a point far outside the grid cannot wrap around to a cell on the other side.
    private static int Floor(float cells) =>
        float.IsNaN(cells) ? 0 : (int)Math.Clamp(MathF.Floor(cells), int.MinValue / 2, int.MaxValue / 2);
}
