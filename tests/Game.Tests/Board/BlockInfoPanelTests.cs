/*
 * Drives the selected-block panel against a live board and checks which buttons it shows, how its
 * texts fit and what its clicks do to blocks and currency. A typical test opens a BoardPlay, has
 * Panel build and connect the UI, puts blocks on cells and taps them, so that the board's
 * selection reaches the panel. It then clicks a button or sends pointer input, and steps the host
 * before reading results that need time. User data and localization are reached through static
 * instances, so tests that depend on a language or a balance load and set these before the action
 * they check.
 */
using Engine;
using Game.Board;
using Game.BoardPanels;
using Game.Core;
using Game.Core.Localization;
using Game.Daily;
using Game.Flow;
using Game.Tables;
using Game.Tests.Startup;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Board;

/// <summary>The selected-block panel following the board's selection and driving sales and items through its buttons.</summary>
[LongRun]
public sealed class BlockInfoPanelTests
{
    /// <summary>
    /// Third step of the shell chain: the panel names it "Shell 03", and a joker used on it yields
    /// 2201104.
    /// </summary>
    private const int SHELL_3 = 2201103;
    /// <summary>
    /// An item block: selecting it brings up the use button in place of the sell button.
    /// </summary>
    private const int JOKER = 50701101;

    /// <summary>The panel on a canvas of its own, listening to the play's board.</summary>
    internal static UIBlockInfo Panel(BoardPlay play)
    {
        // An event system is made just when none is current, so calling this after another one
        // exists adds no second.
        if (EventSystem.Current is null)
            new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = UIBuild.NewCanvas("UICanvas");
        // The y of 1745 is part of a contract with The_buttons_answer_a_real_pointer, which
        // computes its pointer position from it. Move the panel and that position must move too.
        var panel = UIBlockInfo.Build(canvas.RectTransform, 0, 1745);
        // Connecting comes before any tap in the tests, since the panel learns of a selection from
        // the board it listens to.
        panel.Connect(play.Blocks);
        play.Host.Step(1);
        return panel;
    }

    /// <summary>
    /// Selects a sellable block and then an item, and checks that the sell and use buttons swap.
    /// The panel starts with nothing selected, so the sell button must be hidden before the first
    /// tap.
    /// </summary>
    [Fact]
    public void Selecting_a_block_shows_it_with_the_buttons_that_fit_it()
    {
        using var play = new BoardPlay();
        var panel = Panel(play);
        play.Put(1, 1, SHELL_3);
        play.Put(2, 1, JOKER);
        Assert.False(panel.m_sell!.IsShown);

        play.Tap(1, 1);
        Assert.Equal("Shell 03", panel.m_nameText!.Value);
        Assert.True(panel.m_sell.IsShown);
        Assert.True(panel.m_btnInfo!.IsShown);
        Assert.False(panel.m_useItemBlock!.IsShown);

        // The second tap moves the selection straight from shell to joker with no deselect
        // between, so the panel has to hide the sell button itself.
        play.Tap(2, 1);
        Assert.True(panel.m_useItemBlock.IsShown);
        Assert.False(panel.m_sell.IsShown);
    }

    // The event icons of the built-in chains and of those an event's module adds, later matches winning.
    [Theory]
    [InlineData("Shell", 8)]
    [InlineData("Swing", 9)]
    [InlineData("SpringBalloon", 14)]
    [InlineData("Lantern", 17)]
    [InlineData("SpringLantern", 17)]
    public void An_event_block_names_the_icon_of_its_chain_in_the_running_game(string groupName, int icon)
    {
        // Goes through the whole startup instead of a BoardPlay, because some of the chains get
        // their icon from an event's module, which has to be registered first.
        using var game = new StartupHost();
        game.Start();
        game.RunToFirstScreen();
        Assert.Equal(icon, UIBlockInfo.EventIconNumber(groupName));
    }

