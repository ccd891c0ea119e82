
/*
 * Turns one stage layout into a tree of scene objects with a VillageStage at its root. Build is
 * the only way in: it adopts the finished village, lays the three sea bands, creates the walk
 * grid, then adds seasons, day-dependent scenery and stage animations. The references it stores on
 * the stage are what VillageStage later works with to recolour the sea, rescan the grid, show a
 * season and play an animation. Shape names that do not parse and animations with bad marks are
 * logged and skipped, so one wrong entry does not stop the rest of the stage.
 */
namespace Game.Village;

/// <summary>Builds a stage around its village as the island file describes it: the sea bands, the walk grid and the season decorations.</summary>
public static class VillageStageBuilder
{
    /// <summary>
    /// The heights must keep this order, foam above shallow above deep, because each lower band's
    /// hole edge is hidden under the band above it.
    /// </summary>
    public const float SEA_FOAM_Y = -0.1f;
    public const float SEA_SHALLOW_Y = -0.14f;
    public const float SEA_DEEP_Y = -0.16f;

    // How far inside the upper band's outline a lower band's hole runs (its share of the half-axes).
    private const float HOLE_INSIDE = 0.99f;

    public static VillageStage Build(Transform parent, VillageMain village, VillageStageLayout layout)
    {
        var go = new GameObject("Stage" + village.stageNo);
        go.Transform.SetParent(parent, false);
        var stage = go.AddComponent<VillageStage>();
        stage.stageNo = village.stageNo;
        // Passing false keeps the village's local position, now read relative to the stage. The
        // beach centre below relies on that, as the bands are placed in the same space.
        village.Transform.SetParent(go.Transform, false);
        // The stage gets exactly one village, at index 0, which VillageStage addresses as village
        // 1.
        stage.villages = [village];

        var sea = layout.sea;
        var center = new Vector3(At(sea.center, 0), 0f, At(sea.center, 1));
        // Each band is cut round the one above it, so the rasteriser shades only the rim that shows; the
        // holes stay a little inside the upper band's edge, which hides the seam.
        var shallowSize = new Vector3(At(sea.shallow, 0), 0.02f, At(sea.shallow, 1));
        var foamSize = new Vector3(At(sea.foam, 0), 0.02f, At(sea.foam, 1));
        // A plane is 10 units wide at scale 1 while a cylinder is 1 unit across, so only the deep
        // band's size is divided by 10.
        var deepSize = new Vector3(At(sea.deep, 0) / 10f, 1f, At(sea.deep, 1) / 10f);
        var beachCenter = village.Transform.LocalPosition + VillageMain.BEACH_POSITION;
        // These colours are only the starting look; VillageStage.SetEnvironment overwrites them
        // with the period's. Each band needs its own material because each is recoloured
        // separately.
        var deep = new Material("VillageSea") { Color = Color.FromBytes(28, 110, 156) };
        // The hole is given in the plane's unscaled units. With a shallow band 100 wide and a sea
        // 400 wide, the scale is 40 and the half-axis 100 * 0.495 / 40 = 1.2375, which is 49.5
        // once scaled, just inside the shallow band's 50.
        var seaHole = MeshPrimitives.PlaneWithHole(Vector2.Zero, Flat(shallowSize) * (0.5f * HOLE_INSIDE) / Flat(deepSize));
        stage.m_seaRenderer = Band(go, "Sea", PrimitiveType.Plane, seaHole, center + new Vector3(0f, SEA_DEEP_Y, 0f), deepSize, deep);
        stage.m_seaRenderer.HolesFilled = seaHole is not null;
        var shallow = new Material("VillageSeaShallow") { Color = Color.FromBytes(111, 211, 217) };
        stage.m_seaShallowRenderer = Band(go, "SeaShallow", PrimitiveType.Cylinder, MeshPrimitives.Ring(Vector2.Zero, Flat(foamSize) * (0.5f * HOLE_INSIDE) / Flat(shallowSize)),
            center + new Vector3(0f, SEA_SHALLOW_Y, 0f), shallowSize, shallow);
        var foam = new Material("VillageSeaFoam") { Color = Color.FromBytes(244, 251, 255) };
        // The beach need not share the sea's centre, so this hole is shifted by the difference in
        // X and Z, also divided by the foam's size to reach mesh units.
        var beachHole = MeshPrimitives.Ring(new Vector2(beachCenter.X - center.X, beachCenter.Z - center.Z) / Flat(foamSize), Flat(VillageMain.BEACH_SCALE) * (0.5f * HOLE_INSIDE) / Flat(foamSize));
        stage.m_seaFoamRenderer = Band(go, "SeaFoam", PrimitiveType.Cylinder, beachHole, center + new Vector3(0f, SEA_FOAM_Y, 0f), foamSize, foam);

        var p = layout.path;
        // A width or depth below 1 becomes 1 and a cell size of 0 or less becomes 1, so the grid
        // has at least one cell. The scan comes later, through VillageStage.AStarScan.
        stage.path = NavGraph.CreateGrid(new Vector3(At(p.origin, 0), At(p.origin, 1), At(p.origin, 2)), Math.Max(1, p.width), Math.Max(1, p.depth), p.cellSize > 0f ? p.cellSize : 1f);

        var seasons = new GameObject("VillageSeasonEffect");
        seasons.Transform.SetParent(go.Transform, false);
        var effect = seasons.AddComponent<VillageSeasonEffect>();
        foreach (var season in layout.seasonEffects)
            effect.villageSeasonEffectInfos.Add(new VillageSeasonEffectInfo { EffectType = (SeasonEffectType)season.EffectType, Effect = Decoration(seasons, season) });
        stage.m_seasonEffect = effect;
        BuildEnvironment(go, layout.environment);
        stage.m_stageAnim = BuildStageAnims(go, layout.stageAnims);
        return stage;
    }

