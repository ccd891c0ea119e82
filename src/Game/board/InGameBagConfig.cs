
namespace Game.Board;

/// <summary>
/// The authored scene values of the bag board and its screen ("config/InGameBag"): the grid, its spacing
/// and anchor (placed with the main board's 7 × 9 centring), the camera margins and starting size, the
/// touch radii, and the offsets and dim alphas of the bag screen. Vectors are arrays of numbers.
/// </summary>
public sealed class InGameBagConfig
{
    public int[] cellSize { get; set; } = [5, 4];
    public float[] cellDistance { get; set; } = [InGame_BoardArt.CELL_UNITS, InGame_BoardArt.CELL_UNITS];
    public float[] cellCenterPoint { get; set; } = [101.4f, -3.5f, 0f];
    public float[] CameraMinimumMargins { get; set; } = [2f, 1.5f];
    public float cameraOrthographicSize { get; set; } = 8f;
    public float borderTop { get; set; } = 6.4f;
    public float borderBot { get; set; } = -6.4f;
    public float dragCheckDistance { get; set; } = 0.15f;
    public float dragCheckRadius { get; set; } = 0.3f;
    public float dragCheckEqualRadius { get; set; } = 0.5f;
    public float[] posClose { get; set; } = [380f, 90f];
    public float[] posNotiTimeEnd { get; set; } = [0f, 90f];
    public float[] posNotiDragOut { get; set; } = [0f, -90f];
    public float[] posBtnBuy { get; set; } = [0f, -230f];
    public float dim_AlphaValue { get; set; } = 0.6f;
    public float dim_AlphaValueDrag { get; set; } = 0.25f;

    /// <summary>The values as last applied; the bag screen reads its offsets from here.</summary>
    public static InGameBagConfig Current { get; private set; } = new();

    public void ApplyTo(InGameBag bag)
    {
        if (cellSize is [> 0 and <= 20, > 0 and <= 20])
            bag.cellSize = new Vector2Int(cellSize[0], cellSize[1]);
        else
            Log.Error("InGameBag: cellSize must be two counts from 1 to 20; " + bag.cellSize.x + " x " + bag.cellSize.y + " is kept");
        if (cellDistance is [> 0f, > 0f])
            bag.cellDistance = new Vector2(cellDistance[0], cellDistance[1]);
        if (cellCenterPoint is [var x, var y, var z])
            bag.cellCenterPoint = new Vector3(x, y, z);
        if (CameraMinimumMargins is [>= 0f, >= 0f])
            bag.CameraMinimumMargins = new Vector2(CameraMinimumMargins[0], CameraMinimumMargins[1]);
        bag.SetOriginSize(cameraOrthographicSize);
        bag.borderTop = borderTop;
        bag.borderBot = borderBot;
        Current = this;
    }

    public static Vector2 Vec(float[]? v) => v is [var x, var y, ..] ? new Vector2(x, y) : Vector2.Zero;
}
