
namespace Game.UI;

/// <summary>The screen's world corners as the fly effects see them, and the mirroring that keeps a middle point on screen.</summary>
public static class EffectScreenEdges
{
    /// <summary>Lower-left and upper-right world corners of the root canvas above <paramref name="t"/>; the design size when there is none.</summary>
    public static void Get(Transform t, out Vector2 leftBorder, out Vector2 rightBorder)
    {
        var rect = FindRootRect(t);
        if (rect is null)
        {
            leftBorder = Vector2.Zero;
            rightBorder = new Vector2(1080f, 1920f);
            return;
        }
        var world = rect.WorldRect;
        leftBorder = new Vector2(world.X, world.Y);
        rightBorder = new Vector2(world.X + world.Width, world.Y + world.Height);
    }

    /// <summary>A middle point outside an edge is mirrored about the start point, axis by axis.</summary>
    public static Vector3 Mirror(Vector3 start, Vector3 middle, Vector2 leftBorder, Vector2 rightBorder)
    {
        if (middle.X < leftBorder.X)
            middle.X = start.X + (start.X - middle.X);
        else if (middle.X > rightBorder.X)
            middle.X = start.X - (middle.X - start.X);
        if (middle.Y < leftBorder.Y)
            middle.Y = start.Y + (start.Y - middle.Y);
        else if (middle.Y > rightBorder.Y)
            middle.Y = start.Y - (middle.Y - start.Y);
        return middle;
    }

    private static RectTransform? FindRootRect(Transform t)
    {
        RectTransform? found = null;
        for (var p = t.Parent; p is not null; p = p.Parent)
        {
            if (p.GameObject.GetComponent<Canvas>() is not null && p is RectTransform r)
                found = r;
        }
        return found;
    }
}
