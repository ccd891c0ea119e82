
namespace Game.VillageUI;

/// <summary>The small motion rules the fishing pieces share: turning by at most an angle, damped speed, headings.</summary>
public static class FishMotion
{
    /// <summary>The angle between two rotations in degrees.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return 2f * MathF.Acos(dot) * (180f / MathF.PI);
    }

    /// <summary><paramref name="from"/> turned toward <paramref name="to"/> by at most <paramref name="maxDegrees"/>.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        if (angle <= 0f || angle <= maxDegrees)
            return to;
        return Quaternion.Slerp(from, to, MathF.Max(0f, maxDegrees) / angle);
    }

    /// <summary>
    /// One critically damped step toward <paramref name="target"/> over <paramref name="smoothTime"/> seconds,
    /// started from zero velocity every call and without a speed cap (the fish ease that way).
    /// </summary>
    public static float SmoothDampFromRest(float current, float target, float smoothTime, float deltaTime)
    {
        float velocity = 0f;
        return Mathf.SmoothDamp(current, target, ref velocity, smoothTime, deltaTime);
    }

    /// <summary>The heading of a local yaw taken into 0 … 360 degrees.</summary>
    public static float Heading(float yawDegrees)
    {
        float h = yawDegrees % 360f;
        return h < 0f ? h + 360f : h;
    }

    /// <summary>The yaw in degrees of a rotation, about world up.</summary>
    public static float Yaw(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        return MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
    }
}
