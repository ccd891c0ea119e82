using System.Numerics;
using Engine;

namespace Game.Tests.Play;

/// <summary>Where an element lies on the screen, for the layout checks that compare what covers what.</summary>
internal static class ScreenRects
{
    public static (Vector2 Min, Vector2 Max) ScreenRect(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var a = RectTransformUtility.WorldToScreenPoint(corners[0]);
        var b = RectTransformUtility.WorldToScreenPoint(corners[2]);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    public static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
