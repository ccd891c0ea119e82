using System.Numerics;
using Engine;

namespace Game.Gallery;

/// <summary>Turns its object about the vertical axis at a steady rate (the gallery's turntable).</summary>
public sealed class FigureGallerySpin : Behaviour
{
    public float DegreesPerSecond { get; set; } = 20f;

    protected override void Update() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * Mathf.Deg2Rad * Time.DeltaTime);
}
