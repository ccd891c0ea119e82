namespace Game.EventGames.Match3d;

/// <summary>The props' looks: each id a shape and a colour, so a pair is told apart at a glance.</summary>
public static class Match3dArt
{
    private static readonly (PrimitiveType Shape, Vector3 Size, Color Color)[] s_looks =
    [
        (PrimitiveType.Cube, new Vector3(1.1f, 1.1f, 1.1f), new Color(0.92f, 0.3f, 0.3f)),
        (PrimitiveType.Sphere, new Vector3(1.2f), new Color(0.3f, 0.55f, 0.95f)),
        (PrimitiveType.Capsule, new Vector3(0.7f, 0.7f, 0.7f), new Color(0.35f, 0.8f, 0.4f)),
        (PrimitiveType.Cube, new Vector3(1.5f, 0.5f, 1f), new Color(0.98f, 0.82f, 0.25f)),
        (PrimitiveType.Sphere, new Vector3(0.9f), new Color(0.7f, 0.4f, 0.9f)),
        (PrimitiveType.Capsule, new Vector3(0.55f), new Color(1f, 0.58f, 0.2f)),
        (PrimitiveType.Cube, new Vector3(0.8f, 1.4f, 0.8f), new Color(0.2f, 0.75f, 0.75f)),
        (PrimitiveType.Sphere, new Vector3(1.4f), new Color(0.98f, 0.55f, 0.75f)),
    ];

    private static readonly RuntimeLocal<Dictionary<int, Material>> s_materials = new(static () => []);

    private static Material PropMaterial(int id, Color color)
    {
        var cache = s_materials.Value;
        if (!cache.TryGetValue(id, out var material) || material.IsDestroyed)
            cache[id] = material = Lit("Match3dProp" + id, color);
        return material;
    }

    /// <summary>
    /// A material that carries much of its own light: the scene may be drawn where no lamp shines (the
    /// board) or under another scene's one, and the toys must read the same either way.
    /// </summary>
    public static Material Lit(string name, Color color)
    {
        var material = new Material(name) { Color = color };
        material.SetColor(Material.EmissionProperty, new Color(color.R * 0.6f, color.G * 0.6f, color.B * 0.6f));
        return material;
    }

    /// <summary>The look of a prop id; ids beyond the list wrap around.</summary>
    public static (PrimitiveType Shape, Vector3 Size, Color Color) Look(int id) => s_looks[(Math.Max(id, 1) - 1) % s_looks.Length];

    /// <summary>Gives a prop the mesh, collider and body of its id (a capsule keeps one scale on every axis, as its collider does).</summary>
    public static void Dress(EventMatch3DProp prop, int id)
    {
        var go = prop.GameObject;
        var (shape, size, color) = Look(id);
        go.Transform.LocalScale = size;
        var filter = go.GetComponent<MeshFilter>() ?? go.AddComponent<MeshFilter>();
        filter.SharedMesh = MeshPrimitives.Get(shape);
        var renderer = go.GetComponent<MeshRenderer>() ?? go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = PropMaterial(id, color);
        prop.spriteRenderer = renderer;
        switch (shape)
        {
            case PrimitiveType.Sphere:
                go.AddComponent<SphereCollider>();
                break;
            case PrimitiveType.Capsule:
                go.AddComponent<CapsuleCollider>();
                break;
            default:
                go.AddComponent<BoxCollider>();
                break;
        }
        var rb = go.GetComponent<Rigidbody>() ?? go.AddComponent<Rigidbody>();
        // Toys on a felt floor: they come to rest soon instead of rolling about.
        rb.Drag = 0.5f;
        rb.AngularDrag = 1f;
        rb.RollingDrag = 20f;
        prop.rb = rb;
    }
}
