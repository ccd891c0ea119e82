namespace Game.Village;

/// <summary>Starts the object's looping animation at a random point, so copies of one object do not move in step.</summary>
public sealed class AnimationStartPlayRandom : Behaviour
{
    public Animation? animation;

    protected override void Start()
    {
        animation = GameObject.GetComponent<Animation>();
        if (animation?.Clip is not { } clip)
            return;
        animation.SetClipTime(clip.Name, StartPoint(Transform.Position) * clip.Length);
    }

    /// <summary>
    /// A point in [0, 1) scattered by where the object stands. A look only: it takes nothing from the game's
    /// random sequence, so the scenery never shifts a seeded run's drops or picks.
    /// </summary>
    public static float StartPoint(Vector3 at)
    {
        float h = MathF.Sin(at.X * 12.9898f + at.Y * 4.1414f + at.Z * 78.233f) * 43758.547f;
        return h - MathF.Floor(h);
    }
}
