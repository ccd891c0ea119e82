namespace Game.Miniature;

// The picture state's changes: from home into the capture view and back.
public sealed partial class MiniatureManager
{
    /// <summary>The home panel's picture button (true) and the picture panel's back button (false).</summary>
    public void SetPicutreState(bool on)
    {
        if (on)
            OnToClickPicture();
        else
            OnToClickBackMiniature();
    }

    /// <summary>Home to Picture: the top HUD hides and the camera glides to the capture view, then the picture panel shows.</summary>
    public void OnToClickPicture()
    {
        miniatureState = MiniatureState.Picture;
        UIManager.instance?.SetMiniatureUI(true);
        ResetMiniatureState();
        var build = Input?.MiniatureBuildTrn;
        if (CameraRig is { } camera)
            camera.SetFocusCapture(build, ShowPicturePanel, 1f, 0f);
        else
            ShowPicturePanel();
    }

    private static void ShowPicturePanel()
    {
        UIMiniature.instance?.SetUI();
        UIMiniature_Picture.Inst?.SetUI();
    }

    /// <summary>The back key in the picture state presses the panel's back button.</summary>
    public void ExitPictureMode() => UIMiniature_Picture.Inst?.OnClickBackBtn();
}
