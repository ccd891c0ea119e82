using Game.Board;
using Game.Flow;
using Game.Village;

namespace Game.VillageUI;

/// <summary>What the island's staged shows share: the curved horizon and the back key off and on, their waits and their transitions.</summary>
internal static class VillageShowSteps
{
    public static void SetCurved(bool on)
    {
        if (VillageManager.IsInstance && VillageManager.instance!.OutGame is { } world)
            world.SetEnableCurvedController(on);
    }

    /// <summary>The running screen gives way to a show's own set: the island in the village, the board on the board, with the screen's interface.</summary>
    public static void SetScreenShown(bool shown)
    {
        var step = GameState.Current?.GameStep ?? GameStep.Loading;
        if (step == GameStep.OutGame && VillageManager.IsInstance && VillageManager.instance!.World is { } world)
            world.SetActive(shown);
        else if (step == GameStep.InGame && InGame.IsInstance)
            InGame.instance!.GameObject.SetActive(shown);
        // The show brings its own interface (a skip, a transition).
        if (UIManager.instance?.uiCanvas is { } canvas)
            canvas.GameObject.SetActive(shown);
    }

    public static void SetBackKey(bool on)
    {
        if (BackButtonManager.IsInstance)
            BackButtonManager.instance!.enable = on;
    }

    /// <summary>
    /// A show's change behind the transition's cover, or at once without a transition; <paramref name="uncovered"/>
    /// once the screen shows again.
    /// </summary>
    public static void Behind(UITransition? transition, Action<Action> covered, Action? uncovered)
    {
        if (transition is not null)
        {
            transition.StartTransition(covered, uncovered);
            return;
        }
        covered(static () => { });
        uncovered?.Invoke();
    }

    /// <summary>
    /// A wait on the village's clock where it runs (scaled game time; with an owner it ends with the owner),
    /// else on the show's own <paramref name="host"/> (it is shown while the village waits to be built).
    /// </summary>
    public static Coroutine? Wait(Behaviour host, float seconds, Action action, Behaviour? owner = null)
    {
        if (VillageManager.IsInstance)
            return owner is null ? VillageManager.instance!.Delay(seconds, action) : VillageManager.instance!.Delay(seconds, owner, action);
        host.StartCoroutine(VillageManager.DelayRoutine(seconds, action));
        return null;
    }
}
