/*
 * Turns JSON into a ModelDefinition, a list of nodes and a list of materials that refer to each
 * other by index, with -1 for none. Register stores a template builder that calls Load on first
 * use; Load finds and reads the file, the public Read parses it, and the private Read walks the
 * elements with the small helpers below it. Faults have two weights: an unknown parent, primitive,
 * material or layer name is logged and replaced by a default, while wrongly shaped data throws and
 * the public Read swaps the whole model for the placeholder. No state is kept in the class itself.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Reads part-rig models from JSON and registers them as templates under any resource path:
/// <c>{"name":"Npc","materials":{"Skin":{"color":"#F0C8A0","texture":"figures/FaceSheet","scale":[0.25,0.5],"offset":[0,0]}},
/// "nodes":[{"name":"Root"},{"name":"Body","parent":"Root","position":[0,1,0],"euler":[0,0,0],"scale":[1,1,1],
/// "primitive":"Capsule","material":"Skin"},{"name":"Face","parent":"Root/Body","mesh":{"vertices":[x,y,z,...],
/// "triangles":[0,1,2],"uv":[u,v,...]},"material":"Skin"}]}</c>. A parent is the path of a node listed before.
/// A node may also name its <c>"layer"</c>, carry box colliders (<c>"colliders":[{"center":[0,0.5,0],"size":[1,1,1],
/// "enabled":true}]</c>) and text tags (<c>"tags":["Wall:Left"]</c>) that the game maps to its components; the
/// same three keys at the top of the file go on the template root itself, and a material may glow
/// (<c>"emission":"#FFE0A0"</c>).
/// Bad input never throws: a node whose parent is missing goes under the root with one error; a file that cannot
/// be read gives a single placeholder cube and one error.
/// </summary>
public static class ModelReader
{
    /// <summary>
    /// Serves as both name and path of a placeholder model's only node. A file may use the same
    /// name for a node of its own, so finding it does not prove that loading failed.
    /// </summary>
    public const string PlaceholderNodeName = "Placeholder";

    /// <summary>
    /// Registers <paramref name="resourcePath"/> (such as "Prefab/NPC/1001") as a template built from the model
    /// file under the assets folder (<paramref name="file"/> without ".json", such as "models/figures/npc_1001").
    /// The file is read on the first instantiation; <paramref name="then"/> adds the template's components.
    /// </summary>
    public static void Register(ResourceRegistry resources, string resourcePath, string file, Action<GameObject>? then = null)
    {
        // Captured by the builder below, so one registration parses its file once and later
        // instantiations reuse the result. A placeholder is kept in the same way: a file added or
        // mended after the first instantiation is not seen until the path is registered again.
        ModelDefinition? definition = null;
        resources.RegisterTemplate(resourcePath, root =>
        {
            definition ??= Load(resources, file);
            definition.Build(root);
            // Runs on every instantiation, not just the first, and after Build, so it can work on
            // what the model put under the root.
            then?.Invoke(root);
        });
    }

    /// <summary>The model in a file under the assets folder; the placeholder (with one error) when it is missing or bad.</summary>
    public static ModelDefinition Load(ResourceRegistry resources, string file)
    {
        // FindFile also returns null for a rooted path or one containing "..", so those end in the
        // placeholder too.
        var found = resources.FindFile(file, [".json"]);
        if (found is null)
        {
            Log.Error("Model '" + file + "': no file; drawing a placeholder cube");
            return Placeholder(file);
        }
        string json;
        try
        {
            // The file can still vanish or be locked after FindFile saw it, hence the catch.
            json = File.ReadAllText(found);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Model '" + file + "': could not be read (" + e.Message + "); drawing a placeholder cube");
            return Placeholder(file);
        }
        return Read(json, file);
    }

    /// <summary>The model in <paramref name="json"/>; the placeholder (with one error naming <paramref name="source"/>) when it is not a model.</summary>
    public static ModelDefinition Read(string json, string source)
    {
        try
        {
            // The document is disposed on return, so the definition may hold strings, numbers and
            // meshes taken from it but never a JsonElement.
            using var doc = JsonDocument.Parse(json);
            return Read(doc.RootElement, source);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException or IndexOutOfRangeException)
        {
            // Reached by broken syntax, a missing required key such as "nodes", a value of the
            // wrong JSON kind, and the FormatExceptions thrown below. Other exception types pass
            // through to the caller.
            Log.Error("Model '" + source + "': not a valid model (" + e.Message + "); drawing a placeholder cube");
            return Placeholder(source);
        }
    }

    /// <summary>
    /// Materials are read before nodes because a node's material name is turned into an index at
    /// once.
    /// </summary>
    private static ModelDefinition Read(JsonElement root, string source)
    {
        string name = root.TryGetProperty("name", out var n) ? n.GetString() ?? source : source;
        var materials = new List<ModelMaterial>();
        var materialIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        if (root.TryGetProperty("materials", out var mats))
        {
            foreach (var m in mats.EnumerateObject())
            {
                var color = Color.White;
                // A missing colour stays white, but one that does not parse rejects the whole
                // model, not just this material.
                if (m.Value.TryGetProperty("color", out var c) && !Color.TryParseHtml(c.GetString(), out color))
                    throw new FormatException("material '" + m.Name + "' has colour '" + c.GetString() + "'");
                string? texture = m.Value.TryGetProperty("texture", out var t) ? t.GetString() : null;
                var scale = m.Value.TryGetProperty("scale", out var s) ? Vector2Of(s) : Vector2.One;
                var offset = m.Value.TryGetProperty("offset", out var o) ? Vector2Of(o) : Vector2.Zero;
                Color? emission = null;
                if (m.Value.TryGetProperty("emission", out var em))
                {
                    if (!Color.TryParseHtml(em.GetString(), out var glow))
                        throw new FormatException("material '" + m.Name + "' has emission '" + em.GetString() + "'");
                    emission = glow;
                }
                // Taken before the Add, so it is the index the material is about to get. If a name
                // occurs twice, both stay in the list and nodes get the later one.
                materialIndex[m.Name] = materials.Count;
                materials.Add(new ModelMaterial(m.Name, color, texture, scale, offset) { Emission = emission });
            }
        }

        var nodes = new List<ModelNode>();
        // Maps a node's full path to its index, case-sensitively. It holds only nodes already
        // read, which is why a parent must come first and why no cycle can form.
        var paths = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var e in root.GetProperty("nodes").EnumerateArray())
        {
            string nodeName = e.GetProperty("name").GetString() ?? string.Empty;
            if (nodeName.Length == 0 || nodeName.Contains('/'))
                throw new FormatException("node " + nodes.Count + " has no usable name ('" + nodeName + "')");
            int parent = -1;
            string parentPath = e.TryGetProperty("parent", out var p) ? p.GetString() ?? string.Empty : string.Empty;
            if (parentPath.Length > 0 && !paths.TryGetValue(parentPath, out parent))
            {
                Log.Error("Model '" + name + "': node '" + nodeName + "' names parent '" + parentPath + "', which is not listed before it; placed under the root");
                // The failed TryGetValue set parent to 0, which would hang the node under the
                // first one listed.
                parent = -1;
            }
            // With parent "Root/Body", "Face" becomes "Root/Body/Face". A node whose parent was
            // not found gets just "Face", so children that name it by the intended longer path
            // miss it as well and also go under the root.
            string path = parent >= 0 ? nodes[parent].Path + "/" + nodeName : nodeName;
            // nodes.Count is this node's index, as each pass adds exactly one node further down.
            // On a duplicate path the first entry stays, so later children attach to the first
            // node too.
            if (!paths.TryAdd(path, nodes.Count))
                Log.Warning("Model '" + name + "': two nodes at '" + path + "'; clips reach the first");

            Mesh? mesh = null;
            // When a node has both keys, "primitive" wins and "mesh" is not read. With neither,
            // the mesh stays null.
            if (e.TryGetProperty("primitive", out var prim))
            {
                if (!Enum.TryParse<PrimitiveType>(prim.GetString(), ignoreCase: true, out var type))
                {
                    Log.Error("Model '" + name + "': node '" + path + "' has unknown primitive '" + prim.GetString() + "'; using a cube");
                    type = PrimitiveType.Cube;
                }
                mesh = MeshPrimitives.Get(type);
            }
            else if (e.TryGetProperty("mesh", out var inline))
            {
                mesh = InlineMesh(inline, name + "/" + path);
            }
            int material = -1;
            if (e.TryGetProperty("material", out var mat) && mat.GetString() is { } matName && !materialIndex.TryGetValue(matName, out material))
            {
                Log.Error("Model '" + name + "': node '" + path + "' names material '" + matName + "', which is not defined; drawing it white");
                // As with the parent, the failed lookup left 0, which would pick the first
                // material instead of none.
                material = -1;
            }
            nodes.Add(new ModelNode(nodeName, path, parent,
                e.TryGetProperty("position", out var pos) ? Vector3Of(pos) : Vector3.Zero,
                e.TryGetProperty("euler", out var eu) ? Vector3Of(eu) : Vector3.Zero,
                e.TryGetProperty("scale", out var sc) ? Vector3Of(sc) : Vector3.One,
                mesh, material)
            {
                Layer = LayerOf(e, name, path),
                Boxes = e.TryGetProperty("colliders", out var boxes) ? [.. boxes.EnumerateArray().Select(BoxOf)] : [],
                Tags = TagsOf(e),
            });
        }
        return new ModelDefinition(name, [.. nodes], [.. materials])
        {
            RootLayer = LayerOf(root, name, "(root)"),
            RootBoxes = root.TryGetProperty("colliders", out var rootBoxes) ? [.. rootBoxes.EnumerateArray().Select(BoxOf)] : [],
            RootTags = TagsOf(root),
        };
    }

    /// <summary>
    /// Null and empty tags are dropped; an entry that is not a string throws and so rejects the
    /// model.
    /// </summary>
    private static string[] TagsOf(JsonElement e) =>
        e.TryGetProperty("tags", out var tags) ? [.. tags.EnumerateArray().Select(t => t.GetString() ?? string.Empty).Where(t => t.Length > 0)] : [];

    /// <summary>The node's named layer; an unknown name leaves it on its root's layer, with one error.</summary>
    private static int LayerOf(JsonElement node, string model, string path)
    {
        // A missing, null or empty name gives -1 without an error.
        if (!node.TryGetProperty("layer", out var value) || value.GetString() is not { Length: > 0 } layerName)
            return -1;
        int layer = LayerMask.NameToLayer(layerName);
        if (layer < 0)
            Log.Error("Model '" + model + "': node '" + path + "' names layer '" + layerName + "', which the game has not named; left on its root's layer");
        return layer;
    }

    /// <summary>
    /// An empty object gives an enabled box of size 1 at the node's origin; "enabled" has to be
    /// present and false to turn it off.
    /// </summary>
    private static ModelBox BoxOf(JsonElement e) => new(
        e.TryGetProperty("center", out var c) ? Vector3Of(c) : Vector3.Zero,
        e.TryGetProperty("size", out var s) ? Vector3Of(s) : Vector3.One,
        !e.TryGetProperty("enabled", out var on) || on.GetBoolean());

    /// <summary>
    /// Vertices come first because the triangle indices are checked against their count. Nine
    /// numbers make three vertices, so the valid indices are 0 to 2.
    /// </summary>
    private static Mesh InlineMesh(JsonElement e, string name)
    {
        var flat = Floats(e.GetProperty("vertices"));
        if (flat.Length % 3 != 0)
            throw new FormatException("mesh '" + name + "' has " + flat.Length + " vertex numbers, not a multiple of 3");
        var vertices = new Vector3[flat.Length / 3];
        for (int i = 0; i < vertices.Length; i++)
            vertices[i] = new Vector3(flat[i * 3], flat[i * 3 + 1], flat[i * 3 + 2]);
        var triangles = new List<int>();
        foreach (var t in e.GetProperty("triangles").EnumerateArray())
        {
            int index = t.GetInt32();
            // The casts test both ends at once: -1 becomes 4294967295 and fails the same
            // comparison as an index that is too large.
            if ((uint)index >= (uint)vertices.Length)
                throw new FormatException("mesh '" + name + "' has index " + index + " outside " + vertices.Length + " vertices");
            triangles.Add(index);
        }
        var mesh = new Mesh(name);
        if (!mesh.SetData(vertices, [], [.. triangles]))
            throw new FormatException("mesh '" + name + "' has bad triangles");
        if (e.TryGetProperty("uv", out var uvs))
        {
            var uv = Floats(uvs);
            var pairs = new Vector2[uv.Length / 2];
            for (int i = 0; i < pairs.Length; i++)
                pairs[i] = new Vector2(uv[i * 2], uv[i * 2 + 1]);
            // The division above drops an odd last number: seven numbers give three pairs, which
            // could pass for a three-vertex mesh. The remainder test catches that before SetUV is
            // called.
            if (uv.Length % 2 != 0 || !mesh.SetUV(pairs))
                throw new FormatException("mesh '" + name + "' has texture coordinates that do not match its vertices");
        }
        return mesh;
    }

    /// <summary>
    /// Needs nothing from the file, so it works at any stage of failure; the source stands in for
    /// the model's name.
    /// </summary>
    private static ModelDefinition Placeholder(string source) =>
        new(source, [new ModelNode(PlaceholderNodeName, PlaceholderNodeName, -1, new Vector3(0f, 0.5f, 0f), Vector3.Zero, Vector3.One, MeshPrimitives.Get(PrimitiveType.Cube), -1)], []);

    /// <summary>
    /// Throws InvalidOperationException when the element is not an array, which the public Read
    /// catches.
    /// </summary>
    private static float[] Floats(JsonElement array)
    {
        var values = new float[array.GetArrayLength()];
        int i = 0;
        foreach (var v in array.EnumerateArray())
            values[i++] = v.GetSingle();
        return values;
    }

    /// <summary>
    /// The length must match exactly: [1,2] or [1,2,3,4] rejects the model rather than being padded
    /// or cut.
    /// </summary>
    private static Vector3 Vector3Of(JsonElement e)
    {
        if (e.GetArrayLength() != 3)
            throw new FormatException("a vector needs 3 numbers, got " + e.GetArrayLength().ToString(CultureInfo.InvariantCulture));
        return new Vector3(e[0].GetSingle(), e[1].GetSingle(), e[2].GetSingle());
    }

    private static Vector2 Vector2Of(JsonElement e)
    {
        if (e.GetArrayLength() != 2)
            throw new FormatException("a pair needs 2 numbers, got " + e.GetArrayLength().ToString(CultureInfo.InvariantCulture));
        return new Vector2(e[0].GetSingle(), e[1].GetSingle());
    }
}
