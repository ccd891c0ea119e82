/*
 * Checks how a figure described in JSON becomes a tree of game objects. Read turns the text into a
 * model, logging one error for a bad document or for a node whose parent isn't found, and Build
 * then hangs the nodes under a given root. Build serves as a template builder in the first test,
 * is called directly in the second, and is reached through a registered resource path in the
 * third. LogCapture has to be attached before Read, because the errors are counted from its list.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Figures;

public class ModelReaderTests
{
    /// <summary>
    /// Tail names the parent Root/Bottom, which no node has, so it is the one faulty entry. Tip
    /// names Tail alone, a path that resolves only once Tail has landed directly under the figure.
    /// </summary>
    private const string Figure = """
        {"name":"Walker","materials":{"Skin":{"color":"#F0C8A0"},"Face":{"color":"#FFFFFF","texture":"figures/FaceSheet","scale":[0.25,0.5],"offset":[0.25,0]}},
         "nodes":[
          {"name":"Root"},
          {"name":"Body","parent":"Root","position":[0,1,0],"scale":[0.8,1,0.8],"primitive":"Capsule","material":"Skin"},
          {"name":"Head","parent":"Root/Body","position":[0,0.9,0],"euler":[10,20,30],"primitive":"Sphere","material":"Skin"},
          {"name":"Eyes","parent":"Root/Body/Head","position":[0,0.1,-0.45],"mesh":{"vertices":[0,0,0, 0,1,0, 1,1,0],"triangles":[0,1,2],"uv":[0,1, 0,0, 1,0]},"material":"Face"},
          {"name":"Tail","parent":"Root/Bottom","primitive":"Cylinder","material":"Skin"},
          {"name":"Tip","parent":"Tail","primitive":"Sphere"}
         ]}
        """;

    [Fact]
    public void Nodes_build_under_their_named_parents_and_a_missing_parent_falls_back_to_the_root_with_one_error()
    {
        using var host = new HeadlessHost();
        var log = LogCapture.Attach(host.Runtime);
        var model = ModelReader.Read(Figure, "walker.json");
        // These are gathered before any Build, so the complaint about the missing parent must come
        // from Read.
        var errors = log.Where(l => l.Type == LogType.Error).ToList();
        Assert.Single(errors);
        Assert.Contains("Walker", errors[0].Message);
        Assert.Contains("Root/Bottom", errors[0].Message);

        host.Runtime.Resources.RegisterTemplate("Prefab/NPC/7", model.Build);
        var figure = EngineObject.Instantiate(Resources.Load<Template>("Prefab/NPC/7")!);
        var head = figure.Transform.Find("Root/Body/Head")!;
        Assert.Equal(new Vector3(0f, 0.9f, 0f), head.LocalPosition);
        var euler = head.LocalEulerAngles;
        Assert.Equal(10f, euler.X, 3);
        Assert.Equal(20f, euler.Y, 3);
        Assert.Equal(30f, euler.Z, 3);
        Assert.Equal(MeshPrimitives.Get(PrimitiveType.Sphere), head.GetComponent<MeshFilter>()!.SharedMesh);
        Assert.NotNull(figure.Transform.Find("Tail/Tip"));
        var eyes = figure.Transform.Find("Root/Body/Head/Eyes")!.GetComponent<MeshRenderer>()!;
        // One UV pair for each of the three vertices: six numbers in the JSON give a length of 3.
        Assert.Equal(3, eyes.Mesh!.UV.Length);
        Assert.Equal(new Vector2(0.25f, 0f), eyes.SharedMaterial!.MainTextureOffset);
        Assert.NotNull(eyes.SharedMaterial.MainTexture);
        // Building again neither repeats the error nor builds new meshes.
        var second = EngineObject.Instantiate(Resources.Load<Template>("Prefab/NPC/7")!);
        Assert.Same(eyes.Mesh, second.Transform.Find("Root/Body/Head/Eyes")!.GetComponent<MeshFilter>()!.SharedMesh);
        Assert.Single(log, l => l.Type == LogType.Error);
    }

    /// <summary>
    /// Each row breaks a different rule: text that isn't JSON, a position with two numbers,
    /// triangle indices 1 and 2 where only vertex 0 exists, and a colour that isn't in hex form.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"nodes\":[{\"name\":\"Root\",\"position\":[1,2]}]}")]
    [InlineData("{\"nodes\":[{\"name\":\"Face\",\"mesh\":{\"vertices\":[0,0,0],\"triangles\":[0,1,2]}}]}")]
    [InlineData("{\"materials\":{\"Skin\":{\"color\":\"pink\"}},\"nodes\":[]}")]
    public void An_invalid_model_gives_the_placeholder_and_one_error(string json)
    {
        using var host = new HeadlessHost();
        var log = LogCapture.Attach(host.Runtime);
        var model = ModelReader.Read(json, "broken.json");
        var root = new GameObject("Figure");
        model.Build(root);
        Assert.Single(log, l => l.Type == LogType.Error && l.Message.Contains("broken.json"));
        // Nodes read before the fault must not be left behind, so the placeholder is the only
        // child.
        Assert.Equal(1, root.Transform.ChildCount);
        var only = root.Transform.GetChild(0);
        Assert.Equal(ModelReader.PlaceholderNodeName, only.Name);
        Assert.NotNull(only.GetComponent<MeshRenderer>());
    }

    [Fact]
    public void A_registered_path_reads_its_file_from_the_assets_on_first_use()
    {
        var assets = Directory.CreateTempSubdirectory("models");
        try
        {
            Directory.CreateDirectory(Path.Combine(assets.FullName, "models", "figures"));
            // The file on disk ends in .json, while the path registered below leaves the extension
            // out.
            File.WriteAllText(Path.Combine(assets.FullName, "models", "figures", "walker.json"), Figure);
            using var host = new HeadlessHost(new HostOptions { AssetRoot = assets.FullName });
            var log = LogCapture.Attach(host.Runtime);
            for (int id = 1; id <= 2; id++)
                ModelReader.Register(host.Runtime.Resources, "Prefab/NPC/" + id, id == 1 ? "models/figures/walker" : "models/figures/missing", root => root.AddComponent<Host>());
            var walker = EngineObject.Instantiate(Resources.Load<Template>("Prefab/NPC/1")!);
            Assert.NotNull(walker.GetComponent<Host>());
            Assert.NotNull(walker.Transform.Find("Root/Body/Head"));
            var missing = EngineObject.Instantiate(Resources.Load<Template>("Prefab/NPC/2")!);
            Assert.NotNull(missing.Transform.Find(ModelReader.PlaceholderNodeName));
            Assert.Contains(log, l => l.Type == LogType.Error && l.Message.Contains("models/figures/missing"));
        }
        finally
        {
            // The host is declared inside the try block, so it is disposed before this deletes the
            // folder it reads from.
            assets.Delete(recursive: true);
        }
    }
}
