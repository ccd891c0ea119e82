/*
 * Plays the gallery's cutscene demo as a whole scene in a headless host, once left to its own
 * timer and once worked by pointer clicks. Both tests install the game and the gallery scenes
 * before loading the demo by name, then step one frame so that its objects can be found and the
 * first line is up. Centre and Click turn a control's rectangle into a press at screen
 * coordinates.
 */
using Engine;
using Game.Cutscenes;
using Game.Flow;
using Game.Gallery;

namespace Game.Tests.Cutscene;

public class CutsceneDemoTests
{
    [Fact]
    public void The_demo_plays_five_lines_shows_skip_with_the_fourth_and_starts_again()
    {
        using var host = new HeadlessHost();
        GameBootstrap.Install(host.Runtime);
        GalleryScenes.Install(host.Runtime);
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
        // The drawn text is checked only after one more frame, since the step that raised the
        // count need not have drawn the new line yet.
        host.Step();
        Assert.True(host.Renderer.DrewText("You could help us rebuild it? Really?"));

        // The restart replaces the controller, so the end of the old object marks it and the new
        // one has to be looked up again.
        host.StepUntil(() => !EngineObject.Exists(controller), 600, "the demo restarts");
        host.Step(2);
        var again = SceneManager.FindObjectOfType<UI_CutsceneController>()!;
        Assert.Equal(1, again.ShownCount);
        Assert.Equal(0, host.Runtime.Logger.ErrorCount);
    }

    [Fact]
    public void In_the_demo_a_tap_on_the_dialog_moves_on_and_the_skip_control_closes_the_popup()
    {
        using var host = new HeadlessHost();
        GameBootstrap.Install(host.Runtime);
        GalleryScenes.Install(host.Runtime);
        host.LoadScene(CutsceneDemo.SceneName);
        host.Step();
        var controller = SceneManager.FindObjectOfType<UI_CutsceneController>()!;
        var popup = SceneManager.FindObjectOfType<CutsceneDemoPopup>()!;
        // Holds the demo's own timer off, so that only the clicks can raise ShownCount.
        popup.autoAdvanceSeconds = 100f;
        var dialog = (RectTransform)controller.dialogObject!.Transform;

        for (int i = 0; i < 3; i++)
        {
            Click(host, Centre(dialog));
            // With the two frames inside Click this gives eight per tap, enough for the next
            // 0.1-second check; three taps lead from step 1 to step 4.
            host.Step(6);
        }
        Assert.Equal(4, controller.ShownCount);
        var skip = controller.m_SkipButton!;
        Assert.True(skip.ActiveSelf);

        Click(host, Centre((RectTransform)skip.Transform));
        Assert.False(dialog.GameObject.ActiveInHierarchy);
        Assert.Equal(4, controller.ShownCount);
    }

    /// <summary>
    /// World rectangles measure y upwards and the pointer measures it downwards, hence the flip: on
    /// a canvas 1000 high, a rectangle at y 100 with height 50 has its middle at 125 and is clicked
    /// at 875.
    /// </summary>
    private static System.Numerics.Vector2 Centre(RectTransform rect)
    {
        var world = rect.WorldRect;
        float height = EngineRuntime.Current.Renderer.CanvasSize.Height;
        return new System.Numerics.Vector2(world.X + world.Width * 0.5f, height - (world.Y + world.Height * 0.5f));
    }

    /// <summary>
    /// Press and release each get a frame of their own, so the input handling sees both states.
    /// </summary>
    private static void Click(HeadlessHost host, System.Numerics.Vector2 at)
    {
        host.Input.PointerDown(at);
        host.Step();
        host.Input.PointerUp(at);
        host.Step();
    }
}