    // The level word is longer in many languages than in English; right to left, the name leads from the right.
    [Theory]
    [InlineData(false, "Level 3", null)]
    [InlineData(false, "Livello 12", null)]
    [InlineData(true, "المستوى 12", null)]
    [InlineData(false, "Level 3", "Beach Bucket")]
    public void The_name_and_the_level_never_draw_over_each_other(bool rightToLeft, string levelWord, string? longName)
    {
        // The reading direction is a static that has to be set before Panel runs, so that the
        // panel is built in the direction under test.
        using var play = new BoardPlay();
        RightToLeftMirror.ReadsRightToLeft = rightToLeft;
        var panel = Panel(play);
        play.Put(1, 1, SHELL_3);
        play.Tap(1, 1);
        // The table's level word in another language, laid out as the panel lays out its own.
        panel.m_levelText!.Value = levelWord;
        // A null longName keeps the name that the selection wrote, "Shell 03", which the check
        // below falls back to.
        if (longName is not null)
            panel.m_nameText!.Value = longName;
        // The texts were written straight into the labels, so the line has to be fitted again by
        // hand. The two steps after it let the layout settle before the rectangles are read.
        panel.FitLevelLine();
        play.Host.Step(2);

        // World rectangles put both labels in the same space, so their edges can be compared even
        // if their parents differ.
        var name = ((RectTransform)panel.m_nameText!.Transform).WorldRect;
        var level = ((RectTransform)panel.m_levelText.Transform).WorldRect;
        Assert.Equal(longName ?? "Shell 03", panel.m_nameText.Value);
        // The level must fit at its preferred width. The extra 0.5 absorbs rounding in the layout.
        Assert.True(panel.m_levelText.PreferredWidth <= level.Width + 0.5f, $"'{panel.m_levelText.Value}' {panel.m_levelText.PreferredWidth} in {level.Width}");
        // The name's drawn width (at the size its layout chose) stays inside its own rectangle.
        _ = panel.m_nameText.LineCount;
        // PreferredWidth is measured at the nominal FontSize, so it is scaled by the size really
        // used. For example, 200 wide at size 30 but resolved to 24 draws 200 * 24 / 30 = 160
        // wide.
        float drawn = panel.m_nameText.PreferredWidth * panel.m_nameText.ResolvedFontSize / panel.m_nameText.FontSize;
        Assert.True(drawn <= ((RectTransform)panel.m_nameText.Transform).Rect.Width + 0.5f, $"'{panel.m_nameText.Value}' draws {drawn} wide in {((RectTransform)panel.m_nameText.Transform).Rect.Width}");
        // The order of the labels flips with the direction: right to left, the level must end
        // before the name begins, otherwise the name must end before the level begins. Touching
        // edges are allowed.
        Assert.True(rightToLeft ? level.XMax <= name.XMin : name.XMax <= level.XMin, $"name {name}, level {level}");
    }

