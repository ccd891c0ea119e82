/*
 * Loads the main scene on a bare headless host and checks that the loading gauge rises over 30
 * frames, its text is drawn and no error is logged.
 */
using Engine;

namespace Game.Tests.Core;

public class BootSceneTests
{
    [Fact]
    public void The_game_scene_shows_the_loading_screen_with_a_moving_gauge()
    {
        using var host = new HeadlessHost();
        GameBootstrap.Install(host.Runtime);
        host.LoadScene(GameBootstrap.MainSceneName);
        host.Step();
        var view = SceneManager.FindObjectOfType<BootLoadingView>()!;
        float first = view.Progress;
        host.Step(30);
        Assert.True(view.Progress > first);
        Assert.True(host.Renderer.DrewText("Loading"));
        Assert.Equal(0, host.Runtime.Logger.ErrorCount);
    }
}
