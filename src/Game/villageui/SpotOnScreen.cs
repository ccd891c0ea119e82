
namespace Game.VillageUI;

/// <summary>Where an island spot stands on the village camera's screen, for the bubbles shown while it is in view.</summary>
internal static class SpotOnScreen
{
    /// <summary>The screen's centre square, in viewport units.</summary>
    public const float CENTRE_MIN = 0.4f;
    public const float CENTRE_MAX = 0.6f;

    /// <summary>The spot's viewport point; false without a spot or a camera.</summary>
    public static bool Viewport(Camera? camera, Transform? spot, out Vector3 point)
    {
        point = default;
        if (spot is null || camera is null)
            return false;
        point = camera.WorldToViewportPoint(spot.Position);
        return true;
    }

    /// <summary>Whether the spot stands strictly inside the screen's centre square.</summary>
    public static bool InCentre(Camera? camera, Transform? spot) =>
        Viewport(camera, spot, out var p) && p.X > CENTRE_MIN && p.X < CENTRE_MAX && p.Y > CENTRE_MIN && p.Y < CENTRE_MAX;
}
