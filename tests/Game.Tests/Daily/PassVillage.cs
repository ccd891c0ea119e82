using Engine;
using Game.Daily;
using Game.Gallery;
using Game.Tests.Play;
using Game.Tests.Startup;
using Game.UI;
using Game.Village;

namespace Game.Tests.Daily;

/// <summary>
/// The whole game of a returning player at village level 9 who has just entered the village with the Firework
/// pass starting, and what a player does there: presses on drawn controls and the back key.
/// </summary>
internal static class PassVillage
{
    /// <summary>In the village with the Firework intro on top (what the entry opened before it is left by its controls).</summary>
    public static StartupHost AtTheIntro(IDeviceClock? clock = null)
    {
        var game = new StartupHost(clock: clock);
        try
        {
            game.Start();
            game.Host.StepUntil(static () => DemoGame.PrepareReturningPlayer(9), 2000, "the records");
            game.RunToFirstScreen();
            game.Host.StepUntil(static () => VillageManager.instance is { IsShown: true }, 1200, "the village");
            // The records were made a returning player's after the pass's start-up check: it runs again, as at the next start.
            MissionPassManager.instance!.CheckMissionPassState();
            for (int i = 0; i < 60 && !UIPopup_MissionPass_Firework_Intro.GetActive(); i++)
            {
                if (Top() is { } other)
                    ScreenTaps.Tap(game.Host, ScreenTaps.LeaveControl(other.GameObject));
                game.Host.RunFor(0.5);
            }
            Assert.True(UIPopup_MissionPass_Firework_Intro.GetActive(), "the Firework intro did not open at the village entry; top " + Top()?.GameObject.Name
                + ", queued " + string.Join(",", UIPopupManager.Inst!.PopupSequence.Select(static e => e.Type.Name)) + ", pass " + MissionPassManager.instance!.MissionPassType + " " + MissionPassManager.instance.MissionPassState);
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>In the village with nothing open: the intro and the pass popup it brings are left as a player leaves them.</summary>
    public static StartupHost Quiet(IDeviceClock? clock = null)
    {
        var game = AtTheIntro(clock);
        try
        {
            LeaveAll(game.Host);
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    public static Behaviour? Top() => UIPopupManager.Inst is { OpenPopupCount: > 0 } popups ? (Behaviour)popups.OpenPopups[^1] : null;

    /// <summary>Leaves every popup by its drawn close, skip or OK button, else its tap-through box.</summary>
    public static void LeaveAll(HeadlessHost host)
    {
        for (int i = 0; i < 40 && (Top() is not null || UIPopupManager.Inst!.OpenSequencePopupCount > 0); i++)
        {
            if (Top() is { } top)
                ScreenTaps.Tap(host, ScreenTaps.LeaveControl(top.GameObject));
            host.RunFor(0.5);
        }
        Assert.Null(Top());
    }

    public static void BackKey(HeadlessHost host)
    {
        host.Input.PressKey(KeyCode.Escape);
        host.Step(3);
    }

    /// <summary>Taps a drawn control of <paramref name="root"/> by name.</summary>
    public static void Press(HeadlessHost host, Transform root, string name)
    {
        var control = Presses.Find(root, name);
        Assert.True(control is not null, name + " is not drawn");
        ScreenTaps.Tap(host, control);
    }

    /// <summary>How many Firework pass popups are open.</summary>
    public static int OpenPassPopups() => UIPopupManager.Inst!.OpenPopups.Count(static p => p is UIPopup_MissionPass_Firework);
}
