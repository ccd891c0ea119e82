/*
 * Drives the developer popup's cheat page and tools in a running game and checks the result in the
 * managers that own the data: user, rewards, blocks, events, shop and inventory. Each test gets a
 * fresh host and the open popup from OnTheCheatPage and disposes the host itself. Input goes
 * through the helpers: Type fills a field, Press hits the button wired to a handler, Pick chooses
 * from a list. The tools on the popup's other page need a second press of OnCheat first, because
 * the set-up leaves the cheat page showing. Expected values are mostly measured against a reading
 * taken before the press, so they don't depend on what a fresh game starts with.
 */
using Engine;
using Game.Board;
using Game.BoardPanels;
using Game.Core;
using Game.DevTools;
using Game.Events;
using Game.Tables;
using Game.Tests.Play;
using Game.Tests.Startup;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.DevTools;

/// <summary>The developer popup's cheat page and tools on a fresh game on the board, pressed where they are drawn.</summary>
[LongRun]
public class DebugPopupCheatTests
{
    /// <summary>
    /// Hands the host over undisposed: the caller owns it, hence the "using var _ = game" that
    /// follows each call.
    /// </summary>
    private static (StartupHost Game, UIPopup_Debug Popup) OnTheCheatPage()
    {
        var game = StartupHost.OnTheBoard();
        UIPopup_Debug.Instance!.SetActive(true);
        var popup = UIPopup_Debug.Instance!;
        Press(game, popup.OnCheat);
        Assert.True(popup.rightCheat!.ActiveSelf && !popup.rightOthers!.ActiveSelf);
        // The page button names the page a further press leads to, so it reads "Others" while the
        // cheat page is up.
        Assert.Equal("Others", popup.text_page!.Value);
        return (game, popup);
    }

    /// <summary>
    /// The handler only tells which button to press; the press itself goes through the host's
    /// pointer, so a button that is hidden or not wired fails the test where a direct call would
    /// pass.
    /// </summary>
    private static void Press(StartupHost game, Action handler) => PointerPress.Wired(game.Host, UIPopup_Debug.Instance!, handler);

    /// <summary>
    /// Replaces the whole text at once, without key strokes, so nothing is left over from an
    /// earlier value.
    /// </summary>
    private static void Type(InputField field, string text) => field.Value = text;

    // Opens the list by a press and presses the option of that index.
    private static void Pick(StartupHost game, Dropdown list, int index)
    {
        // The list has to be open before an option can be pressed, and the two checks tell a press
        // that missed the list from one that missed the option.
        PointerPress.On(game.Host, list);
        Assert.True(list.IsExpanded);
        PointerPress.On(game.Host, list.Items[index]);
        Assert.False(list.IsExpanded);
    }

    /// <summary>
    /// A change of int.MinValue is a marker for "ends at zero", not an amount: -100000000 is far
    /// more than the balance, so the result is 0 and not a negative number. Text that is no number
    /// ("12a" or empty) is expected to change nothing.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Gold, "250", 250)]
    [InlineData(RewardType.Jewel, "30", 30)]
    [InlineData(RewardType.Gold, "-100000000", int.MinValue)]
    [InlineData(RewardType.Jewel, "-100000000", int.MinValue)]
    [InlineData(RewardType.Gold, "12a", 0)]
    [InlineData(RewardType.Jewel, "", 0)]
    public void Currency_grants_add_what_is_typed_and_a_negative_one_stops_at_zero(RewardType type, string typed, int change)
    {
        var (game, popup) = OnTheCheatPage();
        using var _ = game;
        var user = UserDataManager.instance!;
        int before = user.GetRewardValue(type);

        // Field and handler are chosen as a pair, so the amount is typed beside the button that
        // reads it. The cast gives the method group a delegate type.
        var (field, handler) = type == RewardType.Gold ? (popup.textField_GoldValue!, (Action)popup.AddGold_OnClick) : (popup.textField_JewelValue!, popup.AddJewel_OnClick);
        Type(field, typed);
        Press(game, handler);

        Assert.Equal(change == int.MinValue ? 0 : before + change, user.GetRewardValue(type));
        // A gain flies to its counter; a loss or nothing leaves no flight behind.
        Assert.Equal(change > 0, RewardManager.instance!.CurrentLobbyReward is not null || RewardManager.instance.IsReward);
    }

