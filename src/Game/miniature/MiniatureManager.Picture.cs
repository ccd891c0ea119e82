namespace Game.Miniature;

// The picture state's way in and out.
public sealed partial class MiniatureManager
{
    /// <summary>Home to Picture: the top HUD hidden, the held prop settled, the camera to the capture view.</summary>
    public void OnToClickPicture()
    {
        miniatureState = MiniatureState.Picture;
        UIManager.instance?.SetMiniatureUI(true);
        ResetMiniatureState();
        if (CameraRig is { } rig)
            rig.SetFocusCapture(Input?.MiniatureBuildTrn, static () => UIMiniature.instance?.SetUI(), STATE_MOVE_TIME, 0f);
        else
            UIMiniature.instance?.SetUI();
    }

    public void SetPicutreState(bool enable)
    {
        if (enable)
            OnToClickPicture();
        else
            OnToClickBackMiniature();
    }

    /// <summary>The back key in the picture state: back Home once the camera rests.</summary>
    public void ExitPictureMode()
    {
        if (CameraRig?.IsMoving != true)
            SetPicutreState(false);
    }
}
