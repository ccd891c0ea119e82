namespace Engine;

/// <summary>What an animation curve drives on its target object.</summary>
public enum AnimatedProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,
    /// <summary>
    /// Local Euler angles in degrees, applied Z, then X, then Y; the curves of one part on several axes are
    /// composed into one rotation each time the clip is sampled.
    /// </summary>
    LocalRotationX,
    LocalRotationY,
    LocalRotationZ,
    /// <summary>Channels of the first <see cref="ITintable"/> on the target (a sprite renderer, an image).</summary>
    ColorR,
    ColorG,
    ColorB,
    ColorA,
    /// <summary>The object is active while the curve is at 0.5 or more.</summary>
    Active,
}
