using Engine;
using Game.Flow;
using Game.Village;

namespace Game.Tests.Startup;

/// <summary>A new player's first screen passes the village on its way to the board: the island must not stay drawn underneath.</summary>
public class FirstScreenVillageTests
{
    [Fact]
    public void The_board_of_the_first_screen_hides_the_island_and_the_village_button_shows_it_again()
    {
        using var host = new StartupHost();
        host.Start();
        host.RunToFirstScreen();
        host.Host.Step(120);
        var village = VillageManager.instance!;

        Assert.False(village.IsShown);
        Assert.False(village.World!.ActiveSelf);
        Assert.Equal(0, ScreenMeshes(host.Host.Renderer.LastFrame));

        GamePlayManager.instance!.MoveToOutGame(null, false, true);
        host.Host.Step(2);
        Assert.True(village.IsShown);
        Assert.True(village.World.ActiveSelf);
        Assert.True(ScreenMeshes(host.Host.Renderer.LastFrame) > 0);
        // Only the village's own cameras draw it: the board's camera, whose layers hold the island too, is off.
        var drawn = host.Host.Renderer.LastMeshes.Select(m => m.Renderer).Where(r => r is not null).ToList();
        Assert.Equal(drawn.Count, drawn.Distinct().Count());

        Assert.True(village.OnToGame());
        host.Host.Step(2);
        Assert.False(village.World.ActiveSelf);
        Assert.Equal(0, host.ErrorCount);
    }

    // Meshes drawn on the screen itself; the request cards' figures draw into their own render textures.
    private static int ScreenMeshes(IEnumerable<DrawCommand> frame)
    {
        int depth = 0;
        int count = 0;
        foreach (var c in frame)
        {
            if (c.Kind == DrawCommandKind.PushTarget)
                depth++;
            else if (c.Kind == DrawCommandKind.PopTarget)
                depth--;
            else if (depth == 0 && c.Kind == DrawCommandKind.Mesh)
                count++;
        }
        return count;
    }
}
