using System.Numerics;

namespace Engine;

public readonly partial struct CameraView
{
    /// <summary>World → camera space (x right, y up, z forward).</summary>
    public Matrix4x4 ViewMatrix => m_worldToCamera;

    public Vector3 Position => m_cameraToWorld.Translation;

    public Vector3 Right => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, m_cameraToWorld));

    public Vector3 Up => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, m_cameraToWorld));

    public Vector3 Forward => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, m_cameraToWorld));

    /// <summary>
    /// Camera space → clip space with depth −1 at the near plane and +1 at the far plane. Camera space and
    /// clip space are both left-handed (z into the screen), so nothing is mirrored.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float n = NearClip, f = FarClip, range = f - n;
            var m = new Matrix4x4 { M11 = 1f / m_halfWidth, M22 = 1f / m_halfHeight };
            if (Orthographic)
            {
                m.M33 = 2f / range;
                m.M43 = -(f + n) / range;
                m.M44 = 1f;
            }
            else
            {
                m.M33 = (f + n) / range;
                m.M34 = 1f;
                m.M43 = -2f * f * n / range;
            }
            return m;
        }
    }

    /// <summary>False when a sphere lies wholly outside the view volume (behind, beyond the far plane or off to a side).</summary>
    public bool SphereVisible(Vector3 worldCenter, float radius)
    {
        var c = WorldToCamera(worldCenter);
        if (c.Z + radius < NearClip || c.Z - radius > FarClip)
            return false;
        if (Orthographic)
            return MathF.Abs(c.X) - radius <= m_halfWidth && MathF.Abs(c.Y) - radius <= m_halfHeight;
        // Side planes pass through the eye; their normals are (±1, 0, −w) and (0, ±1, −h), unnormalised.
        float sx = radius * MathF.Sqrt(1f + m_halfWidth * m_halfWidth);
        float sy = radius * MathF.Sqrt(1f + m_halfHeight * m_halfHeight);
        float zx = c.Z * m_halfWidth, zy = c.Z * m_halfHeight;
        return c.X - zx <= sx && -c.X - zx <= sx && c.Y - zy <= sy && -c.Y - zy <= sy;
    }
}
