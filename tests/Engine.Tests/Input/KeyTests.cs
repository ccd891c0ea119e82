/*
 * Steps a headless host three times after a scripted tap or hold of Escape and records what the
 * input state reports in each frame.
 */
using Engine;

namespace Engine.Tests.Input;

public class KeyTests
{
    // A key let go before the next frame polls must still be seen going down, once.
    [Theory]
    [InlineData("tap", new[] { true, false, false }, new[] { false, false, false })]
    [InlineData("hold", new[] { true, false, false }, new[] { true, true, true })]
    public void A_key_is_down_in_exactly_one_frame_however_briefly_it_was_pressed(string how, bool[] down, bool[] held)
    {
        using var host = new HeadlessHost();
        if (how == "tap")
            host.Input.TapKey(KeyCode.Escape);
        else
            host.Input.HoldKey(KeyCode.Escape);
        var seenDown = new List<bool>();
        var seenHeld = new List<bool>();
        for (int i = 0; i < 3; i++)
        {
            host.Step();
            seenDown.Add(host.Runtime.Input.GetKeyDown(KeyCode.Escape));
            seenHeld.Add(host.Runtime.Input.GetKey(KeyCode.Escape));
        }
        // In the first frame of a tap GetKeyDown is true while GetKey is already false, so code
        // that checks GetKey alone would miss the tap.
        Assert.Equal(down, seenDown);
        Assert.Equal(held, seenHeld);
    }
}
