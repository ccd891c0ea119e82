/*
 * Builds the harbour's object tree in one pass from the layout data and returns the
 * VillageEventTori on its root, with its points, route list and ship list filled in. Pier and
 * Point make their objects at once under that root. Ship and BuildWake are instead handed to
 * Template as builders, each filling the empty object it is given, so neither is called directly
 * here. The ship templates share one wake template, which Ship stores on the ship component. Route
 * and ship order in the layout carries through to the lists.
 */
using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// Builds the tori voyage's harbour from the authored layout: the pier (the event's scenery), the far and dock
/// points, the sea routes as point lists, and one hidden ship template per step with its deck, foam and wake.
/// </summary>
public static class ToriHarbourArt
{
    /// <summary>
    /// A null parent leaves the root unparented. Otherwise the root keeps its local pose under the
    /// parent, and the layout's positions are read relative to it.
    /// </summary>
    public static VillageEventTori Build(Transform? parent, ToriHarbourLayout data)
    {
        var root = new GameObject(nameof(VillageEventTori));
        if (parent is not null)
            root.Transform.SetParent(parent, false);
        var tori = root.AddComponent<VillageEventTori>();
        tori.npcID = data.npcID;
        tori.visible = Pier(root, data.pier);
        // The scenery starts hidden, so whoever runs the event has to switch it on.
        tori.visible.SetActive(false);
        tori.farPoint = Point(root, "FarPoint", data.farPoint);
        tori.dockPoint = Point(root, "DockPoint", data.dockPoint);
        for (int r = 0; r < data.routes.Count; r++)
        {
            // Names count from 1 while the list counts from 0: routes[0] becomes "Route1" and sits
            // at npcPathPoint[0].
            var route = new GameObject("Route" + (r + 1));
            route.Transform.SetParent(root.Transform, false);
            // The points become the route's children in travel order, so child order is the
            // sailing order. Only pos is set, so each point keeps a yaw of 0.
            for (int p = 0; p < data.routes[r].Count; p++)
                Point(route, "Point" + (p + 1), new ToriHarbourLayout.Point { pos = data.routes[r][p] });
            tori.npcPathPoint.Add(route);
        }
        var wake = new Template(PATH_WAKE, BuildWake);
        for (int i = 0; i < data.ships.Count; i++)
        {
            // Copied inside the loop body because the builder lambda captures it. Capturing i
            // itself would give each ship the loop's final value. The first ship gets step 1 and a
            // path ending in "ToriShip/1".
            int step = i + 1;
            var look = data.ships[i];
            tori.ship.Add(new Template(PATH_SHIP + step, go => Ship(go, step, look, data.shipMoveSpeed, wake)));
        }
        return tori;
    }

