using Engine;
using Game.Flow;
using Game.Tables;
using Game.Tests.Tables;
using Game.Tutorials;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.Village;

/// <summary>The production-complete tutorial on the real village screen layer: the opening is armed 2.5 s into its step.</summary>
public sealed class VillageProduceTutorialTests : IDisposable
{
    private const string Layout = """
    { "areas": [ { "AreaID": 1, "objects": [ { "ObjectID": 1, "pos": [0, 0, 4], "produce": true } ] } ] }
    """;

    private readonly VillageRig m_rig = new();
    private readonly VillageObjectProduce m_produce;
    private readonly UIOutGame m_hud;

    public VillageProduceTutorialTests()
    {
        GameBootstrap.Install(m_rig.Player.Host.Runtime);
        var village = m_rig.Village;
        village.BuildWorld(VillageIslandLayout.Parse(Layout), VillageCameraRig.Build(new VillageCameraRigData()));
        m_rig.Data.AddStageComplete(1, 1, 1, 1);
        m_rig.Data.villageData.lv = 6;
        m_produce = new GameObject("VillageObjectProduce").AddComponent<VillageObjectProduce>();
        m_hud = UIOutGameArt.Build(new GameObject("Screen").Transform).outGameUI!;
        m_hud.GameObject.SetActive(true);
        m_rig.Data.AddStageProduceInfo(1, 1, 1, 1, 1, 30, 600);
        m_rig.Data.StartStageProduce(1, 1, 1, 1, VillageObject.Now - 1);
        m_rig.Data.villageData.produceCount = 10;
        m_produce.InitLoad();
        m_rig.Player.Host.Step();
    }

    public void Dispose() => m_rig.Dispose();

    private VillageObject Obj => m_rig.Village.Main!.areas[0].objects[0];

    [Theory]
    [InlineData(2.4, false)]
    [InlineData(2.55, true)]
    public void A_tap_on_the_opening_collects_only_once_the_step_has_armed_it(double secondsIntoStep, bool collects)
    {
        var layer = m_hud.GetTutorialUI()!;
        bool finished = false;
        Assert.NotNull(Obj.produceUI);
        layer.StartTutorialVillageProduceComplete(Obj, () => finished = true);
        // The camera is not shown: step 1 follows the 0.5 s wait.
        m_rig.Player.Host.RunFor(UIOutGameTutorial.STEP_WAIT + 0.02);
        Assert.True(layer.bg!.ActiveSelf);
        m_rig.Player.Host.RunFor(secondsIntoStep);

        layer.OnCircleButton();
        Assert.Equal(collects, UIPopupVillageObjectProduce.GetActive());
        Assert.Equal(collects, finished);
        Assert.Equal(collects, !layer.finger!.ActiveSelf && layer.tutorialVillageProduceComplete is { ActiveSelf: false });
    }
}
