/*
 * Drives the relic popups by taps and button presses in a running RelicsGame, then checks both
 * what the widgets show and the relic data behind them. Most tests start with OpenList, which
 * enters the village and taps the lobby's relic button, and then pick a row with Cell. Popups are
 * reached through static instances, so a test reads an instance only after the press that opens it
 * and reads it again after a reopening. The draw-again test starts from the shop dialog instead.
 */
using Engine;
using Game.Collections;
using Game.Core;
using Game.Core.Config;
using Game.Tables;
using Game.Tests.Daily;
using Game.Tests.Play;

namespace Game.Tests.Relics;

/// <summary>The relic screens pressed as a player presses them: the list from the village button, a relic's detail, the rates and a draw again.</summary>
public sealed class RelicsScreenTests
{
    /// <summary>
    /// A grade R relic. The first test compares its name with that of all[0], so it has to lead the
    /// relic table.
    /// </summary>
    private const int MARI_RELIC = 11;

    // In the village at the relic level, the list opened by a press on the village's relic button.
    private static UIPopup_Relics OpenList(RelicsGame game, Action? before = null)
    {
        // The caller's setup runs after the level is set but before the village is entered, so
        // granted relics or debug mode are already in place when the lobby button and the list are
        // first shown.
        game.SetLevel(RelicsGame.OpenLevel);
        before?.Invoke();
        game.User.SetClearTutorial(Game.Userdata.InGameTutorialType.OutGame_Relics, false);
        game.Enter();
        game.LeaveAll();
        ScreenTaps.Tap(game.Host, (RectTransform)Game.UI.UILobby.instance!.uiLobbyBtn!.UILobbyRelicsBtn!.Transform);
        Assert.True(UIPopup_Relics.GetActive());
        return UIPopup_Relics.Instance!;
    }

    /// <summary>
    /// Single fails the test when no row, or more than one, carries the id. It looks at hidden rows
    /// too, so each item needs its relicsData set.
    /// </summary>
    private static UIListItem_Relics_Item Cell(UIPopup_Relics list, int id) => list.items.Single(c => c.relicsData!.Id == id);

    [Fact]
    public void The_village_relic_button_opens_the_list_of_every_relic_locked_until_owned_and_its_close_button_leaves_it()
    {
        using var game = new RelicsGame();
        var list = OpenList(game, () => game.Relics.SetUserGetRelicsData(MARI_RELIC, 1));
        var all = TableDataManager.instance!.GetRelicsAllData();
        // Compares order as well as content: the visible rows must follow the table row by row.
        Assert.Equal(all.Select(static r => r.Id), list.items.Where(static c => c.GameObject.ActiveSelf).Select(static c => c.relicsData!.Id));
        Assert.Equal(11, all.Count);
        // Sorted, the types must equal 0 to 10, so each type belongs to exactly one relic, with no
        // gap or duplicate.
        Assert.Equal(all.Select(static r => (int)r.RelicsType).Order(), Enumerable.Range(0, 11));
        var owned = Cell(list, MARI_RELIC);
        Assert.False(owned.lockObjs[0].ActiveSelf);
        Assert.True(owned.notiObj!.ActiveSelf);
        Assert.True(Cell(list, 12).lockObjs[0].ActiveSelf);
        Assert.Equal(TableDataManager.instance.GetRelicsLanguage(all[0].Name), owned.nameText!.Value);
        Assert.NotEqual("", owned.nameText.Value);
        // The tutorial's row is found by the configured reward id, not by a fixed position in the
        // list.
        Assert.Same(Cell(list, GameConfigManager.instance!.RelicsTutoReward), list.GetTutorialMari);
        // Developer buttons stay hidden outside debug mode.
        Assert.Null(Presses.Find(list.Transform, "Btn_CheatTickets"));
        // One new copy has to show in three places: the row, the relic data and the lobby button.
        Assert.True(game.Relics.CheckAllRelicsNoti());
        Assert.True(Game.UI.UILobby.instance!.uiLobbyBtn!.UILobbyRelicsBtn!.notiObj!.ActiveSelf);

        PassVillage.Press(game.Host, list.Transform, "Btn_Close");
        Assert.False(UIPopup_Relics.GetActive());
    }

    [Fact]
    public void Opening_a_relic_clears_its_mark_at_once_and_the_list_shows_it_when_the_detail_closes()
    {
        using var game = new RelicsGame();
        var list = OpenList(game, () => game.Relics.SetUserGetRelicsData(MARI_RELIC, 1));
        var cell = Cell(list, MARI_RELIC);

        ScreenTaps.Tap(game.Host, (RectTransform)cell.Transform);

        Assert.True(UIPopup_RelicsInfo.GetActive());
        Assert.False(game.Relics.GetUserGetRelicsData(MARI_RELIC)!.isNoti);
        // The data flag is already down, but the row behind the detail is not redrawn until the
        // detail closes, so its mark is still up here.
        Assert.True(cell.notiObj!.ActiveSelf);
        var info = UIPopup_RelicsInfo.Instance!;
        Assert.Same(TableDataManager.instance!.GetRelicsData(MARI_RELIC), info.myRelicsData);
        PassVillage.Press(game.Host, info.Transform, "Btn_Close");
        Assert.False(UIPopup_RelicsInfo.GetActive());
        Assert.False(cell.notiObj.ActiveSelf);

        PassVillage.Press(game.Host, list.Transform, "Btn_Close");
        // This was the only marked relic, so with it seen the lobby button has nothing left to
        // announce.
        Assert.False(Game.UI.UILobby.instance!.uiLobbyBtn!.UILobbyRelicsBtn!.notiObj!.ActiveSelf);
    }