    /// <summary>
    /// The counter is read straight after the press, with no wait for a flight to land: 0 leaves it
    /// as it was, -5 takes five off but stops at zero, and 7 adds seven and starts a flight.
    /// </summary>
    [Theory]
    [InlineData("0", false)]
    [InlineData("-5", false)]
    [InlineData("7", true)]
    public void Energy_of_zero_or_below_changes_the_counter_at_once_and_only_a_gain_flies(string typed, bool flies)
    {
        var (game, popup) = OnTheCheatPage();
        using var _ = game;
        var user = UserDataManager.instance!;
        int before = user.Ap;

        Type(popup.textField_ApValue!, typed);
        Press(game, popup.AddAp_OnClick);

        Assert.Equal(Math.Max(0, before + int.Parse(typed, System.Globalization.CultureInfo.InvariantCulture)), user.Ap);
        Assert.Equal(flies, RewardManager.instance!.CurrentLobbyReward is not null || RewardManager.instance.IsReward);
    }

    [Fact]
    public void Pass_exp_and_films_of_zero_do_nothing_and_an_id_written_by_the_board_adds_that_block()
    {
        var (game, popup) = OnTheCheatPage();
        using var _ = game;
        int exp = Game.Daily.MissionPassManager.instance!.CurrentExp;
        Type(popup.textField_MissionExpValue!, "0");
        Press(game, popup.AddMissionExp_OnClick);
        Type(popup.textField_FilmValue!, "0");
        Press(game, popup.AddFilm_OnClick);
        Assert.Equal(exp, Game.Daily.MissionPassManager.instance!.CurrentExp);
        Assert.False(RewardManager.instance!.IsReward || RewardManager.instance.CurrentLobbyReward is not null);

        // The count before the press is the base, since the board may already hold blocks of this
        // id.
        var row = TableDataManager.instance!.GetBlockTableDatas(BlockType.NORMAL)![0];
        int count = InGame_BlockManager.instance!.GetBlockItems([row.ID], false).Count;
        popup.SetBlockId(row.ID);
        Assert.Equal(row.ID.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.textField_BlockId!.Value);
        Press(game, popup.AddBlock_OnClick);
        Assert.Equal(count + 1, InGame_BlockManager.instance!.GetBlockItems([row.ID], false).Count);

        // A typed id over the written one wins; an id without a row adds nothing and says so.
        Type(popup.textField_BlockId!, "987654321");
        Press(game, popup.AddBlock_OnClick);
        Assert.True(game.Logged("BlockTableData is Null : id - 987654321"));
        // Still one more than at the start: that one came from the first press, and the unknown id
        // added none.
        Assert.Equal(count + 1, InGame_BlockManager.instance!.GetBlockItems([row.ID], false).Count);
    }

    [Fact]
    public void A_block_touched_on_the_board_while_the_controls_step_aside_fills_the_block_field()
    {
        var (game, popup) = OnTheCheatPage();
        using var _ = game;
        Press(game, popup.OnClickPickBlock);
        // Just the panel is hidden. The popup itself stays active, which the next check holds, so
        // it can still take note of the block touched.
        Assert.False(popup.Transform.Find(UIPopupView.PANEL_NAME)!.GameObject.ActiveSelf);
        Assert.True(UIPopup_Debug.GetActive());

        // A locked block or one that can't be dragged would not do for a touch that has to select
        // it.
        var block = InGame_BlockManager.instance!.GetBlockItems(BlockType.NORMAL).First(static b => !b.LockBlock && b.MoveDrag);
        PointerPress.At(game.Host, Play.PastTheLessons.CellScreen(block.BlockPos));
        // Makes sure the touch landed on this block, so that a wrong id in the field below can't
        // be blamed on a missed press.
        Assert.Same(block, InGame_BlockManager.instance!.Select_ItemBlock);
        Press(game, popup.ShowDebugUI);

        Assert.True(popup.Transform.Find(UIPopupView.PANEL_NAME)!.GameObject.ActiveSelf);
        Assert.False(popup.uiActiveButton!.ActiveSelf);
        Assert.Equal(block.BlockId.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.textField_BlockId!.Value);
    }

    [Fact]
    public void The_event_list_filter_shows_inactive_rows_and_start_puts_the_picked_row_s_event_in_its_group()
    {
        var (game, popup) = OnTheCheatPage();
        using var _ = game;
        var rows = TableDataManager.instance!.GetEventDatas();
        // The list opens filtered to active rows; the press below lifts the filter and the label
        // turns to "FALSE".
        Assert.Equal(rows.Count(static r => r.ActiveState), popup.eventList!.Options.Count);

        Press(game, popup.OnClickEventType);
        Assert.Equal("FALSE", popup.eventTypeText!.Value);
        Assert.Equal(rows.Count, popup.eventList.Options.Count);
        Assert.Equal(rows.Select(static r => r.EventType.ToString()), popup.eventList.Options);

        // The index is found in popup.eventData and used on the drawn list, so both must keep the
        // same order.
        int index = popup.eventData.FindIndex(static r => r.EventScheduleType != EventScheduleType.Day);
        var row = popup.eventData[index];
        Pick(game, popup.eventList, index);
        Press(game, popup.OnClickEventGo);

        // Ongoing events are looked up by schedule group, so the started event must stand under
        // its own row's group.
        Assert.Equal(row.EventId, EventManager.instance!.GetOnGoingEvents()[row.ScheduleGroup].EventId);
    }

