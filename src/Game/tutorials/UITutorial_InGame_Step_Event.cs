
namespace Game.Tutorials;

/// <summary>The live events' introduction: nothing is shown, the step is saved cleared a frame after it starts.</summary>
public sealed class UITutorial_InGame_Step_Event : UITutorial_InGame_Announced
{
    protected override UnlockPopupType? Announcement => null;

    protected override void End() => ClearRunning();

    /// <summary>The step's object, hidden under the director until it starts.</summary>
    public static UITutorial_InGame_Step_Event Build(Transform director) =>
        UIBuild.Fill(nameof(UITutorial_InGame_Step_Event), director).GameObject.AddComponent<UITutorial_InGame_Step_Event>();
}
