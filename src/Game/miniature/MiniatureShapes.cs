/*
 * Assembles a simple furniture model from primitive shapes, choosing the design by the prop's
 * prefab name. Build asks Kind for a design key, switches on it and adds each piece through Part,
 * with Corners supplying leg positions. Positions are relative to the model, with the floor at
 * height 0, the centre at X and Z 0 and the front towards negative Z. Most measures are fractions
 * of the given size, while thin pieces such as legs and boards have fixed thicknesses. No state is
 * kept between calls.
 */
using System.Numerics;
using Game.Village;

namespace Game.Miniature;

/// <summary>The low-poly furniture of the props: a few boxes and cylinders by kind, fitted to the prop's cells.</summary>
internal static class MiniatureShapes
{
    private static readonly Color s_wood = Color.FromBytes(160, 112, 72);
    private static readonly Color s_light = Color.FromBytes(255, 236, 170);

    /// <summary>
    /// A cylinder's Y scale is used as half its height, a cube's as the full height. The lamp's
    /// foot, at h * 0.05 with scale h * 0.05, therefore spans 0 to 0.1h. Keep this in mind when
    /// swapping one shape for the other.
    /// </summary>
    public static void Build(GameObject model, string prefab, Vector3 size, Color main, Color accent)
    {
        var body = VillageShapes.Lit("Body", main);
        var trim = VillageShapes.Lit("Trim", accent);
        var wood = VillageShapes.Lit("Wood", s_wood);
        float w = size.X, h = size.Y, d = size.Z;
        string kind = Kind(prefab);
        switch (kind)
        {
            case "rug":
                // Height is ignored here. The lower disc spans 0 to 0.04 and the upper one 0.01 to
                // 0.05, so the trim stands 0.01 proud and their top faces do not coincide.
                Part(model, PrimitiveType.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(w * 0.9f, 0.02f, d * 0.9f), body);
                Part(model, PrimitiveType.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(w * 0.6f, 0.02f, d * 0.6f), trim);
                break;
            case "bed":
                // Pieces overlap slightly so no gap shows: the frame ends at 0.5h, the mattress
                // spans 0.475h to 0.725h and the pillow starts at 0.71h. The headboard at the back
                // reaches 1.35h, above the nominal height.
                Part(model, PrimitiveType.Cube, new Vector3(0f, h * 0.25f, 0f), new Vector3(w * 0.9f, h * 0.5f, d * 0.94f), wood);
                Part(model, PrimitiveType.Cube, new Vector3(0f, h * 0.6f, -d * 0.05f), new Vector3(w * 0.84f, h * 0.25f, d * 0.8f), body);
                Part(model, PrimitiveType.Cube, new Vector3(0f, h * 0.78f, d * 0.34f), new Vector3(w * 0.6f, h * 0.14f, d * 0.14f), trim);
                Part(model, PrimitiveType.Cube, new Vector3(0f, h * 0.7f, d * 0.46f), new Vector3(w * 0.94f, h * 1.3f, d * 0.05f), wood);
                break;
            case "table":
                // The top is 0.1 thick with its upper face at h, and the legs fill the rest. For h
                // = 0.8 the legs are 0.7 tall, centred at 0.35. The height must exceed 0.1 for the
                // legs to have any length.
                Part(model, PrimitiveType.Cube, new Vector3(0f, h - 0.05f, 0f), new Vector3(w * 0.96f, 0.1f, d * 0.96f), body);
                foreach (var (x, z) in Corners(w * 0.4f, d * 0.4f))
                    Part(model, PrimitiveType.Cube, new Vector3(x, (h - 0.1f) * 0.5f, z), new Vector3(0.1f, h - 0.1f, 0.1f), wood);
                break;
            case "lamp":
                Part(model, PrimitiveType.Cylinder, new Vector3(0f, h * 0.05f, 0f), new Vector3(w * 0.4f, h * 0.05f, d * 0.4f), trim);
                Part(model, PrimitiveType.Cylinder, new Vector3(0f, h * 0.35f, 0f), new Vector3(0.08f, h * 0.3f, 0.08f), wood);
                Part(model, PrimitiveType.Cylinder, new Vector3(0f, h * 0.75f, 0f), new Vector3(w * 0.6f, h * 0.22f, d * 0.6f), VillageShapes.Glow("Shade", s_light));
                break;
            case "chair":
                // The seat's underside is at 0.4h - 0.06h = 0.34h, exactly the leg height below;
                // change them together.
                Part(model, PrimitiveType.Cube, new Vector3(0f, h * 0.4f, 0f), new Vector3(w * 0.8f, h * 0.12f, d * 0.7f), body);
                Part(model, PrimitiveType.Cube, new Vector3(0f, h * 0.7f, d * 0.32f), new Vector3(w * 0.8f, h * 0.6f, 0.1f), body);
                foreach (var (x, z) in Corners(w * 0.32f, d * 0.28f))
                    Part(model, PrimitiveType.Cube, new Vector3(x, h * 0.17f, z), new Vector3(0.08f, h * 0.34f, 0.08f), wood);
                break;
            case "tree":
                Part(model, PrimitiveType.Cylinder, new Vector3(0f, h * 0.08f, 0f), new Vector3(0.3f, h * 0.08f, 0.3f), wood);
                for (int i = 0; i < 3; i++)
                {
                    // Tiers shrink to 1, 0.72 and 0.44 of the width. Centred at 0.28h, 0.52h and
                    // 0.76h with half-height 0.12h, they meet edge to edge from the trunk's top at
                    // 0.16h up to 0.88h.
                    float s = 1f - i * 0.28f;
                    Part(model, PrimitiveType.Cylinder, new Vector3(0f, h * (0.28f + i * 0.24f), 0f), new Vector3(w * 0.9f * s, h * 0.12f, d * 0.9f * s), body);
                }
                Part(model, PrimitiveType.Sphere, new Vector3(0f, h * 0.94f, 0f), new Vector3(0.25f), VillageShapes.Glow("Star", s_light));
                break;
            case "shelf":
                Part(model, PrimitiveType.Cube, new Vector3(0f, h * 0.5f, d * 0.4f), new Vector3(w * 0.94f, h * 0.96f, d * 0.15f), wood);
                // Boards sit at 0.15h, 0.48h and 0.81h.
                for (int i = 0; i < 3; i++)
                    Part(model, PrimitiveType.Cube, new Vector3(0f, h * (0.15f + i * 0.33f), 0f), new Vector3(w * 0.94f, 0.06f, d * 0.9f), wood);
                Part(model, PrimitiveType.Cube, new Vector3(-w * 0.2f, h * 0.5f, 0f), new Vector3(w * 0.2f, h * 0.18f, d * 0.5f), trim);
                break;
            case "frame":
                // The three layers step forward towards negative Z, so each shows in front of the
                // one before. The pane starts at -0.5d, where the wood ends.
                Part(model, PrimitiveType.Cube, new Vector3(0f, h * 0.5f, -d * 0.3f), new Vector3(w * 0.9f, h * 0.8f, d * 0.4f), wood);
                Part(model, PrimitiveType.Cube, new Vector3(0f, h * 0.5f, -d * 0.55f), new Vector3(w * 0.74f, h * 0.62f, d * 0.1f), body);
                Part(model, PrimitiveType.Cube, new Vector3(0f, h * 0.5f, -d * 0.62f), new Vector3(0.05f, h * 0.62f, 0.04f), trim);
                break;
            case "globe":
                Part(model, PrimitiveType.Cylinder, new Vector3(0f, h * 0.08f, 0f), new Vector3(w * 0.7f, h * 0.08f, d * 0.7f), wood);
                Part(model, PrimitiveType.Sphere, new Vector3(0f, h * 0.5f, 0f), new Vector3(w * 0.7f, h * 0.7f, d * 0.7f), body);
                Part(model, PrimitiveType.Sphere, new Vector3(0f, h * 0.56f, 0f), new Vector3(w * 0.3f), trim);
                break;
            default:
                // The body ends at 0.9h and the lid starts at 0.89h, slightly wider so that it
                // overhangs.
                Part(model, PrimitiveType.Cube, new Vector3(0f, h * 0.45f, 0f), new Vector3(w * 0.86f, h * 0.9f, d * 0.86f), body);
                Part(model, PrimitiveType.Cube, new Vector3(0f, h * 0.93f, 0f), new Vector3(w * 0.9f, h * 0.08f, d * 0.9f), trim);
                break;
        }
    }

