using Engine;

namespace Game.Tests.Cutscene;

public class CutsceneDemoTests
{
    [Fact]
    public void The_demo_plays_five_lines_shows_skip_with_the_fourth_and_starts_again()
    {
        using var host = new HeadlessHost();
        GameBootstrap.Install(host.Runtime);
        host.LoadScene(CutsceneDemo.SceneName);
        host.Step();
        var controller = SceneManager.FindObjectOfType<UI_CutsceneController>()!;
        var skip = controller.m_SkipButton!;
        var view = (UI_CutsceneDialog_Skeleton)controller.dialogObject!;
        Assert.Equal(1, controller.ShownCount);
        Assert.NotNull(view.currentNpc!.Figure!.Sprite);
        Assert.False(skip.ActiveSelf);

        host.StepUntil(() => controller.ShownCount == 3, 400, "line 3");
        Assert.False(skip.ActiveSelf);
        host.StepUntil(() => controller.ShownCount == 4, 400, "line 4");
        Assert.True(skip.ActiveSelf);
        host.Step();
        Assert.True(host.Renderer.DrewText("You could help us rebuild it? Really?"));

        host.StepUntil(() => !EngineObject.Exists(controller), 600, "the demo restarts");
        host.Step(2);
        var again = SceneManager.FindObjectOfType<UI_CutsceneController>()!;
        Assert.Equal(1, again.ShownCount);
        Assert.Equal(0, host.Runtime.Logger.ErrorCount);
    }
}
