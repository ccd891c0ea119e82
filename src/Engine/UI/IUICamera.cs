using System.Numerics;

namespace Engine;

/// <summary>
/// What the UI needs of a camera to map between the screen and a world: a world camera implements it
/// so screen points reach world objects and world objects can be followed by UI (name plates, flights).
/// Screen points are design pixels, y down.
/// </summary>
public interface IUICamera
{
    Vector2 WorldToScreenPoint(Vector3 world);

    /// <summary>The world point under a screen point at a distance from the camera along its view.</summary>
    Vector3 ScreenToWorldPoint(Vector2 screen, float depth);
}
