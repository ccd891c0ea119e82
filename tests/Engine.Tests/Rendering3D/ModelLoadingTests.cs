/*
 * Writes small model files into a temporary asset folder and loads them through the host's model
 * library. WithModels owns the folder and the host, and hands each test the models path and a
 * captured log. The tests check the placeholder for files that cannot be loaded, the mirroring of
 * x on the way in, node placement in glTF, and that loading a name again gives the same mesh.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering3D;

public class ModelLoadingTests
{
    /// <summary>
    /// Runs a test against a fresh asset root. The host is declared inside the try block, so it is
    /// disposed before the finally block deletes the folder, and a failed assertion still cleans
    /// up.
    /// </summary>
    private static void WithModels(Action<string, HeadlessHost, List<(string Message, LogType Type)>> test)
    {
        var root = Directory.CreateTempSubdirectory("models-");
        try
        {
            var models = Path.Combine(root.FullName, ModelLibrary.Folder);
            Directory.CreateDirectory(models);
            using var host = new HeadlessHost(new HostOptions { AssetRoot = root.FullName });
            test(models, host, LogCapture.Attach(host.Runtime));
        }
        finally
        {
            root.Delete(true);
        }
    }

    [Fact]
    public void A_missing_or_broken_model_gives_the_placeholder_and_one_warning()
    {
        WithModels((models, host, log) =>
        {
            File.WriteAllText(Path.Combine(models, "Broken.obj"), "v 1 2\nf 1 2 3\n");
            var models3D = host.Runtime.Models;
            Assert.Same(MeshPrimitives.Get(PrimitiveType.Capsule), models3D.Load("Prefab/NPC/Nobody", PrimitiveType.Capsule));
            Assert.Same(MeshPrimitives.Get(PrimitiveType.Capsule), models3D.Load("Prefab/NPC/Nobody", PrimitiveType.Capsule));
            Assert.Same(MeshPrimitives.Get(PrimitiveType.Cube), models3D.Load("Broken"));
            Assert.Same(MeshPrimitives.Get(PrimitiveType.Cube), models3D.Load("Broken"));
            // Four loads of two bad names give two warnings: a failure is reported once per name,
            // and later loads return the placeholder quietly.
            Assert.Equal(2, log.Count(l => l.Type == LogType.Warning));
            Assert.Contains(log, l => l.Message.Contains("Broken.obj", StringComparison.Ordinal) && l.Message.Contains("line 1", StringComparison.Ordinal));
        });
    }

    [Fact]
    public void An_obj_quad_loads_mirrored_into_left_handed_space_with_outward_faces()
    {
        WithModels((models, host, log) =>
        {
            // A unit square in x/y facing +z in the file's right-handed space, with a shared normal.
            File.WriteAllText(Path.Combine(models, "Sign.obj"), """
                # sign
                v 0 0 0
                v 1 0 0
                v 1 1 0
                v 0 1 0
                vn 0 0 1
                f 1//1 2//1 3//1 4//1
                """);
            var mesh = host.Runtime.Models.Load("Sign");
            Assert.Equal(2, mesh.TriangleCount);
            // Negating x moves the square from 0…1 to −1…0, which puts its centre at −0.5.
            Assert.Equal(new Vector3(-0.5f, 0.5f, 0f), mesh.Bounds.Center);
            var v = mesh.Vertices;
            var t = mesh.Triangles;
            var face = Vector3.Cross(v[t[1]] - v[t[0]], v[t[2]] - v[t[0]]);
            // Mirroring alone would turn the winding over and make this cross product point to −z,
            // so the loader must also reverse the corner order to keep the face and its normal on
            // the same side.
            Assert.True(face.Z > 0f && Vector3.Dot(face, mesh.Normals[t[0]]) > 0f);
            Assert.Same(mesh, host.Runtime.Models.Load("Sign"));
            Assert.Empty(log);
        });
    }

    [Fact]
    public void A_gltf_model_loads_its_nodes_in_place()
    {
        WithModels((models, host, log) =>
        {
            // One triangle, placed 5 units along z by its node.
            var bytes = new byte[44];
            float[] positions = [0, 0, 0, 1, 0, 0, 0, 1, 0];
            Buffer.BlockCopy(positions, 0, bytes, 0, 36);
            Buffer.BlockCopy(new ushort[] { 0, 1, 2 }, 0, bytes, 36, 6);
            var json = """
                {"asset":{"version":"2.0"},"scene":0,"scenes":[{"nodes":[0]}],
                 "nodes":[{"mesh":0,"translation":[0,0,5]}],
                 "meshes":[{"primitives":[{"attributes":{"POSITION":0},"indices":1}]}],
                 "buffers":[{"byteLength":44,"uri":"data:application/octet-stream;base64,DATA"}],
                 "bufferViews":[{"buffer":0,"byteOffset":0,"byteLength":36},{"buffer":0,"byteOffset":36,"byteLength":6}],
                 "accessors":[{"bufferView":0,"componentType":5126,"count":3,"type":"VEC3","min":[0,0,0],"max":[1,1,0]},
                              {"bufferView":1,"componentType":5123,"count":3,"type":"SCALAR"}]}
                """.Replace("DATA", Convert.ToBase64String(bytes), StringComparison.Ordinal);
            File.WriteAllText(Path.Combine(models, "Tri.gltf"), json);

            var loaded = host.Runtime.Models.Load("Tri");
            Assert.Equal(1, loaded.TriangleCount);
            // The triangle itself is flat at z = 0, so a centre at 5 can only come from the node's
            // translation.
            Assert.Equal(5f, loaded.Bounds.Center.Z, 4);
            Assert.Equal(-0.5f, loaded.Bounds.Center.X, 4);
            Assert.Empty(log);
        });
    }
}
