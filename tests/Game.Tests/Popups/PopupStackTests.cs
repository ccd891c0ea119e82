/*
 * Tests the stack of open popups that UIPopupManager keeps: SetActive(true) on an Instance puts a
 * popup on it, SetActive(false) takes it off, and Depth is its index there. Around that stack the
 * tests check creation and reuse of instances, refusal during a board drag, the back key,
 * ClearAll, and the sounds and tweens played on opening. Each test has a fresh PopupHost and sets
 * its static hooks after building it. Where an object is destroyed or a key is pressed, frames are
 * stepped before the result is read.
 */
using Engine;
using Game.Board;
using Game.Core;
using Game.Core.Audio;
using Game.Core.Tweens;
using Game.Events;
using Game.UI;

namespace Game.Tests.Popups;

public class PopupStackTests
{
    [Fact]
    public void Stacked_popups_take_their_stack_position_as_depth_and_draw_in_stack_order()
    {
        using var p = new PopupHost();
        PopupA.Instance!.SetActive(true);
        PopupB.Instance!.SetActive(true);
        PopupC.Instance!.SetActive(true);
        Assert.Equal([0, 1, 2], [PopupA.Instance!.Depth, PopupB.Instance!.Depth, PopupC.Instance!.Depth]);
        Assert.Equal(-1000f, PopupC.Instance!.Transform.LocalPosition.Z);

        // B leaves from the middle, so C drops from depth 2 to 1 and D takes the freed 2; depths
        // have no gaps.
        PopupB.Instance!.SetActive(false);
        PopupD.Instance!.SetActive(true);
        var c = PopupC.Instance!;
        var d = PopupD.Instance!;
        Assert.Equal(3, p.Manager.OpenPopupCount);
        Assert.Equal(1, c.Depth);
        Assert.Equal(2, d.Depth);
        // Later siblings draw over earlier ones, so D must come after C. The order only means
        // something under a common parent.
        Assert.True(d.Transform.GetSiblingIndex() > c.Transform.GetSiblingIndex());
        Assert.Same(p.Manager.NormalTransform, d.Transform.Parent);
    }

    [Fact]
    public void Instance_alone_creates_the_named_object_without_opening_it_and_close_destroys_it()
    {
        using var p = new PopupHost();
        var a = PopupA.Instance!;
        Assert.Equal("PopupA", a.GameObject.Name);
        // Reading Instance has created the object, but Initialize runs only on opening.
        Assert.Equal(0, a.Initializes);
        Assert.Equal(0, p.Manager.OpenPopupCount);

        a.SetActive(true, 4, "x");
        Assert.Equal([4, "x"], a.LastParameters);
        // Opening an open popup runs Initialize again with the new parameters, but it must not be
        // stacked twice: two initialisations, one stack entry and a log line.
        a.SetActive(true);
        Assert.Equal(2, a.Initializes);
        Assert.Equal(1, p.Manager.OpenPopupCount);
        Assert.True(p.Logged("AddOpenPopup Contains is True"));

        a.SetActive(false);
        // The popup is looked at a frame after closing, when its destruction has taken effect; the
        // next read of Instance must then build a new object.
        p.Host.Step();
        Assert.False(Engine.EngineObject.Exists(a));
        Assert.False(PopupA.GetActive());
        Assert.NotSame(a, PopupA.Instance);
    }

    [Fact]
    public void A_kept_popup_is_hidden_on_close_and_reused()
    {
        using var p = new PopupHost();
        var kept = KeptPopup.Instance!;
        kept.SetActive(true);
        kept.SetActive(false);
        p.Host.Step();
        Assert.True(Engine.EngineObject.Exists(kept));
        Assert.False(kept.GameObject.ActiveSelf);
        // In contrast to a destroyed popup, the same object is handed out again, so state left in
        // it by one opening is there at the next.
        Assert.Same(kept, KeptPopup.Instance);
    }

