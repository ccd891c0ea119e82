namespace Engine;

/// <summary>The meshes built in code: a unit cube, a 10 × 10 ground plane facing up, a sphere of diameter 1, a cylinder and a capsule 2 high and 1 across, a 1 × 1 quad facing −z.</summary>
public enum PrimitiveType
{
    Cube,
    Plane,
    Sphere,
    Cylinder,
    Capsule,
    Quad,
}