    // "88 left" is already wider than the icon it sits under; Russian and Italian, the longest, wrap in two lines.
    [Theory]
    [InlineData(LanguageType.KOR, 28)]
    [InlineData(LanguageType.ENG, 28)]
    [InlineData(LanguageType.PT, 28)]
    [InlineData(LanguageType.JP, 28)]
    [InlineData(LanguageType.FR, 28)]
    [InlineData(LanguageType.ES, 28)]
    [InlineData(LanguageType.DE, 28)]
    [InlineData(LanguageType.ZH_chs, 28)]
    [InlineData(LanguageType.ZH_cht, 28)]
    [InlineData(LanguageType.IT, 22)]
    [InlineData(LanguageType.RU, 24)]
    [InlineData(LanguageType.AR_XA, 28)]
    [InlineData(LanguageType.VI, 28)]
    [InlineData(LanguageType.ID, 28)]
    [InlineData(LanguageType.TH, 28)]
    public void A_producer_s_charges_line_fits_its_box_beside_the_sentence_in_every_language(LanguageType language, int smallest)
    {
        // The language is set and its table loaded before the panel is built and the producer
        // tapped, so the texts the panel writes are already in the language under test.
        using var play = new BoardPlay();
        new GameObject("LocalizeManager").AddComponent<LocalizeManager>().SetLanguage(language);
        new GameObject("LocalizeTableDataManager").AddComponent<LocalizeTableDataManager>().Load(null);
        var panel = Panel(play);
        UserDataManager.instance!.Load(null);
        var producer = play.Put(3, 3, BoardHost.BUCKET_1);
        // Two digits make the charges line long, and the number is looked for in the text below,
        // whatever words the language puts around it.
        producer.ProduceEnergy = 88;
        play.Tap(3, 3);
        play.Host.RunFor(0.5);

        // The label is kept in a local because the same one is measured twice, first with the
        // charges and later with the time left.
        var count = panel.text_ProduceRemainCount!;
        Assert.True(count.IsActiveAndEnabled);
        Assert.Contains("88", count.Value);
        // A size above the toolkit's last resort (half the readable size) is one whose layout fits the box.
        _ = count.LineCount;
        var box = ((RectTransform)count.Transform).WorldRect;
        // The theory's smallest size is the floor for shrinking: 28 for most languages, 22 for
        // Italian and 24 for Russian, whose lines are the longest. A longer translation that
        // shrinks further fails here.
        Assert.True(count.ResolvedFontSize >= smallest, $"'{count.Value}' shrinks to {count.ResolvedFontSize} in {box}");
        Assert.True(count.LineCount <= 2);
        var desc = ((RectTransform)panel.text_selectBlockInfo!.Transform).WorldRect;
        var area = ((RectTransform)panel.m_info!.Transform).WorldRect;
        // Either side is accepted, so the check holds for a left to right layout as well as a
        // mirrored one. What counts is that the two boxes share no horizontal span.
        Assert.True(box.XMax <= desc.XMin || box.XMin >= desc.XMax, $"charges {box}, sentence {desc}");
        // Being beside the charges is not enough: the sentence must also stay within the info area
        // and not be pushed out of its far edge.
        Assert.True(desc.XMin >= area.XMin && desc.XMax <= area.XMax + 0.5f, $"sentence {desc} in {area}");
        Assert.True(((RectTransform)panel.text_selectBlockInfo.Transform).Rect.Width >= 190f, "the sentence keeps most of its width");

        // A cooling producer shows on that line the longest wait's time left in its language's words, still beside the sentence.
        producer.ProduceEnergy = 1;
        // The producer is still selected from the first tap, so this single tap produces. It uses
        // up the one charge left and the cool-down begins.
        play.Tap(3, 3);
        play.Host.RunFor(1.5);
        Assert.True(producer.CoolTime);
        Assert.True(count.IsActiveAndEnabled);
        // The expected text comes from the same formatter and the same time left as the panel's,
        // so no wording has to be listed for each language.
        Assert.Equal(CFunc.GetShortTimeText(UIBlockInfo.CoolTimeLeft(producer)), count.Value);
        _ = count.LineCount;
        // The rectangles are read again because the label now holds a different text and the
        // layout may have moved both boxes.
        box = ((RectTransform)count.Transform).WorldRect;
        desc = ((RectTransform)panel.text_selectBlockInfo.Transform).WorldRect;
        Assert.True(count.ResolvedFontSize >= smallest, $"'{count.Value}' shrinks to {count.ResolvedFontSize} in {box}");
        Assert.True(box.XMax <= desc.XMin || box.XMin >= desc.XMax, $"time left {box}, sentence {desc}");
    }

    /// <summary>
    /// Sells a block and then tries to undo it. With the gold untouched the block comes back; with
    /// the gold spent first, the undo is refused and the cell stays empty.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void After_a_sale_the_undo_is_offered_and_refused_once_the_reward_is_spent(bool spend, bool restored)
    {
        using var play = new BoardPlay();
        var panel = Panel(play);
        play.Put(1, 1, SHELL_3);
        play.Tap(1, 1);

        panel.m_sell!.Click();
        // The undo is not offered in the same instant as the sale. It appears within the 0.6
        // seconds run next.
        Assert.False(panel.m_restore!.IsShown);
        play.Host.RunFor(0.6);
        // Takes the whole balance, so the sale's reward can no longer be paid back.
        if (spend)
            UserDataManager.instance!.UseGold(UserDataManager.instance.Gold, false, false);

        Assert.True(panel.m_restore.IsShown);
        panel.m_restore.Click();
        play.Host.RunFor(0.6);
        // A successful undo refills the cell and hides the button. A refused one leaves both as
        // they were, so the button is still shown.
        Assert.Equal(restored, play.At(1, 1) is not null);
        Assert.Equal(!restored, panel.m_restore.IsShown);
    }

    /// <summary>
    /// The undo lives only as long as the selection stays put. Tapping another block closes the
    /// sale, and RestoreBlock then returns false instead of bringing the shell back.
    /// </summary>
    [Fact]
    public void Selecting_another_block_ends_the_undo()
    {
        using var play = new BoardPlay();
        var panel = Panel(play);
        play.Put(1, 1, SHELL_3);
        play.Put(3, 3, BoardHost.SHELL_1);
        play.Tap(1, 1);
        panel.m_sell!.Click();
        play.Host.RunFor(0.6);

        play.Tap(3, 3);

        Assert.True(play.Blocks.IsSellEnd);
        Assert.False(play.Blocks.RestoreBlock());
    }