    // Where a band holds the next one wholly inside it, it is drawn with the hole; otherwise whole.
    private static MeshRenderer Band(GameObject stage, string name, PrimitiveType whole, Mesh? holed, Vector3 position, Vector3 scale, Material material)
    {
        // Part adds both a MeshRenderer and a MeshFilter, which is why neither lookup here is
        // checked for null.
        var renderer = VillageShapes.Part(stage, name, whole, position, scale, material).GetComponent<MeshRenderer>()!;
        // The whole primitive is already in place, so a null hole simply leaves the band uncut.
        if (holed is not null)
            renderer.GetComponent<MeshFilter>()!.SharedMesh = holed;
        return renderer;
    }

    private static Vector2 Flat(Vector3 size) => new(size.X, size.Z);

    private static void BuildEnvironment(GameObject stage, VillageEnvironmentLayout layout)
    {
        // A stage with neither list filled gets no VillageEnvironmentObject at all.
        if (layout.nightObjects.Count == 0 && layout.landscapeOffObjects.Count == 0)
            return;
        var go = new GameObject("VillageEnvironment");
        go.Transform.SetParent(stage.Transform, false);
        var environment = go.AddComponent<VillageEnvironmentObject>();
        for (int i = 0; i < layout.nightObjects.Count; i++)
        {
            var night = layout.nightObjects[i];
            // A skipped entry still uses up its index, so the number in a part's name matches its
            // place in the layout.
            if (Shape(go, "Night" + i, night.part) is not { } part)
                continue;
            // The authored state is read when the scenery starts; a part authored dark never lights.
            part.SetActive(night.shown);
            environment.m_nightObjects.Add(part);
        }
        for (int i = 0; i < layout.landscapeOffObjects.Count; i++)
        {
            if (Shape(go, "LandscapeOff" + i, layout.landscapeOffObjects[i]) is { } part)
                environment.m_landscapeOffObjects.Add(part);
        }
    }

    // One animation player on the stage holds every named stage animation; its marks reach the shake switch.
    private static Animation? BuildStageAnims(GameObject stage, List<VillageStageAnimLayout> anims)
    {
        if (anims.Count == 0)
            return null;
        // The marks below call this component's methods by name, so it sits on the same object as
        // the player.
        stage.AddComponent<VillageStageAnimEvent>();
        var player = stage.AddComponent<Animation>();
        // Nothing plays on load; a clip starts when VillageStage.PlayStageAnim asks for it by
        // name.
        player.PlayAutomatically = false;
        foreach (var anim in anims)
        {
            // Equal marks pass, while a begin of 0.5 with an end of 0.2 is refused. If every entry
            // is refused, the player is still returned, without clips.
            if (string.IsNullOrEmpty(anim.name) || anim.shakeEnd < anim.shakeBegin || anim.shakeBegin < 0f)
            {
                Log.Error("VillageStageBuilder: stage animation '" + anim.name + "' needs a name and 0 <= shakeBegin <= shakeEnd; it is left out");
                continue;
            }
            var clip = new AnimationClip(anim.name) { WrapMode = WrapMode.Clamp }
                .AddEvent(anim.shakeBegin, nameof(VillageStageAnimEvent.OnCameraShakeBegin))
                .AddEvent(anim.shakeEnd, nameof(VillageStageAnimEvent.OnCameraShakeEnd));
            player.AddClip(clip, anim.name);
        }
        return player;
    }

    private static GameObject? Shape(GameObject parent, string name, VillageShapeLayout part)
    {
        // Parsing is case-sensitive: "Cube" is accepted, "cube" is not. Callers must handle the
        // null that a failed parse returns.
        if (!Enum.TryParse<PrimitiveType>(part.shape, out var shape))
        {
            Log.Error("VillageStageBuilder: " + name + " has no shape '" + part.shape + "'; it is left out");
            return null;
        }
        var c = part.color;
        var material = new Material("Village" + name) { Color = AuthoredValues.Rgb(c) };
        return VillageShapes.Part(parent, name, shape, V3(part.pos), V3(part.size), material);
    }

    private static GameObject Decoration(GameObject parent, VillageSeasonEffectLayout season)
    {
        var go = new GameObject("Season" + season.EffectType);
        go.Transform.SetParent(parent.Transform, false);
        for (int i = 0; i < season.parts.Count; i++)
        {
            var part = season.parts[i];
            if (!Enum.TryParse<PrimitiveType>(part.shape, out var shape))
            {
                Log.Error("VillageStageBuilder: season " + season.EffectType + " part " + i + " has no shape '" + part.shape + "'; it is left out");
                // Only the faulty part is dropped; the decoration keeps its other parts and is
                // returned even when none are left.
                continue;
            }
            var c = part.color;
            var material = new Material("VillageSeason" + season.EffectType + "_" + i)
            {
                Color = AuthoredValues.Rgb(c),
            };
            VillageShapes.Part(go, "Part" + i, shape, V3(part.pos), V3(part.size), material);
        }
        // Seasons start hidden, and VillageSeasonEffect.CheckSeasonEffect later switches on the
        // one that matches the tuning.
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Values missing from the end of an authored array read as 0, so [1, 2] becomes (1, 2, 0)
    /// through V3. For a size, that means no extent on the missing axis.
    /// </summary>
    private static float At(float[] values, int index) => index < values.Length ? values[index] : 0f;

    private static Vector3 V3(float[] v) => new(At(v, 0), At(v, 1), At(v, 2));
}
