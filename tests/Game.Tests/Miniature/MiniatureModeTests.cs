/*
 * Drives the miniature mode through a whole headless game and checks what its screens, singletons
 * and save data say afterwards. A test first starts its own game, with InVillage,
 * StartupHost.OnTheBoard or Restart. The static members it then reads, such as Home, Manager, Data
 * and Build, stand for that running game. Enter goes into the mode and Decorate opens the edit
 * popup. Presses start transitions, so Settle or a run of frames has to come between a press and
 * any check on where the transition ends. Seeding callbacks passed to InVillage prepare stock,
 * rooms and placed props before the mode is entered.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Core.Audio;
using Game.Core.Localization;
using Game.Flow;
using Game.Miniature;
using Game.Tests.Startup;
using Game.UI;
using Game.Userdata;
using Game.Village;
using static Game.Tests.Miniature.MiniatureModeRig;

namespace Game.Tests.Miniature;

/// <summary>The miniature mode played through its screens: in and out, the home panel's slots, edits and their count check, the back key.</summary>
[Trait("Category", LongPlay.CATEGORY)]
public sealed class MiniatureModeTests
{
    [Fact]
    public void The_rooms_button_enters_the_mode_once_even_when_pressed_twice_and_the_exit_button_goes_back_to_the_village()
    {
        using var game = InVillage();
        // The point is worked out once, before the first press, so both presses hit the same spot
        // with no settling between them. The second one arrives while the entry is already under
        // way.
        var at = PointerPress.ScreenCentre((RectTransform)RoomsButton.Transform);
        PointerPress.At(game.Host, at);
        PointerPress.At(game.Host, at);
        Settle(game);

        Assert.Equal(GameStep.Miniature, game.Game.GameStep);
        Assert.True(Manager.IsInit);
        Assert.True(Home.GameObject.ActiveInHierarchy);
        Assert.False(UILobby.Inst!.GameObject.ActiveInHierarchy);
        Assert.True(MiniatureOutGame.instance!.GameObject.ActiveSelf);
        // The stage holds one build for each open slot; a locked slot has none.
        Assert.Equal(Data.GetOpenSlotCount(), MiniatureStage.instance!.miniatureBuildList.Count);

        Press(game, Home, "Btn_Exit");
        Settle(game);
        Assert.Equal(GameStep.OutGame, game.Game.GameStep);
        Assert.True(VillageManager.instance!.IsShown);
        Assert.True(UILobby.Inst!.GameObject.ActiveInHierarchy);
        Assert.False(MiniatureOutGame.instance!.GameObject.ActiveSelf);
        // Leaving must switch off the mode's own camera object too, not just its backdrop.
        Assert.False(MiniatureCameraController.instance!.camera!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Entering_from_the_board_leaves_for_the_village_first_and_ends_in_the_miniature_step_with_the_backdrop_on()
    {
        // This game starts on the merge board instead of the village, so the entry has to cross
        // two steps. The manager is called directly because the test does not go by way of the
        // village's rooms button.
        using var game = StartupHost.OnTheBoard();
        game.Host.Step(30);
        Manager.OnToMiniature(null);
        Settle(game);

        Assert.Equal(GameStep.Miniature, game.Game.GameStep);
        Assert.True(MiniatureOutGame.instance!.GameObject.ActiveSelf);
        Assert.True(UIMiniature_Home.Inst!.GameObject.ActiveInHierarchy);
        Assert.False(UIInGame.instance!.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Buttons are the open slots plus a single locked one while open is below max. With 2 open of
    /// 3 there are 3 buttons and index 2 is locked; with 1 of 4 there are 2 buttons, not 4. At 3 of
    /// 3 no locked button is added, and -1 matches no index, so each button must be open.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 3, 2)]
    [InlineData(3, 3, 3, -1)]
    [InlineData(1, 4, 2, 1)]
    public void The_home_panel_shows_a_button_per_open_slot_and_one_locked_after_them_below_the_maximum(int open, int max, int buttons, int locked)
    {
        using var game = InVillage(openSlots: open, maxSlots: max);
        Enter(game);

        Assert.Equal(buttons, Home.slotList.Count);
        for (int i = 0; i < buttons; i++)
            Assert.Equal(i == locked, Home.slotList[i].IsLock());
    }

    [Fact]
    public void The_locked_slot_shows_the_buy_button_and_its_new_room_name_and_leaves_edit_and_picture_inert()
    {
        using var game = InVillage(openSlots: 2, maxSlots: 3);
        var music = Music();
        Enter(game);
        // Slots count from zero, so with two open ones index 2 is the locked button.
        PointerPress.On(game.Host, Home.slotList[2].GetComponent<Button>()!);

        Assert.True(Home.packageBuyBtn!.ActiveSelf);
        Assert.True(Home.editBtnDisable!.ActiveSelf);
        // Selecting the locked button moves the current slot number in the data as well, so that
        // number can stand one past the last open slot.
        Assert.Equal(2, Data.GetCurrentSlotNo());
        Assert.Equal(LocalizeManager.instance!.GetLocalText(UIMiniature_Home.KEY_NEW_SLOT), Home.roomNameText!.Value);
        Assert.Equal(BgmAudioType.Miniature, music.CurrentPlayType);

        // Both ways out of the home state are tried, edit by a press and picture by its handler,
        // and 30 frames give a wrongly started change time to show.
        PointerPress.AtCentre(game.Host, Home.editBtn!.GetComponent<RectTransform>()!);
        Home.OnClickPicutreBtn();
        game.Host.Step(30);
        Assert.Equal(MiniatureState.Home, Manager.miniatureState);
        Assert.False(UIPopup_MiniatureEdit.GetActive());

        // Going back to an open slot must undo the locked look: the buy button goes and the name
        // comes from the save data again.
        PointerPress.On(game.Host, Home.slotList[0].GetComponent<Button>()!);
        Assert.False(Home.packageBuyBtn.ActiveSelf);
        Assert.Equal(Data.GetUserSlotName(), Home.roomNameText.Value);
    }

    /// <summary>
    /// The locked button takes part in the round. Two open slots and one locked give indexes 0 to
    /// 2, so left from 0 lands on 2 and right from 2 lands on 0.
    /// </summary>
    [Theory]
    [InlineData("Btn_Left", 0, 2)]
    [InlineData("Btn_Right", 2, 0)]
    [InlineData("Btn_Right", 0, 1)]
    public void The_arrows_step_through_the_slots_and_wrap_at_either_end(string arrow, int from, int to)
    {
        using var game = InVillage(openSlots: 2, maxSlots: 3);
        Enter(game);
        Home.OnSelectSlot(from);
        Press(game, Home, arrow);
        Assert.Equal(to, Home.lastSelectSlot);
        Assert.Equal(to, Data.GetCurrentSlotNo());
    }

    /// <summary>
    /// With 2 open of 4, buying makes 3 open and a locked fourth button follows. With 2 open of 3,
    /// buying reaches the maximum, so the list stays at 3 buttons and the last one is open.
    /// </summary>
    [Theory]
    [InlineData(2, 4, true)]
    [InlineData(2, 3, false)]
    public void A_bought_slot_is_selected_and_editable_a_second_later_with_the_next_locked_button_only_below_the_maximum(int open, int max, bool nextLocked)
    {
        using var game = InVillage(openSlots: open, maxSlots: max);
        Enter(game);
        PointerPress.On(game.Host, Home.slotList[open].GetComponent<Button>()!);
        // The purchase has two halves in this order: the save data's open count goes up, then the
        // panel is told through AddSlot.
        Assert.True(Data.AddOpenSlotCount());
        Home.AddSlot();

        Assert.Equal(open, Home.lastSelectSlot);
        Assert.Equal(open, Data.GetCurrentSlotNo());
        // Editing is barred during the wait after AddSlot. The button count has not changed yet:
        // the locked button itself becomes the bought slot, so 2 open and 1 locked simply turn
        // into 3 open.
        Assert.False(Home.IsCanEdit);
        Assert.False(Home.packageBuyBtn!.ActiveSelf);
        Assert.Equal(open + 1, Home.slotList.Count);

        // 70 frames outlast the wait. Only then does editing open and, below the maximum, the next
        // locked button join the list.
        game.Host.Step(70);
        Assert.True(Home.IsCanEdit);
        Assert.Equal(nextLocked ? open + 2 : open + 1, Home.slotList.Count);
        Assert.Equal(nextLocked, Home.slotList[^1].IsLock());
        // The bought slot has a build on the stage by now; the locked button after it adds none.
        Assert.Equal(open + 1, MiniatureStage.instance!.miniatureBuildList.Count);
    }

    [Fact]
    public void The_locked_slot_shows_the_backdrop_empty_room_in_place_of_a_room_and_an_open_slot_takes_it_away()
    {
        using var game = InVillage(openSlots: 2, maxSlots: 3);
        Enter(game);
        // The reference is taken while the empty room is still hidden, and the same object is then
        // followed through both slot changes.
        var empty = MiniatureOutGame.instance!.emptyRoom;
        Assert.NotNull(empty);
        Assert.False(empty!.ActiveInHierarchy);

        PointerPress.On(game.Host, Home.slotList[2].GetComponent<Button>()!);
        Assert.True(empty.ActiveInHierarchy);
        // It stands where the rooms stand, with no room of a slot shown beside it.
        Assert.Equal(MiniatureWorld.StageAt, empty.Transform.Position);
        Assert.DoesNotContain(MiniatureStage.instance!.miniatureBuildList, b => b.GameObject.ActiveInHierarchy);

        PointerPress.On(game.Host, Home.slotList[1].GetComponent<Button>()!);
        Assert.False(empty.ActiveInHierarchy);
        Assert.Contains(MiniatureStage.instance!.miniatureBuildList, b => b.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Buying_a_slot_lifts_and_tips_its_padlock_away_and_the_next_locked_button_pops_in_to_full_size()
    {
        // A maximum of 4 leaves room for another locked slot after the purchase, which the second
        // half of the test needs.
        using var game = InVillage(openSlots: 2, maxSlots: 4);
        Enter(game);
        var bought = Home.slotList[2];
        var padlock = (RectTransform)bought.lockState!.Transform;
        PointerPress.On(game.Host, bought.GetComponent<Button>()!);
        Assert.True(Data.AddOpenSlotCount());
        Home.AddSlot();

        // The checks fall between two moments: the padlock's tween is over, but the wait before
        // the next button is not. This run and the next add up to ADD_SLOT_WAIT plus 0.1, so
        // changing either margin shifts what is visible at each stop.
        game.Host.RunFor(UIMiniature_RoomSlot.LOCK_TWEEN_TIME + 0.05);
        Assert.True(padlock.GameObject.ActiveInHierarchy);
        Assert.Equal(UIMiniature_RoomSlot.LOCK_LIFT.Y, padlock.AnchoredPosition.Y, 1f);
        Assert.NotEqual(Quaternion.Identity, padlock.LocalRotation);
        Assert.Equal(3, Home.slotList.Count);

        // The padlock is gone at the second; the next locked button starts small and lands at full size.
        game.Host.RunFor(UIMiniature_Home.ADD_SLOT_WAIT - UIMiniature_RoomSlot.LOCK_TWEEN_TIME + 0.05);
        Assert.False(padlock.GameObject.ActiveInHierarchy);
        Assert.Equal(4, Home.slotList.Count);
        var next = Home.slotList[3];
        Assert.True(next.IsLock());
        // The button was added only moments ago, so its growth is caught part of the way. A longer
        // run before this line could let it reach full size and break the check.
        Assert.True(next.Transform.LocalScale.X < 1f);
        game.Host.RunFor(UIMiniature_RoomSlot.GROW_TIME + 0.1);
        Assert.Equal(Vector3.One, next.Transform.LocalScale);
        // Its padlock stands at rest.
        Assert.Equal(Vector2.Zero, ((RectTransform)next.lockState!.Transform).AnchoredPosition);
    }

    [Fact]
    public void Inside_the_mode_the_village_rooms_button_takes_its_back_look_without_a_dot_and_outside_its_own()
    {
        using var game = InVillage();
        var rooms = RoomsButton;
        // The dot is refreshed by hand here, so the starting state does not depend on when the
        // village last did it.
        rooms.SetNoti();
        // The untaken free draw is news for the dot.
        Assert.True(rooms.notiObj!.ActiveSelf);
        Assert.False(rooms.backIconObj!.ActiveSelf);

        Enter(game);
        Assert.True(rooms.backIconObj.ActiveSelf);
        Assert.False(rooms.notiObj.ActiveSelf);
        // A prop arriving in the mode does not light the dot there.
        Give(Data, PALM, 1);
        Assert.False(rooms.notiObj.ActiveSelf);

        // Leaving has to restore both icons without another SetNoti call from the test.
        Press(game, Home, "Btn_Exit");
        Settle(game);
        Assert.False(rooms.backIconObj.ActiveSelf);
        Assert.True(rooms.notiObj.ActiveSelf);
    }

    /// <summary>
    /// The first opening shows the defaults: rooms tab, tag 1, and group 0, which stands for every
    /// group. The second must come back to the tabs chosen in between, even though the popup was
    /// closed and the mode went back to its home state.
    /// </summary>
    [Fact]
    public void A_fresh_save_opens_the_edit_popup_on_the_rooms_tab_and_every_group_and_reopens_on_the_last_tabs()
    {
        using var game = InVillage(data => Give(data, BED, 1));
        Enter(game);
        var popup = Decorate(game);
        Assert.Equal(UIPopup_MiniatureEdit.TAB_ROOM, popup.CurrentIdx);
        Assert.Equal(1, popup.CurrentTagIdx);
        Assert.Equal(0, popup.GroupId);
        // The list carries each room of the table, whether the player owns it or not.
        Assert.Equal(TableRooms(), popup.miniatureRoomList.Count);

        Press(game, popup, "Tab_Deco");
        Press(game, popup, "Tab2");
        // The second tag narrows the props to group 101, where the bed given at the start is the
        // only row.
        Assert.Equal(101, popup.GroupId);
        Assert.Single(popup.miniatureDecoList);
        Assert.Equal(BED, popup.miniatureDecoList[0].myId);

        Press(game, UIMiniature_Edit.Inst!, "Btn_Back");
        Settle(game);
        Assert.Equal(MiniatureState.Home, Manager.miniatureState);
        Assert.False(UIPopup_MiniatureEdit.GetActive());
        popup = Decorate(game);
        Assert.Equal((UIPopup_MiniatureEdit.TAB_DECO, 2), (popup.CurrentIdx, popup.CurrentTagIdx));
    }

    /// <summary>
    /// Counting from the table keeps the expected number right when rooms are added to the data.
    /// </summary>
    private static int TableRooms() => Game.Tables.TableDataManager.instance!.GetAllMiniatureRoom().Count;

    [Fact]
    public void A_prop_used_from_the_list_and_confirmed_is_placed_taken_from_stock_and_rebuilt_after_a_restart()
    {
        // Both games use this folder as their data directory, so the second can only know about
        // the bed from what the first one wrote.
        string dir = Directory.CreateTempSubdirectory("miniature-save").FullName;
        // The block ends the first game before the second opens the same save.
        using (var game = InVillage(data => Give(data, BED, 2), dataDirectory: dir))
        {
            Enter(game);
            var popup = Decorate(game);
            Press(game, popup, "Tab_Deco");
            var row = popup.miniatureDecoList.Single(r => r.myId == BED);
            // The row is pressed first and its use button after that, the order in which a player
            // reaches it.
            PointerPress.On(game.Host, row.GetComponent<Button>()!);
            Press(game, row, "Btn_Use");
            game.Host.Step(5);

            // Using a prop puts it in hand and closes the list; it is not placed until the check
            // button confirms it.
            Assert.True(Manager.IsSelectProp);
            Assert.False(UIPopup_MiniatureEdit.GetActive());
            var common = UIMiniature.instance!.GetUIMiniatureCommon!;
            Assert.True(common.followObj!.GameObject.ActiveInHierarchy);
            Press(game, common, "Btn_Check");
            game.Host.Step(5);

            Assert.False(Manager.IsSelectProp);
            Assert.True(UIPopup_MiniatureEdit.GetActive());
            // Two beds were given and one is now in the room, so one is left in stock. The slot's
            // record, the built room and the stock must agree.
            Assert.Equal(1, Owned(BED));
            Assert.Single(Data.GetUserLoadMiniatureList(0), p => p.propId == BED);
            Assert.Equal(1, Build.CheckMiniatureBuildCount());
            Press(game, UIMiniature_Edit.Inst!, "Btn_Back");
            Settle(game);
            // The save is asked for explicitly and then given ten frames before the game is
            // disposed.
            UserDataManager.instance!.SaveAll();
            game.Host.Step(10);
        }

        using (var again = Restart(dir))
        {
            Enter(again);
            Assert.Equal(1, Build.CheckMiniatureBuildCount());
            // The filter passes over inactive objects, and Single fails on a duplicate, so the
            // rebuilt room must show exactly one prop.
            Assert.Equal(BED, Build.GameObject.GetComponentsInChildren<MiniatureObject>(false).Single().PropID);
            Assert.Equal(1, Owned(BED));
        }
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// In the first case 3 lamps are in the snapshot and 2 are then taken from stock without being
    /// placed. The count at the end is 1, so 2 come back and one error line is logged. In the
    /// second case nothing is missing, and nothing is logged. The logged argument is the number of
    /// lost props; the check turns it into one line or none.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 2)]
    [InlineData(3, 3, 0)]
    public void Ending_an_edit_gives_back_props_whose_records_were_lost_and_logs_each_case(int before, int after, int logged)
    {
        using var game = InVillage(data => Give(data, LAMP, before));
        Enter(game);
        Decorate(game);
        // The counts to compare with are taken as editing begins, so the loss has to be made after
        // Decorate.
        Assert.Equal(before, Manager.PropSnapshot[LAMP]);
        int group = Game.Tables.TableDataManager.instance!.GetMiniaturePropInfo(LAMP)!.PropGroupID;
        if (before > after)
            Data.UseMniaturePropObj(group, LAMP, before - after);

        Press(game, UIMiniature_Edit.Inst!, "Btn_Back");
        Settle(game);

        Assert.Equal(before, Owned(LAMP));
        Assert.Equal(logged > 0 ? 1 : 0, game.CountLogged("Miniature TotalNum is Wrong " + LAMP + ":Before" + before + ":After" + after, LogType.Error));
    }

    /// <summary>
    /// With both lamps gone the count after the edit is zero, and the two in the snapshot must
    /// still be restored. The palm is given during the edit, so it is a gain, and the check must
    /// not take it away.
    /// </summary>
    [Fact]
    public void A_prop_whose_every_record_was_lost_counts_as_none_and_comes_back_while_a_new_one_is_left_alone()
    {
        using var game = InVillage(data => Give(data, LAMP, 2));
        Enter(game);
        Decorate(game);
        int group = Game.Tables.TableDataManager.instance!.GetMiniaturePropInfo(LAMP)!.PropGroupID;
        Data.UseMniaturePropObj(group, LAMP, 2);
        Give(Data, PALM, 1);

        Press(game, UIMiniature_Edit.Inst!, "Btn_Back");
        Settle(game);

        Assert.Equal(2, Owned(LAMP));
        Assert.Equal(1, Owned(PALM));
    }

    [Theory]
    [InlineData(1005, BgmAudioType.Christmas)]
    [InlineData(1001, BgmAudioType.Miniature)]
    public void Going_home_plays_the_rooms_music(int room, BgmAudioType expected)
    {
        using var game = InVillage();
        var music = Music();
        Enter(game);
        Decorate(game);
        // The room is built and handed straight to the manager, which gets round the popup and the
        // need to own the room.
        var shell = EngineObject.Instantiate<MiniatureRoomObject>(Data.LoadMiniatureObjecToGameobject(room)!, null)!;
        shell.Initialized(room);
        Manager.ChangeRoomObj(shell);
        // Another track is asked for first, so that the music checked below is the choice made on
        // going home and not what was left from entering.
        music.PlayOutGameBGM(false);

        Press(game, UIMiniature_Edit.Inst!, "Btn_Back");
        // The music is checked without settling: the press itself must change it.
        Assert.Equal(expected, music.CurrentPlayType);
        Assert.Equal(room, Data.GetUserLoadMiniatureRoom(0));
    }

    /// <summary>
    /// Seeds slot 0 with two floor props and a window, all placed relative to the point where the
    /// rooms stand. It writes placement records only and adds nothing to stock, so the owned count
    /// of a bed starts at 0.
    /// </summary>
    private static void Furnish(MiniatureDataManager data)
    {
        var at = MiniatureWorld.StageAt;
        // The placing calls below name no slot, so the current one has to be set first.
        data.SetCurrentSlotNo(0);
        data.SetUserBuildSlotToProp(BED, -1, at + new Vector3(1f, 0f, 1.5f), new Vector3(0f, 90f, 0f), 0, 0);
        data.SetUserBuildSlotToProp(BEDSIDE_TABLE, -1, at + new Vector3(2.5f, 0f, 2.5f), new Vector3(0f, 90f, 0f), 0, 0);
        data.SetUserBuildSlotToProp(WINDOW, -1, at + new Vector3(-1f, 2f, 3f), new Vector3(0f, 90f, 0f), 0, 0);
    }

    [Fact]
    public void Holding_a_wall_prop_switches_the_other_props_range_boxes_off_until_it_is_confirmed()
    {
        using var game = InVillage(Furnish);
        Enter(game);
        Decorate(game);
        var props = Build.GameObject.GetComponentsInChildren<MiniatureObject>(false);
        var wall = props.Single(p => p.PropID == WINDOW);
        var others = props.Where(p => p != wall).ToList();
        Assert.All(others, p => Assert.True(p.rangeCollider!.Enabled));

        // Picking up the window must switch off the range boxes of the bed and the bedside table,
        // and the back key with them. BuildObject confirms the prop and has to turn both on again.
        Manager.SelectPropObj(wall, false);
        Assert.All(others, p => Assert.False(p.rangeCollider!.Enabled));
        Assert.False(BackButtonManager.instance!.enable);

        Manager.BuildObject();
        Assert.All(others, p => Assert.True(p.rangeCollider!.Enabled));
        Assert.True(BackButtonManager.instance!.enable);
    }

    /// <summary>
    /// Yes empties the room: 3 props become 0, their records go, the bed returns to stock and room
    /// 1002 replaces 1001. No must leave all of that as it was.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Using_another_room_in_a_furnished_room_asks_first_and_yes_takes_every_prop_back_to_stock(bool yes)
    {
        using var game = InVillage(data =>
        {
            Furnish(data);
            // Room 1002 has to be owned, or its row would offer no use button to press.
            data.SetUserGetObject(Game.Core.MiniatureType.Room, 201, 1002, false, 1);
        });
        Enter(game);
        var popup = Decorate(game);
        Assert.Equal(3, Build.CheckMiniatureBuildCount());
        var row = popup.miniatureRoomList.Single(r => r.myInfo!.RoomId == 1002);
        PointerPress.On(game.Host, row.GetComponent<Button>()!);
        Press(game, row, "Btn_Use");
        Assert.True(UIPopup_Attention_Miniature.GetActive());

        Press(game, UIPopup_Attention_Miniature.Instance!, yes ? "Btn_Yes" : "Btn_No");
        game.Host.Step(5);

        Assert.Equal(yes ? 0 : 3, Build.CheckMiniatureBuildCount());
        Assert.Equal(yes ? 1002 : 1001, Data.GetUserLoadMiniatureRoom(0));
        Assert.Equal(yes ? 1002 : 1001, Manager.GetCurrentRoomId);
        Assert.Equal(yes ? 1 : 0, Owned(BED));
        Assert.Equal(yes ? 0 : 3, Data.GetUserLoadMiniatureList(0).Count);
    }

    [Fact]
    public void A_room_the_player_does_not_own_shows_locked_and_cannot_be_used()
    {
        using var game = InVillage();
        Enter(game);
        var popup = Decorate(game);
        var row = popup.miniatureRoomList.Single(r => r.myInfo!.RoomId == 1003);
        Assert.True(row.lockObj!.ActiveSelf);
        PointerPress.On(game.Host, row.GetComponent<Button>()!);
        Assert.False(row.useBtnObj!.ActiveSelf);
        // The handler is called directly, past the hidden button, to show that the refusal does
        // not rest on the button alone.
        row.OnClickUseBtn();
        Assert.Equal(1001, Data.GetUserLoadMiniatureRoom(0));
    }

    [Fact]
    public void The_back_key_closes_the_list_then_goes_home_then_leaves_and_waits_while_the_camera_moves_or_a_prop_is_held()
    {
        using var game = InVillage(Furnish);
        Enter(game);
        Decorate(game);

        // One press takes back one layer: the list closes, but the edit state stays.
        Back(game);
        Assert.False(UIPopup_MiniatureEdit.GetActive());
        Assert.Equal(MiniatureState.Edit, Manager.miniatureState);

        var bed = Build.GameObject.GetComponentsInChildren<MiniatureObject>(false).First(p => p.PropID == BED);
        Manager.SelectPropObj(bed, false);
        // With a prop in hand the key must do nothing, so the state is still Edit.
        Back(game);
        Assert.Equal(MiniatureState.Edit, Manager.miniatureState);
        // Letting go of the prop can bring the list up again. If it does, an extra press closes
        // it, so the next one is sure to mean going home.
        MiniatureInputController.instance!.ClearState();
        Assert.False(Manager.IsSelectProp);
        if (UIPopup_MiniatureEdit.GetActive())
            Back(game);

        Back(game);
        Assert.Equal(MiniatureState.Home, Manager.miniatureState);
        Assert.True(MiniatureCameraController.instance!.IsMoving);
        // The camera is still gliding home, so this press must be swallowed. The same press after
        // Settle leaves the mode.
        Back(game);
        Assert.Equal(GameStep.Miniature, game.Game.GameStep);
        Settle(game);

        // The photo button leads into the picture state, whose own panel has the way out; the back key is tested here.
        Assert.True(Home.pictureBtn!.ActiveSelf);
        Press(game, Home, "Btn_Picture");
        Assert.Equal(MiniatureState.Picture, Manager.miniatureState);
        Settle(game);
        Back(game);
        Assert.Equal(MiniatureState.Home, Manager.miniatureState);
        Settle(game);

        Back(game);
        Settle(game);
        Assert.Equal(GameStep.OutGame, game.Game.GameStep);
    }
}
