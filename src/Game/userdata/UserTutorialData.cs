/*
 * Pairs one tutorial kind with its done flag; UserTutorialSaveData lists these and looks up the
 * first match.
 */
namespace Game.Userdata;

/// <summary>Whether one tutorial kind is done.</summary>
public class UserTutorialData
{
    public InGameTutorialType TutorialType;
    public bool Clear;

    public UserTutorialData()
    {
    }

    public UserTutorialData(InGameTutorialType tutorialType, bool clear)
    {
        TutorialType = tutorialType;
        Clear = clear;
    }
}
