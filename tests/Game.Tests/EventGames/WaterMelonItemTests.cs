/*
 * Tests the three paid items of the watermelon game, Pop, Change and Coin, by pressing their
 * buttons in a running game. A test normally sets the reward record and the board, opens the
 * popup, sets the wallet to a known balance, presses, and then checks wallet, coins, fruits and
 * panels together. OpenWithTwoFruits gives the usual board, EnterPopMode and OpenChange open the
 * two panels, and PressAndRelease chooses a fruit. Prices come from the game's table, so
 * assertions are written relative to them.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Game.Core;
using Game.EventGames.WaterMelon;
using Game.Events;
using Game.Tables;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.EventGames;

/// <summary>The watermelon items in the whole game, used by presses: "Pop" on a chosen fruit, "Change" to a chosen level, "Coin" for more coins.</summary>
[Trait("Category", LongPlay.CATEGORY)]
public sealed class WaterMelonItemTests
{
    private const float FLOOR = -WaterMelonTemplates.FIELD_HEIGHT / 2f;

    private static UserDataManager User => UserDataManager.instance!;

    /// <summary>
    /// Takes the first button of that name under the given root, so the root must be the right
    /// panel. No match throws here, before anything is pressed.
    /// </summary>
    private static Button Named(Component root, string name) =>
        root.GameObject.GetComponentsInChildren<Button>(false).First(b => b.GameObject.Name == name);

    /// <summary>
    /// Brings a balance to an exact amount by spending or adding the difference: from 250 to 100 it
    /// spends 150, from 40 to 100 it adds 60, and at 100 it does nothing.
    /// </summary>
    private static void SetCurrency(CurrencyType type, int amount)
    {
        int now = User.GetCurrencyValue(type);
        if (now > amount)
            User.UseCurrencyTypeAmount(type, now - amount, false, false);
        else if (amount > now)
            User.AddRewardTypeAmount((RewardType)(int)type, amount - now, false, false);
        // Adding casts the currency to a reward type by its number, so the two enums must agree
        // for the kinds used here. This check stops the test if the wrong balance was raised.
        Assert.Equal(amount, User.GetCurrencyValue(type));
    }

    private static EventWaterMelonItemPrice Price(string item) => EventManager.Tables!.GetWaterMelonItemPriceInfo(item)!;

    /// <summary>The jewel rows the game logs, by place.</summary>
    private static List<string> JewelLog(WaterMelonGame game)
    {
        // The list is filled while the game logs, so it must be asked for before the press whose
        // row is wanted. The caller holds the same list and sees later rows without asking again.
        var rows = new List<string>();
        game.Host.Runtime.Logger.MessageReceived += (message, _, _) =>
        {
            if (message.StartsWith("Warehouse Jewel ", StringComparison.Ordinal))
                rows.Add(message);
        };
        return rows;
    }

    /// <summary>
    /// An effect counts only while it is in use, so one that showed this notice earlier and has
    /// finished is not taken for a new one.
    /// </summary>
    private static bool NoticeShown(TextNotiType type) =>
        SceneManager.FindObjectsOfType<Effect_TextNoti>().Any(n => n.InUse && n.Shown == type);

    /// <summary>Two fruits of different levels resting on the floor apart, under the held one.</summary>
    private static (UIPopup_EventWaterMelon Popup, WaterMelonItem Left, WaterMelonItem Right) OpenWithTwoFruits(WaterMelonGame game)
    {
        // Level 1 is rewarded already, so the landing opens no reward popup over the bowl.
        WaterMelonGame.Record.rewardStep = Math.Max(WaterMelonGame.Record.rewardStep, 1);
        // Different levels cannot merge with each other, and at -2 and 2 they leave the middle
        // free for a drop at 0.
        WaterMelonGame.SaveBoard((1, -2f, FLOOR + 0.27f), (2, 2f, FLOOR + 0.33f));
        var popup = game.Open();
        game.Host.RunFor(1f);
        Assert.True(popup.isStartGame);
        Assert.NotNull(popup.createDropItem);
        var fruits = WaterMelonGame.Fruits(popup);
        Assert.Equal(2, fruits.Count);
        // Single also checks the board: it throws if a merge or a second fruit of the same level
        // has changed what was laid out.
        return (popup, fruits.Single(f => f.level == 1), fruits.Single(f => f.level == 2));
    }

    /// <summary>
    /// Uses where the fruit is now, so it should be called just before the press; a point taken
    /// earlier is wrong once the fruit has rolled.
    /// </summary>
    private static Vector2 ScreenOf(UIPopup_EventWaterMelon popup, WaterMelonItem fruit)
    {
        var local = fruit.Transform.LocalPosition;
        return WaterMelonGame.Screen(popup, new Vector2(local.X, local.Y));
    }

    /// <summary>
    /// A frame runs after each pointer change, so the game sees the move, the press, four steps of
    /// the slide and the release one by one. With both points equal it is a plain tap.
    /// </summary>
    private static void PressAndRelease(WaterMelonGame game, Vector2 down, Vector2 up)
    {
        game.Host.Input.MovePointer(down);
        game.Host.Step();
        game.Host.Input.PointerDown(down);
        game.Host.Step();
        for (int i = 1; i <= 4; i++)
        {
            game.Host.Input.MovePointer(Vector2.Lerp(down, up, i / 4f));
            game.Host.Step();
        }
        game.Host.Input.PointerUp(up);
        game.Host.Step();
    }

    private static void EnterPopMode(WaterMelonGame game, UIPopup_EventWaterMelon popup)
    {
        PointerPress.On(game.Host, Named(popup.itemBarObj!.GetComponent<RectTransform>()!, "Btn_Pop"));
        Assert.True(popup.startPopBlock);
        Assert.True(popup.popBlockPop!.ActiveInHierarchy);
    }

    [Fact]
    public void A_fruit_is_chosen_only_by_a_press_and_release_on_it_and_the_pop_pays_jewels_logs_and_removes_it()
    {
        using var game = new WaterMelonGame(coins: 5);
        var log = JewelLog(game);
        var (popup, left, right) = OpenWithTwoFruits(game);
        SetCurrency(CurrencyType.Jewel, 100);
        var price = Price("Pop");
        Assert.Equal(CurrencyType.Jewel, price.PriceType);
        EnterPopMode(game, popup);
        // While the mode is on, the whole fruit container hangs under the pop panel. Leaving the
        // mode must put it back under playRect, which is checked after the pop.
        Assert.Same(popup.popBlockParent, popup.blockParent!.Parent);
        Assert.Equal(price.Amount.ToString(CultureInfo.InvariantCulture), popup.textPricePopBlock!.Value);

        // Pressed on one fruit and released on the other: neither may be chosen, as both ends of
        // the press have to be on the same fruit.
        PressAndRelease(game, ScreenOf(popup, left), ScreenOf(popup, right));
        Assert.Null(popup.popSelect);
        Assert.False(left.select!.ActiveSelf);
        Assert.False(right.select!.ActiveSelf);

        PressAndRelease(game, ScreenOf(popup, left), ScreenOf(popup, left));
        Assert.Same(left, popup.popSelect);
        Assert.True(left.select.ActiveSelf);
        // A second choice moves the frame.
        PressAndRelease(game, ScreenOf(popup, right), ScreenOf(popup, right));
        Assert.Same(right, popup.popSelect);
        Assert.False(left.select.ActiveSelf);
        Assert.True(right.select.ActiveSelf);
        // Choosing alone costs no fruit: the held one and both in the bowl are still there until
        // the pop is confirmed.
        Assert.NotNull(popup.createDropItem);
        Assert.Equal(2, WaterMelonGame.Fruits(popup).Count);

        int coins = WaterMelonGame.Record.coinCount;
        PointerPress.On(game.Host, Named(popup.popBlockPop!.GetComponent<RectTransform>()!, "Btn_PopOk"));
        // The checks below wait two frames for the popped fruit to be gone.
        game.Host.Step(2);

        Assert.True(right.IsDestroyed);
        Assert.Equal([left], WaterMelonGame.Fruits(popup));
        Assert.Equal(100 - price.Amount, User.Jewel);
        // The pop is paid in jewels only; fruit coins must not change.
        Assert.Equal(coins, WaterMelonGame.Record.coinCount);
        // The row holds the place, the amount with a minus and the balance before spending, here
        // 100. The closing space keeps a longer number that begins with 100 from matching.
        Assert.Contains(log, l => l.StartsWith("Warehouse Jewel " + UIPopup_EventWaterMelon.PLACE_POP + " -" + price.Amount + " 100 ", StringComparison.Ordinal));
        Assert.False(popup.startPopBlock);
        Assert.False(popup.popBlockPop.ActiveInHierarchy);
        Assert.Same(popup.playRect, popup.blockParent.Parent);
        Assert.True(popup.controlRect!.GameObject.ActiveInHierarchy);
        // The pop is saved at once.
        Assert.Equal([1], WaterMelonGame.Events.GetLastPlayBlockInfo().Select(b => b.level));
    }

    [Fact]
    public void Cancelling_the_pop_mode_spends_nothing_hides_the_frames_and_the_aim_drops_again()
    {
        using var game = new WaterMelonGame(coins: 5);
        var (popup, left, _) = OpenWithTwoFruits(game);
        SetCurrency(CurrencyType.Jewel, 100);
        EnterPopMode(game, popup);
        PressAndRelease(game, ScreenOf(popup, left), ScreenOf(popup, left));
        Assert.True(left.select!.ActiveSelf);

        PointerPress.On(game.Host, Named(popup.popBlockPop!.GetComponent<RectTransform>()!, "Btn_PopCancel"));

        Assert.False(popup.startPopBlock);
        Assert.Null(popup.popSelect);
        Assert.False(left.select.ActiveSelf);
        Assert.Equal(100, User.Jewel);
        Assert.Equal(2, WaterMelonGame.Fruits(popup).Count);
        // A third fruit in the list proves that aiming works again: the two that lay in the bowl
        // and the one just dropped.
        game.DropAt(popup, 0f);
        Assert.Equal(3, popup.createDropItemList.Count);
    }

    [Fact]
    public void A_chosen_fruit_that_merged_away_before_the_pop_is_not_paid_for_and_the_warning_shows()
    {
        using var game = new WaterMelonGame(coins: 5);
        // Levels 1 and 2 count as rewarded, so the level 2 fruit made by the merge below opens no
        // reward popup over the pop panel.
        WaterMelonGame.Record.rewardStep = 2;
        // Two equal fruits far enough apart to rest without merging until the test brings them
        // together.
        WaterMelonGame.SaveBoard((1, -2f, FLOOR + 0.27f), (1, 2f, FLOOR + 0.27f));
        var popup = game.Open();
        game.Host.RunFor(1f);
        SetCurrency(CurrencyType.Jewel, 100);
        var fruits = WaterMelonGame.Fruits(popup);
        var chosen = fruits[0];
        EnterPopMode(game, popup);
        PressAndRelease(game, ScreenOf(popup, chosen), ScreenOf(popup, chosen));
        Assert.Same(chosen, popup.popSelect);

        // The other equal fruit falls onto it: both merge away under the open panel.
        var local = chosen.Transform.LocalPosition;
        // Set 1.2 above the chosen fruit, so that it falls onto it and they merge by contact as in
        // play.
        WaterMelonGame.Place(fruits[1], local.X, local.Y + 1.2f);
        game.Host.RunFor(1.5f);
        Assert.True(chosen.IsDestroyed);

        PointerPress.On(game.Host, Named(popup.popBlockPop!.GetComponent<RectTransform>()!, "Btn_PopOk"));

        // The choice pointed to a fruit that no longer exists, so confirming is treated like
        // confirming with nothing chosen: no jewels go, the warning shows and the mode stays on.
        Assert.Equal(100, User.Jewel);
        Assert.True(popup.itemUseSelectWarningPop!.ActiveInHierarchy);
        Assert.True(popup.startPopBlock);
        Assert.Single(WaterMelonGame.Fruits(popup), f => f.level == 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pop_and_change_do_nothing_without_a_held_fruit_or_after_a_loss(bool lost)
    {
        // Each case blocks the items for its own reason. With 0 coins the new game has no fruit in
        // hand; in the lost case there are 3 coins, and the refusal is tied to the ended game.
        using var game = new WaterMelonGame(coins: lost ? 3 : 0);
        UIPopup_EventWaterMelon popup;
        if (lost)
        {
            float ledge = WaterMelonTemplates.FAIL_LINE_Y + 0.2f;
            WaterMelonGame.AddShelf(ledge);
            // Both fruits are set just over a shelf 0.2 above the fail line, so they land in the
            // zone and end the game while it opens.
            WaterMelonGame.SaveBoard((5, -1.5f, ledge + 0.6f), (6, 0.2f, ledge + 0.7f));
            popup = game.Open();
            game.Host.Step(3);
            Assert.True(popup.isEnd);
        }
        else
        {
            popup = game.OpenAndStart();
            Assert.Null(popup.createDropItem);
        }
        // Enough jewels are set that a refusal cannot be put down to a short balance.
        SetCurrency(CurrencyType.Jewel, 100);
        var bar = popup.itemBarObj!.GetComponent<RectTransform>()!;

        PointerPress.On(game.Host, Named(bar, "Btn_Pop"));
        PointerPress.On(game.Host, Named(bar, "Btn_Change"));

        Assert.False(popup.startPopBlock);
        Assert.False(popup.popBlockPop!.ActiveInHierarchy);
        Assert.False(popup.changeBlockPop!.ActiveInHierarchy);
        Assert.Equal(100, User.Jewel);
    }

    [Fact]
    public void A_loss_leaves_the_pop_mode_with_the_fruits_back_in_the_bowl()
    {
        using var game = new WaterMelonGame(coins: 3);
        var (popup, left, _) = OpenWithTwoFruits(game);
        EnterPopMode(game, popup);
        // A fruit is chosen before the loss, so the loss has a selection to clear as well as a
        // panel to close.
        PressAndRelease(game, ScreenOf(popup, left), ScreenOf(popup, left));

        float ledge = WaterMelonTemplates.FAIL_LINE_Y + 0.2f;
        WaterMelonGame.AddShelf(ledge);
        WaterMelonGame.SaveBoard((5, -1.5f, ledge + 0.6f), (6, 0.2f, ledge + 0.7f));
        // Replaces the board while the pop mode is still open; the fruits on the shelf then end
        // the game within three frames.
        popup.LoadPrevBlock();
        game.Host.Step(3);

        Assert.True(popup.isEnd);
        Assert.False(popup.startPopBlock);
        Assert.Null(popup.popSelect);
        Assert.False(popup.popBlockPop!.ActiveInHierarchy);
        Assert.Same(popup.playRect, popup.blockParent!.Parent);
        // Unlike after a pop, the aim control stays hidden here, because the game is over.
        Assert.False(popup.controlRect!.GameObject.ActiveInHierarchy);
    }

    private static List<UIListItem_EventWaterMelonBlockSelect> OpenChange(WaterMelonGame game, UIPopup_EventWaterMelon popup)
    {
        PointerPress.On(game.Host, Named(popup.itemBarObj!.GetComponent<RectTransform>()!, "Btn_Change"));
        Assert.True(popup.changeBlockPop!.ActiveInHierarchy);
        // Returns a copy, so rows taken at the first opening can be compared with those of a later
        // one even if the popup changes its own list.
        return popup.selectBlockList.ToList();
    }

    /// <summary>
    /// Level 1 is open even when nothing has been rewarded, so records 0 and 1 both give 1 as the
    /// highest; a record of 3 opens levels up to 3. The greyed row tapped in the test is the next
    /// one up: level 2, 2 and 4.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void Levels_above_the_highest_rewarded_level_are_greyed_and_a_tap_on_them_chooses_nothing(int rewardStep, int highest)
    {
        using var game = new WaterMelonGame(coins: 5);
        WaterMelonGame.Record.rewardStep = rewardStep;
        var popup = game.OpenAndStart();
        var rows = OpenChange(game, popup);
        var levels = EventManager.Tables!.GetEventWaterMelonBlockDropList(1).Select(r => r.Level).ToList();

        // The rows must follow the drop table of step 1 in both content and order.
        Assert.Equal(levels, rows.Select(r => r.level));
        Assert.Equal(levels.Select(l => l > highest), rows.Select(r => r.IsDisabled));
        var greyed = rows.First(r => r.level == highest + 1);
        PointerPress.On(game.Host, greyed.GetComponent<Button>()!);
        // Zero stands for no choice, so a tap on a greyed row must leave it there.
        Assert.Equal(0, popup.selectChangeBlockLevel);
        Assert.False(greyed.IsSelected);

        var top = rows.Single(r => r.level == highest);
        PointerPress.On(game.Host, top.GetComponent<Button>()!);
        Assert.Equal(highest, popup.selectChangeBlockLevel);
        Assert.True(top.IsSelected);
        var first = rows[0];
        // If the highest open level is also the first row, there is no lower row to move the
        // choice to, and this part is passed over.
        if (first != top)
        {
            PointerPress.On(game.Host, first.GetComponent<Button>()!);
            Assert.False(top.IsSelected);
            Assert.Equal(first.level, popup.selectChangeBlockLevel);
        }

        // A later opening keeps the same rows, refreshed with nothing chosen.
        PointerPress.On(game.Host, Named(popup.changeBlockPop!.GetComponent<RectTransform>()!, "Btn_ChangeCancel"));
        Assert.False(popup.changeBlockPop.ActiveInHierarchy);
        var again = OpenChange(game, popup);
        Assert.Equal(rows, again);
        Assert.All(again, r => Assert.False(r.IsSelected));
        Assert.Equal(0, popup.selectChangeBlockLevel);
    }

    [Fact]
    public void A_change_replaces_the_held_fruit_by_the_chosen_level_spends_jewels_and_no_coin_and_keeps_the_preview()
    {
        using var game = new WaterMelonGame(coins: 5);
        var log = JewelLog(game);
        // Opens levels up to 4, so there is an open row other than the held level to change to.
        WaterMelonGame.Record.rewardStep = 4;
        var popup = game.OpenAndStart();
        SetCurrency(CurrencyType.Jewel, 100);
        var held = popup.createDropItem!;
        // The preview's level and picture are noted before the change, because only the held fruit
        // may be replaced and the one waiting behind it must stay.
        int next = popup.nextBlockLevel;
        var nextSprite = popup.NextBlockBody!.Sprite;
        int coins = WaterMelonGame.Record.coinCount;
        var rows = OpenChange(game, popup);
        // A level equal to the held one would hide a change that did nothing, so it is left out,
        // as are the greyed rows.
        var target = rows.First(r => r.level != held.level && !r.IsDisabled);
        var price = Price("Change");
        Assert.Equal(price.Amount.ToString(CultureInfo.InvariantCulture), popup.textPriceChangeBlock!.Value);

        PointerPress.On(game.Host, target.GetComponent<Button>()!);
        PointerPress.On(game.Host, Named(popup.changeBlockPop!.GetComponent<RectTransform>()!, "Btn_ChangeOk"));
        game.Host.Step(2);

        Assert.True(held.IsDestroyed);
        Assert.Equal(target.level, popup.createDropItem!.level);
        // The new fruit has to be held just as the old one was: attached to the start position and
        // kinematic, so that it does not fall before the player drops it.
        Assert.Same(popup.startPos, popup.createDropItem.Transform.Parent);
        Assert.Equal(RigidbodyType2D.Kinematic, popup.createDropItem.rigidbody!.BodyType);
        // Fruits that come up in normal play can cost a coin; this one is paid for in jewels
        // alone.
        Assert.Equal(coins, WaterMelonGame.Record.coinCount);
        Assert.Equal(next, popup.nextBlockLevel);
        Assert.Same(nextSprite, popup.NextBlockBody.Sprite);
        Assert.Equal(100 - price.Amount, User.Jewel);
        Assert.Contains(log, l => l.StartsWith("Warehouse Jewel " + UIPopup_EventWaterMelon.PLACE_CHANGE + " -" + price.Amount, StringComparison.Ordinal));
        Assert.False(popup.changeBlockPop.ActiveInHierarchy);
        // The record takes over the new level as the current one, so it agrees with the fruit in
        // hand.
        Assert.Equal(target.level, WaterMelonGame.Record.currentBlockLevel);

        // The changed fruit drops like any other.
        game.DropAt(popup, 0f);
        Assert.Contains(popup.createDropItemList, f => f.level == target.level);
    }

    [Theory]
    [InlineData("Pop")]
    [InlineData("Change")]
    public void Confirming_without_a_choice_shows_the_warning_for_a_moment_and_spends_nothing(string item)
    {
        using var game = new WaterMelonGame(coins: 5);
        var (popup, _, _) = OpenWithTwoFruits(game);
        SetCurrency(CurrencyType.Jewel, 100);
        GameObject warning;
        if (item == "Pop")
        {
            EnterPopMode(game, popup);
            warning = popup.itemUseSelectWarningPop!;
            PointerPress.On(game.Host, Named(popup.popBlockPop!.GetComponent<RectTransform>()!, "Btn_PopOk"));
        }
        else
        {
            OpenChange(game, popup);
            warning = popup.itemUseSelectWarningChange!;
            PointerPress.On(game.Host, Named(popup.changeBlockPop!.GetComponent<RectTransform>()!, "Btn_ChangeOk"));
        }

        Assert.True(warning.ActiveInHierarchy);
        // The warning is looked at 0.15 seconds before its time is up and, after another 0.3, at
        // 0.15 seconds past it, so it may be neither much shorter nor much longer.
        game.Host.RunFor(UIPopup_EventWaterMelon.ITEM_WARNING_SECONDS - 0.15f);
        Assert.True(warning.ActiveInHierarchy);
        game.Host.RunFor(0.3f);
        Assert.False(warning.ActiveInHierarchy);
        Assert.Equal(100, User.Jewel);
        Assert.Equal(2, WaterMelonGame.Fruits(popup).Count);
        // The panel outlasts its warning, so the player can still choose and confirm.
        Assert.True(item == "Pop" ? popup.popBlockPop!.ActiveInHierarchy : popup.changeBlockPop!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("Pop")]
    [InlineData("Change")]
    [InlineData("Coin")]
    public void Short_of_jewels_nothing_is_spent_the_notice_shows_and_the_panel_stays_open(string item)
    {
        using var game = new WaterMelonGame(coins: 5);
        // Levels 1 and 2 are open, so Change has a level to offer whichever of them is held.
        // OpenWithTwoFruits only raises the record to at least 1 and leaves this 2 alone.
        WaterMelonGame.Record.rewardStep = 2;
        var (popup, left, _) = OpenWithTwoFruits(game);
        var price = Price(item);
        // One jewel short is the highest balance that must still be refused; it would catch a
        // comparison that is off by one.
        SetCurrency(CurrencyType.Jewel, price.Amount - 1);
        var held = popup.createDropItem!;
        int coins = WaterMelonGame.Record.coinCount;

        switch (item)
        {
            case "Pop":
                EnterPopMode(game, popup);
                PressAndRelease(game, ScreenOf(popup, left), ScreenOf(popup, left));
                PointerPress.On(game.Host, Named(popup.popBlockPop!.GetComponent<RectTransform>()!, "Btn_PopOk"));
                Assert.True(popup.startPopBlock && popup.popBlockPop.ActiveInHierarchy);
                // The chosen fruit stays chosen after the refusal, along with the open panel.
                Assert.Same(left, popup.popSelect);
                break;
            case "Change":
                var rows = OpenChange(game, popup);
                PointerPress.On(game.Host, rows.First(r => !r.IsDisabled && r.level != held.level).GetComponent<Button>()!);
                PointerPress.On(game.Host, Named(popup.changeBlockPop!.GetComponent<RectTransform>()!, "Btn_ChangeOk"));
                Assert.True(popup.changeBlockPop.ActiveInHierarchy);
                break;
            default:
                // Coin has no panel or choice; one press on the button tries to buy.
                PointerPress.On(game.Host, popup.buttonAddCoin!);
                break;
        }

        Assert.True(NoticeShown(TextNotiType.NotEnoughJewel));
        Assert.Equal(price.Amount - 1, User.Jewel);
        Assert.Equal(coins, WaterMelonGame.Record.coinCount);
        // The same fruit object must still be in hand: a refused change may not swap it for
        // another, not even one of the same level.
        Assert.Same(held, popup.createDropItem);
        Assert.False(held.IsDestroyed);
        Assert.Equal(2, WaterMelonGame.Fruits(popup).Count);
    }

    /// <summary>
    /// Jewel, gold and Ap prices can be paid from the wallet. IAP and RV are refused, so with them
    /// the coins and all three balances must stay as they were.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.Jewel, true)]
    [InlineData(CurrencyType.Gold, true)]
    [InlineData(CurrencyType.Ap, true)]
    [InlineData(CurrencyType.IAP, false)]
    [InlineData(CurrencyType.RV, false)]
    public void Every_supported_price_kind_is_spent_only_jewels_are_logged_and_another_kind_refuses_the_item(CurrencyType kind, bool sold)
    {
        using var game = new WaterMelonGame(coins: 5);
        var log = JewelLog(game);
        var popup = game.OpenAndStart();
        var price = Price("Coin");
        // Changes the row that the table hands out, and the popup is expected to charge by it.
        // This relies on both reading the same row object.
        price.PriceType = kind;
        int amount = price.Amount;
        // Each wallet holds the price plus 40. The one that pays ends at 40 and the others keep
        // price plus 40, so a charge to the wrong currency shows up.
        foreach (var type in new[] { CurrencyType.Gold, CurrencyType.Jewel, CurrencyType.Ap })
            SetCurrency(type, amount + 40);
        int coins = WaterMelonGame.Record.coinCount;

        PointerPress.On(game.Host, popup.buttonAddCoin!);

        Assert.Equal(sold ? coins + price.RewardAmount : coins, WaterMelonGame.Record.coinCount);
        foreach (var type in new[] { CurrencyType.Gold, CurrencyType.Jewel, CurrencyType.Ap })
            Assert.Equal(sold && type == kind ? 40 : amount + 40, User.GetCurrencyValue(type));
        // A log row for the coin purchase must appear when jewels paid for it and be absent in the
        // other four cases.
        Assert.Equal(sold && kind == CurrencyType.Jewel, log.Any(l => l.Contains(UIPopup_EventWaterMelon.PLACE_COIN, StringComparison.Ordinal)));
        Assert.Equal(sold ? WaterMelonGame.Record.coinCount.ToString(CultureInfo.InvariantCulture) : coins.ToString(CultureInfo.InvariantCulture), popup.textRemainAmount2!.Value);
    }

    [Fact]
    public void Buying_coins_with_an_empty_hand_in_a_game_makes_a_held_fruit_at_once_from_one_new_coin_and_flies_the_coins()
    {
        using var game = new WaterMelonGame(coins: 0);
        var popup = game.OpenAndStart();
        Assert.Null(popup.createDropItem);
        Assert.True(popup.textRemainAmountDisable!.ActiveInHierarchy);
        SetCurrency(CurrencyType.Jewel, 100);
        var price = Price("Coin");
        Assert.Equal("+" + price.RewardAmount, popup.coinPlusText!.Value);
        Assert.Equal(price.Amount.ToString(CultureInfo.InvariantCulture), popup.coinPriceText!.Value);

        PointerPress.On(game.Host, popup.buttonAddCoin!);

        Assert.NotNull(popup.createDropItem);
        // The purchase adds its coins and the fruit that comes to the empty hand takes one of them
        // at once: 5 bought would leave 4.
        Assert.Equal(price.RewardAmount - 1, WaterMelonGame.Record.coinCount);
        Assert.Equal(100 - price.Amount, User.Jewel);
        Assert.False(popup.textRemainAmountDisable.ActiveInHierarchy);
        Assert.Equal((price.RewardAmount - 1).ToString(CultureInfo.InvariantCulture), popup.textRemainAmount2!.Value);
        int eventId = WaterMelonGame.Events.GetEventCommonData(EventTypeID.WaterMelon)!.EventId;
        // The reward effect now running must carry this event's id, which shows that the flying
        // coins belong to the watermelon event.
        Assert.True(RewardManager.instance!.CurrentLobbyReward is Effect_LobbyRewardEvent { EventId: var flying } && flying == eventId);

        // With a fruit in hand a bought coin stays a coin.
        PointerPress.On(game.Host, popup.buttonAddCoin!);
        // The hand is full now, so the second purchase keeps all its coins. With 5 a purchase the
        // count goes from 4 to 9.
        Assert.Equal(2 * price.RewardAmount - 1, WaterMelonGame.Record.coinCount);
    }

    [Fact]
    public void Bought_coins_fly_on_the_games_own_top_layer_and_a_close_in_mid_flight_lets_them_land_from_the_effects_layer()
    {
        using var game = new WaterMelonGame(coins: 5);
        var popup = game.OpenAndStart();
        SetCurrency(CurrencyType.Jewel, 100);
        PointerPress.On(game.Host, popup.buttonAddCoin!);
        // Short enough that the coins are still in the air when the layer is examined and the
        // popup is closed.
        game.Host.RunFor(0.2f);

        var layer = popup.Transform.Find(UIPopup_EventWaterMelon.FLIGHT_LAYER);
        Assert.NotNull(layer);
        // Drawn after everything else of the popup, which lies over the effects layer.
        Assert.Equal(popup.Transform.ChildCount - 1, layer!.GetSiblingIndex());
        // Copied now, so the same effects can be followed after the close, when they no longer
        // hang under this layer.
        var flying = EffectManager.instance!.useList.Where(e => e.Transform.Parent == layer).ToList();
        Assert.NotEmpty(flying);

        PointerPress.On(game.Host, Named(popup, "Btn_Close"));
        PointerPress.On(game.Host, popup.exitAttentionObj!.GetComponentsInChildren<Button>(false).First(b => b.OnClick.Contains(popup.OnClickExit)));
        Assert.False(UIPopup<UIPopup_EventWaterMelon>.GetActive());
        var effects = RewardManager.instance!.EffectLayer;
        // Only effects still in use are checked. A coin that has landed meanwhile has left the
        // list, and where it hangs no longer matters.
        Assert.All(flying.Where(e => EffectManager.instance.useList.Contains(e)), e => Assert.Same(effects, e.Transform.Parent));

        game.Host.RunFor(3f);
        Assert.DoesNotContain(flying, e => EffectManager.instance.useList.Contains(e));
        // The coins have left the in-use list but their objects still exist: closing the popup in
        // mid-flight must not destroy them with it.
        Assert.All(flying, e => Assert.True(EngineObject.Exists(e)));
    }

    [Fact]
    public void The_guide_opens_once_however_often_the_info_button_is_pressed_and_closes_by_its_button()
    {
        using var game = new WaterMelonGame(coins: 5);
        var popup = game.Open();
        // Found by its handler and not by name. Single makes the test fail if no button, or more
        // than one, is wired to it.
        var info = popup.GameObject.GetComponentsInChildren<Button>(false).Single(b => b.OnClick.Contains(popup.OnClickInfo));

        PointerPress.On(game.Host, info);
        game.Host.RunFor(0.5f);
        Assert.True(UIPopup<UIPopup_EventWaterMelonGuide>.GetActive());
        // The guide lies over the button now: further presses where it is drawn open nothing more.
        PointerPress.AtCentre(game.Host, info);
        PointerPress.AtCentre(game.Host, info);
        game.Host.RunFor(0.5f);

        Assert.True(UIPopup<UIPopup_EventWaterMelonGuide>.GetActive());
        // Counted in two ways, as active objects in the scene and as entries in the popup manager,
        // so neither a second copy nor a second entry for the same guide gets through.
        Assert.Single(SceneManager.FindObjectsOfType<UIPopup_EventWaterMelonGuide>(), g => g.GameObject.ActiveInHierarchy);
        Assert.Equal(1, UIPopupManager.Inst!.OpenPopups.Count(p => p is UIPopup_EventWaterMelonGuide));
        var guide = UIPopup<UIPopup_EventWaterMelonGuide>.Instance!;
        // Three drawn pages, turned by the arrows.
        Assert.Equal(3, guide.pages.Count);
        Assert.Equal([true, false, false], guide.pages.Select(p => p.ActiveSelf));
        Assert.False(guide.prevButton!.ActiveSelf);
        // Two turns lead from the first page to the last, where the next arrow disappears, just as
        // the previous arrow is hidden on the first.
        PointerPress.Wired(game.Host, guide, guide.OnClickNext);
        PointerPress.Wired(game.Host, guide, guide.OnClickNext);
        Assert.Equal([false, false, true], guide.pages.Select(p => p.ActiveSelf));
        Assert.Equal("3/3", guide.pageNumber!.Value);
        Assert.False(guide.nextButton!.ActiveSelf);
        PointerPress.Wired(game.Host, guide, guide.OnClickPrev);
        // The page field counts from zero while the label counts from one: "3/3" was page 2, and
        // one step back gives 1.
        Assert.Equal(1, guide.page);
        PointerPress.Wired(game.Host, guide, guide.Close_OnClick);
        game.Host.RunFor(0.5f);
        Assert.False(UIPopup<UIPopup_EventWaterMelonGuide>.GetActive());
        // Closing the guide must leave the game's own popup open under it.
        Assert.True(UIPopup<UIPopup_EventWaterMelon>.GetActive());
    }
}
