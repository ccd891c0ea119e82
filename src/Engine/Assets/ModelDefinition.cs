using System.Numerics;

namespace Engine;

/// <summary>
/// A part-rig model read by <see cref="ModelReader"/>: rigid parts under named transforms
/// ("Root/Body/Head"), each a primitive or a small mesh with a material. <see cref="Build"/> fills a template
/// root with a fresh tree; meshes and materials are shared by every copy, like stored assets (a renderer's
/// <see cref="Renderer.Material"/> gives it a copy of its own, as for a face sheet's offset).
/// </summary>
public sealed class ModelDefinition
{
    private readonly ModelNode[] m_nodes;
    private readonly ModelMaterial[] m_materials;

    internal ModelDefinition(string name, ModelNode[] nodes, ModelMaterial[] materials)
    {
        Name = name;
        m_nodes = nodes;
        m_materials = materials;
    }

    public string Name { get; }

    /// <summary>The template root's own layer (-1: left as it is), box colliders and tags.</summary>
    internal int RootLayer { get; init; } = -1;

    internal ModelBox[] RootBoxes { get; init; } = [];

    internal string[] RootTags { get; init; } = [];

    public int NodeCount => m_nodes.Length;

    /// <summary>The path of each node from the model's root, in build order.</summary>
    public string GetNodePath(int index) => m_nodes[index].Path;

    /// <summary>The colour of the model's material of that name; false when it has none so named.</summary>
    public bool TryGetMaterialColor(string material, out Color color)
    {
        foreach (var slot in m_materials)
        {
            if (slot.Name == material)
            {
                color = slot.Color;
                return true;
            }
        }
        color = default;
        return false;
    }

    /// <summary>
    /// Adds the model's parts under <paramref name="root"/>, each on its own layer or else the root's, with
    /// its box colliders and its text tags (<see cref="ModelTags"/>, for the game to map to its components).
    /// </summary>
    public void Build(GameObject root)
    {
        if (RootLayer >= 0)
            root.Layer = RootLayer;
        AddBoxes(root, RootBoxes);
        if (RootTags.Length > 0)
            root.AddComponent<ModelTags>().Tags = RootTags;
        var transforms = new Transform[m_nodes.Length];
        for (int i = 0; i < m_nodes.Length; i++)
        {
            var node = m_nodes[i];
            var go = new GameObject(node.Name) { Layer = node.Layer >= 0 ? node.Layer : root.Layer };
            go.Transform.SetParent(node.Parent >= 0 ? transforms[node.Parent] : root.Transform, false);
            go.Transform.LocalPosition = node.Position;
            go.Transform.LocalRotation = EulerMath.FromEuler(node.Euler);
            go.Transform.LocalScale = node.Scale;
            if (node.Mesh is { } mesh)
            {
                go.AddComponent<MeshFilter>().SharedMesh = mesh;
                go.AddComponent<MeshRenderer>().SharedMaterial = node.Material >= 0 ? m_materials[node.Material].Resolve() : null;
            }
            AddBoxes(go, node.Boxes);
            if (node.Tags.Length > 0)
                go.AddComponent<ModelTags>().Tags = node.Tags;
            transforms[i] = go.Transform;
        }
    }

    private static void AddBoxes(GameObject go, ModelBox[] boxes)
    {
        foreach (var box in boxes)
        {
            var collider = go.AddComponent<BoxCollider>();
            collider.Center = box.Center;
            collider.Size = box.Size;
            collider.Enabled = box.Enabled;
        }
    }
}

internal sealed record ModelNode(string Name, string Path, int Parent, Vector3 Position, Vector3 Euler, Vector3 Scale, Mesh? Mesh, int Material)
{
    /// <summary>The node's own layer, or -1 for its root's.</summary>
    public int Layer { get; init; } = -1;

    public ModelBox[] Boxes { get; init; } = [];

    public string[] Tags { get; init; } = [];
}

internal readonly record struct ModelBox(Vector3 Center, Vector3 Size, bool Enabled);

/// <summary>A material slot of a model: made on first build, so the texture loads only when a copy is built.</summary>
internal sealed class ModelMaterial(string name, Color color, string? texture, Vector2 scale, Vector2 offset)
{
    private Material? m_material;

    public string Name => name;

    public Color Color => color;

    /// <summary>The colour the material glows in; none for a plain lit one.</summary>
    public Color? Emission { get; init; }

    public Material Resolve()
    {
        if (m_material is not null)
            return m_material;
        m_material = new Material(name) { Color = color, MainTextureScale = scale, MainTextureOffset = offset };
        if (Emission is { } glow)
            m_material.SetColor(Material.EmissionProperty, glow);
        if (texture is not null)
            m_material.MainTexture = Resources.Load<Sprite>(texture)?.Texture;
        return m_material;
    }
}