    [Fact]
    public void A_level_up_press_raises_the_level_and_the_gauge_fills_over_a_second_to_the_copies_left()
    {
        using var game = new RelicsGame();
        var list = OpenList(game);
        // Level 2 of grade R needs 2 copies and level 3 needs 3: four copies leave two of three.
        game.Relics.SetUserGetRelicsData(MARI_RELIC, 4);
        // The copies were granted after the list was built, so its rows are brought up to date by
        // hand before the tap.
        list.RefreshItem();
        ScreenTaps.Tap(game.Host, (RectTransform)Cell(list, MARI_RELIC).Transform);
        var info = UIPopup_RelicsInfo.Instance!;
        Assert.Equal("4/2", info.sliderText!.Value);
        Assert.Equal((1, 2), (info.currentLine!.Level, info.nextLine!.Level));
        Assert.True(info.levelUpNotiObj!.ActiveSelf);
        Assert.False(info.levelUpDisableObj!.ActiveSelf);

        PassVillage.Press(game.Host, info.Transform, "Btn_LevelUp");

        var entry = game.Relics.GetUserGetRelicsData(MARI_RELIC)!;
        // The level-up spends the 2 copies it needed: 4 - 2 = 2 left. Level 3 needs 3, so
        // isLevelUp drops back to false.
        Assert.Equal((2, 2f, false), (entry.level, entry.num, entry.isLevelUp));
        // The count turns red while it is below the need; "4/2" above had no colour tag.
        Assert.Equal("<color=#FF0000>2</color>/3", info.sliderText.Value);
        Assert.Equal((2, 3), (info.currentLine.Level, info.nextLine.Level));
        Assert.Contains("+4.5", info.nextLine.infoText!.Value, StringComparison.Ordinal);
        Assert.True(info.levelUpDisableObj.ActiveSelf);
        // With too few copies the button can't even be found for a press, so a second level-up
        // cannot be started from here.
        Assert.Null(Presses.Find(info.Transform, "Btn_LevelUp"));
        Assert.True(info.IsGaugeRunning);
        // The gauge restarts near empty instead of jumping to its new value. The ranges here and
        // at half a second are loose, so they don't pin the exact curve.
        Assert.InRange(info.GaugeValue, 0f, 0.2f);
        game.Host.RunFor(0.5f);
        Assert.InRange(info.GaugeValue, 0.2f, 0.55f);
        // 0.5 + 0.7 = 1.2 seconds in all, past the one-second fill, so the gauge must have stopped
        // at exactly 2 of 3.
        game.Host.RunFor(0.7f);
        Assert.False(info.IsGaugeRunning);
        Assert.Equal(2f / 3f, info.GaugeValue, 4);
        Assert.True(Cell(list, MARI_RELIC).levelParticles.Count >= 2);
    }

    [Fact]
    public void A_relic_at_its_top_level_shows_one_line_in_the_middle_and_the_gauge_over_the_last_levels_copies()
    {
        using var game = new RelicsGame();
        var list = OpenList(game);
        // The order matters: the first grant creates the entry whose level is then set directly,
        // and the second adds to it, giving 1 + 2 = 3 copies at level 5.
        game.Relics.SetUserGetRelicsData(MARI_RELIC, 1);
        game.Relics.GetUserGetRelicsData(MARI_RELIC)!.level = 5;
        game.Relics.SetUserGetRelicsData(MARI_RELIC, 2);
        ScreenTaps.Tap(game.Host, (RectTransform)Cell(list, MARI_RELIC).Transform);
        var info = UIPopup_RelicsInfo.Instance!;

        Assert.True(info.maxLevelObj!.ActiveSelf);
        Assert.False(info.nextLine!.GameObject.ActiveSelf || info.arrowObj!.ActiveSelf || info.starObj!.ActiveSelf);
        Assert.Equal(System.Numerics.Vector2.Zero, ((RectTransform)info.currentLine!.Transform).AnchoredPosition);
        // No next level exists to supply a need, so the gauge divides by the NeedCount of the
        // grade's last row. The red 3 below means that need is above 3.
        float last = TableDataManager.instance!.GetRelicsLastData(RelicsGrade.R)!.NeedCount;
        Assert.Equal("<color=#FF0000>3</color>/" + last.ToString(System.Globalization.CultureInfo.InvariantCulture), info.sliderText!.Value);

        // A relic not owned shows the way to level 2 and cannot level up.
        PassVillage.Press(game.Host, info.Transform, "Btn_Close");
        ScreenTaps.Tap(game.Host, (RectTransform)Cell(list, 12).Transform);
        // The detail was closed and opened again, so the instance is fetched anew rather than
        // reused.
        info = UIPopup_RelicsInfo.Instance!;
        Assert.Equal(12, info.myRelicsData!.Id);
        Assert.Equal("<color=#FF0000>0</color>/2", info.sliderText!.Value);
        Assert.True(info.nextLine!.GameObject.ActiveSelf);
        // With two lines on show the current one moves off the centre, unlike at the top level.
        Assert.NotEqual(System.Numerics.Vector2.Zero, ((RectTransform)info.currentLine!.Transform).AnchoredPosition);
        Assert.True(info.levelUpDisableObj!.ActiveSelf);
        Assert.False(info.maxLevelObj!.ActiveSelf);
    }