    [Fact]
    public void An_event_started_from_the_list_shows_its_own_popup_before_those_the_game_had_queued()
    {
        var (game, popup) = OnTheCheatPage();
        using var _ = game;
        // Popups the game queued on its own wait while the developer popup is open.
        var queue = UIPopupManager.Inst!;
        queue.AddPopupSequence<Game.Daily.UIPopup_Horoscope>();
        queue.AddPopupSequence<Game.Shop.Offers.UIPopup_AdsRemove>();
        // The filter is untouched here, so the search covers active rows; FindIndex gives -1 when
        // there is none, which the next check reports.
        int index = popup.eventData.FindIndex(static r => r.EventScheduleType != EventScheduleType.Day && r.EventType == EventTypeID.Ocean);
        Assert.True(index >= 0, "an active ocean row");
        var row = popup.eventData[index];
        Pick(game, popup.eventList!, index);
        Press(game, popup.OnClickEventGo);

        var started = EventManager.instance!.GetOnGoingEvents()[row.ScheduleGroup];
        // At least three, not exactly three, as the game may have queued popups of its own.
        Assert.True(queue.OpenSequencePopupCount >= 3, "the event's popup and the two others are queued");
        // The same object, not an equal one: the front popup was queued for the very event just
        // started.
        Assert.Same(started, queue.PopupSequence[0].Parameters.FirstOrDefault());
        Press(game, popup.Close_OnClick);
        game.Host.StepUntil(() => Presses.TopPopup() is not null, 600, "the queue's first popup");
        Assert.IsType<Game.EventGames.Collect.UIPopup_EventOcean>(Presses.TopPopup());
    }

    [Fact]
    public void A_mission_count_that_is_no_number_is_refused_with_an_error_and_the_kind_is_picked_from_the_list()
    {
        var (game, popup) = OnTheCheatPage();
        using var _ = game;
        int errors = game.ErrorCount;
        Type(popup.textField_MissionValue!, "ten");
        Press(game, popup.OnMissionAdd);
        // Exactly one error for "ten"; the valid count of 3 further down must leave the total
        // there.
        Assert.Equal(errors + 1, game.ErrorCount);

        Pick(game, popup.missionTypeList!, 4);
        Assert.Equal((4, "Produce"), (popup.missionTypeList!.Value, popup.missionTypeList.CaptionText!.Value));
        Type(popup.textField_MissionValue!, "3");
        Press(game, popup.OnMissionAdd);
        Assert.Equal(errors + 1, game.ErrorCount);
    }

