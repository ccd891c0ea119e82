/*
 * Turns a model file into a single triangle mesh, sending .obj to a line-by-line text parser and
 * anything else to the SharpGLTF library. Both paths append to flat vertex and triangle lists,
 * from which the mesh is made at the end, and keep nothing between calls. Content that cannot be
 * parsed surfaces as InvalidDataException, while I/O and access errors pass through unchanged;
 * ModelLibrary catches these three kinds and turns them into a warning.
 */
using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>
/// Reads a model file into one mesh: Wavefront OBJ (positions, normals, polygon faces) or glTF 2.0
/// (.gltf or .glb; every mesh node in its world placement). Both formats are right-handed; x is mirrored
/// into the engine's left-handed space and the winding turned to match.
/// </summary>
internal static class ModelLoader
{
    public static readonly string[] Extensions = [".obj", ".gltf", ".glb"];

    /// <summary>The mesh in the file, or null when the file holds no triangles. Throws <see cref="InvalidDataException"/> on a malformed file.</summary>
    public static Mesh? Load(string file, string name) =>
        Path.GetExtension(file).Equals(".obj", StringComparison.OrdinalIgnoreCase) ? LoadObj(file, name) : LoadGltf(file, name);

    private static Mesh? LoadObj(string file, string name)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var vertices = new List<Vector3>();
        var vertexNormals = new List<Vector3>();
        var triangles = new List<int>();
        // Maps a (position, normal) pair to its vertex, so corners sharing both reuse one vertex.
        // A cube corner met with three different face normals becomes three vertices. The normal
        // is -1 when the corner names none.
        var index = new Dictionary<(int, int), int>();
        var face = new List<int>();
        // One corner without a normal clears this for the whole file, and the mesh is then given
        // an empty normal array instead of a partly filled one.
        bool allNormals = true;
        int lineNumber = 0;
        foreach (var raw in File.ReadLines(file))
        {
            lineNumber++;
            var line = raw.AsSpan().Trim();
            // The trailing space in the prefix keeps "vn" and "vt" lines from matching here. Lines
            // of other kinds are skipped.
            if (line.StartsWith("v "))
                positions.Add(Mirror(ReadVector(line[2..], file, lineNumber)));
            else if (line.StartsWith("vn "))
                normals.Add(Mirror(ReadVector(line[3..], file, lineNumber)));
            else if (line.StartsWith("f "))
            {
                face.Clear();
                foreach (var range in line[2..].Split(' '))
                {
                    var corner = line[2..][range];
                    // Repeated spaces between corners yield empty ranges.
                    if (corner.IsEmpty)
                        continue;
                    // "v", "v/vt", "v//vn" or "v/vt/vn".
                    int slash = corner.IndexOf('/');
                    // Indices resolve against the positions read so far, so a face can only use
                    // those listed above it, and a negative index counts back from the latest one.
                    int p = Resolve(slash < 0 ? corner : corner[..slash], positions.Count, file, lineNumber);
                    int n = -1;
                    if (slash >= 0)
                    {
                        var rest = corner[(slash + 1)..];
                        int second = rest.IndexOf('/');
                        // "v/vt" has no second slash and "v/vt/" has nothing after it; both leave
                        // the normal at -1.
                        if (second >= 0 && second + 1 < rest.Length)
                            n = Resolve(rest[(second + 1)..], normals.Count, file, lineNumber);
                    }
                    if (n < 0)
                        allNormals = false;
                    if (!index.TryGetValue((p, n), out int v))
                    {
                        v = vertices.Count;
                        index[(p, n)] = v;
                        vertices.Add(positions[p]);
                        vertexNormals.Add(n >= 0 ? normals[n] : Vector3.Zero);
                    }
                    face.Add(v);
                }
                // A polygon becomes a fan; mirroring x turned the winding, so each triangle is flipped back.
                for (int i = 1; i + 1 < face.Count; i++)
                {
                    // A quad with corners 0, 1, 2, 3 gives the triangles 0, 2, 1 and 0, 3, 2. A
                    // face with fewer than three corners adds none.
                    triangles.Add(face[0]);
                    triangles.Add(face[i + 1]);
                    triangles.Add(face[i]);
                }
            }
        }
        if (triangles.Count == 0)
            return null;
        return new Mesh(name, [.. vertices], allNormals ? [.. vertexNormals] : [], [.. triangles]);
    }

    private static Mesh? LoadGltf(string file, string name)
    {
        SharpGLTF.Schema2.ModelRoot model;
        try
        {
            model = SharpGLTF.Schema2.ModelRoot.Load(file);
        }
        catch (Exception e) when (e is not IOException and not UnauthorizedAccessException)
        {
            // Parser failures are wrapped in the exception type that ModelLibrary handles;
            // otherwise a broken file would throw out of its TryLoad.
            throw new InvalidDataException(e.Message, e);
        }
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        foreach (var node in model.LogicalNodes)
        {
            if (node.Mesh is null)
                continue;
            // The node's placement is baked into the vertices, so a mesh used by two nodes is
            // added twice, once in each place.
            var world = node.WorldMatrix;
            foreach (var primitive in node.Mesh.Primitives)
            {
                var positions = primitive.GetVertexAccessor("POSITION")?.AsVector3Array();
                if (positions is null)
                    continue;
                var primitiveNormals = primitive.GetVertexAccessor("NORMAL")?.AsVector3Array();
                // Triangle indices count from the primitive's own first vertex. If 24 vertices are
                // already stored, its index 0 becomes 24.
                int start = vertices.Count;
                for (int i = 0; i < positions.Count; i++)
                {
                    vertices.Add(Mirror(Vector3.Transform(positions[i], world)));
                    // TransformNormal leaves out the matrix's translation, which must not affect a
                    // direction. Missing normals become straight up, as do zero-length ones below,
                    // where normalising would give NaN.
                    var n = primitiveNormals is null ? Vector3.UnitY : Vector3.TransformNormal(primitiveNormals[i], world);
                    normals.Add(Mirror(n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY));
                }
                foreach (var (a, b, c) in primitive.GetTriangleIndices())
                {
                    // The second and third corners trade places because mirroring x reverses the
                    // winding; without this the triangles would face the other way.
                    triangles.Add(start + a);
                    triangles.Add(start + c);
                    triangles.Add(start + b);
                }
            }
        }
        return triangles.Count == 0 ? null : new Mesh(name, [.. vertices], [.. normals], [.. triangles]);
    }

    private static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    private static Vector3 ReadVector(ReadOnlySpan<char> text, string file, int line)
    {
        Span<float> values = stackalloc float[3];
        int count = 0;
        foreach (var range in text.Split(' '))
        {
            var part = text[range];
            if (part.IsEmpty)
                continue;
            // Numbers after the third, such as a w component, are ignored without being parsed.
            if (count == 3)
                break;
            // The invariant culture keeps "0.5" readable on systems whose decimal separator is a
            // comma.
            if (!float.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out values[count++]))
                throw new InvalidDataException(Path.GetFileName(file) + " line " + line + ": '" + part.ToString() + "' is not a number");
        }
        if (count < 3)
            throw new InvalidDataException(Path.GetFileName(file) + " line " + line + ": a vector needs three numbers");
        return new Vector3(values[0], values[1], values[2]);
    }

    /// <summary>A 1-based (or negative, from the end) OBJ index as a 0-based one.</summary>
    private static int Resolve(ReadOnlySpan<char> text, int count, string file, int line)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i) || i == 0)
            throw new InvalidDataException(Path.GetFileName(file) + " line " + line + ": bad index '" + text.ToString() + "'");
        // With 8 entries, 1 gives 0 and 8 gives 7, while -1 gives 7 and -8 gives 0.
        int resolved = i > 0 ? i - 1 : count + i;
        // As an unsigned number a negative result becomes huge, so one comparison rejects both
        // ends: with 8 entries, 9 gives 8 and -9 gives -1, and both throw.
        if ((uint)resolved >= (uint)count)
            throw new InvalidDataException(Path.GetFileName(file) + " line " + line + ": index " + i + " outside " + count);
        return resolved;
    }
}
