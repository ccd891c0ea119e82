/*
 * Checks the order in which screen renderers and a UI render pass put their commands into a frame.
 * Marker and UiMark each draw one outline of a distinct thickness, so the Size values read back
 * from the last frame spell out the drawing order.
 */
using Engine;

namespace Engine.Tests.Core;

public class ScreenRendererTests
{
    [Fact]
    public void World_labels_draw_before_the_UI_and_overlays_after_it_whatever_their_sorting_order()
    {
        using var host = new HeadlessHost();
        var overlay = new GameObject("overlay").AddComponent<Marker>();
        overlay.Mark = 1f;
        var label = new GameObject("label").AddComponent<Marker>();
        label.Mark = 2f;
        label.SortingOrder = 99;
        label.BelowUI = true;
        var ui = new UiMark();
        host.Runtime.AddRenderPass(ui);
        host.Step();

        var order = host.Renderer.LastFrame.Select(c => c.Size).ToList();
        Assert.Equal([2f, UiMark.Size, 1f], order);

        // With both markers now above the UI, sorting order decides between them: 99 puts the
        // label (2) after the overlay (1).
        label.BelowUI = false;
        host.Step();
        Assert.Equal([UiMark.Size, 1f, 2f], host.Renderer.LastFrame.Select(c => c.Size));
    }

    private sealed class Marker : ScreenRenderer
    {
        public float Mark;

        protected internal override void Draw(DrawList list, int w, int h) => list.RectOutline(new Rect(0, 0, 1, 1), Color.White, Mark);
    }

    /// <summary>Stands for the UI canvases' pass.</summary>
    private sealed class UiMark : IRenderPass
    {
        public const float Size = 7f;

        public int Order => 100;

        public void Render(DrawList list) => list.RectOutline(new Rect(0, 0, 1, 1), Color.White, Size);
    }
}
