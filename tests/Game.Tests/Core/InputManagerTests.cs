/*
 * Checks how the pointer becomes Down, Press and Up calls to listeners registered by id. Rig joins
 * a headless host, one input manager and a text log; its Down, Hold and Up feed the pointer and
 * then step frames, because the manager delivers events as frames run. Log entries read
 * name:kind@x, so one comparison covers who was called, in what order and where. Some tests also
 * close the routing through source delegates or lay interface over the board.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Touch = Game.Core.Touch;

namespace Game.Tests.Core;

public class InputManagerTests
{
    /// <summary>A host with the input manager and a log of the events each listener saw.</summary>
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The host comes first: the game object is created without naming a runtime, so it relies
        /// on the one the host has set up.
        /// </summary>
        public Rig()
        {
            Host = new HeadlessHost();
            Manager = new GameObject("Input").AddComponent<InputManager>();
            Manager.Load(null);
        }

        public HeadlessHost Host { get; }

        public InputManager Manager { get; }

        public List<string> Events { get; } = [];

        /// <summary>
        /// Registers one callback per kind under the same id. Only x is logged, which is why the
        /// pointer helpers keep y at 500.
        /// </summary>
        public void Listen(int id, string name, params Touch[] kinds)
        {
            foreach (var kind in kinds)
                Manager.AddListener(kind, id, p => Events.Add(name + ":" + kind + "@" + p.X));
        }

        public void Down(float x)
        {
            Host.Input.PointerDown(new Vector2(x, 500));
            Host.Step();
        }

        /// <summary>
        /// The pointer moves once and then rests for the given frames; a resting finger still gives
        /// a Press in each of them.
        /// </summary>
        public void Hold(float x, int frames = 1)
        {
            Host.Input.MovePointer(new Vector2(x, 500));
            Host.Step(frames);
        }

        public void Up(float x)
        {
            Host.Input.PointerUp(new Vector2(x, 500));
            Host.Step();
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_tap_gives_down_then_up_and_a_held_touch_presses_in_between()
    {
        using var rig = new Rig();
        rig.Listen(1, "a", Touch.Down, Touch.Press, Touch.Up);

        rig.Down(10);
        // The finger lifts 10 units from where it landed, yet no Press is logged, since no frame
        // ran with it held.
        rig.Up(20);
        Assert.Equal(["a:Down@10", "a:Up@20"], rig.Events);

        rig.Events.Clear();
        rig.Down(30);
        rig.Hold(31);
        rig.Hold(31);
        rig.Hold(32);
        rig.Up(33);
        Assert.Equal(["a:Down@30", "a:Press@31", "a:Press@31", "a:Press@32", "a:Up@33"], rig.Events);
        Assert.False(rig.Manager.IsTouching);
    }

    [Fact]
    public void The_same_id_keeps_one_place_with_its_later_callback_and_ids_are_walked_in_first_added_order()
    {
        using var rig = new Rig();
        rig.Listen(7, "first", Touch.Down);
        rig.Listen(8, "other", Touch.Down);
        // Adding id 7 again replaces its callback but keeps its place ahead of 8, so the count
        // stays at 2.
        rig.Listen(7, "later", Touch.Down);

        rig.Down(5);
        Assert.Equal(["later:Down@5", "other:Down@5"], rig.Events);
        Assert.Equal(2, rig.Manager.ListenerCount(Touch.Down));
    }

    [Fact]
    public void A_listener_removed_during_delivery_still_gets_this_frame_and_nothing_later()
    {
        using var rig = new Rig();
        // Id 1 is called before id 2, so the removal happens while this Down is still on its way
        // to b. It must not cut b out of the delivery in progress, but b's Press in later frames
        // must be gone.
        rig.Manager.AddListener(Touch.Down, 1, _ =>
        {
            rig.Events.Add("remover");
            rig.Manager.RemoveListener(Touch.Down, 2);
            rig.Manager.RemoveListener(Touch.Press, 2);
        });
        rig.Listen(2, "b", Touch.Down, Touch.Press);

        rig.Down(1);
        Assert.Equal(["remover", "b:Down@1"], rig.Events);
        rig.Hold(2, 3);
        Assert.Equal(["remover", "b:Down@1"], rig.Events);
        // The Down count still includes the removed id here; no further Down has been delivered
        // since the removal.
        Assert.Equal(2, rig.Manager.ListenerCount(Touch.Down));
    }

    [Fact]
    public void A_listener_added_from_inside_a_callback_does_not_break_the_walk_and_hears_the_next_event()
    {
        using var rig = new Rig();
        rig.Manager.AddListener(Touch.Down, 1, _ =>
        {
            rig.Events.Add("adder");
            // This runs on both touches. The second time it only replaces the callback of id 2, so
            // "added" is logged once, for the touch at 2.
            rig.Listen(2, "added", Touch.Down);
        });

        rig.Down(1);
        rig.Up(1);
        rig.Down(2);
        Assert.Equal(["adder", "adder", "added:Down@2"], rig.Events);
        Assert.Equal(0, rig.Host.Runtime.Logger.ErrorCount);
    }

    [Fact]
    public void Registering_again_in_the_frame_of_a_removal_keeps_the_new_callback()
    {
        using var rig = new Rig();
        rig.Listen(1, "old", Touch.Down);
        // No frame runs between the removal and the new registration. A removal that is carried
        // out later must therefore not strike the new callback.
        rig.Manager.RemoveListener(Touch.Down, 1);
        rig.Listen(1, "new", Touch.Down);
        // This frame gives a postponed removal its chance to run before the touch.
        rig.Host.Step();

        rig.Down(4);
        Assert.Equal(["new:Down@4"], rig.Events);
    }

    [Fact]
    public void A_finger_lifted_while_the_bag_is_shown_starts_the_next_gesture_with_down_and_no_stray_up()
    {
        using var rig = new Rig();
        bool bag = false;
        rig.Manager.IsBagSource = () => bag;
        rig.Listen(1, "a", Touch.Down, Touch.Press, Touch.Up);

        rig.Down(1);
        // The bag closes the routing while the finger is down, so neither the moves nor the lift
        // at 3 reach the listener.
        bag = true;
        rig.Hold(2, 2);
        rig.Up(3);
        rig.Host.Step(2);
        bag = false;
        // Routing is open again with no finger down. The missed Up must not be made good now, and
        // the next touch has to begin with Down.
        rig.Host.Step();
        Assert.Equal(["a:Down@1"], rig.Events);

        rig.Down(4);
        rig.Hold(5);
        rig.Up(6);
        Assert.Equal(["a:Down@1", "a:Down@4", "a:Press@5", "a:Up@6"], rig.Events);
    }

    [Fact]
    public void A_gesture_in_progress_resumes_with_press_when_routing_opens_again()
    {
        using var rig = new Rig();
        bool board = true;
        rig.Manager.IsInGameSource = () => board;
        rig.Listen(1, "a", Touch.Down, Touch.Press, Touch.Up);

        rig.Down(1);
        // Here the finger stays down through the closed frames, so the gesture goes on with Press
        // at 3 and no second Down.
        board = false;
        rig.Hold(2, 3);
        board = true;
        rig.Hold(3);
        rig.Up(4);
        Assert.Equal(["a:Down@1", "a:Press@3", "a:Up@4"], rig.Events);
    }

    [Fact]
    public void A_touch_that_begins_over_the_interface_never_reaches_the_board()
    {
        using var rig = new Rig();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = RectTransform.Create("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        var button = RectTransform.Create("Button", canvas);
        // Anchors and pivot are all the top left corner, so the button covers x from 0 to 200 and
        // reaches 2000 down. The touches at x 100 fall on it and those at 600 beside it.
        button.SetAnchors(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
        button.SizeDelta = new Vector2(200, 2000);
        button.AnchoredPosition = Vector2.Zero;
        button.GameObject.AddComponent<Image>();
        rig.Listen(1, "a", Touch.Down, Touch.Press, Touch.Up);
        rig.Host.Step();

        rig.Down(100);
        // The finger leaves the button but the gesture stays blocked: what counts is where it
        // began.
        rig.Hold(600, 2);
        rig.Up(600);
        Assert.Empty(rig.Events);

        // A drag that starts on the board keeps going over the interface.
        rig.Down(600);
        rig.Hold(100);
        rig.Up(100);
        Assert.Equal(["a:Down@600", "a:Press@100", "a:Up@100"], rig.Events);
    }

    [Fact]
    public void Routing_a_held_drag_allocates_nothing_per_frame()
    {
        using var rig = new Rig();
        int presses = 0;
        rig.Manager.AddListener(Touch.Down, 1, _ => { });
        rig.Manager.AddListener(Touch.Press, 1, _ => presses++);
        rig.Manager.AddListener(Touch.Up, 1, _ => { });
        rig.Down(1);
        // These 30 frames come before the measurement, so one-time allocations of the first
        // presses are not counted.
        rig.Hold(2, 30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The position alternates between 3 and 4, so the pointer really moves in each measured
        // frame.
        for (int i = 0; i < 300; i++)
            rig.Hold(i % 2 == 0 ? 3 : 4);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // 30 frames before the measurement and 300 within it make 330; the frame of the Down adds
        // no Press.
        Assert.Equal(330, presses);
        // 4096 bytes over 300 frames is under 14 a frame, less than the smallest object takes, so
        // even one allocation per frame would fail while a few stray ones pass.
        Assert.True(allocated < 4096, "routing allocated " + allocated + " bytes over 300 frames");
    }
}
