
namespace Game.Village;

/// <summary>The island's primitive meshes: until modelled objects arrive, everything is built from these.</summary>
public static class VillageShapes
{
    /// <summary>One primitive mesh under a parent, on the parent's layer.</summary>
    public static GameObject Part(GameObject? parent, string name, PrimitiveType shape, Vector3 position, Vector3 scale, Material material, float yaw = 0f)
    {
        var go = new GameObject(name) { Layer = parent?.Layer ?? 0 };
        if (parent is not null)
            go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Mathf.Deg2Rad);
        go.AddComponent<MeshFilter>().SharedMesh = MeshPrimitives.Get(shape);
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }

    /// <summary>An empty marker under a parent: a place the staged shows put figures, ships or cameras at.</summary>
    public static Transform Point(GameObject root, string name, Vector3 local)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = local;
        return go.Transform;
    }

    /// <summary>A plain lit material of the island's and the shows' sets.</summary>
    public static Material Lit(string name, Color color) => new(name) { Color = color };

    /// <summary>A material that glows in its own colour (lanterns, stars, lamps).</summary>
    public static Material Glow(string name, Color color)
    {
        var m = new Material(name) { Color = color };
        m.SetColor(Material.EmissionProperty, color);
        return m;
    }
}
