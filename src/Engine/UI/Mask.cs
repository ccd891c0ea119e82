namespace Engine;

/// <summary>
/// Clips the object's children (and hits on them) to its rectangle. The clip is the rectangle's
/// screen bounds, so a rotated mask clips to its bounding box.
/// </summary>
public sealed class Mask : Behaviour
{
    /// <summary>Draw this object's own graphic (the mask's background) under the children.</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}
