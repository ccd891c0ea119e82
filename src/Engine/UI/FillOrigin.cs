namespace Engine;

/// <summary>Where a fill starts: Left/Bottom for horizontal/vertical (0) or Right/Top (1); for radial 360, Bottom 0, Right 1, Top 2, Left 3.</summary>
public enum FillOrigin
{
    LeftOrBottom = 0,
    RightOrTop = 1,
    Top = 2,
    Left = 3,
}
