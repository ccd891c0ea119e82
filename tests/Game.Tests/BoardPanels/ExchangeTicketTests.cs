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
public sealed class ExchangeTicketTests
{
    private const int BRONZE_TICKET = 51409101;
    private const int SHELL_3 = 2201103;
    private const int SHELL_4 = 2201104;
    private const int SHELL_5 = 2201105;

    private sealed class TicketBoard : IDisposable
    {
        private readonly string m_folder = Path.Combine(Path.GetTempPath(), "exchange-" + Guid.NewGuid().ToString("N"));

        public TicketBoard(params int[] collected)
        {
            Player = new TouchPlayer(m_folder, BoardRequestRig.Start);
            var data = MapDataManager.instance!;
            foreach (int id in collected)
                data.SetBlockCollection(Player.Tables.GetBlockTableData(id)!, false);
            Cell = Player.Map.SetNewBlock(BRONZE_TICKET)!.CellPos;
            data.SetAllBlock();
            Player.Touch(0.5);
        }

        public TouchPlayer Player { get; }

        public Vector2Int Cell { get; }

        public int BlockAtTicketCell => Player.Map.GetInGame_ItemCell(Cell.x, Cell.y)?.ItemBlock?.BlockId ?? 0;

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

        public void Dispose()
        {
            Player.Dispose();
            if (Directory.Exists(m_folder))
                Directory.Delete(m_folder, true);
        }
    }

    [Fact]
    public void A_bronze_ticket_becomes_the_collected_bronze_step_chosen_in_its_own_cell_saved_at_once()
    {
        using var board = new TicketBoard(SHELL_3, SHELL_5);
        var popup = board.Open();
        Assert.Equal(ExchangeTicketType.Bronze, popup.ExchangeTicketType);
        // Shell 3 is bronze and collected; Shell 5 is collected but silver; Shell 4 was never collected.
        Assert.Contains(popup.steps, s => s.Row.ID == SHELL_3 && s.Allowed);
        Assert.Contains(popup.steps, s => s.Row.ID == SHELL_5 && !s.Allowed);
        Assert.Contains(popup.steps, s => s.Row.ID == SHELL_4 && !s.Allowed);

        board.Press(popup, "Step_" + SHELL_5);
        Assert.True(popup.selectBoxBlock!.ActiveInHierarchy);
        Assert.Equal(UIPopupManager.GetText(UIPopup_Exchange.KEY_WRONG), popup.mariSelectText!.Value);
        board.Press(popup, "Btn_Exchange");
        Assert.True(UIPopup_Exchange.GetActive());
        Assert.Equal(BRONZE_TICKET, board.BlockAtTicketCell);

        board.Press(popup, "Step_" + SHELL_3);
        board.Press(popup, "Btn_Exchange");
        board.Player.Touch(1);

        Assert.False(UIPopup_Exchange.GetActive());
        Assert.Equal(SHELL_3, board.BlockAtTicketCell);
        Assert.Contains(MapDataManager.instance!.GetMapBlockDatas(), b => b.blockId == SHELL_3 && b.xPos == board.Cell.x && b.yPos == board.Cell.y);
        Assert.DoesNotContain(MapDataManager.instance!.GetMapBlockDatas(), b => b.blockId == BRONZE_TICKET);
        Assert.Equal(1, UserDataManager.instance!.GetExchangeTicketNum(ExchangeTicketType.Bronze));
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
        Assert.Equal(UIPopupManager.GetText(UIPopup_Exchange.KEY_PICK), popup.mariSelectText!.Value);

        if (backKey)
            Presses.Escape(board.Player);
        else
            board.Press(popup, "Btn_Close");
        board.Player.Touch(0.5);

        Assert.False(UIPopup_Exchange.GetActive());
        Assert.Equal(BRONZE_TICKET, board.BlockAtTicketCell);
        Assert.Null(InGame_BlockManager.instance!.Select_ItemBlock);
    }
}