    /// <summary>
    /// Matching is case-sensitive, so "Armchair" does not match "Chair" and becomes a box. Each key
    /// returned must equal a case label in Build, or the default shape is used.
    /// </summary>
    private static string Kind(string prefab)
    {
        ReadOnlySpan<(string Word, string Kind)> words =
        [
            ("Rug", "rug"), ("Bed", "bed"), ("Table", "table"), ("Counter", "table"), ("Tablecloth", "table"),
            ("Lamp", "lamp"), ("Lantern", "lamp"), ("Chair", "chair"), ("Cushion", "chair"), ("Horse", "chair"),
            ("Tree", "tree"), ("Palm", "tree"), ("Shelf", "shelf"), ("Rack", "shelf"), ("Screen", "shelf"),
            ("Window", "frame"), ("Painting", "frame"), ("Portrait", "frame"), ("Clock", "frame"), ("Net", "frame"),
            ("Garland", "frame"), ("Stocking", "frame"), ("Fireplace", "frame"), ("Globe", "globe"), ("Cauldron", "globe"),
            ("Stand", "table"), ("Tray", "table"), ("Oven", "shelf"),
        ];
        // The last word names the thing ("BedsideTable" is a table, "TableLamp" a lamp); a word inside only when none ends it.
        foreach (var (word, kind) in words)
        {
            if (prefab.EndsWith(word, StringComparison.Ordinal))
                return kind;
        }
        foreach (var (word, kind) in words)
        {
            // Here table order decides when several words occur: "TableLampRed" gives "table",
            // because that entry comes before "Lamp".
            if (prefab.Contains(word, StringComparison.Ordinal))
                return kind;
        }
        // Has no case of its own in Build, so it lands in the default; an empty name ends here
        // too.
        return "box";
    }

    /// <summary>
    /// Takes distances from the centre, not full widths: for w = 2 and d = 1 the table's legs stand
    /// at X ±0.8 and Z ±0.4.
    /// </summary>
    private static (float X, float Z)[] Corners(float x, float z) => [(-x, -z), (-x, z), (x, z), (x, -z)];

    /// <summary>
    /// Pieces are labelled by shape only, so several in one model share a label such as "Cube".
    /// </summary>
    private static void Part(GameObject model, PrimitiveType shape, Vector3 at, Vector3 scale, Material material) =>
        VillageShapes.Part(model, shape.ToString(), shape, at, scale, material);
}
