/*
 * Checks what the watermelon record keeps of a board and what the popup rebuilds from it. The
 * tests play or load a board, let the timed save or the leave dialog fill the record, then open
 * the popup again and compare fruits, held fruit, next level and coins. One test measures the
 * timed save itself, which must update the record in memory without a disk write or an allocation.
 * Reopening goes through a helper that returns the current popup, because a reference taken before
 * closing may be stale.
 */
using Engine;
using Game.EventGames.WaterMelon;
using Game.Events;
using Game.Service;
using Game.Tables;
using Game.UI;
using Game.Userdata;
using Tests.Shared;

namespace Game.Tests.EventGames;

/// <summary>The watermelon board kept between openings: the 2-s save, the save on leaving, and the held and next fruit given back.</summary>
public sealed class WaterMelonSaveTests
{
    /// <summary>Opens the game again; a closed popup may come back as a new object.</summary>
    private static UIPopup_EventWaterMelon Reopen()
    {
        // No step is run after the opening, so callers see the board as it was loaded, before
        // physics can move it.
        WaterMelonGame.Popup.SetActive(true, WaterMelonGame.Events.GetEventCommonData(EventTypeID.WaterMelon), WaterMelonGame.Record);
        return WaterMelonGame.Popup;
    }

    /// <summary>Leaves a running game the way a player does: the close button, then "Leave" on the question it asks.</summary>
    private static void Leave(WaterMelonGame game, UIPopup_EventWaterMelon popup)
    {
        // The first press must only raise the question and leave the popup open; the second one
        // closes it, and with that the board is saved.
        PointerPress.On(game.Host, popup.GameObject.GetComponentsInChildren<Button>(false).First(b => b.Name == "Btn_Close"));
        Assert.True(popup.exitAttentionObj!.ActiveInHierarchy);
        Assert.True(UIPopup<UIPopup_EventWaterMelon>.GetActive());
        PointerPress.On(game.Host, popup.exitAttentionObj.GetComponentsInChildren<Button>(false).First(b => b.Name == "Btn_Yes"));
        Assert.False(UIPopup<UIPopup_EventWaterMelon>.GetActive());
    }

    [Fact]
    public void The_board_saved_two_seconds_after_a_drop_comes_back_in_place_and_tilt_without_the_ready_screen()
    {
        using var game = new WaterMelonGame(coins: 0);
        // A small fruit set on a big one off its top rolls down: the save catches it turned.
        WaterMelonGame.SaveBoard((6, 0f, -4.4f), (2, 0.35f, -3.15f), (4, -2.8f, -4.5f));
        var popup = game.Open();
        // This run is 0.3 s shorter than the save period, so the test counts on the opening having
        // used up the rest.
        game.Host.RunFor(UIPopup_EventWaterMelon.SAVE_SECONDS + 0.2f - 0.5f);
        int before = WaterMelonGame.Fruits(popup).Count;
        // Copied out as plain values, since the record's own entries are cleared and replaced
        // further down.
        var saved = WaterMelonGame.Record.blockInfo.Select(b => (b.level, b.posX, b.posY, b.rotX, b.rotZ)).ToList();
        Assert.Equal(before, saved.Count);
        // Angles are stored within 0 to 360, so a fruit turned slightly backwards is saved as
        // nearly 360, not as a negative number.
        Assert.All(saved, b => Assert.InRange(b.rotZ, 0f, 359.9999f));
        Assert.Contains(saved, b => b.rotZ > 1f);
        // Index 1 is the small fruit set at -3.15; having moved more than 0.05 shows that the save
        // took the live board and not the loaded one.
        Assert.NotEqual(-3.15f, saved[1].posY, 0.05f);

        // Dropped under the popup system, not by a close: the record holds the 2-s save.
        WaterMelonGame.Popup.DesActivePopup();
        // The record is refilled with the copied values, so whatever closing did to it cannot
        // affect what is loaded next.
        WaterMelonGame.Record.blockInfo.Clear();
        WaterMelonGame.Record.blockInfo.AddRange(saved.Select(b => new WaterMelonBlock { level = b.level, posX = b.posX, posY = b.posY, rotX = b.rotX, rotZ = b.rotZ }));
        popup = Reopen();

        Assert.True(popup.isStartGame);
        Assert.False(popup.readyObj!.ActiveSelf);
        var restored = popup.createDropItemList;
        Assert.Equal(saved.Count, restored.Count);
        // Compared by index: loading must keep the order of the saved entries.
        for (int i = 0; i < saved.Count; i++)
        {
            Assert.Equal(saved[i].level, restored[i].level);
            Assert.Equal(saved[i].posX, restored[i].Transform.LocalPosition.X, 1e-4f);
            Assert.Equal(saved[i].posY, restored[i].Transform.LocalPosition.Y, 1e-4f);
            // The difference is folded to the nearest full turn, so 359.9998 against 0.0001 counts
            // as -0.0003 and not as almost 360.
            float turn = MathF.IEEERemainder(restored[i].Transform.EulerAngles.Z - saved[i].rotZ, 360f);
            Assert.Equal(0f, turn, 1e-3f);
            Assert.False(restored[i].isDrop);
        }
    }

