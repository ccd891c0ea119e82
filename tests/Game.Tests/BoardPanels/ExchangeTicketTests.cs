/*
 * Plays exchange tickets on a real board through simulated touches and checks the popup, the live
 * cell, the saved blocks and the user's ticket count against each other. TicketBoard does the
 * shared set-up: it starts a player in its own folder, marks blocks as collected, places and saves
 * a ticket, and collects log lines. Tests then call Open, press steps or buttons by name, and give
 * the player time with Touch before asserting. Starting conditions that the popup reads on
 * opening, such as producer flags and used tickets, go in through the constructor's callback.
 */
using Engine;
using Game.Board;
using Game.BoardPanels;
using Game.Core;
using Game.Tables;
using Game.Tests.Play;
using Game.Tests.Requests;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.BoardPanels;

/// <summary>An exchange ticket on the real board, opened by the player's presses and exchanged or closed by what the popup draws.</summary>
[LongRun]
public sealed class ExchangeTicketTests
{
    private const int BRONZE_TICKET = 51409101;
    private const int GOLD_TICKET = 51409301;
    private const int BUCKET_1 = 2101101;
    private const int FLOWER_POT_1 = 2102201;
    private const int OVEN_1 = 2103301;
    private const int BOAT_1 = 2104401;
    private const int SHELL_3 = 2201103;
    private const int SHELL_4 = 2201104;
    private const int SHELL_5 = 2201105;

    /// <summary>
    /// Owns the player and its save folder, so each test has to dispose it; the tests do so with a
    /// using declaration.
    /// </summary>
    private sealed class TicketBoard : IDisposable
    {
        /// <summary>
        /// The fresh GUID gives each board its own folder, so saves from one test cannot leak into
        /// another.
        /// </summary>
        private readonly string m_folder = Path.Combine(Path.GetTempPath(), "exchange-" + Guid.NewGuid().ToString("N"));

        /// <summary>
        /// Every number passed here is a collected block and the ticket is bronze. To choose the
        /// ticket, pass the collected ids as an array, which selects the other constructor.
        /// </summary>
        public TicketBoard(params int[] collected)
            : this(BRONZE_TICKET, collected)
        {
        }

        /// <summary>
        /// The order matters: collected blocks and the callback's user data come first, then the
        /// ticket is placed, and only then is the board saved and given time to settle.
        /// </summary>
        public TicketBoard(int ticket, int[] collected, Action? before = null)
        {
            Player = new TouchPlayer(m_folder, BoardRequestRig.Start, opened: static _ => PastTheLessons.PastTheOpening());
            // Only messages logged after the player has been built reach Lines, so start-up output
            // is not part of what the tests search.
            Player.Host.Runtime.Logger.MessageReceived += (message, _, _) => Lines.Add(message);
            Play.BlockLessons.MarkSeen();
            var data = MapDataManager.instance!;
            foreach (int id in collected)
                data.SetBlockCollection(Player.Tables.GetBlockTableData(id)!, false);
            before?.Invoke();
            Ticket = ticket;
            // The new block's cell is remembered, because the tests later look there for either
            // the ticket or its replacement.
            Cell = Player.Map.SetNewBlock(ticket)!.CellPos;
            // Saving after placement puts the ticket among the saved blocks. Tests of a refused
            // exchange rely on finding it there.
            data.SetAllBlock();
            Player.Touch(0.5);
        }

        public TouchPlayer Player { get; }

        public int Ticket { get; }

        public List<string> Lines { get; } = [];

        public Vector2Int Cell { get; }

        /// <summary>
        /// Gives 0 when the cell or its block is missing, so an emptied cell can be asserted as 0
        /// without a null check.
        /// </summary>
        public int BlockAtTicketCell => Player.Map.GetInGame_ItemCell(Cell.x, Cell.y)?.ItemBlock?.BlockId ?? 0;

        /// <summary>
        /// The press lasts one frame at 60 per second, followed by 0.3 seconds for the board to
        /// react to the release.
        /// </summary>
        public void TapTicket()
        {
            var at = Player.CellPoint(Cell);
            Player.Host.Input.PointerDown(at);
            Player.Touch(1.0 / 60.0);
            Player.Host.Input.PointerUp(at);
            Player.Touch(0.3);
        }

        /// <summary>The first tap selects the ticket, the second, on the selected ticket, opens its exchange.</summary>
        public UIPopup_Exchange Open()
        {
            TapTicket();
            TapTicket();
            Player.Touch(0.5);
            Assert.True(UIPopup_Exchange.GetActive(), "the second tap on the ticket opens the exchange");
            return UIPopup_Exchange.Instance!;
        }

