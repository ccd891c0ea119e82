using Engine;
using Game.Core;

namespace Game.Daily;

/// <summary>
/// The treasure hunt's position: the step and the treasure the player is on. The hunt's screens and its
/// saved record arrive with the daily features; until then the position lives for the run. Its
/// <c>Load</c> completes.
/// </summary>
public sealed class TreasureHuntManager : SceneSingleton<TreasureHuntManager>
{
    public int CurrentStep { get; set; } = 1;

    public int CurrentID { get; set; } = 1;

    /// <summary>A step's reward was received: the hunt moves on by one step.</summary>
    public void OnRecieveReward()
    {
        Log.Message("TreasureHunt reward received: step " + CurrentStep + ", treasure " + CurrentID);
        CurrentStep++;
    }
}
