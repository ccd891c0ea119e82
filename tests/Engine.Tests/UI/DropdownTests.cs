/*
 * Drives a dropdown with simulated presses and checks its list, value, caption and change event.
 * One helper builds a canvas with a 400 × 80 control at a chosen height and steps a frame, and
 * another turns a rectangle into the screen point to press. The tests step between opening the
 * list and pressing a row, so the rows are laid out before their rectangles are read.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class DropdownTests
{
    /// <summary>
    /// Rows are 50 high and at most 4 show, so a list is at most 200 high. The caption is wired
    /// before the options are added, and the closing step lets the scene settle before a test
    /// presses anything.
    /// </summary>
    private static (Dropdown Dropdown, RectTransform Root) Build(HeadlessHost host, float y, params string[] options)
    {
        var root = UITestScene.Canvas();
        var box = UITestScene.Box(root, "Pick", 100, y, 400, 80);
        var caption = RectTransform.Create("Caption", box).GameObject.AddComponent<Text>();
        caption.FontSize = 30;
        var dropdown = box.GameObject.AddComponent<Dropdown>();
        dropdown.CaptionText = caption;
        dropdown.ItemHeight = 50;
        dropdown.VisibleItems = 4;
        dropdown.AddOptions(options);
        host.Step();
        return (dropdown, root);
    }

    private static Vector2 Centre(RectTransform rect)
    {
        var r = UITestScene.ScreenRect(rect);
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    [Fact]
    public void A_press_opens_the_list_over_the_controls_below_and_a_press_on_an_option_picks_it_and_closes()
    {
        using var host = new HeadlessHost();
        // Under spans y 190 to 390, just below the control's bottom edge at 180, so the open list
        // covers part of it.
        var (dropdown, root) = Build(host, 100, "Merge", "Request", "Jewel");
        // A button right under the control, where the list opens: the list must take the press.
        var under = UITestScene.Box(root, "Under", 100, 190, 400, 200).GameObject.AddComponent<Button>();
        int underClicks = 0;
        under.OnClick.AddListener(() => underClicks++);
        var picked = new List<int>();
        dropdown.OnValueChanged.AddListener(picked.Add);
        host.Step();
        Assert.Equal("Merge", dropdown.CaptionText!.Value);

        UITestScene.Click(host, Centre((RectTransform)dropdown.Transform));
        Assert.True(dropdown.IsExpanded);
        Assert.Equal(["Merge", "Request", "Jewel"], dropdown.Items.Select(i => i.Label!.Value));
        host.Step();

        UITestScene.Click(host, Centre((RectTransform)dropdown.Items[2].Transform));
        host.Step();

        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("Jewel", dropdown.CaptionText.Value);
        // Exactly one event with the new index: opening the list and closing it must not raise
        // any.
        Assert.Equal([2], picked);
        Assert.Equal(0, underClicks);
        // Closed, the button under it answers again.
        UITestScene.Click(host, new Vector2(300, 290));
        Assert.Equal(1, underClicks);
    }

    [Fact]
    public void A_press_outside_the_open_list_closes_it_unchanged_and_picking_the_same_option_raises_nothing()
    {
        using var host = new HeadlessHost();
        var (dropdown, _) = Build(host, 100, "A", "B");
        int raised = 0;
        dropdown.OnValueChanged.AddListener(_ => raised++);

        UITestScene.Click(host, Centre((RectTransform)dropdown.Transform));
        host.Step();
        // Far from both the control (100 to 500 across, 100 to 180 down) and its two rows, so the
        // press counts as outside.
        UITestScene.Click(host, new Vector2(900, 900));
        host.Step();
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, dropdown.Value);

        UITestScene.Click(host, Centre((RectTransform)dropdown.Transform));
        host.Step();
        // Option 0 is already the value, so picking it closes nothing but the choice itself: the
        // listener must stay silent.
        UITestScene.Click(host, Centre((RectTransform)dropdown.Items[0].Transform));
        Assert.Equal(0, raised);

        // Emptied, the value stays inside the options and the caption is blank.
        dropdown.ClearOptions();
        // With no options left, index 5 has nothing to point at; the value falls back to 0 instead
        // of being kept or throwing.
        dropdown.Value = 5;
        Assert.Equal((0, ""), (dropdown.Value, dropdown.CaptionText!.Value));
    }

    [Fact]
    public void Near_the_bottom_the_list_opens_upwards_and_a_long_list_shows_only_its_visible_rows()
    {
        using var host = new HeadlessHost();
        float height = host.Runtime.Renderer.CanvasSize.Height;
        // The control ends 40 above the bottom of the canvas, too little for a list 200 high,
        // which forces it upwards.
        var (dropdown, _) = Build(host, height - 120, Enumerable.Range(1, 10).Select(i => "Row " + i).ToArray());

        UITestScene.Click(host, Centre((RectTransform)dropdown.Transform));
        host.Step();

        var control = UITestScene.ScreenRect((RectTransform)dropdown.Transform);
        // The rows sit in a content node inside the list, so the visible list is two parents up
        // from a row. Changing that nesting breaks this lookup.
        var list = UITestScene.ScreenRect((RectTransform)dropdown.Items[0].Transform.Parent!.Parent!);
        Assert.True(list.Y + list.Height <= control.Y + 0.5f, "the list stands on the control");
        // Ten rows would need 500; the four visible ones cap the list at 200.
        Assert.Equal(4 * 50, list.Height, 0.5f);
        // A row scrolled out of the list is cut off: a press there lands on nothing of the list.
        var hidden = Centre((RectTransform)dropdown.Items[6].Transform);
        Assert.False(list.Contains(hidden));
        Assert.Equal(10, dropdown.Items.Count);
    }
}
