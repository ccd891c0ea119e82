/*
 * Runs the game's start on a StartupHost and checks which screen comes first, what is drawn and
 * what a touch does there. StartupTrace counts named start-up events, so a test can stop at an
 * exact point, change the player's records or look at the screens, and then go on. The tests read
 * the managers through their static instances, which the running start fills in.
 */
using Engine;
using Game.Board;
using Game.Core;
using Game.Flow;
using Game.Tests.Play;
using Game.UI;
using Game.Userdata;
using Game.Village;

namespace Game.Tests.Startup;

public class FirstScreenTests
{
    /// <summary>
    /// Intro is looked at first: with it set, the village record makes no difference. Without it, a
    /// cleared village build leads to the lobby and an open one to the board.
    /// </summary>
    [Theory]
    [InlineData(true, false, "FirstScreen:Intro", GameStep.InGame)]
    [InlineData(true, true, "FirstScreen:Intro", GameStep.InGame)]
    [InlineData(false, true, "FirstScreen:OutGame", GameStep.OutGame)]
    [InlineData(false, false, "FirstScreen:InGame", GameStep.InGame)]
    public void The_tutorial_record_picks_the_first_screen(bool intro, bool villageBuildCleared, string rule, GameStep shown)
    {
        using var host = new StartupHost();
        host.Start();
        // The records can be changed only after the managers have loaded and before the first
        // screen is chosen, so the test stops between the two.
        host.Host.StepUntil(static () => StartupTrace.Count("LoadProcessEnd") == 1, 600, "the manager loading");
        var data = UserDataManager.instance!;
        data.Intro = intro;
        if (villageBuildCleared)
            data.SetClearTutorial(InGameTutorialType.InGame_Step_VillageBuild, false);

        host.RunToFirstScreen();
        host.Host.Step(10);

        var ui = UIManager.instance!;
        Assert.Equal(1, StartupTrace.Count(rule));
        Assert.Equal(shown, host.Game.GameStep);
        Assert.Equal(intro, host.Game.IsSkipIntro);
        Assert.Equal(intro, EnvironmentManager.instance!.LastIsFirst);
        Assert.Equal(shown == GameStep.InGame, ui.uiInGame!.GameObject.ActiveSelf);
        Assert.Equal(shown == GameStep.OutGame, ui.uiLobby!.GameObject.ActiveSelf);
        Assert.True(ui.uiGlobal!.GameObject.ActiveSelf);
        Assert.False(ui.UILoading!.GameObject.ActiveSelf);
        Assert.Equal(shown == GameStep.InGame, InGame.instance!.IsInGame);
        Assert.True(host.Host.Renderer.DrewText(shown == GameStep.OutGame ? "Board" : "Customers' requests"));
    }

    [Fact]
    public void A_fresh_start_finds_art_for_everything_its_first_screens_draw()
    {
        using var host = new StartupHost();
        host.Start();
        host.RunToFirstScreen();
        host.Host.Step(30);

        Assert.False(host.Logged("using a placeholder"), "a start drew missing art");
    }

    [Fact]
    public void The_intro_path_hides_every_screen_until_the_board_opens()
    {
        using var host = new StartupHost();
        host.Start();
        // This stops when the rule is recorded, a moment before the board opens: the step is still
        // OutGame with all screens hidden, and 0.06 s later it is InGame.
        host.Host.StepUntil(static () => StartupTrace.Count("FirstScreen:Intro") == 1, 1200, "the intro path");

        var ui = UIManager.instance!;
        Assert.Equal(GameStep.OutGame, host.Game.GameStep);
        Assert.False(ui.UILoading!.GameObject.ActiveSelf);
        Assert.False(ui.uiInGame!.GameObject.ActiveSelf);
        Assert.False(ui.uiLobby!.GameObject.ActiveSelf);
        Assert.False(ui.uiGlobal!.GameObject.ActiveSelf);

        host.Host.StepBy(0.06);
        Assert.Equal(GameStep.InGame, host.Game.GameStep);
    }

    [Fact]
    public void On_the_first_board_a_touch_while_leaving_for_the_village_starts_nothing()
    {
        using var host = new StartupHost();
        host.Start();
        host.RunToFirstScreen();
        PastTheLessons.PastTheOpening();
        host.Host.Step(30);

        // The board reads the leaving flag of the game's own HUD.
        var hud = UIInGame.instance;
        Assert.Same(UIManager.instance!.uiInGame, hud);
        // The block must be movable and unlocked, or the first touch would be ignored for another
        // reason than the flag.
        var block = InGame_BlockManager.instance!.ItemBlocks.First(b => b.MoveDrag && !b.LockBlock);
        var screen = InGame.instance!.Camera!.WorldToScreenPoint(block.Transform.Position);
        var drag = InGame_DragManager.instance!;

        hud!.IsMoveOutGame = true;
        drag.OnTouchDown(new System.Numerics.Vector2(screen.X, screen.Y));
        Assert.False(drag.IsTouch);

        // The same touch at the same place now starts a drag, which proves that the flag alone
        // held back the first one.
        hud.IsMoveOutGame = false;
        drag.OnTouchDown(new System.Numerics.Vector2(screen.X, screen.Y));
        Assert.True(drag.IsTouch);
    }
}
