using Game.Village;

namespace Game.Platform;

/// <summary>
/// The account deletion, confirmed by typing the current village level. The platform's saved game is
/// emptied, the server deletes the account's data, then the local saves and preferences go and the app
/// quits; the next start begins with a new user key. Any failure stops the sequence with an error notice:
/// success is shown (by quitting) only when every part of the account is gone.
/// </summary>
public sealed class UIPopup_DeleteAccount : UIPopup<UIPopup_DeleteAccount>
{
    /// <summary>The least time between the tap and the quit, so the spinner is seen.</summary>
    public const float MIN_SECONDS = 1f;
    public const float LATE_ANSWER_SECONDS = 0.1f;

    public Text? text_UserID;
    public InputField? textField_Lv;
    public GameObject? buttonDeleteDisable;
    public GameObject? buttonDeleteEnable;

    private bool m_deleting;

    /// <summary>Whether a deletion is under way (between the tap and the quit or a failure).</summary>
    public bool IsDeleting => m_deleting;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        if (text_UserID is not null)
            text_UserID.Value = VedezarCommon.GetUserIndex();
        textField_Lv?.SetTextWithoutNotify("");
        SetEnabled(false);
    }

    /// <summary>The delete button is enabled exactly when the input is the current level as an integer; other input changes nothing.</summary>
    public void OnChangeLv(string text)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level))
            return;
        SetEnabled(level == (VillageManager.instance?.Level ?? 1));
    }

    private void SetEnabled(bool enabled)
    {
        buttonDeleteDisable?.SetActive(!enabled);
        buttonDeleteEnable?.SetActive(enabled);
    }

    public void OnDelete()
    {
        if (m_deleting || buttonDeleteEnable is { ActiveSelf: false } || CloudScreens.RefuseOffline())
            return;
        if (UserDataSaveCloud.instance is not { } cloud || PlatformLoginManager.instance is not { } login)
        {
            CloudScreens.Notice(CloudScreens.ERROR);
            return;
        }
        m_deleting = true;
        CloudScreens.ShowSpinner(LoadingType.None);
        float tapTime = Time.RealtimeSinceStartup;
        cloud.ResetDataPlatform(platformResult =>
        {
            if (platformResult != 1)
            {
                Fail("DeleteAccount Fail2 ");
                return;
            }
            login.DeleteAccount(serverResult =>
            {
                if (serverResult != 1)
                {
                    Fail("DeleteAccount Fail ");
                    return;
                }
                // Local saving stops now: nothing may write the records back before the wipe.
                if (GameState.Current is { } game)
                    game.IsInitialize = false;
                float elapsed = Time.RealtimeSinceStartup - tapTime;
                RealtimeDelay.Post(elapsed < MIN_SECONDS ? MIN_SECONDS - elapsed : LATE_ANSWER_SECONDS, WipeAndQuit);
            });
        });
    }

    private void WipeAndQuit()
    {
        if (!VedezarSaveLoad.DeleteAllData())
        {
            // The server's data is gone but this device's is not: saving resumes, so nothing more is lost.
            if (GameState.Current is { } game)
                game.IsInitialize = true;
            Fail("DeleteAccount Fail3 ");
            return;
        }
        VedezarCommon.ClearUserIndex();
        CloudScreens.HideSpinner();
        Log.Message("DeleteAccount Complete");
        Application.Quit();
    }

    private void Fail(string logLine)
    {
        m_deleting = false;
        CloudScreens.HideSpinner();
        CloudScreens.Notice(CloudScreens.ERROR);
        CloudScreens.SendLog(logLine);
    }
}