    [Fact]
    public void The_template_folder_found_by_the_search_is_remembered()
    {
        using var p = new PopupHost();
        // The path starts at the general popup folder and changes to the Shop subfolder once the
        // template has been found there.
        Assert.Equal("Prefab/UI/Popup/", ShopFolderPopup.PopupPath);
        ShopFolderPopup.Instance!.SetActive(true);
        Assert.Equal("Prefab/UI/Popup/Shop/", ShopFolderPopup.PopupPath);
        Assert.True(ShopFolderPopup.GetActive());
    }

    [Fact]
    public void An_initialize_that_closes_its_own_popup_is_not_stacked()
    {
        using var p = new PopupHost();
        // Its Initialize closes it while SetActive(true) is still running. An entry left behind
        // would count as an open popup, which holds back the queue and takes the back key.
        SelfClosingPopup.Instance!.SetActive(true);
        Assert.Equal(0, p.Manager.OpenPopupCount);
        Assert.False(SelfClosingPopup.GetActive());
    }

    /// <summary>
    /// A drag matters only in InGame; in OutGame PopupA opens in spite of it. The mission
    /// completion opens in all three cases, hence a count of 1 or 2.
    /// </summary>
    [Theory]
    [InlineData(GameStep.InGame, true, false)]
    [InlineData(GameStep.InGame, false, true)]
    [InlineData(GameStep.OutGame, true, true)]
    public void A_board_drag_refuses_openings_except_the_mission_completion(GameStep step, bool dragging, bool opens)
    {
        using var p = new PopupHost(step);
        UIPopupManager.BoardDragInProgress = () => dragging;
        PopupA.Instance!.SetActive(true);
        UIPopup_CompleteMission.Instance!.SetActive(true);
        Assert.Equal(opens, PopupA.GetActive());
        Assert.True(UIPopup_CompleteMission.GetActive());
        Assert.Equal(opens ? 2 : 1, p.Manager.OpenPopupCount);
    }

    [Fact]
    public void The_back_key_closes_the_top_popup_then_the_next_then_hands_over_to_the_screen()
    {
        using var p = new PopupHost();
        int screenBack = 0;
        BackButtonManager.ScreenBackAction = () => screenBack++;
        PopupA.Instance!.SetActive(true);
        PopupB.Instance!.SetActive(true);

        // Each press removes one layer, B and then A. The press that empties the stack must not
        // reach the screen as well; only the third, with nothing open, does.
        p.PressBack();
        Assert.True(PopupA.GetActive());
        Assert.False(PopupB.GetActive());
        p.PressBack();
        Assert.Equal(0, p.Manager.OpenPopupCount);
        Assert.Equal(0, screenBack);
        p.PressBack();
        Assert.Equal(1, screenBack);
    }

    [Fact]
    public void With_the_loading_popup_shown_the_back_key_does_nothing()
    {
        using var p = new PopupHost();
        int screenBack = 0;
        BackButtonManager.ScreenBackAction = () => screenBack++;
        PopupA.Instance!.SetActive(true);
        UIPopup_Loading.Instance!.SetActive(true);
        // Pressed twice so that neither the loading popup, nor PopupA under it, nor the screen
        // reacts, even on a repeat.
        p.PressBack();
        p.PressBack();
        Assert.True(PopupA.GetActive());
        Assert.True(UIPopup_Loading.GetActive());
        Assert.Equal(2, p.Manager.OpenPopupCount);
        Assert.Equal(0, screenBack);
    }

    [Fact]
    public void ClearAll_closes_every_popup_even_one_whose_close_button_does_not_close()
    {
        using var p = new PopupHost();
        PopupA.Instance!.SetActive(true);
        // Placed between two ordinary popups, so that ClearAll must get past it to finish; a loop
        // relying on the close button alone would not end with an empty stack.
        StubbornPopup.Instance!.SetActive(true);
        PopupB.Instance!.SetActive(true);
        p.Manager.ClearAll();
        Assert.Equal(0, p.Manager.OpenPopupCount);
        Assert.False(PopupA.GetActive());
        Assert.False(PopupB.GetActive());
        Assert.False(StubbornPopup.GetActive());
    }

