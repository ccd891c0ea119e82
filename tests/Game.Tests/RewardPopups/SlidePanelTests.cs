/*
 * Drives UI_AlbumFilmSlide through its cycle: AddEffect shows the panel and stacks an icon,
 * OnEffectArrived pops one, and simulated time then lets the panel slide out and hide. RewardHost
 * supplies the clock through RunFor, so the waits are deterministic. FilmSource and FilmFullCheck
 * are static seams, cleared in the test that sets them.
 */
using Engine;
using Game.UI;

namespace Game.Tests.RewardPopups;

public class SlidePanelTests
{
    private static UI_AlbumFilmSlide Panel(out Image fill)
    {
        var go = new GameObject("AlbumSlide");
        var panel = go.AddComponent<UI_AlbumFilmSlide>();
        fill = go.AddComponent<Image>();
        panel.fillBar = fill;
        panel.myAnim = new GameObject("Anim", go.Transform);
        return panel;
    }

    [Fact]
    public void Three_album_icons_keep_the_panel_shown_until_the_last_lands_then_the_album_check_runs_and_it_hides()
    {
        using var r = new RewardHost();
        // The film count is read through a closure, so raising this local to 5 later changes what
        // the panel sees.
        int film = 2;
        int checks = 0;
        UI_AlbumFilmSlide.FilmSource = () => (film, 10);
        UI_AlbumFilmSlide.FilmFullCheck = () => checks++;
        try
        {
            var panel = Panel(out var fill);
            film = 5;
            for (int i = 0; i < 3; i++)
                panel.AddEffect(new GameObject("Icon" + i));
            Assert.True(panel.GameObject.ActiveSelf);
            // The film is stocked before the icons fly: each landing shows one more of it.
            panel.OnEffectArrived();
            // Five films less two icons still flying gives 3 of 10, hence 0.3; each further
            // landing adds 0.1.
            Assert.Equal(0.3f, fill.FillAmount, 4);
            panel.OnEffectArrived();
            Assert.Equal(0.4f, fill.FillAmount, 4);
            // One icon is still in flight, so even 2.5 seconds must not end the cycle.
            r.Host.RunFor(2.5);
            Assert.True(panel.isPlaying);
            panel.OnEffectArrived();
            Assert.Equal(0.5f, fill.FillAmount, 4);
            r.Host.RunFor(2);
            // isPlaying drops before the object is hidden; the gap is the slide-out, and the album
            // check waits for its end.
            Assert.False(panel.isPlaying);
            Assert.True(panel.GameObject.ActiveSelf);
            Assert.Equal(0, checks);
            r.Host.RunFor(1.5);
            Assert.Equal(1, checks);
            Assert.False(panel.GameObject.ActiveSelf);
        }
        finally
        {
            UI_AlbumFilmSlide.FilmSource = null;
            UI_AlbumFilmSlide.FilmFullCheck = null;
        }
    }

    [Fact]
    public void An_icon_during_the_slide_out_starts_a_new_cycle_and_the_old_one_does_not_hide_the_panel()
    {
        using var r = new RewardHost();
        var panel = Panel(out _);
        panel.AddEffect(new GameObject("Icon"));
        panel.OnEffectArrived();
        r.Host.RunFor(2.2);
        Assert.False(panel.isPlaying);
        panel.AddEffect(new GameObject("Late"));
        // This reaches 3.7 seconds after the first landing, past the 3.5 by which the other test's
        // panel has hidden, so a surviving old cycle would show up here.
        r.Host.RunFor(1.5);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.True(panel.isPlaying);
    }

    [Fact]
    public void Reset_empties_the_stack_so_later_landings_pop_nothing()
    {
        using var r = new RewardHost();
        var panel = Panel(out _);
        panel.AddEffect(new GameObject("A"));
        panel.AddEffect(new GameObject("B"));
        panel.ResetPos();
        Assert.Equal(0, panel.StackCount);
        Assert.False(panel.isPlaying);
        Assert.False(panel.GameObject.ActiveSelf);
        // A landing can still arrive after a reset, and the count must stay at zero rather than go
        // negative.
        panel.OnEffectArrived();
        Assert.Equal(0, panel.StackCount);
    }
}
