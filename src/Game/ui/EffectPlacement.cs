
namespace Game.UI;

/// <summary>
/// World placement of effects. An interface object's local position is derived from its anchored
/// position, so it is moved through that; any other object through its transform.
/// </summary>
public static class EffectPlacement
{
    public static void SetPosition(Transform t, Vector3 world)
    {
        if (t is not RectTransform rect)
        {
            t.Position = world;
            return;
        }
        var local = rect.Parent is null ? world : rect.Parent.InverseTransformPoint(world);
        var now = rect.LocalPosition;
        var delta = new Vector2(local.X - now.X, local.Y - now.Y);
        if (delta != Vector2.Zero)
            rect.AnchoredPosition += delta;
    }
}
