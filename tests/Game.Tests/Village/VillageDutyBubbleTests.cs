/*
 * Loads the gallery's "VillagePeople" scene on a full game host and follows one villager from the
 * waiting list to a visible request bubble. The constructor installs the gallery scenes before
 * loading one by name, and Dispose removes the data folder the host used.
 */
using Game.Gallery;
using Game.Tests.Startup;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.Village;

/// <summary>The "VillagePeople" scene: a villager takes a request in the island's first frames, before its screen layer is up.</summary>
public sealed class VillageDutyBubbleTests : IDisposable
{
    private readonly StartupHost m_game;

    public VillageDutyBubbleTests()
    {
        // The random folder name keeps each test's saved data apart from that of other runs.
        m_game = new StartupHost(dataDirectory: Path.Combine(Path.GetTempPath(), "village-duty-" + Guid.NewGuid().ToString("N")));
        GalleryScenes.Install(m_game.Host.Runtime);
        m_game.Host.LoadScene(VillagePeopleDemo.SceneName);
    }

    public void Dispose()
    {
        // The path is read before the host is disposed, and the folder goes only afterwards.
        string folder = m_game.DataDirectory;
        m_game.Dispose();
        if (Directory.Exists(folder))
            Directory.Delete(folder, true);
    }

    [Fact]
    public void A_request_handed_out_before_the_screen_layer_is_up_shows_its_bubble_once_it_is()
    {
        m_game.Host.StepUntil(static () => VillageManager.instance is { npcIdleListAlloc.Count: > 0 }, 3000, "the demo's request");
        Assert.False(UIOutGame.IsInstance);
        var npc = VillageManager.instance!.npcIdleListAlloc[0];
        m_game.Host.StepUntil(() => npc.requestInfoUI is { GameObject.ActiveSelf: true }, 600, "the request bubble");
    }
}
