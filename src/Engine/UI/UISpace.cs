using System.Numerics;

namespace Engine;

/// <summary>
/// UI world space is the screen in design pixels with y up (origin bottom-left), so rectangle math
/// reads like the design's; the screen itself (input, drawing) is y down.
/// </summary>
public static class UISpace
{
    public static Matrix4x4 WorldToScreenMatrix(float screenHeight) =>
        new(1, 0, 0, 0,
            0, -1, 0, 0,
            0, 0, 1, 0,
            0, screenHeight, 0, 1);

    public static Vector2 ScreenToWorld(Vector2 screen, float screenHeight) => new(screen.X, screenHeight - screen.Y);

    public static Vector2 WorldToScreen(Vector2 world, float screenHeight) => new(world.X, screenHeight - world.Y);
}
