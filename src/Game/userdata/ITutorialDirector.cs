namespace Game.Userdata;

/// <summary>The tutorial director, as the screens ask it: which tutorial runs, and the start of another.</summary>
public interface ITutorialDirector
{
    /// <summary>The running tutorial type, None (0) for none.</summary>
    int TutorialType { get; }

    void Initialize();

    void StartTutorial(InGameTutorialType type, int step);

    /// <summary>Whether a start of <paramref name="type"/> would run anything (a step, or a guide in its place).</summary>
    bool CanStart(InGameTutorialType type);
}
