/*
 * Assembles side-column parts by hand on a bare canvas and checks how buttons slide out, how a
 * group hides, how event buttons are kept unique and when the column scrolls. Canvas, Button and
 * Group build the pieces, and each test creates its own HeadlessHost before using them. Slides and
 * the delayed scroll check advance only while the host runs, so the assertions between two RunFor
 * calls look at one chosen moment of the movement.
 */
using System.Numerics;
using Engine;
using Game.Events;
using Game.UI;

namespace Game.Tests.Hud;

public class SideColumnTests
{
    private static RectTransform Canvas()
    {
        var canvas = RectTransform.Create("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        return canvas;
    }

    private static UITapButton Button(Transform parent, string name)
    {
        var r = UIBuild.Rect(name, parent, 0, 0, 140, 140);
        return r.GameObject.AddComponent<UITapButton>();
    }

    // The group is filled while inactive, so it wakes with its buttons set.
    private static UITapGroup Group(Transform parent, params UITapButton[] buttons)
    {
        var r = UIBuild.Rect("Group", parent, 0, 0, 140, 140);
        r.GameObject.SetActive(false);
        var group = r.GameObject.AddComponent<UITapGroup>();
        group.buttonList = [.. buttons];
        r.GameObject.SetActive(true);
        return group;
    }

    /// <summary>
    /// The hidden second button takes no place in the row: the first stops at 170 and the third at
    /// 320, the next place 150 further on, with no gap left between them.
    /// </summary>
    [Fact]
    public void Expanding_three_buttons_with_the_second_hidden_slides_the_first_to_170_and_the_third_to_320()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var first = Button(canvas, "A");
        var second = Button(canvas, "B");
        var third = Button(canvas, "C");
        var group = Group(canvas, first, second, third);
        second.GameObject.SetActive(false);
        Assert.False(first.IsVisible);

        group.Expand(false);
        // At 0.3 seconds the first button has arrived while the third, with further to go, is
        // still moving; the second 0.3 seconds let it finish.
        host.RunFor(0.3);

        Assert.Equal(170f, first.SlideX, 0.5f);
        // The slide eases out: by half its time the third has covered most of its way but not arrived.
        Assert.InRange(third.SlideX, 250f, 319.5f);
        host.RunFor(0.3);
        Assert.Equal(320f, third.SlideX, 0.5f);
        // Hidden buttons are left out of the slide, so this one has not moved from its start.
        Assert.Equal(0f, second.SlideX);
        Assert.True(group.expand);
        Assert.True(first.IsVisible && third.IsVisible);

        group.Collapse();
        host.RunFor(0.7);
        Assert.Equal(0f, first.SlideX, 0.5f);
        Assert.Equal(0f, third.SlideX, 0.5f);
        Assert.False(first.IsVisible || third.IsVisible);
    }

    [Fact]
    public void A_group_whose_buttons_are_all_hidden_stays_hidden_and_single_mode_shows_its_item()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var only = Button(canvas, "A");
        var group = Group(canvas, only);
        only.GameObject.SetActive(false);

        // With no active button to show, the group refuses the request and stays inactive.
        group.SetActive(true);
        Assert.False(group.GameObject.ActiveSelf);

        // The button must be active again before the next SetActive call, or the group would stay
        // hidden as above.
        only.GameObject.SetActive(true);
        group.singleModeItem = Button(canvas, "Single");
        group.defaultItem = new GameObject("Tile", canvas);
        group.SetActive(true);
        // Expanded first so that single mode has something to undo. The host is not run
        // afterwards, so the assertions below show that the collapse, the swap of items and the
        // return to 0 happen at once, without a slide.
        group.Expand(false);
        group.SetSingleMode(true);

        Assert.True(group.GameObject.ActiveSelf);
        Assert.False(group.expand);
        Assert.False(group.defaultItem.ActiveSelf);
        Assert.True(group.singleModeItem.IsVisible);
        Assert.False(only.IsVisible);
        Assert.Equal(0f, only.SlideX);
    }

    [Fact]
    public void An_event_button_added_twice_is_not_doubled_and_moves_to_the_end()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var column = canvas.GameObject.AddComponent<UITap_Left>();
        column.uiParent = UIBuild.Rect("Events", canvas, 0, 0, 140, 600);
        var template = UIEventQuestTemplates.Plain(canvas, Color.White, "Event");
        column.Initialize();

        column.CreateEventQuest(new EventCommonData { EventId = 7 }, template);
        column.CreateEventQuest(new EventCommonData { EventId = 8 }, template);
        var first = column.GetEventQuest(7)!;
        Assert.Equal(0, first.Transform.GetSiblingIndex());

        // Event 7 already has a button, so it is reused: the count stays at 2, the instance is the
        // same, and its index goes from 0 to 1, behind event 8.
        column.CreateEventQuest(new EventCommonData { EventId = 7 }, template);

        Assert.Equal(2, column.EventQuestCount);
        Assert.Equal(2, column.uiParent.ChildCount);
        Assert.Same(first, column.GetEventQuest(7));
        Assert.Equal(1, first.Transform.GetSiblingIndex());
        // Created away from the village, the button waits hidden for the next switch there.
        Assert.False(first.GameObject.ActiveSelf);

        // Removing an id the column does not hold leaves both buttons in place. The scroll check
        // is armed by now, whether through this call or the creations before it.
        column.RemoveEventQuest(99);
        Assert.True(column.IsScrollCheckArmed);
        Assert.Equal(2, column.EventQuestCount);
    }

    /// <summary>
    /// One group makes 0 the only valid index; -1 and 1 are its nearest neighbours on either side,
    /// and both must give null instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void GetTapGroup_answers_null_outside_the_groups(int index, bool found)
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var column = canvas.GameObject.AddComponent<UITap_Left>();
        column.m_tapGroups = [Group(canvas, Button(canvas, "A"))];

        Assert.Equal(found, column.GetTapGroup(index) is not null);
    }

    /// <summary>
    /// The view is 600 high. Content of exactly 600 fits and is held still, while 601 is enough to
    /// make the column scroll.
    /// </summary>
    [Theory]
    [InlineData(600f, MovementType.Clamped)]
    [InlineData(601f, MovementType.Elastic)]
    public void The_column_scrolls_only_when_its_content_is_taller_than_its_view(float contentHeight, MovementType expected)
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var r = UIBuild.Rect("Column", canvas, 0, 0, 160, 600);
        var column = r.GameObject.AddComponent<UITap_Right>();
        column.scrollView = HudArt.Scroll(r, contentHeight);
        // Starts from a movement type that neither case expects, so the final assertion can pass
        // only if the check really ran.
        column.scrollView.MovementType = MovementType.Unrestricted;

        column.CheckScrollLock();
        // The check is delayed: after 0.1 seconds nothing has changed, and by 0.25 seconds it has
        // set the movement type and disarmed itself.
        host.RunFor(0.1);
        Assert.Equal(MovementType.Unrestricted, column.scrollView.MovementType);
        host.RunFor(0.15);

        Assert.Equal(expected, column.scrollView.MovementType);
        Assert.False(column.IsScrollCheckArmed);
    }
}
