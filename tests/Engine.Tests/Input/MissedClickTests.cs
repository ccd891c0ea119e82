using System.Numerics;
using Engine;
using Engine.Backends.Raylib;

namespace Engine.Tests.Input;

/// <summary>
/// The window library shows only whether a button is down at its poll; the device's raw presses and
/// releases fill in the clicks it never showed, each one click, never a second copy of one it did show.
/// </summary>
public class MissedClickTests
{
    /// <summary>Each frame: raw events ('p' press, 'r' release), then the library's state ('^' down, '_' up); 'x' first: the pointer is off the window.</summary>
    private sealed class Device(MissedClicks clicks, int button) : IInputSource
    {
        public string Frame = "_";

        public void Poll(InputFrame frame)
        {
            frame.PointerPosition = new Vector2(40f, 60f);
            foreach (char c in Frame)
            {
                if (c == 'p')
                    clicks.RawPress(button);
                else if (c == 'r')
                    clicks.RawRelease(button);
            }
            frame.ButtonHeld[button] = Frame.EndsWith('^');
            clicks.Merge(frame, onWindow: !Frame.StartsWith('x'));
        }
    }

    [Theory]
    [InlineData("p^ ^ r_ _", 0, "0", "2")]                 // a press the library showed, held
    [InlineData("pr_ _ _", 0, "0", "1")]                   // a click within one poll
    [InlineData("pr_ _ _", 1, "0", "1")]                   // the same with the right button
    [InlineData("prpr_ _ _ _ _", 0, "0 2", "1 3")]         // two clicks within one poll, one after the other
    [InlineData("r_ _ _", 0, "", "")]                      // a release of a press made before
    [InlineData("p_ ^ r_ _", 0, "1", "2")]                 // the raw press came first; the library showed it a frame later
    [InlineData("p_ r_ _ _", 0, "1", "2")]                 // raw press and release a frame apart, within one poll of the library
    [InlineData("p^ rpr_ _ _ _", 0, "0 2", "1 3")]         // the release of a held press and a whole click within one poll
    [InlineData("^ pr_ _ _", 0, "0", "1")]                 // the library showed the press before its raw event came
    [InlineData("xpr_ _ _", 0, "", "")]                    // a click on another window
    public void Each_press_is_one_click_whether_the_library_showed_it_or_not(string frames, int button, string downs, string ups)
    {
        var device = new Device(new MissedClicks(), button);
        var input = new InputState(device);
        var seenDowns = new List<int>();
        var seenUps = new List<int>();
        string[] steps = frames.Split(' ');
        for (int i = 0; i < steps.Length; i++)
        {
            device.Frame = steps[i];
            input.Poll();
            if (input.GetMouseButtonDown(button))
            {
                seenDowns.Add(i);
                Assert.Equal(new Vector2(40f, 60f), input.MousePosition);
            }
            if (input.GetMouseButtonUp(button))
                seenUps.Add(i);
        }
        Assert.Equal((downs, ups), (string.Join(' ', seenDowns), string.Join(' ', seenUps)));
        Assert.False(input.GetMouseButton(button));
    }
}
