/*
 * Casts rays against mesh triangles in local space and answers box and closest-point queries from
 * the mesh's bounds. The base class refreshes the matrices and calls ComputeWorldBounds, which
 * also records the mesh version that RaycastShape later compares to notice edited geometry.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// The triangles of a mesh as a collider (both faces hit), by default the mesh of the object's
/// <see cref="MeshFilter"/>. Overlap tests for triggers use the mesh's box.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? m_mesh;
    /// <summary>
    /// Mesh version behind the cached world box; -1 stands for no mesh.
    /// </summary>
    private int m_meshVersion = -1;

    /// <summary>The mesh to collide with; null takes the <see cref="MeshFilter"/>'s.</summary>
    public Mesh? SharedMesh
    {
        get => m_mesh ?? GetComponent<MeshFilter>()?.SharedMesh;
        set { m_mesh = value; ShapeChanged(); }
    }

    internal Bounds LocalBounds => SharedMesh?.Bounds ?? default;

    protected override Bounds ComputeWorldBounds()
    {
        var mesh = SharedMesh;
        m_meshVersion = mesh?.Version ?? -1;
        // Without a mesh, the box shrinks to a point at the object's position.
        return mesh is null ? new Bounds(Matrix.Translation, Vector3.Zero) : mesh.Bounds.Transformed(Matrix);
    }

    protected override bool RaycastShape(Vector3 origin, Vector3 direction, float max, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var mesh = SharedMesh;
        if (mesh is null)
            return false;
        // Drops the cached box so the next refresh rebuilds it; this cast goes on with the current
        // triangles, since the matrices depend only on the transform.
        if (mesh.Version != m_meshVersion)
            ShapeChanged();
        var o = Vector3.Transform(origin, Inverse);
        // Left unnormalised on purpose: t then stays a world distance under scale, comparable with
        // max.
        var d = Vector3.TransformNormal(direction, Inverse);
        var v = mesh.Vertices;
        var tris = mesh.Triangles;
        float best = max;
        int hit = -1;
        for (int i = 0; i < tris.Length; i += 3)
        {
            // Shrinking best keeps the nearest triangle; on equal distances the later one wins.
            if (Geometry3D.RayTriangle(o, d, v[tris[i]], v[tris[i + 1]], v[tris[i + 2]], out float t) && t <= best)
            {
                best = t;
                hit = i;
            }
        }
        if (hit < 0)
            return false;
        distance = best;
        var a = v[tris[hit]];
        var n = NormalToWorld(Vector3.Cross(v[tris[hit + 1]] - a, v[tris[hit + 2]] - a));
        // Turned against the ray, because either face can be hit.
        normal = Vector3.Dot(n, direction) > 0f ? -n : n;
        return true;
    }

    /// <summary>
    /// Clamps to the local box, not to the triangles, so the result can lie off the mesh surface.
    /// </summary>
    protected override Vector3 ClosestPointOnShape(Vector3 world)
    {
        var b = LocalBounds;
        var local = Vector3.Clamp(Vector3.Transform(world, Inverse), b.Min, b.Max);
        return Vector3.Transform(local, Matrix);
    }
}
