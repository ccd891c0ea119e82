namespace Game.Showcase;

/// <summary>Splashes and ripple rings: copies of a scene template, a ring kept over the figure it belongs to.</summary>
public static class ShowcaseWater
{
    public static GameObject? Make(GameObject template, Vector3 at)
    {
        if (EngineObject.Instantiate(template) is not { } made)
            return null;
        made.SetActive(true);
        made.Transform.Position = at;
        return made;
    }

    /// <summary>A copy that stays <paramref name="height"/> above <paramref name="figure"/> every frame.</summary>
    public static GameObject? Follow(GameObject template, Transform figure, float height)
    {
        if (Make(template, figure.Position + new Vector3(0f, height, 0f)) is not { } made)
            return null;
        var follow = made.GetComponent<ShowcaseFollow>() ?? made.AddComponent<ShowcaseFollow>();
        follow.target = figure;
        follow.height = height;
        return made;
    }
}

/// <summary>Keeps its object a fixed height above a figure, late in the frame after the figure moved.</summary>
public sealed class ShowcaseFollow : Behaviour
{
    public Transform? target;
    public float height;

    protected override void LateUpdate()
    {
        if (target is not null && Exists(target))
            Transform.Position = target.Position + new Vector3(0f, height, 0f);
    }
}

/// <summary>A look along a direction, the figure's height change included (a rig running downhill leans into it).</summary>
public static class ShowcaseLook
{
    public static Quaternion Along(Vector3 direction)
    {
        var forward = Vector3.Normalize(direction);
        float yaw = MathF.Atan2(forward.X, forward.Z);
        float pitch = -MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }

    /// <summary>A tenth of the way (or any share) from one turn toward another, blended straight and normalised.</summary>
    public static Quaternion Blend(Quaternion from, Quaternion to, float share)
    {
        if (Quaternion.Dot(from, to) < 0f)
            to = Quaternion.Negate(to);
        return Quaternion.Normalize(Quaternion.Lerp(from, to, share));
    }
}
