namespace Game.Village;

/// <summary>The authored files' vectors and colours, written as arrays; a short array gives the neutral value.</summary>
internal static class AuthoredValues
{
    /// <summary>[x, y, z]; zero when fewer than three values.</summary>
    public static Vector3 Vec3(float[] v) => v.Length >= 3 ? new Vector3(v[0], v[1], v[2]) : Vector3.Zero;

    /// <summary>[x, y]; zero when fewer than two values.</summary>
    public static Vector2 Vec2(float[] v) => v.Length >= 2 ? new Vector2(v[0], v[1]) : Vector2.Zero;

    /// <summary>[r, g, b] in bytes; white when fewer than three values.</summary>
    public static Color Rgb(int[] c) => c.Length >= 3 ? Color.FromBytes((byte)c[0], (byte)c[1], (byte)c[2]) : Color.White;
}
