/*
 * Opens an introduction talk directly through the popup's SetActive in a village whose lessons are
 * already marked done, steps the host 30 times, then checks the talk's index, its running dialog
 * and which controls show.
 */
using Game.Miniature;
using static Game.Tests.Miniature.MiniatureModeRig;

namespace Game.Tests.Miniature;

/// <summary>The mode's introduction talks: the first with its close button, the second at once without skip or back.</summary>
public sealed class MiniatureIntroTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Each_talk_shows_its_lines_and_only_the_first_offers_a_way_out_before_it_ends(int talk, bool backShown)
    {
        using var game = InVillage();
        UIPopup_MiniatureIntro.Instance!.SetActive(true, talk);
        game.Host.Step(30);
        var intro = UIPopup_MiniatureIntro.Instance!;

        Assert.Equal(talk, intro.Index);
        Assert.True(intro.m_ui_CutsceneController!.isShowDialog);
        Assert.Equal(backShown, intro.backObj!.ActiveSelf);
        if (backShown)
        {
            Press(game, intro, "Btn_Close");
            Assert.False(UIPopup_MiniatureIntro.GetActive());
        }
        else
        {
            // Talk 2 shows neither control, so nothing is pressed here and the case ends with the
            // talk still open.
            Assert.False(intro.skipObj!.ActiveSelf);
            Assert.True(intro.dimObj!.ActiveSelf);
        }
    }
}
