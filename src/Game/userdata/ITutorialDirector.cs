namespace Game.Userdata;

/// <summary>The tutorial director, as the screens ask it: which tutorial runs, and the start of another.</summary>
public interface ITutorialDirector
{
    /// <summary>The running tutorial type, None (0) for none.</summary>
    int TutorialType { get; }

    void Initialize();

    void StartTutorial(InGameTutorialType type, int step);
}