    [Fact]
    public void A_destroyed_popup_left_on_the_stack_is_dropped_at_the_next_opening()
    {
        using var p = new PopupHost();
        PopupA.Instance!.SetActive(true);
        // Destroyed directly instead of through SetActive(false), so the stack is not told and
        // keeps a dead entry.
        Engine.EngineObject.Destroy(PopupA.Instance!.GameObject);
        p.Host.Step();
        PopupB.Instance!.SetActive(true);
        Assert.True(p.Logged("AddOpenPopup OpenPopupList is Null"));
        Assert.Equal(1, p.Manager.OpenPopupCount);
        // Depth 0 and not 1 shows that the dead entry was removed before PopupB got its place.
        Assert.Equal(0, PopupB.Instance!.Depth);
    }

    [Fact]
    public void The_all_closed_check_runs_once_the_last_popup_closes()
    {
        using var p = new PopupHost();
        int checks = 0;
        UIPopupManager.AllPopupsClosed = () => checks++;
        PopupA.Instance!.SetActive(true);
        PopupB.Instance!.SetActive(true);
        PopupB.Instance!.SetActive(false);
        p.Host.Step();
        // A popup is still open below, so closing the upper one must not trigger the check, even
        // with a frame allowed for it.
        Assert.Equal(0, checks);
        PopupA.Instance!.SetActive(false);
        p.Host.Step();
        Assert.Equal(1, checks);
    }

    [Fact]
    public void Opening_and_closing_play_the_popup_sounds_and_the_open_clip()
    {
        using var p = new PopupHost();
        var sounds = new List<AudioType>();
        UIPopupManager.SoundPlayer = sounds.Add;
        UIPopup_Attention_Sell.Instance!.SetActive(true);
        var clip = UIPopup_Attention_Sell.Instance!.GameObject.GetComponent<Animation>()!;
        Assert.True(clip.IsPlaying);
        p.Host.RunFor(0.5);
        // The open clip must leave the panel at full size; a scale short of 1 would stay visible
        // after the opening.
        Assert.Equal(1f, clip.GameObject.Transform.Find(UIPopupView.PANEL_NAME)!.LocalScale.X, 3);
        UIPopup_Attention_Sell.Instance!.Close_OnClick();
        // The exact list also rules out a sound played twice or in the wrong order.
        Assert.Equal([AudioType.PopupUI_Show, AudioType.PopupUI_Close], sounds);
    }

    [Fact]
    public void Opening_plays_the_tweens_of_the_direct_children_only()
    {
        using var p = new PopupHost();
        TweenedPopup.Instance!.SetActive(true);
        var panel = TweenedPopup.Instance!.Transform.Find("Panel")!;
        var deep = panel.Find("Deep")!;
        // Panel is a direct child and its tween starts at scale 0.5; Deep lies one level further
        // down, so its tween stays disabled and its scale remains 1.
        Assert.True(panel.GameObject.GetComponent<TweenScale>()!.Enabled);
        Assert.False(deep.GameObject.GetComponent<TweenScale>()!.Enabled);
        Assert.Equal(0.5f, panel.LocalScale.X, 3);
        p.Host.RunFor(0.3);
        Assert.Equal(1f, panel.LocalScale.X, 3);
        Assert.Equal(1f, deep.LocalScale.X, 3);
    }

    [Fact]
    public void The_back_key_skips_an_unstacked_popup_and_is_held_by_one_that_refuses_it()
    {
        using var p = new PopupHost();
        UIPopup_EventToriAdv.Instance!.SetActive(true);
        // Depth -1 marks a popup that is active but not on the stack, so the back key passes over
        // it.
        Assert.Equal(-1, UIPopup_EventToriAdv.Instance!.Depth);
        PopupA.Instance!.SetActive(true);
        PopupB.Instance!.SetActive(true);
        // The refusing popup lies under PopupB, yet it holds the key for the one on top as well: B
        // stays open.
        PopupA.Instance!.SetEnableBackButton(false);
        p.PressBack();
        Assert.True(PopupB.GetActive());

        PopupA.Instance!.SetEnableBackButton(true);
        // With the refusal lifted, two presses close B and then A, while the unstacked popup is
        // left as it was.
        p.PressBack();
        p.PressBack();
        Assert.Equal(0, p.Manager.OpenPopupCount);
        Assert.True(UIPopup_EventToriAdv.GetActive());
    }
}