    /// <summary>
    /// Follows the item choice from start to cancel, with the shell at (3, 3) as a possible target.
    /// </summary>
    [Fact]
    public void The_use_button_starts_the_target_choice_and_the_cancel_button_ends_it()
    {
        using var play = new BoardPlay();
        var panel = Panel(play);
        var joker = play.Put(1, 1, JOKER);
        play.Put(3, 3, SHELL_3);
        play.Tap(1, 1);

        panel.m_useItemBlock!.Click();
        Assert.True(play.Blocks.IsTouchUI_UseItemBlock);
        Assert.True(panel.m_useCancelItemBlock!.IsShown);
        // While a target is being chosen, the shell sits on the item-use layer. Cancelling must
        // put it back on the ordinary block layer, as checked after the second click.
        Assert.Equal(LayerMask.NameToLayer(InGame_BlockManager.LAYER_ITEM_USE_BLOCK), play.At(3, 3)!.GameObject.Layer);

        panel.m_useCancelItemBlock.Click();
        Assert.False(play.Blocks.IsTouchUI_UseItemBlock);
        Assert.Equal(LayerMask.NameToLayer(InGame_ItemBlock.LAYER_BLOCK), play.At(3, 3)!.GameObject.Layer);
        // Cancelling ends only the choice: the same joker stays selected, so the use button is
        // offered again.
        Assert.Same(joker, play.Blocks.Select_ItemBlock);
        Assert.True(panel.m_useItemBlock.IsShown);
    }

    /// <summary>
    /// The daily reset ends a waiting item use in the item tutorial's step and leaves it alone in
    /// the merge step, which shows that the tutorial type decides.
    /// </summary>
    [Theory]
    [InlineData(InGameTutorialType.InGame_Step_UseItemBlock, true)]
    [InlineData(InGameTutorialType.InGame_Step_Merge_Two, false)]
    public void A_daily_reset_in_the_item_tutorial_cancels_the_waiting_item_use(InGameTutorialType tutorial, bool cancels)
    {
        using var play = new BoardPlay();
        var panel = Panel(play);
        play.Put(1, 1, JOKER);
        play.Put(3, 3, SHELL_3);
        play.Tap(1, 1);
        panel.m_useItemBlock!.Click();
        Assert.True(play.Blocks.IsTouchUI_UseItemBlock);
        FoundationModule.WireFoundation();
        (GameManager.instance ?? new GameObject("GameManager").AddComponent<GameManager>()).GameStep = GameStep.InGame;
        var overlay = new GameObject("UIInGameTutorial").AddComponent<UIInGameTutorial>();
        overlay.Initialize();
        // Set after Initialize, so the overlay already stands in the step under test when the
        // reset arrives.
        overlay.TutorialType = (int)tutorial;

        UserScheduleData.Source.DailyResetTime = 0; // passed: the first tick runs the daily reset
        // No step runs between this call and the check, so the reset and the cancel it causes have
        // to happen within Load.
        UserScheduleManager.instance!.Load(null);

        Assert.Equal(!cancels, play.Blocks.IsTouchUI_UseItemBlock);
    }

    /// <summary>
    /// Uses the joker on a shell and checks that the panel lets go of the consumed item, then
    /// follows the next selection normally.
    /// </summary>
    [Fact]
    public void Using_the_item_on_a_target_ends_the_choice_on_the_panel_too()
    {
        using var play = new BoardPlay();
        var panel = Panel(play);
        play.Put(1, 1, JOKER);
        play.Put(3, 3, SHELL_3);
        play.Tap(1, 1);
        panel.m_useItemBlock!.Click();

        var at = play.Screen(3, 3);
        // Press and release are one step apart, so the input is seen first as down and then as up.
        play.Host.Input.PointerDown(at);
        play.Host.Step(1);
        play.Host.Input.PointerUp(at);
        play.Host.RunFor(1.0);

        // The target goes up one step in its chain, from 2201103 to 2201104, in the cell where it
        // stood.
        Assert.Equal(2201104, play.At(3, 3)!.BlockId);
        Assert.False(panel.m_useItemBlock.IsShown);
        // The joker that was selected is used up, so the panel must hold no block until the next
        // tap selects the upgraded shell.
        Assert.Null(panel.SelectBlock);
        play.Tap(3, 3);
        Assert.Same(play.At(3, 3), panel.SelectBlock);
        Assert.True(panel.m_sell!.IsShown);
    }

