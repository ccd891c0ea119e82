/*
 * Runs the demo scene with and without a network and checks that the start-up check's outcome
 * appears both in the view's lines and in the text drawn.
 */
using Engine;
using Game.Flow;
using Game.Gallery;
using Game.Service;

namespace Game.Tests.Server;

public class ServerCheckSceneTests
{
    [Theory]
    [InlineData(true, "status 1")]
    [InlineData(false, "Going on without server data")]
    public void The_demo_scene_shows_the_answer_of_the_start_up_check(bool online, string answer)
    {
        using var game = new ServerTestHost(online);
        GameBootstrap.Install(game.Host.Runtime);
        GalleryScenes.Install(game.Host.Runtime);
        game.Host.LoadScene(ServiceGallery.ServerCheckScene);
        game.Host.Step();
        var view = SceneManager.FindObjectOfType<ServerCheckView>()!;

        game.DeliverUntil(() => view.Finished, "the answer");
        // One more frame after the view finishes, so the renderer has drawn the answer.
        game.Host.Step();

        Assert.Contains(view.Lines, line => line.Contains(answer, StringComparison.Ordinal));
        Assert.True(game.Host.Renderer.DrewText(answer));
    }
}
