/*
 * Follows the touches that the input state reports frame by frame, first from scripted fingers and
 * then from a mouse standing in for two fingers. A scripted call only shows after the next host
 * step, so each test alternates between input, step and assertion. The mouse makes touches only
 * while EmulateTwoFingers is on: a right drag moves both fingers together, and the wheel changes
 * the distance between them.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Input;

public class TouchTests
{
    /// <summary>
    /// Copies the touches of the current frame, so a list kept across a step still holds the older
    /// phases and positions.
    /// </summary>
    private static List<Touch> Touches(HeadlessHost host)
    {
        var state = host.Runtime.Input;
        var list = new List<Touch>();
        for (int i = 0; i < state.TouchCount; i++)
            list.Add(state.GetTouch(i));
        return list;
    }

    [Fact]
    public void Two_scripted_fingers_each_begin_move_and_end()
    {
        using var host = new HeadlessHost();
        host.Input.TouchDown(0, new Vector2(100, 100));
        host.Step();
        host.Input.TouchDown(1, new Vector2(300, 100));
        host.Input.TouchMove(0, new Vector2(110, 100));
        host.Step();
        var both = Touches(host);
        Assert.Equal([(0, TouchPhase.Moved), (1, TouchPhase.Began)], both.Select(t => (t.FingerId, t.Phase)));
        // The delta covers one frame: from X 100 to 110 gives 10.
        Assert.Equal(new Vector2(10, 0), both[0].DeltaPosition);

        host.Input.TouchMove(1, new Vector2(280, 90));
        host.Step();
        Assert.Equal([TouchPhase.Stationary, TouchPhase.Moved], Touches(host).Select(t => t.Phase));
        Assert.Equal(new Vector2(-20, -10), Touches(host)[1].DeltaPosition);

        host.Input.TouchUp(0);
        host.Step();
        Assert.Equal([(0, TouchPhase.Ended), (1, TouchPhase.Stationary)], Touches(host).Select(t => (t.FingerId, t.Phase)));
        host.Input.TouchUp(1);
        host.Step();
        // An ended touch is reported for one frame and then dropped, so finger 0 is gone here.
        // Finger 1 keeps its id although it is now first in the list.
        Assert.Equal([(1, TouchPhase.Ended)], Touches(host).Select(t => (t.FingerId, t.Phase)));
        host.Step();
        Assert.Equal(0, host.Runtime.Input.TouchCount);
        // Finger 0 also worked the pointer, as a phone's first finger does.
        Assert.Equal(new Vector2(110, 100), host.Runtime.Input.MousePosition);
    }

    [Fact]
    public void A_right_drag_is_two_fingers_moving_together_only_when_asked_for()
    {
        using var host = new HeadlessHost();
        host.Input.PointerDown(new Vector2(500, 800), button: 1);
        host.Step();
        Assert.Equal(0, host.Runtime.Input.TouchCount);
        // The button is let go before emulation is switched on, so the next press begins from a
        // clean state.
        host.Input.PointerUp(button: 1);
        host.Step();

        host.Runtime.Input.EmulateTwoFingers = true;
        host.Input.PointerDown(new Vector2(500, 800), button: 1);
        host.Step();
        var down = Touches(host);
        Assert.Equal([TouchPhase.Began, TouchPhase.Began], down.Select(t => t.Phase));
        Assert.Equal(MouseTouchesSpread, Vector2.Distance(down[0].Position, down[1].Position), 3);
        host.Input.MovePointer(new Vector2(530, 760));
        host.Step();
        // Both fingers shift by the pointer's own movement: 530 - 500 = 30 and 760 - 800 = -40.
        Assert.All(Touches(host), t => Assert.Equal((TouchPhase.Moved, new Vector2(30, -40)), (t.Phase, t.DeltaPosition)));
        host.Input.PointerUp(button: 1);
        host.Step();
        Assert.Equal([TouchPhase.Ended, TouchPhase.Ended], Touches(host).Select(t => t.Phase));
    }

    private const float MouseTouchesSpread = MouseTouches.Spread;

    [Fact]
    public void The_wheel_pinches_two_fingers_apart_and_lifts_them_when_it_stops()
    {
        using var host = new HeadlessHost();
        host.Runtime.Input.EmulateTwoFingers = true;
        host.Input.MovePointer(new Vector2(540, 960));
        host.Input.Scroll(1f);
        host.Step();
        // The notch only puts the fingers down in this frame; the distance changes in the next
        // one.
        Assert.Equal([TouchPhase.Began, TouchPhase.Began], Touches(host).Select(t => t.Phase));
        host.Step();
        var moved = Touches(host);
        Assert.Equal([TouchPhase.Moved, TouchPhase.Moved], moved.Select(t => t.Phase));
        Assert.Equal(MouseTouches.Spread + MouseTouches.PinchPerNotch, Vector2.Distance(moved[0].Position, moved[1].Position), 3);
        host.Input.Scroll(-2f);
        host.Step();
        // Notches add up from the start of the pinch: 1 - 2 = -1, one notch closer than the plain
        // spread.
        Assert.Equal(MouseTouches.Spread - MouseTouches.PinchPerNotch, Vector2.Distance(Touches(host)[0].Position, Touches(host)[1].Position), 3);

        // No scrolling happens during these steps, and that pause is what lifts the fingers.
        host.Step(MouseTouches.PinchReleaseFrames + 1);
        Assert.Equal([TouchPhase.Ended, TouchPhase.Ended], Touches(host).Select(t => t.Phase));
        host.Step();
        Assert.Equal(0, host.Runtime.Input.TouchCount);
    }
}
