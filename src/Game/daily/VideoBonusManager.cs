
namespace Game.Daily;

/// <summary>
/// The video bonus's track position; its screens and saved record arrive with the daily features, until
/// then the position lives for the run. Its <c>Load</c> completes.
/// </summary>
public sealed class VideoBonusManager : SceneSingleton<VideoBonusManager>
{
    public int CurrentStep { get; set; } = 1;

    public bool IsClear { get; private set; }

    /// <summary>Where the bonus stands in its life; the board's reward dot shows while it runs.</summary>
    public VideoBonusState VideoBonusState { get; set; }

    /// <summary>Every step has been paid (the bonus was bought): the track ends.</summary>
    public void SetClear()
    {
        CurrentStep = int.MaxValue;
        IsClear = true;
    }
}
