/*
 * Runs the same short press against three kinds of target: a UI button, a collider picked by ray,
 * and a UI drag handler. Press scripts the pointer and steps the host, holding the button for
 * zero, one or two frames, and each target counts what reached it. The button and figure cases
 * then press elsewhere and release on the target, which must leave the count as it was.
 */
using System.Numerics;
using Engine;
using Engine.Tests.UI;

namespace Engine.Tests.Input;

using Physics = Engine.Physics;

/// <summary>A click counts however short it is: pressed and let go between two frames, or held for one or two.</summary>
public class ClickSpeedTests
{
    /// <summary>A figure in the world picked the way the board and the village pick theirs: a ray at the press, a tap at the release.</summary>
    private sealed class FigureTaps : Behaviour
    {
        public int Taps;
        private bool m_pressedOnMe;

        /// <summary>
        /// Treats pointer pixels as world X and Z and casts straight down from height 10, so a
        /// pointer at (600, 600) hits whatever lies at X 600, Z 600.
        /// </summary>
        private bool UnderPointer()
        {
            var p = GameObject.Runtime.Input.MousePosition;
            return Physics.Raycast(new Ray(new Vector3(p.X, 10f, p.Y), -Vector3.UnitY), out var hit) && hit.Collider!.GameObject == GameObject;
        }

        /// <summary>
        /// The press is handled before the release, so both can be seen in one update. Each new
        /// press overwrites the flag, so an earlier hit can't turn a later press elsewhere into a
        /// tap.
        /// </summary>
        protected internal override void Update()
        {
            var input = GameObject.Runtime.Input;
            if (input.GetMouseButtonDown(0))
                m_pressedOnMe = UnderPointer();
            if (input.GetMouseButtonUp(0) && m_pressedOnMe)
                Taps++;
        }
    }

    private sealed class DragProbe : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public int Begins, Ends;
        /// <summary>
        /// Sums the deltas, so the total doesn't depend on how many drag events carried the
        /// movement.
        /// </summary>
        public Vector2 Moved;

        public void OnBeginDrag(PointerEventData e) => Begins++;

        public void OnDrag(PointerEventData e) => Moved += e.Delta;

        public void OnEndDrag(PointerEventData e) => Ends++;
    }

    /// <summary>
    /// With heldFrames 0 the press and release are both queued before any step, and the pointer
    /// jumps at the release. With 1 or 2 it moves after the first step. The two closing steps leave
    /// room for a release that shows up a frame after its press.
    /// </summary>
    private static void Press(HeadlessHost host, Vector2 from, Vector2 to, int heldFrames)
    {
        host.Input.PointerDown(from);
        for (int i = 0; i < heldFrames; i++)
        {
            host.Step();
            if (i == 0)
                host.Input.MovePointer(to);
        }
        host.Input.PointerUp(to);
        host.Step();
        host.Step();
    }

    [Theory]
    [InlineData("button", 0)]
    [InlineData("button", 1)]
    [InlineData("button", 2)]
    [InlineData("figure", 0)]
    [InlineData("figure", 1)]
    [InlineData("figure", 2)]
    [InlineData("drag", 0)]
    [InlineData("drag", 1)]
    [InlineData("drag", 2)]
    public void A_press_and_release_is_one_click_or_one_drag_however_few_frames_it_lasts(string target, int heldFrames)
    {
        using var host = new HeadlessHost();
        var root = UITestScene.Canvas();
        var box = UITestScene.Box(root, "Target", 100, 100, 200, 200);
        host.Step();
        var at = UITestScene.ScreenRect(box).Center;
        switch (target)
        {
            case "button":
                var button = box.GameObject.AddComponent<Button>();
                int clicks = 0;
                button.OnClick.AddListener(() => clicks++);
                host.Step();
                Press(host, at, at, heldFrames);
                Assert.Equal(1, clicks);
                // A press elsewhere let go on the button is no click, however quick.
                Press(host, new Vector2(700, 700), at, heldFrames);
                Assert.Equal(1, clicks);
                break;
            case "figure":
                var figure = new GameObject("Figure");
                figure.Transform.Position = new Vector3(600f, 0f, 600f);
                // 100 units wide around (600, 600), so the later press at (900, 900) misses it.
                figure.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
                var taps = figure.AddComponent<FigureTaps>();
                host.Step();
                Press(host, new Vector2(600, 600), new Vector2(600, 600), heldFrames);
                Assert.Equal(1, taps.Taps);
                Press(host, new Vector2(900, 900), new Vector2(600, 600), heldFrames);
                Assert.Equal(1, taps.Taps);
                break;
            default:
                var drag = box.GameObject.AddComponent<DragProbe>();
                host.Step();
                Press(host, at, at + new Vector2(0, 80), heldFrames);
                Assert.Equal((1, 1), (drag.Begins, drag.Ends));
                // The full 80 pixels must arrive even when the button was never held across a
                // frame.
                Assert.Equal(80f, drag.Moved.Y, 0.01f);
                break;
        }
        // No press may leave the button stuck down.
        Assert.False(host.Runtime.Input.GetMouseButton(0));
    }
}
