
namespace Game.Tutorials;

/// <summary>The drawn hand the tutorial layers point with.</summary>
public static class TutorialHandArt
{
    private static readonly Color s_skin = Color.FromBytes(255, 226, 196);
    private static readonly Color s_outline = Color.FromBytes(92, 58, 40);

    // A pointing hand, its fingertip at the parent's centre, turned to point along the angle.
    public static GameObject Hand(RectTransform parent, string name, Vector2 palm, float angle)
    {
        var hand = Sized(name, parent, Vector2.Zero, Vector2.Zero);
        var arm = Sized("Palm", hand, palm, new Vector2(96f, 96f));
        UIBuild.Disc(Sized("Outline", arm, Vector2.Zero, new Vector2(104f, 104f)), s_outline);
        UIBuild.Disc(arm, s_skin);
        var tip = Sized("Index", hand, palm * 0.45f, new Vector2(34f, palm.Length() * 0.9f));
        UIBuild.Solid(tip, s_skin);
        tip.LocalEulerAngles = new Vector3(0f, 0f, angle + 180f);
        return hand.GameObject;
    }

    /// <summary>A child of <paramref name="parent"/> centred on it, at <paramref name="at"/> from its centre.</summary>
    public static RectTransform Sized(string name, RectTransform parent, Vector2 at, Vector2 size)
    {
        var r = RectTransform.Create(name, parent);
        r.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        r.SizeDelta = size;
        r.AnchoredPosition = at;
        return r;
    }
}
