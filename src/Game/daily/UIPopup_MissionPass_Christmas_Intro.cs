using Game.Core.Audio;
using Game.Cutscenes;
using Game.Tutorials;

namespace Game.Daily;

/// <summary>
/// The Christmas pass's cut-scene (dialog 3) under the Christmas music; closing it starts the Christmas pass
/// tutorial once. The music stays: the pass popup turns it off when it closes.
/// </summary>
public sealed class UIPopup_MissionPass_Christmas_Intro : UIPopup<UIPopup_MissionPass_Christmas_Intro>
{
    public const int DIALOG_ID = 3;

    public UI_CutsceneController? cutsceneController;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        MissionPassIntro.Play(this, cutsceneController, DIALOG_ID);
        if (BGMManager.IsInstance)
            BGMManager.instance!.EventBgmActive(true, BgmAudioType.Christmas);
    }

    public override void Destroy()
    {
        base.Destroy();
        cutsceneController?.Destroy();
        // The tutorial itself waits for a screen without open or queued popups.
        if (UserDataManager.instance is { } user && !user.IsClearTutorial(InGameTutorialType.Global_MissionPass_Christmas)
            && MissionPassManager.instance?.MissionPassType == MissionPassType.Christmas02)
            UIInGameTutorial.instance?.StartTutorial(InGameTutorialType.Global_MissionPass_Christmas, 0);
    }

    public void OnSkip() => Close_OnClick();
}