    /// <summary>
    /// Sends the click as pointer input at a screen position instead of calling Click, so hit
    /// testing and the panel's placement are covered as well.
    /// </summary>
    [Fact]
    public void The_buttons_answer_a_real_pointer()
    {
        using var play = new BoardPlay();
        var panel = Panel(play);
        play.Put(1, 1, SHELL_3);
        play.Tap(1, 1);

        // The sell button's centre, in design pixels: the panel stands at (0, 1745).
        var at = new System.Numerics.Vector2(60, 1745 + 82 + 31);
        // The y works out at 1745 + 82 + 31 = 1858. A change to the panel's position or to the
        // button's place in it has to be carried into this sum.
        play.Host.Input.PointerDown(at);
        play.Host.Step(1);
        play.Host.Input.PointerUp(at);
        play.Host.Step(1);

        Assert.Null(play.At(1, 1));
        // The block is gone but the sale is not closed yet, so the undo is still open at this
        // point.
        Assert.False(play.Blocks.IsSellEnd);
    }

    [Fact]
    public void A_cooling_producer_offers_a_skip_at_its_chain_price_and_the_skip_ends_the_wait()
    {
        using var play = new BoardPlay();
        var panel = Panel(play);
        var user = UserDataManager.instance!;
        user.Load(null);
        user.Ap = 10;
        user.AddJewel(20, false, false);
        // Read after the gems are added, so the final check compares with the real balance
        // whatever the user started with.
        int jewels = user.Jewel;
        var producer = play.Put(3, 3, BoardHost.BUCKET_1);
        // One charge left: the first tap below selects the producer and the second spends the
        // charge, which starts the cool-down.
        producer.ProduceEnergy = 1;
        play.Tap(3, 3);
        play.Tap(3, 3);
        // After this run slightly less than five minutes remain, which is four whole minutes. The
        // price is therefore 2 + 4 = 6 gems and not 7.
        play.Host.RunFor(1.5);
        Assert.True(producer.CoolTime);
        Assert.True(panel.m_coolTime!.IsShown);

        // The chain's row: 2 gems and 1 more for each whole minute of the five left.
        Assert.Equal(6, UIBlockInfo.ResetPrice(TableDataManager.instance!.GetBlockCoolTimeTableData(producer.BlockTableData), producer.RemainCoolTime, false, out var currency));
        Assert.Equal(CurrencyType.Jewel, currency);
        // Beside the price, the wait it skips.
        Assert.True(panel.m_ProduceInfo!.ActiveSelf);
        Assert.Equal(CFunc.GetShortTimeText(UIBlockInfo.CoolTimeLeft(producer)), panel.text_ProduceRemainCount!.Value);
        Assert.Null(Localization.LabelFitTests.Misfit(panel.text_ProduceRemainCount));
        panel.m_coolTime.Click();
        play.Host.RunFor(0.2);

        Assert.False(producer.CoolTime);
        // The balance falls by exactly the price worked out above, so the click charges what
        // ResetPrice reports.
        Assert.Equal(jewels - 6, user.Jewel);
        Assert.False(panel.m_coolTime.IsShown);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Short_of_gems_for_a_skip_the_auto_play_bot_is_sent_to_the_shop_s_gem_tab(bool bot, int shopOpenings)
    {
        using var play = new BoardPlay();
        var panel = Panel(play);
        var user = UserDataManager.instance!;
        user.Load(null);
        user.Ap = 10;
        // Uses up the entire balance, so any price above zero is out of reach when the skip is
        // clicked.
        user.UseJewel(user.Jewel, false, false);
        var shop = new Game.Shop.ShopPopupsPort();
        // The port stands between the panel and the shop and records the requests, which is how
        // the test counts openings and reads the last tab.
        ShopPopups.Port = shop;
        var producer = play.Put(3, 3, BoardHost.BUCKET_1);
        producer.ProduceEnergy = 1;
        play.Tap(3, 3);
        play.Tap(3, 3);
        play.Host.RunFor(1.5);
        Assert.True(producer.CoolTime);
        // The bot takes over once the producer cools (its own touches are what the board then hears).
        var input = InputManager.IsInstance ? InputManager.instance! : new GameObject("Input").AddComponent<InputManager>();
        input.IsAutoMergeSource = () => bot;

        panel.m_coolTime!.Click();
        play.Host.RunFor(0.2);

        Assert.Equal(shopOpenings, shop.ShopRequests);
        if (bot)
            Assert.Equal(UIBlockInfo.BOT_SHOP_TAB, shop.LastTab);
        // A skip that cannot be paid changes nothing: the producer goes on cooling and the balance
        // stays at zero, with the bot or without it.
        Assert.True(producer.CoolTime);
        Assert.Equal(0, user.Jewel);
    }

    [Fact]
    public void A_bubble_bought_for_ten_gems_becomes_a_live_block_and_the_gems_are_spent_once()
    {
        // The shell's table row is edited so that popping its bubble costs 10 gems, which fixes
        // the price for the sums below.
        using var play = new BoardPlay(table => BoardPlay.Edit(table, SHELL_3,
            ("BubblePopCurrencyType", (int)CurrencyType.Jewel), ("BubblePopCurrencyValue", 10)));
        var panel = Panel(play);
        var user = UserDataManager.instance!;
        user.Load(null);
        // With 25 gems added, two purchases could be paid for. A double charge would therefore
        // show as 20 gems gone and could not be hidden by an empty balance.
        user.AddJewel(25, false, false);
        Daily.PassFixture.Start(Daily.PassFixture.EveryKind(SHELL_3));
        int jewels = user.Jewel;
        var bubble = play.Board.Map.NewAddBlock(play.Board.Row(SHELL_3), new Vector2Int(3, 3), true)!;
        // The order matters: the board is recorded, the bubble's start time is written, and then
        // CheckBubbleTime starts the wait from that record.
        play.Data.SetAllBlock();
        play.Data.SetBubbleBlockData(bubble, play.Now, false);
        bubble.CheckBubbleTime();

        // The cell is taken from the block itself, and the taps and lookups below use it instead
        // of assuming (3, 3).
        var cell = bubble.BlockPos;
        play.Tap(cell.x, cell.y);
        Assert.True(panel.m_bubleCash!.IsShown);
        Assert.False(panel.m_sell!.IsShown);
        panel.m_bubleCash.Click();
        // A second click finds no bubble to buy.
        panel.m_bubleCash.Click();
        // The block in the cell is live by now, so a direct purchase is refused too.
        Assert.False(play.Blocks.BuyBubbleBlock(play.At(cell.x, cell.y)!));
        play.Host.Step(2);

        var bought = play.At(cell.x, cell.y)!;
        Assert.Equal(SHELL_3, bought.BlockId);
        Assert.False(bought.BubbleBlock);
        // The bought block can be dragged like an ordinary one, and its bubble record is gone, so
        // no expiry is left to restore.
        Assert.True(bought.MoveDrag);
        Assert.Equal(jewels - 10, user.Jewel);
        Assert.Null(play.Data.GetBubbleBlockData(cell, SHELL_3));
        Assert.Contains(Game.UI.EffectType.BlockBubbleExplosion, play.Effects);
        // The purchase counts once towards the pass mission for getting a block, despite the
        // repeated attempts.
        Assert.Equal(1, Daily.PassFixture.Count(Game.Core.MissionPassMissionType.GetBlock));
        Assert.Equal(play.Live(), play.Saved());
    }

    [Fact]
    public void A_bubble_the_player_cannot_pay_for_stays_a_bubble_and_costs_nothing()
    {
        using var play = new BoardPlay(table => BoardPlay.Edit(table, SHELL_3,
            ("BubblePopCurrencyType", (int)CurrencyType.Jewel), ("BubblePopCurrencyValue", 10)));
        var user = UserDataManager.instance!;
        user.Load(null);
        // Empties the balance first, so that the 9 gems added next are the whole of it: one short
        // of the price of 10.
        user.UseCurrencyTypeAmount(CurrencyType.Jewel, user.Jewel, false, false);
        user.AddJewel(9, false, false);
        var bubble = play.Board.Map.NewAddBlock(play.Board.Row(SHELL_3), new Vector2Int(3, 3), true)!;
        play.Data.SetAllBlock();
        play.Data.SetBubbleBlockData(bubble, play.Now, false);
        bubble.CheckBubbleTime();

        Assert.False(play.Blocks.BuyBubbleBlock(bubble));
        Assert.True(bubble.BubbleBlock);
        Assert.Equal(9, user.Jewel);
        // The record must survive a refused purchase, since the bubble still needs its saved start
        // time.
        Assert.NotNull(play.Data.GetBubbleBlockData(bubble.BlockPos, SHELL_3));
    }
}