    private static GameObject Point(GameObject parent, string name, ToriHarbourLayout.Point at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = AuthoredValues.Vec3(at.pos);
        // The authored yaw is in degrees and turns about the vertical axis; the quaternion needs
        // radians.
        go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, at.yaw * Mathf.Deg2Rad);
        return go;
    }

    private static GameObject Pier(GameObject root, ToriHarbourLayout.Pier data)
    {
        var pier = new GameObject("Harbour");
        pier.Transform.SetParent(root.Transform, false);
        var wood = new Material("ToriPier") { Color = Color.FromBytes(160, 118, 76) };
        var post = new Material("ToriPierPost") { Color = Color.FromBytes(104, 74, 48) };
        var from = AuthoredValues.Vec3(data.from);
        var to = AuthoredValues.Vec3(data.to);
        var along = to - from;
        float length = along.Length();
        // Heading that turns the deck's long Z side along the pier. With the default ends, (0, 0,
        // 0) to (0, 0, -5), along is (0, 0, -5), so the length is 5, the yaw 180 degrees and the
        // deck's centre lies at z -2.5.
        float yaw = MathF.Atan2(along.X, along.Z) * Mathf.Rad2Deg;
        VillageShapes.Part(pier, "Deck", PrimitiveType.Cube, (from + to) * 0.5f + new Vector3(0f, 0.25f, 0f), new Vector3(data.width, 0.2f, length), wood, yaw);
        // Four pairs of posts, at 0, 1/3, 2/3 and the whole of the way; dividing by 3f keeps the
        // fraction from being cut to an integer.
        for (int i = 0; i <= 3; i++)
        {
            var at = from + along * (i / 3f);
            VillageShapes.Part(pier, "PostL" + i, PrimitiveType.Cylinder, at + new Vector3(-data.width * 0.5f, -0.1f, 0f), new Vector3(0.25f, 0.8f, 0.25f), post);
            VillageShapes.Part(pier, "PostR" + i, PrimitiveType.Cylinder, at + new Vector3(data.width * 0.5f, -0.1f, 0f), new Vector3(0.25f, 0.8f, 0.25f), post);
        }
        var flag = new Material("ToriFlag") { Color = Color.FromBytes(236, 96, 84) };
        VillageShapes.Part(pier, "FlagPole", PrimitiveType.Cylinder, to + new Vector3(data.width * 0.5f, 1.6f, 0f), new Vector3(0.12f, 1.6f, 0.12f), post);
        // Centred 0.55 from the pole and 1 wide, the flag starts 0.05 from the pole's centre, so
        // the two touch.
        VillageShapes.Part(pier, "Flag", PrimitiveType.Cube, to + new Vector3(data.width * 0.5f + 0.55f, 2.8f, 0f), new Vector3(1f, 0.6f, 0.05f), flag);
        return pier;
    }

    private static void Ship(GameObject go, int step, ToriHarbourLayout.ShipLook look, float speed, Template wake)
    {
        var ship = go.AddComponent<VillageEventToriShip>();
        ship.shipMoveSpeed = speed;
        var hull = new Material("ToriHull" + step) { Color = AuthoredValues.Rgb(look.hull) };
        var cabin = new Material("ToriCabin" + step) { Color = AuthoredValues.Rgb(look.cabin) };
        var sail = new Material("ToriSail" + step) { Color = AuthoredValues.Rgb(look.sail) };
        var mast = new Material("ToriMast") { Color = Color.FromBytes(110, 80, 52) };
        VillageShapes.Part(go, "Hull", PrimitiveType.Cube, new Vector3(0f, 0.45f, 0f), new Vector3(2.6f, 1.1f, 6f), hull);
        // A square turned by 45 degrees makes the pointed bow. Its diagonal, 1.84 × 1.414, is
        // about 2.6, the hull's width, and its centre lies on the hull's front face at z 3, so the
        // two must be resized together.
        VillageShapes.Part(go, "Bow", PrimitiveType.Cube, new Vector3(0f, 0.45f, 3f), new Vector3(1.84f, 1.1f, 1.84f), hull, 45f);
        VillageShapes.Part(go, "Cabin", PrimitiveType.Cube, new Vector3(0f, 1.5f, 1.5f), new Vector3(2f, 1.1f, 1.6f), cabin);
        VillageShapes.Part(go, "Mast", PrimitiveType.Cylinder, new Vector3(0f, 3f, -0.1f), new Vector3(0.2f, 2.6f, 0.2f), mast);
        VillageShapes.Part(go, "Sail", PrimitiveType.Cube, new Vector3(0f, 3.6f, 0.05f), new Vector3(2.6f, 2.4f, 0.08f), sail);
        var deck = new GameObject("NpcPoint");
        deck.Transform.SetParent(go.Transform, false);
        // On the afterdeck, where the camera behind the ship finds the villager first.
        deck.Transform.LocalPosition = new Vector3(0f, 1f, -1.9f);
        ship.npcPoint = deck.Transform;
        var foamMaterial = new Material("ToriFoam") { Color = new Color(1f, 1f, 1f, 0.85f) };
        var foam = VillageShapes.Part(go, "ShipEffect", PrimitiveType.Cylinder, new Vector3(0f, 0.02f, 3.6f), new Vector3(2.6f, 0.05f, 1.2f), foamMaterial);
        ship.shipEffect = foam;
        var stern = new GameObject("WaveMark");
        stern.Transform.SetParent(go.Transform, false);
        // The hull ends at z -3, so the wake mark lies 0.4 behind it, almost at water height.
        stern.Transform.LocalPosition = new Vector3(0f, 0.02f, -3.4f);
        ship.waveMark = stern;
        // The ship receives the shared template, not a copy of the wake.
        ship.waveEffect = wake;
        // The bow foam is hidden in the template, so a ship shows none until its shipEffect is
        // switched on.
        foam.SetActive(false);
    }

    /// <summary>
    /// A prefix: Build appends the step number to it, whereas PATH_WAKE is used whole.
    /// </summary>
    public const string PATH_SHIP = "Prefab/Village/ToriShip/";
    public const string PATH_WAKE = "Prefab/Village/ToriWake";

    // Foam left behind the stern: a soft spread with a brighter core, widening and fading out while it lives.
    private static void BuildWake(GameObject go)
    {
        var spread = new Material("ToriWake") { Color = new Color(0.92f, 0.97f, 1f) };
        spread.SetColor(Material.EmissionProperty, new Color(0.7f, 0.76f, 0.8f));
        var core = new Material("ToriWakeCore") { Color = Color.White };
        core.SetColor(Material.EmissionProperty, new Color(0.85f, 0.88f, 0.9f));
        var outer = VillageShapes.Part(go, "Foam", PrimitiveType.Cylinder, Vector3.Zero, new Vector3(2f, 0.02f, 2f), spread);
        // Raised by 0.01 so that the core's top face does not coincide with the spread's and
        // flicker against it.
        var inner = VillageShapes.Part(go, "FoamCore", PrimitiveType.Cylinder, new Vector3(0f, 0.01f, 0f), new Vector3(1.1f, 0.02f, 1.1f), core);
        var grow = go.AddComponent<Game.Core.Tweens.TweenScale>();
        grow.startScale = Vector3.One;
        // Only X and Z grow, which keeps the foam flat: the spread goes from 2 to 4.8 across and
        // the core from 1.1 to 2.64.
        grow.endScale = new Vector3(2.4f, 1f, 2.4f);
        // The same duration as the fade below, so the foam reaches full width just as it turns
        // invisible.
        grow.playTime = VillageEventToriShip.WAKE_LIFE;
        grow.playAwake = true;
        var fade = go.AddComponent<Game.Core.Tweens.TweenColor>();
        fade.m_meshRenderers = [outer.GetComponent<MeshRenderer>()!, inner.GetComponent<MeshRenderer>()!];
        fade.m_startColor = WakeStart;
        // Only the alpha changes, from 0.7 to 0; the tint itself stays white.
        fade.m_endColor = WakeStart with { A = 0f };
        fade.playTime = VillageEventToriShip.WAKE_LIFE;
        fade.playAwake = true;
        foreach (var renderer in fade.m_meshRenderers)
            renderer.Color = WakeStart;
    }

    /// <summary>The tint a fresh wake copy starts from: see-through from the first frame, then gone at the end.</summary>
    public static readonly Color WakeStart = new(1f, 1f, 1f, 0.7f);
}
