namespace Game.Daily;

/// <summary>
/// The horoscope's small sky: two cameras draw it into the popup's texture, the first clearing it with the far
/// stars, the second adding the sign's constellation over them. The constellation stands at the place of its
/// sign among the twelve ordered children of <see cref="defaultPos"/> (the reading view) or of
/// <see cref="settingPos"/> (the preview).
/// </summary>
public sealed class Horoscope : Behaviour
{
    public Camera? camera01;
    public Camera? camera02;
    public Transform? zodiacTarget;
    // Kept on the template for the two views' framing; nothing reads them.
    public Transform? defaultTargetPos;
    public Transform? settingTargetPos;
    public Transform? defaultPos;
    public Transform? settingPos;
    public GameObject? create;
    public readonly List<Transform> defaultPosList = [];
    public readonly List<Transform> settintPosList = [];

    private static readonly RuntimeLocal<Func<string, Template?>?> s_findConstellation = new();

    /// <summary>
    /// The constellation template of a landscape row's name ("Prefab/Constellation/{name}"), or null for a name
    /// that names none; set by the night sky that owns the templates.
    /// </summary>
    public static Func<string, Template?>? FindConstellation { get => s_findConstellation.Value; set => s_findConstellation.Value = value; }

    /// <summary>The constellation drawing shown, when it has one.</summary>
    public IConstellationDrawing? Constellation { get; private set; }

    /// <summary>
    /// Shows the current sign's constellation and draws it star by star; <paramref name="finish"/> runs when it is
    /// drawn. A sign without a landscape row or template shows no constellation and finishes at once, so what
    /// follows the drawing (the day's text, the reward) still comes.
    /// </summary>
    public void ShowZodiac(Action? finish)
    {
        if (!Place(RouletteManager.instance?.GetCurrentZodiac() ?? 0, false))
        {
            finish?.Invoke();
            return;
        }
        if (Constellation is not { } sky)
        {
            finish?.Invoke();
            return;
        }
        sky.Initialize();
        sky.Play(finish);
    }

    /// <summary>Places a sign's constellation, fully drawn, in the preview's or the reading view's place.</summary>
    public void SetZodiac(int sign, bool preview) => Place(sign, preview);

    /// <summary>Removes the shown constellation.</summary>
    public void ClearZodiac()
    {
        if (create is not null && Exists(create))
            Destroy(create);
        create = null;
        Constellation = null;
    }

    /// <summary>Both cameras draw into <paramref name="texture"/>; without one they rest, so nothing reaches the screen.</summary>
    public void SetTarget(RenderTexture? texture)
    {
        foreach (var camera in (ReadOnlySpan<Camera?>)[camera01, camera02])
        {
            if (camera is null)
                continue;
            camera.TargetTexture = texture;
            camera.Enabled = texture is not null;
        }
    }

    private bool Place(int sign, bool preview)
    {
        CollectPlaces();
        int no = ZodiacSigns.LandscapeNo(sign);
        if (TableDataManager.instance?.GetLandscapeData(no) is not { } row)
        {
            Log.Error("Horoscope: no landscape row " + no + " for sign " + sign);
            ClearZodiac();
            return false;
        }
        ClearZodiac();
        var places = preview ? settintPosList : defaultPosList;
        if (places.Count == 0 || FindConstellation?.Invoke(row.PrefabName) is not { } template)
        {
            Log.Error("Horoscope: sign " + sign + " has no place or no constellation '" + row.PrefabName + "'");
            return false;
        }
        // A number that is no sign stands at the first place.
        var place = places[ZodiacSigns.IsSign(sign) ? Math.Min(sign, places.Count) - 1 : 0];
        var made = EngineObject.Instantiate(template, place);
        made.Transform.LocalPosition = Vector3.Zero;
        made.Transform.LocalScale = Vector3.One;
        made.Transform.LocalRotation = Quaternion.Identity;
        if (zodiacTarget is not null)
            made.Transform.SetParent(zodiacTarget, true);
        made.SetLayerRecursively(GameObject.Layer);
        create = made;
        Constellation = made.GetComponent<IConstellationDrawing>();
        return true;
    }

    private void CollectPlaces()
    {
        Collect(defaultPos, defaultPosList);
        Collect(settingPos, settintPosList);
    }

    private static void Collect(Transform? parent, List<Transform> places)
    {
        if (places.Count > 0 || parent is null)
            return;
        for (int i = 0; i < parent.ChildCount; i++)
            places.Add(parent.GetChild(i));
    }

    protected override void OnDestroy() => ClearZodiac();
}
