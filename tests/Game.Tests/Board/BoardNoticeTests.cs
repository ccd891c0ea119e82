/*
 * Checks the "New!" notice from drawing to disappearance, by setting it on a block and searching
 * the rendered frames.
 */
using Engine;
using Game.Board;
using Game.UI;

namespace Game.Tests.Board;

/// <summary>The board's own notices, shown where no effect pool is loaded.</summary>
public class BoardNoticeTests
{
    [Fact]
    public void A_notice_without_an_effect_pool_is_set_in_the_games_font_and_fades_away()
    {
        using var board = new BoardHost();
        board.ClearBoard();
        var block = board.Put(3, 4);
        block.SetEffectText(BlockTextType.MergeNewBlock);
        board.Host.Step();
        var frame = board.Host.Renderer;
        Assert.True(frame.DrewText("New!"));
        // The notice must arrive as single glyphs in the bold Latin font, not as a plain text
        // command.
        Assert.DoesNotContain(frame.LastFrame, c => c.Kind == DrawCommandKind.Text);
        Assert.Contains(frame.LastFrame, c => c.Kind == DrawCommandKind.Glyph && c.Codepoint == 'N' && ReferenceEquals(c.Font, FontLibrary.Current.LatinBold));
        // After 1.2 seconds the fade must be over.
        board.Host.RunFor(1.2);
        Assert.False(board.Host.Renderer.DrewText("New!"));
    }
}