    /// <summary>
    /// A null in the last column means no override at all: outside debug mode the switch has no
    /// say, pressed or not. In debug mode the override is false or true, as the switch stands.
    /// </summary>
    [Theory]
    [InlineData(false, false, null)]
    [InlineData(false, true, null)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void The_bubble_switch_decides_a_merge_s_bubble_only_in_debug_mode(bool debugMode, bool pressed, bool? decides)
    {
        var (game, popup) = OnTheCheatPage();
        using var _ = game;
        Press(game, popup.OnCheat);
        if (pressed)
        {
            Press(game, popup.BubbleBlock);
            Assert.Equal("Bubble\nOn", popup.text_bubbleBlock!.Value);
        }
        // Closing the popup ends debug mode, so the switch has to be pressed before this.
        if (!debugMode)
            Press(game, popup.Close_OnClick);
        Assert.Equal(debugMode, game.Game.IsDebugMode);

        Assert.Equal(decides, GameDebugConfigManager.BubbleOverride);
        // With a bubble rate of zero the row never asks for a bubble by itself, so a true answer
        // can come from the override alone.
        var plain = TableDataManager.instance!.GetBlockTableDatas(BlockType.NORMAL)!.First(static r => r.BubbleBlockRate == 0);
        Assert.Equal(decides == true, InGame_BlockManager.AsksForBubble(plain));
    }

    [Fact]
    public void The_ad_test_loop_asks_after_five_seconds_then_waits_ten_to_sixty_and_closing_ends_every_loop()
    {
        var (game, popup) = OnTheCheatPage();
        using var _ = game;
        Press(game, popup.OnCheat);
        Press(game, popup.OnClickTestAds);
        Assert.Equal(1, popup.AdTestLoops);

        // Short of the five seconds before the first ask, so nothing may be logged yet.
        game.Host.StepBy(3.5);
        Assert.Equal(0, game.CountLogged("ShowAds "));
        // The stand-in's video stays up until it is closed, as a developer watching the loop would.
        game.Host.StepUntil(() => CloseVideo() && game.CountLogged("ShowAds ") >= 1, 9000, "a loop's first answer");
        int answers = game.CountLogged("ShowAds ");
        // The next ask waits at least ten seconds after the answer.
        game.Host.StepBy(9);
        Assert.Equal(answers, game.CountLogged("ShowAds "));
        // The close button is pressed next, so the loading cover must be out of the way.
        game.Host.StepUntil(() => !UIPopup_Loading.GetActive(), 600, "the loading cover gone");

        Press(game, popup.Close_OnClick);
        Assert.Equal(0, popup.AdTestLoops);
        // 130 seconds is more than twice the longest wait of sixty, so a loop that outlived the
        // popup would have asked again by then. Closing videos on the way keeps one from holding
        // such a loop up.
        for (int i = 0; i < 130; i++)
        {
            CloseVideo();
            game.Host.StepBy(1);
        }
        Assert.Equal(answers, game.CountLogged("ShowAds "));
    }

    // Closes the stand-in's video when one is up; true either way, so it can ride along a wait.
    private static bool CloseVideo()
    {
        AdVideoOverlay.Showing?.Close();
        return true;
    }

    [Fact]
    public void The_frame_time_overlay_comes_and_goes_and_materials_come_a_hundred_of_each()
    {
        var (game, popup) = OnTheCheatPage();
        using var _ = game;
        Press(game, popup.OnCheat);

        Press(game, popup.OnClickShowFPS);
        var overlay = UIManager.instance!.GameObject.GetComponent<FPSDisplay>();
        Assert.NotNull(overlay);
        // Gives the overlay some frames to measure; the label then reads like "16.7 ms (60 fps)".
        game.Host.Step(30);
        Assert.Matches(@"^\d+\.\d ms \(\d+ fps\)$", overlay!.Label);
        Assert.True(game.Host.Renderer.DrewText(overlay.Label));
        Press(game, popup.OnClickShowFPS);
        // The component is looked for one frame after the press that removes it.
        game.Host.Step();
        Assert.Null(UIManager.instance!.GameObject.GetComponent<FPSDisplay>());

        var store = InvenDataManager.instance!;
        var material = TableDataManager.instance!.GetBlockTableDatas(BlockType.MATERIAL)![0];
        int had = store.GetSlotMaterialCount(material.ID);
        Press(game, popup.OnClickAddBuildMaterial);
        Assert.Equal(had + UIPopup_Debug.MATERIAL_GRANT, store.GetSlotMaterialCount(material.ID));
    }

    [Fact]
    public void The_interface_switch_ad_removal_reset_and_room_grant_act_on_their_owners_and_the_popup_stays_reachable()
    {
        var (game, popup) = OnTheCheatPage();
        using var _ = game;
        Press(game, popup.OnCheat);
        var hud = UIManager.instance!.uiInGame!;
        Assert.Equal("UI Off", popup.text_uiActive!.Value);

        Press(game, popup.SetUI);
        // Both values matter: at zero alpha alone the hidden interface would still catch presses.
        Assert.Equal((0f, false), (hud.GetComponent<CanvasGroup>()!.Alpha, hud.GetComponent<CanvasGroup>()!.BlocksRaycasts));
        Assert.Equal("UI On", popup.text_uiActive.Value);
        // The popup itself stays pressable, so the interface can come back.
        Press(game, popup.SetUI);
        Assert.Equal(1f, hud.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal("UI Off", popup.text_uiActive.Value);

        var shop = Game.Shop.State.ShopDataManager.instance!;
        // Both marks are set first, so the reset has something to clear and the check can't pass
        // on a game that never had them.
        shop.SetRvRemove(true);
        shop.SetRvRemoveDaily(true);
        Press(game, popup.ResetAdsRemove_OnClick);
        Assert.False(shop.HasBoughtAdsRemove || shop.HasBoughtAdsRemoveDaily);

        var tables = TableDataManager.instance!;
        // The grant is checked on the first prop of the table, by one more than the player had.
        var prop = tables.GetMiniaturePropInfo(tables.GetAllMiniatureProp()[0])!;
        var owner = Game.Miniature.MiniatureDataManager.instance!;
        int had = owner.GetUserPropObjectNum(prop.PropGroupID, prop.PropID);
        Press(game, popup.OnClickMiniature);
        Assert.Equal(had + 1, owner.GetUserPropObjectNum(prop.PropGroupID, prop.PropID));
    }
}