        public void Press(UIPopup_Exchange popup, string name) => Presses.Press(Player, Presses.Find(popup.Transform, name)!);

        /// <summary>
        /// The player is disposed before its folder is deleted. The folder is checked first because
        /// deleting a missing directory throws.
        /// </summary>
        public void Dispose()
        {
            Player.Dispose();
            if (Directory.Exists(m_folder))
                Directory.Delete(m_folder, true);
        }
    }

    // The exchange is taller than the room under the top bar, which climbs over it while rewards fly.
    [Fact]
    public void The_exchange_close_button_stays_clear_of_the_lifted_top_bar_and_closes_it()
    {
        using var board = new TicketBoard(SHELL_3, SHELL_5);
        var popup = board.Open();
        TopBar.LiftedBar.PressCloseUnder(board.Player.Host, popup);
        Assert.False(UIPopup_Exchange.GetActive());
    }

    [Fact]
    public void A_bronze_ticket_becomes_the_collected_bronze_step_chosen_in_its_own_cell_saved_at_once()
    {
        using var board = new TicketBoard(SHELL_3, SHELL_5);
        var popup = board.Open();
        Assert.Equal(ExchangeTicketType.Bronze, popup.ExchangeTicketType);
        // Shell 3 is bronze and collected; Shell 5 is collected but silver; Shell 4 was never collected.
        Assert.Contains(popup.steps, s => s.Row.ID == SHELL_3 && s.Allowed);
        // No step may show its reward button here, whether or not the ticket allows that step.
        Assert.All(popup.steps, static s => Assert.False(s.Step.m_Reward!.ActiveSelf, s.Row.ID + " shows a reward button"));
        Assert.Contains(popup.steps, s => s.Row.ID == SHELL_5 && !s.Allowed);
        Assert.Contains(popup.steps, s => s.Row.ID == SHELL_4 && !s.Allowed);

        // A step that is not allowed can still be selected: it is highlighted, with the crying
        // picture and the wrong-choice text. The exchange button then does nothing, so the popup
        // stays open and the ticket remains.
        board.Press(popup, "Step_" + SHELL_5);
        Assert.True(popup.selectBoxBlock!.ActiveInHierarchy);
        Assert.True(popup.cryMari!.ActiveSelf);
        Assert.True(popup.steps.First(static st => st.Row.ID == SHELL_5).Step.image_White!.GameObject.ActiveSelf);
        Assert.Equal(UIPopupManager.GetText(UIPopup_Exchange.KEY_WRONG), popup.GuideText);
        board.Press(popup, "Btn_Exchange");
        Assert.True(UIPopup_Exchange.GetActive());
        Assert.Equal(BRONZE_TICKET, board.BlockAtTicketCell);

        board.Press(popup, "Step_" + SHELL_3);
        board.Press(popup, "Btn_Exchange");
        board.Player.Touch(1);

        // The new block stands in the ticket's cell, saved, while the reward popup still waits for its button.
        Assert.True(UIPopup_RewardExchangeTicket.GetActive());
        Assert.Equal(SHELL_3, board.BlockAtTicketCell);
        Assert.Contains(MapDataManager.instance!.GetMapBlockDatas(), b => b.blockId == SHELL_3 && b.xPos == board.Cell.x && b.yPos == board.Cell.y);
        Assert.DoesNotContain(MapDataManager.instance!.GetMapBlockDatas(), b => b.blockId == BRONZE_TICKET);
        // This was the first bronze ticket used, so the count is 1 even before the reward popup is
        // confirmed.
        Assert.Equal(1, UserDataManager.instance!.GetExchangeTicketNum(ExchangeTicketType.Bronze));

        // Confirming the reward closes both popups and must leave the exchanged block as it was.
        Presses.Press(board.Player, Presses.Find(UIPopup_RewardExchangeTicket.Instance!.Transform, "Btn_Ok")!);
        board.Player.Touch(1);
        Assert.False(UIPopup_RewardExchangeTicket.GetActive());
        Assert.False(UIPopup_Exchange.GetActive());
        Assert.Equal(SHELL_3, board.BlockAtTicketCell);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_exchange_closes_by_its_drawn_cross_or_the_back_key_and_leaves_the_ticket(bool backKey)
    {
        using var board = new TicketBoard(SHELL_3);
        var popup = board.Open();
        // Pressing exchange before choosing shows the smiling guide and keeps the ticket.
        board.Press(popup, "Btn_Exchange");
        Assert.Equal(UIPopupManager.GetText(UIPopup_Exchange.KEY_PICK), popup.GuideText);
        Assert.True(popup.smileMari!.ActiveSelf);

        if (backKey)
            Presses.Escape(board.Player);
        else
            board.Press(popup, "Btn_Close");
        board.Player.Touch(0.5);

        Assert.False(UIPopup_Exchange.GetActive());
        Assert.Equal(BRONZE_TICKET, board.BlockAtTicketCell);
        // Open left the ticket selected on the board, so closing the exchange must also clear that
        // selection.
        Assert.Null(InGame_BlockManager.instance!.Select_ItemBlock);
    }

    private static readonly int[] s_producers = [BUCKET_1, FLOWER_POT_1, OVEN_1, BOAT_1];

    [Fact]
    public void The_first_gold_ticket_opens_and_saves_only_the_first_producer_and_leaves_the_bronze_flags()
    {
        // The bronze flags are set to the opposite of what gold should end up with: BeachBucket
        // closed and Oven open. If the two ticket types shared flags, the checks at the end would
        // catch it.
        using var board = new TicketBoard(GOLD_TICKET, s_producers, static () =>
        {
            var user = UserDataManager.instance!;
            user.CheckIsFirstExchange(ExchangeTicketType.Bronze);
            user.SetExchangeData(ExchangeTicketType.Bronze, "BeachBucket", false);
            user.SetExchangeData(ExchangeTicketType.Bronze, "Oven", true);
        });
        var popup = board.Open();
        // The first-exchange check made for bronze in the set-up does not use up the one for gold.
        Assert.True(popup.isFirst);
        var user = UserDataManager.instance!;
        string first = popup.produceBlockList[0].GroupName;
        Assert.Equal(["BeachBucket", "FlowerPot", "Oven", "FishingBoat"], popup.exchangeBlocksList.Select(static r => r.blockTableData!.GroupName));
        Assert.Equal([true, false, false, false], popup.exchangeBlocksList.Select(static r => r.IsOpen));
        Assert.Equal("BeachBucket", first);
        // The gold flags are already stored when the popup has merely opened, before anything is
        // pressed.
        Assert.Equal([true, false, false, false], popup.exchangeBlocksList.Select(r => user.GetExchangeData(ExchangeTicketType.Gold, r.blockTableData!.GroupName)));
        Assert.False(user.GetExchangeData(ExchangeTicketType.Bronze, "BeachBucket"));
        Assert.True(user.GetExchangeData(ExchangeTicketType.Bronze, "Oven"));
        // Closed rows show only their first chain, folded.
        Assert.All(popup.exchangeBlocksList.Skip(1), static r => Assert.Single(r.collections, static c => c.GameObject.ActiveSelf));
    }

    /// <summary>
    /// A row is 336 high. Row 3 of 6 scrolls to 3 * 336 = 1008, but the last row, 5 of 6, stops one
    /// row earlier at 4 * 336 = 1344. With a single row the target stays at 0 and does not go
    /// negative.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 0f)]
    [InlineData(3, 6, 3 * 336f)]
    [InlineData(5, 6, 4 * 336f)]
    [InlineData(2, 3, 336f)]
    [InlineData(0, 1, 0f)]
    public void The_list_scrolls_the_open_row_to_the_top_and_the_last_one_a_row_less(int open, int rows, float target) =>
        Assert.Equal(target, UIPopup_Exchange.ScrollTarget(open, rows));

    /// <summary>
    /// Of the four producers, row 1 is a middle one with target 336, and row 3 is the last, with
    /// target 2 * 336 = 672.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Opening_a_closed_producer_by_its_arrow_closes_the_open_one_saves_both_and_eases_the_list_there(int row)
    {
        using var board = new TicketBoard(BRONZE_TICKET, s_producers);
        var popup = board.Open();
        var rows = popup.exchangeBlocksList;
        var arrow = rows[row].collections[0].closeArrow!;
        // Scrolled into view first, as a player's drag would.
        PointerPress.On(board.Player.Host, arrow.GetComponent<Button>()!);
        // Waits for the full scroll time plus a margin, since isMoving must be false and the list
        // at rest before its position is compared.
        board.Player.Touch(UIPopup_Exchange.MOVE_SCROLL_SPEED + 0.2);

        var user = UserDataManager.instance!;
        // The expected list is true only at the pressed row, so this also proves that the row open
        // before has closed. The next check asks the same of the saved flags.
        Assert.Equal(Enumerable.Range(0, rows.Count).Select(i => i == row), rows.Select(static r => r.IsOpen));
        Assert.Equal(Enumerable.Range(0, rows.Count).Select(i => i == row), rows.Select(r => user.GetExchangeData(ExchangeTicketType.Bronze, r.blockTableData!.GroupName)));
        Assert.False(popup.isMoving);
        Assert.Equal(UIPopup_Exchange.ScrollTarget(row, rows.Count), popup.content!.AnchoredPosition.Y, 1);
        Assert.All(rows[row].collections, static c => Assert.True(c.openBlock!.ActiveSelf));
    }

    [Fact]
    public void Both_events_carry_the_count_of_used_tickets_after_this_one_and_the_row_names_both_blocks()
    {
        // Two bronze tickets are already used, so this exchange is the third and both log lines
        // must say Use3. The first-exchange check is spent here as well, so BeachBucket is marked
        // open by hand.
        using var board = new TicketBoard(BRONZE_TICKET, [SHELL_3], static () =>
        {
            var user = UserDataManager.instance!;
            user.CheckIsFirstExchange(ExchangeTicketType.Bronze);
            user.UseExchangeTicket(ExchangeTicketType.Bronze);
            user.UseExchangeTicket(ExchangeTicketType.Bronze);
            user.SetExchangeData(ExchangeTicketType.Bronze, "BeachBucket", true);
        });
        var popup = board.Open();
        board.Press(popup, "Step_" + SHELL_3);
        board.Press(popup, "Btn_Exchange");
        board.Player.Touch(0.5);

        Assert.Equal(3, UserDataManager.instance!.GetExchangeTicketNum(ExchangeTicketType.Bronze));
        // The text between Level and Use3 is left open in this check; only the start of the event
        // and its ending with the chosen block are fixed.
        Assert.Contains(board.Lines, static l => l.Contains("ExchangeTicket:Bronze:Level", StringComparison.Ordinal) && l.EndsWith(":Use3:" + SHELL_3, StringComparison.Ordinal));
        Assert.Contains(board.Lines, static l => l.EndsWith("ExchangeTicket:Bronze:Use3:" + SHELL_3 + ":True", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("chosen", "ChangeTicketToBlock Error")]
    [InlineData("ticketRow", "ChangeTicketToBlock Error2")]
    [InlineData("liveTicket", "ChangeTicketToBlock Error3")]
    public void A_refused_exchange_only_logs_and_keeps_the_ticket_on_the_saved_board(string missing, string line)
    {
        using var board = new TicketBoard(SHELL_3);
        var popup = board.Open();
        board.Press(popup, "Step_" + SHELL_3);
        // Each case removes one thing the exchange needs after a valid step was chosen, so only
        // that missing piece can cause the refusal.
        switch (missing)
        {
            case "chosen": popup.selectBlockTableData = null; break;
            case "ticketRow": popup.ticketBlockData = null; break;
            default: popup.ticketblockInGameInfo = null; break;
        }
        // Called directly and not through the button, so the refusal comes from this method's own
        // checks.
        popup.ChangeTicketToBlock();
        board.Player.Touch(0.5);

        // The first message is a prefix of the other two, so a plain search for it would also
        // accept Error2 or Error3. Lines where a 2 or 3 follows are therefore ruled out.
        Assert.Contains(board.Lines, l => l.Contains(line, StringComparison.Ordinal) && !l.Contains(line + "2", StringComparison.Ordinal) && !l.Contains(line + "3", StringComparison.Ordinal));
        Assert.True(UIPopup_Exchange.GetActive());
        Assert.False(UIPopup_RewardExchangeTicket.GetActive());
        Assert.Equal(BRONZE_TICKET, board.BlockAtTicketCell);
        Assert.Contains(MapDataManager.instance!.GetMapBlockDatas(), static b => b.blockId == BRONZE_TICKET);
        Assert.Equal(0, UserDataManager.instance!.GetExchangeTicketNum(ExchangeTicketType.Bronze));
    }

    [Fact]
    public void A_ticket_gone_from_the_board_only_logs_when_the_exchange_is_pressed()
    {
        using var board = new TicketBoard(SHELL_3);
        var popup = board.Open();
        board.Press(popup, "Step_" + SHELL_3);
        // The block is reset while the popup still holds its reference, unlike the liveTicket case
        // above, where the reference itself is null. The refusal is therefore logged with a
        // different message, naming the chosen block.
        popup.ticketblockInGameInfo!.OnBlockReset(0, true, false, false);
        board.Player.Touch(0.1);
        board.Press(popup, "Btn_Exchange");

        Assert.Contains(board.Lines, static l => l.Contains("BlockTableData is Null : id - " + SHELL_3, StringComparison.Ordinal));
        Assert.True(UIPopup_Exchange.GetActive());
        Assert.False(UIPopup_RewardExchangeTicket.GetActive());
        // The cell stays empty: the chosen block must not appear where the ticket was, and no used
        // ticket is counted.
        Assert.Equal(0, board.BlockAtTicketCell);
        Assert.Equal(0, UserDataManager.instance!.GetExchangeTicketNum(ExchangeTicketType.Bronze));
    }
}
