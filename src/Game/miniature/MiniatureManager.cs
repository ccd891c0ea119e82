
namespace Game.Miniature;

/// <summary>
/// The way into the miniature mode. The mode's rooms and screens are not on the island yet, so entering
/// plays the miniature transition and, under its cover, runs what was to follow the entry over the screen
/// the player is on; the game step stays where it is.
/// </summary>
public sealed partial class MiniatureManager : SceneSingleton<MiniatureManager>
{
    /// <summary>Enters the mode behind the transition and runs <paramref name="afterEnter"/> once it is entered.</summary>
    public void OnToMiniature(Action? afterEnter)
    {
        // Every entry runs the first-entry set-up; it does its work once.
        MiniatureDataManager.instance?.UserFirstMiniatureLoadCheck();
        if (UIPopup_TransitionMiniature.Instance is { } transition)
        {
            transition.SetActive(true, afterEnter ?? (static () => { }));
            return;
        }
        Log.Warning("MiniatureManager.OnToMiniature: no transition; entering at once");
        afterEnter?.Invoke();
    }

    /// <summary>Whether the player is in the miniature mode now.</summary>
    public static bool IsInMiniature() => GameState.Current?.GameStep == GameStep.Miniature;
}