    [Fact]
    public void The_rates_button_lists_each_relic_with_the_odds_a_draw_has_now()
    {
        using var game = new RelicsGame();
        var list = OpenList(game);
        PassVillage.Press(game.Host, list.Transform, "Btn_Rate");
        Assert.True(UIPopup_RelicsShopPropRateInfo.GetActive());
        var rates = UIPopup_RelicsShopPropRateInfo.Instance!;
        var shown = rates.lines.Where(static l => l.GameObject.ActiveSelf).ToList();
        Assert.Equal(11, shown.Count);
        // The rows must come in the same order as the odds, since both are read by one index. The
        // invariant culture keeps the decimal point the same on any machine.
        var odds = game.Relics.GetRelicsDrawRates();
        for (int i = 0; i < shown.Count; i++)
            Assert.Equal(odds[i].Rate.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture) + "%", shown[i].rateText!.Value);
        // Shipped weights: R 60 / 6 × 5 = 50, SR 30 / 5 × 4 = 24, SSR 10 / 3 × 2 ≈ 6.67, each shared evenly.
        Assert.Equal("12.397%", shown[0].rateText!.Value);

        PassVillage.Press(game.Host, rates.Transform, "Btn_Close");
        Assert.False(UIPopup_RelicsShopPropRateInfo.GetActive());
        Assert.True(UIPopup_Relics.GetActive());
    }

    [Fact]
    public void Three_tickets_on_the_result_draw_of_ten_draw_three_spend_three_and_list_them_highest_id_first()
    {
        using var game = new RelicsGame();
        // The single draw below spends one of the 4 tickets and leaves 3, too few for a full ten.
        // The jewels are there to show that they stay untouched.
        var dialog = game.OpenDialog(tickets: 4, jewels: 500);
        dialog.OnClickBuy01();
        dialog.OnSkip();
        var first = UIPopup_RelicsShopResult.Instance!;
        // Index 1 is the larger draw, cut down here from ten to the three tickets left, in both
        // price and label.
        Assert.Equal("3", first.priceTextList[1].Value);
        Assert.Equal("Draw 3", first.numTextList[1].Value);
        PassVillage.Press(game.Host, first.Transform, "ClosedBox");
        // The box has to finish opening before the draw buttons are pressed; the extra 0.2 seconds
        // is a margin.
        game.Host.RunFor(RelicsResultTemplates.OPEN_SECONDS + 0.2f);

        PassVillage.Press(game.Host, first.Transform, "Btn_Draw2");

        // The second draw shows its result in a new popup, so the old reference would still hold
        // the first draw.
        var now = UIPopup_RelicsShopResult.Instance!;
        Assert.NotSame(first, now);
        Assert.Equal(3, now.relicsBuyData.Count);
        Assert.Equal(now.relicsBuyData.Select(static r => r.Id).OrderDescending(), now.relicsBuyData.Select(static r => r.Id));
        // All 4 tickets are gone, the 500 jewels are intact, and 1 + 3 = 4 relics have been drawn.
        Assert.Equal((0, 500, 4), (game.Relics.GetRelicsTicketNum(), game.User.GetCurrencyValue(CurrencyType.Jewel), game.OwnedRelics()));
    }
    [Fact]
    public void In_debug_mode_the_list_shows_its_developer_buttons_which_add_four_tickets_and_a_hundred_copies_of_every_relic()
    {
        using var game = new RelicsGame();
        // Debug mode is switched on before the list opens; the first test checks that the same
        // buttons are absent without it.
        var list = OpenList(game, static () => GameState.Current!.IsDebugMode = true);
        int tickets = game.Relics.GetRelicsTicketNum();

        PassVillage.Press(game.Host, list.Transform, "Btn_CheatTickets");
        Assert.Equal(tickets + UIPopup_Relics.CHEAT_TICKETS, game.Relics.GetRelicsTicketNum());

        PassVillage.Press(game.Host, list.Transform, "Btn_CheatRelics");
        Assert.All(list.items, static c => Assert.False(c.lockObjs[0].ActiveSelf));
        // No relic was granted beforehand, so the count must equal the cheat's amount exactly.
        Assert.All(TableDataManager.instance!.GetRelicsAllData(), r => Assert.Equal(UIPopup_Relics.CHEAT_COPIES, game.Relics.GetRelicCount(r.Id)));
        Assert.All(list.items, static c => Assert.True(c.notiObj!.ActiveSelf));
    }
}
