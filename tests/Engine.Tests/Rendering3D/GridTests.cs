/*
 * Checks how a Grid turns world points into cell indices and back. Each test builds its grid
 * through MakeGrid inside a live HeadlessHost, then compares WorldToCell with CellToWorld and
 * GetCellCenterWorld, for shifted, scaled and turned grids. A cell size of zero must be refused
 * with a warning.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering3D;

public class GridTests
{
    private static Grid MakeGrid(Vector3 origin, float cell, float yaw = 0f)
    {
        var go = new GameObject("Grid");
        go.Transform.LocalPosition = origin;
        go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        var grid = go.AddComponent<Grid>();
        grid.CellSize = new Vector3(cell);
        return grid;
    }

    /// <summary>
    /// Indices round down, not towards zero: −0.01 falls in cell −1. The origin is taken off first,
    /// so x = 9.5 on a grid at 10 is also −1, and 1.26 with cells of 0.5 is 2.52, cell 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, -0.01f, 0f, 2.99f, -1, 0, 2)]
    [InlineData(0f, 1f, 3f, -2f, 0.5f, 3, -2, 0)]
    [InlineData(0f, 0.5f, 1.26f, 0.49f, -0.01f, 2, 0, -1)]
    [InlineData(10f, 1f, 9.5f, 0f, 10f, -1, 0, 10)]
    public void World_points_fall_in_the_cell_whose_lower_corner_they_are_at_or_above(float originX, float cell, float x, float y, float z, int cx, int cy, int cz)
    {
        using var host = new HeadlessHost();
        var grid = MakeGrid(new Vector3(originX, 0f, 0f), cell);

        var found = grid.WorldToCell(new Vector3(x, y, z));

        Assert.Equal((cx, cy, cz), found);
        var corner = grid.CellToWorld(found);
        var centre = grid.GetCellCenterWorld(found);
        Assert.True(Vector3.Distance(corner + new Vector3(cell * 0.5f), centre) < 1e-5f);
        // The cell's corner and centre map back into the same cell.
        Assert.Equal(found, grid.WorldToCell(centre));
        // Nudged inwards by 1e-4, since rounding could put the exact corner in the neighbouring
        // cell.
        Assert.Equal(found, grid.WorldToCell(corner + new Vector3(1e-4f)));
    }

    [Fact]
    public void A_turned_grid_lays_its_cells_along_its_own_axes_and_refuses_a_flat_cell()
    {
        using var host = new HeadlessHost();
        var log = LogCapture.Attach(host.Runtime);
        var grid = MakeGrid(new Vector3(1f, 0f, 1f), 1f, yaw: 90f);

        // Turned 90° about y, the grid's +x points along world −z.
        Assert.True(Vector3.Distance(new Vector3(1f, 0f, -1f), grid.CellToWorld((2, 0, 0))) < 1e-5f);
        // Relative to the origin the point is (0.1, 0.2, −1.5); world −z is the grid's +x, giving
        // 1.5 along x, and world +x is its +z, giving 0.1.
        Assert.Equal((1, 0, 0), grid.WorldToCell(new Vector3(1.1f, 0.2f, -0.5f)));

        grid.CellSize = new Vector3(0f, 1f, 1f);
        Assert.Equal(Vector3.One, grid.CellSize);
        Assert.Contains(log, l => l.Type == LogType.Warning && l.Message.Contains("not positive"));
    }
}
