using System.Numerics;
using Engine;
using Game.Flow;
using Game.Tests.Popups;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.Village;

/// <summary>
/// The island on the headless host for its walkers: one open area whose walk graph is a ring of points,
/// the village screen layer and effect pool the island builds, a popup manager, and optionally the camera rig.
/// Figures are the island's own templates (capsule collider on "VillageNPC", agent, head turn).
/// </summary>
internal sealed class VillageWalkRig : IDisposable
{
    public const string FIGURE = "NPC_WalkTest";

    private const string Layout = """
    { "areas": [ { "AreaID": 1, "ground": [0, 0, 400, 400], "objects": [ { "ObjectID": 1, "pos": [0, 0, 300] } ],
                   "walkPoints": [[-6, 0, 0], [6, 0, 0], [0, 0, 8], [0, 0, -8]] } ] }
    """;

    public readonly PopupHost Popups = new();
    public readonly VillageManager Village;
    public readonly VillageArea Area;

    public VillageWalkRig(bool camera = false)
    {
        GameBootstrap.Install(Host.Runtime);
        VillageNPCTemplates.RegisterNpc(Host.Runtime, FIGURE, 1, false);
        Village = new GameObject("VillageManager").AddComponent<VillageManager>();
        Village.BuildWorld(VillageIslandLayout.Parse(Layout), camera ? VillageCameraRig.Build() : null);
        Area = Village.Main!.areas[0];
        Area.RequireLevel = 1;
        Area.objects[0].UnlockLevel = 1;
        Village.Main.Refresh(1);
        Village.World!.SetActive(true);
        Ui.Transform.Parent!.GameObject.SetActive(true);
        Ui.GameObject.SetActive(true);
        Host.Step();
    }

    public HeadlessHost Host => Popups.Host;

    public UIOutGame Ui => Village.OutGameUI!.outGameUI!;

    /// <summary>A walking figure of the island at <paramref name="at"/>, facing +z, in the area.</summary>
    public VillageNPC Figure(Vector3 at, int id = 1001)
    {
        var go = EngineObject.Instantiate(VillageNPCTemplates.LoadNpc(FIGURE)!, Area.Transform);
        go.Transform.Position = at;
        var npc = go.GetComponent<VillageNPC>()!;
        npc.Init(id, 1, 0, false);
        npc.SetArea(Area);
        npc.LookAlong(Vector3.UnitZ);
        return npc;
    }

    public void Dispose() => Popups.Dispose();
}