    // On a thread of its own: a pool thread may run other tests' queued work inside a measured frame.
    [Fact]
    public void The_two_second_keep_follows_the_board_in_memory_without_writing_the_event_record_or_allocating() => OwnThread.Run(KeepsWithoutAllocating);

    /// <summary>
    /// Runs a settled board through several timed saves, summing the bytes allocated in the frames
    /// where one happens, and counts the event record's writes meanwhile.
    /// </summary>
    private static void KeepsWithoutAllocating()
    {
        using var game = new WaterMelonGame(coins: 5);
        var popup = game.OpenAndStart();
        game.DropAt(popup, -1f);
        game.Host.RunFor(3f);
        var data = UserDataManager.instance!;
        var events = WaterMelonGame.Events.Records;
        // Written out first, so that a pending save from the opening or the drop is not blamed on
        // the keeps that follow.
        data.SaveData_Direct(events);
        Assert.False(data.IsWaitSave(events));
        var saves = VedezarSaveLoad.instance!;
        int written = 0;
        var notify = saves.WriteCompleted;
        // Wraps the existing handler and still calls it, counting only main writes of the event
        // record, not its copies.
        saves.WriteCompleted = (record, copy, error) =>
        {
            if (ReferenceEquals(record, events) && !copy)
                written++;
            notify?.Invoke(record, copy, error);
        };
        // Held to prove later that a keep updates the existing entries in place instead of making
        // new ones.
        var kept = WaterMelonGame.Record.blockInfo[0];

        // The keeps' frames are judged: the game's once-a-second countdown ticks are the texts' own cost. Up
        // to three windows of 600 frames, until one keeps without a byte or with a single frame's one-off.
        long allocated = 0;
        var frames = new List<string>();
        var earlier = new List<string>();
        for (int window = 0; window < 3 && (window == 0 || allocated != 0); window++)
        {
            if (allocated != 0)
                earlier.Add(string.Join(", ", frames));
            allocated = 0;
            frames.Clear();
            int keeps = 0;
            long collections = OwnThread.Collections();
            for (int i = 0; i < 600; i++)
            {
                // The counters are read before the step and the byte count last, so that the
                // difference covers little besides the step itself.
                int flushes = data.GetSaveCount;
                float term = popup.saveTerm;
                long before = GC.GetAllocatedBytesForCurrentThread();
                game.Host.Step();
                long frame = GC.GetAllocatedBytesForCurrentThread() - before;
                long seen = collections;
                // Refreshed on each frame, before the skip below; otherwise a collection in a
                // skipped frame would be charged to the next keep.
                collections = OwnThread.Collections();
                // saveTerm grows from frame to frame and falls back when a keep happens, so a
                // lower value than before marks a keep's frame.
                if (popup.saveTerm >= term)
                    continue;
                keeps++;
                // A flush of the other records (the play time's every second) is the save path's own cost.
                if (frame != 0 && data.GetSaveCount == flushes && collections == seen)
                {
                    allocated += frame;
                    frames.Add(i + ": " + frame + " B");
                }
            }
            // Guards against an empty result: with no keeps seen, the allocation total would be
            // zero and prove nothing.
            Assert.InRange(keeps, 4, 5);
            if (AllocationWindows.IsOneOff(allocated, frames.Count))
                allocated = 0;
        }
        // Writes finish in the background, so the counter is final only after this wait.
        saves.WaitForWrites();
        Assert.Equal(0, written);
        Assert.False(data.IsWaitSave(events));
        Assert.Same(kept, WaterMelonGame.Record.blockInfo[0]);
        Assert.Equal(WaterMelonGame.Fruits(popup).Count, WaterMelonGame.Record.blockInfo.Count);
        Assert.True(allocated == 0, "the keeps allocated " + allocated + " bytes, in frames " + string.Join(", ", frames) + "; earlier windows: " + string.Join(" | ", earlier));
    }

