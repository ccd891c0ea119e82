/*
 * Checks what becomes of the layers, box colliders, tags and materials in a model's JSON once the
 * model is instantiated. Build follows the whole path: it attaches a log, reads the JSON,
 * registers the model's Build method as a template under a path, then loads that template and
 * instantiates it. The tests look up nodes by path below the instance and run physics queries or
 * tag handlers on them. The last test takes the same path with its own JSON, for settings given on
 * the model itself.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Figures;

using Physics = Engine.Physics;

/// <summary>Layers, box colliders and text tags that model files give their nodes.</summary>
public class ModelColliderTests
{
    /// <summary>
    /// Each node covers a case: a plain box, a disabled box, a raised box on another layer, an
    /// unknown layer name, and a box without height. Range's disabled box lies inside Root's, so a
    /// query that wrongly included it would return it along with Root.
    /// </summary>
    private const string Prop = """
        {"name":"Table","nodes":[
          {"name":"Root","layer":"NPC","colliders":[{"center":[0,0.5,0],"size":[2,1,1]}],"tags":["Selectable"]},
          {"name":"Range","parent":"Root","colliders":[{"center":[0,0.5,0],"size":[1.8,0.9,0.8],"enabled":false}]},
          {"name":"Top","parent":"Root","layer":"Village","position":[0,1,0],"primitive":"Cube",
           "colliders":[{"size":[2,0.1,1]}],"tags":["Surface:Top","Sparkle:3"]},
          {"name":"Leg","parent":"Root","layer":"NoSuchLayer","tags":["Squeak"]},
          {"name":"Flat","parent":"Root","colliders":[{"size":[1,0,1]}]}
        ]}
        """;

    private static GameObject Build(HeadlessHost host, out List<(string Message, LogType Type)> log)
    {
        log = LogCapture.Attach(host.Runtime);
        var model = ModelReader.Read(Prop, "table.json");
        host.Runtime.Resources.RegisterTemplate("Prefab/Miniature/1/Table", model.Build);
        return EngineObject.Instantiate(Resources.Load<Template>("Prefab/Miniature/1/Table")!);
    }

    [Fact]
    public void Nodes_get_their_layers_and_box_colliders_and_a_disabled_box_is_never_found()
    {
        using var host = new HeadlessHost();
        var table = Build(host, out var log);
        var root = table.Transform.Find("Root")!.GameObject;
        var top = table.Transform.Find("Root/Top")!.GameObject;
        var leg = table.Transform.Find("Root/Leg")!.GameObject;

        Assert.Equal(LayerMask.NameToLayer("NPC"), root.Layer);
        Assert.Equal(LayerMask.NameToLayer("Village"), top.Layer);
        // An unknown layer name logs an error and leaves the node on the layer of the model's root
        // object.
        Assert.Equal(table.Layer, leg.Layer);
        Assert.Contains(log, l => l.Type == LogType.Error && l.Message.Contains("NoSuchLayer"));
        var range = table.Transform.Find("Root/Range")!.GetComponent<BoxCollider>()!;
        Assert.False(range.Enabled);
        Assert.Equal(new Vector3(1.8f, 0.9f, 0.8f), range.Size);

        // Cast straight down from y = 5. Top's box spans 0.95 to 1.05, Root's 0 to 1, and Flat
        // lies at 0, so the hits come nearest first.
        var hits = Physics.RaycastAll(new Ray(new Vector3(0f, 5f, 0f), -Vector3.UnitY), 10f);
        // A flat box still stops rays, as a plane would.
        Assert.Equal(["Top", "Root", "Flat"], hits.Select(h => h.Collider!.Name));
        // Top stands at y = 1 and is 0.1 high, which puts its upper face at 1.05.
        Assert.Equal(5f - 1.05f, hits[0].Distance, 1e-4f);
        // The flat box logs and is never overlapped; the disabled one neither.
        Assert.Contains(log, l => l.Type == LogType.Warning && l.Message.Contains("Flat"));
        // The second vector holds half extents, so the box spans y from -0.1 to 1.1. That takes in
        // the height of Flat as well, so its absence is not a matter of distance.
        Assert.Equal(["Root", "Top"], Physics.OverlapBox(new Vector3(0f, 0.5f, 0f), new Vector3(0.2f, 0.6f, 0.2f), Quaternion.Identity).Select(c => c.Name));
    }

    [Fact]
    public void Tags_reach_the_handlers_the_game_names_and_unknown_ones_stay_unused()
    {
        using var host = new HeadlessHost();
        var table = Build(host, out var log);
        var seen = new List<string>();
        var handlers = new Dictionary<string, Action<GameObject, string>>
        {
            ["Surface"] = (go, argument) => seen.Add(go.Name + " surface " + argument),
            ["Selectable"] = (go, argument) => seen.Add(go.Name + " selectable" + argument),
            ["Sparkle"] = (_, _) => throw new InvalidOperationException("broken handler"),
        };

        // The model has four tags. Selectable and Surface are handled, Sparkle's handler throws
        // and is not counted, and Squeak has no handler, which leaves 2.
        Assert.Equal(2, ModelTags.Apply(table, handlers));

        // The text after the colon is passed as the argument, so Surface:Top gives Top, while a
        // tag without a colon adds nothing.
        Assert.Equal(["Root selectable", "Top surface Top"], seen);
        Assert.Equal(["Squeak"], table.Transform.Find("Root/Leg")!.GetComponent<ModelTags>()!.Tags);
        // The exception is logged once and does not escape Apply, so one broken handler does not
        // stop the call.
        Assert.Single(log, l => l.Type == LogType.Exception || l.Message.Contains("broken handler"));
    }

    [Fact]
    public void The_files_own_layer_box_and_tags_go_on_the_template_root_and_a_glowing_material_keeps_its_emission()
    {
        using var host = new HeadlessHost();
        var model = ModelReader.Read("""
            {"name":"Lamp","layer":"NPC","colliders":[{"center":[0,0.5,0],"size":[1,1,1]}],"tags":["Prop"],
             "materials":{"Shade":{"color":"#FFEEAA","emission":"#FFEEAA"},"Base":{"color":"#806040"}},
             "nodes":[{"name":"Range","colliders":[{"size":[0.9,0.9,0.9]}]},{"name":"Shade","primitive":"Cylinder","material":"Shade"},
                      {"name":"Base","primitive":"Cube","material":"Base"}]}
            """, "lamp.json");
        host.Runtime.Resources.RegisterTemplate("Prefab/Lamp", model.Build);

        var lamp = EngineObject.Instantiate(Resources.Load<Template>("Prefab/Lamp")!);

        Assert.Equal(LayerMask.NameToLayer("NPC"), lamp.Layer);
        // Range names no layer of its own and takes the one given for the whole model.
        Assert.Equal(lamp.Layer, lamp.Transform.Find("Range")!.GameObject.Layer);
        Assert.Equal(new Vector3(1f), lamp.GetComponent<BoxCollider>()!.Size);
        Assert.Equal(["Prop"], lamp.GetComponent<ModelTags>()!.Tags);
        Assert.Equal(Color.FromBytes(255, 238, 170), lamp.Transform.Find("Shade")!.GetComponent<MeshRenderer>()!.SharedMaterial!.Emission);
        // A material without an emission entry gets black, not its base colour.
        Assert.Equal(Color.Black, lamp.Transform.Find("Base")!.GetComponent<MeshRenderer>()!.SharedMaterial!.Emission);
        // Children follow the order of the nodes list, so Range, listed first, is child 0.
        Assert.Same(lamp.Transform.Find("Range")!.GameObject, lamp.Transform.GetChild(0).GameObject);
    }
}