    [Fact]
    public void Leaving_half_a_second_after_a_drop_keeps_that_fruit_and_the_held_and_next_fruit_come_back_without_coins()
    {
        using var game = new WaterMelonGame(coins: 1);
        var popup = game.OpenAndStart();
        game.DropAt(popup, -2f);
        game.Host.RunFor(1f);
        // The second fruit took the last coin.
        Assert.Equal(0, WaterMelonGame.Record.coinCount);
        game.DropAt(popup, 2f);
        // Half a second is too short to rely on the timed save, so the second fruit must reach the
        // record through leaving. With no coin left, no third fruit is held.
        game.Host.RunFor(0.5f);
        Assert.Null(popup.createDropItem);

        Leave(game, popup);
        Assert.Equal(2, WaterMelonGame.Record.blockInfo.Count);
        // Level 0 stands for no held fruit, which is why the reopened game has none either.
        Assert.Equal(0, WaterMelonGame.Record.currentBlockLevel);

        popup = Reopen();
        Assert.Equal(2, popup.createDropItemList.Count);
        Assert.Null(popup.createDropItem);
        Assert.Equal(0, WaterMelonGame.Record.coinCount);
    }

    [Fact]
    public void The_back_key_on_the_leave_question_answers_stay_and_a_second_back_asks_again()
    {
        using var game = new WaterMelonGame(coins: 3);
        var popup = game.OpenAndStart();
        PointerPress.On(game.Host, popup.GameObject.GetComponentsInChildren<Button>(false).First(b => b.Name == "Btn_Close"));
        Assert.True(popup.exitAttentionObj!.ActiveInHierarchy);

        // The first Escape only closes the question and the game runs on; the second raises it
        // again, and its button must still work.
        game.Host.Input.PressKey(KeyCode.Escape);
        game.Host.Step(3);
        Assert.False(popup.exitAttentionObj.ActiveInHierarchy);
        Assert.True(UIPopup<UIPopup_EventWaterMelon>.GetActive());
        Assert.True(popup.isStartGame);

        game.Host.Input.PressKey(KeyCode.Escape);
        game.Host.Step(3);
        Assert.True(popup.exitAttentionObj.ActiveInHierarchy);
        PointerPress.On(game.Host, popup.exitAttentionObj.GetComponentsInChildren<Button>(false).First(b => b.Name == "Btn_Yes"));
        Assert.False(UIPopup<UIPopup_EventWaterMelon>.GetActive());
    }

    [Fact]
    public void A_continued_game_gives_back_the_saved_held_fruit_and_next_level_even_with_no_coins_left()
    {
        using var game = new WaterMelonGame(coins: 1);
        var popup = game.OpenAndStart();
        game.DropAt(popup, -2f);
        game.Host.RunFor(1f);
        Assert.Equal(0, WaterMelonGame.Record.coinCount);
        // One second after the drop the next fruit is already in hand and paid for with the only
        // coin. Both levels are noted now, because leaving closes this popup.
        int held = popup.createDropItem!.level, next = popup.nextBlockLevel;

        Leave(game, popup);
        Assert.Equal(held, WaterMelonGame.Record.currentBlockLevel);
        Assert.Equal(next, WaterMelonGame.Record.nextBlockLevel);
        popup = Reopen();

        Assert.NotNull(popup.createDropItem);
        Assert.Equal(held, popup.createDropItem!.level);
        Assert.Equal(next, popup.nextBlockLevel);
        // The held fruit comes back without a second payment, and the list holds only the dropped
        // one.
        Assert.Equal(0, WaterMelonGame.Record.coinCount);
        Assert.Single(popup.createDropItemList);
    }
}
