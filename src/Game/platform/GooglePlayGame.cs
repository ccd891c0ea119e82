using System.Text;

namespace Game.Platform;

/// <summary>
/// The game platform's sign-in and the player's one platform saved game, "pellory_save", which holds the
/// cloud snapshot on the platform side. Answers are plain integers: 1 done, 0 not.
/// </summary>
public sealed class GooglePlayGame : SceneSingleton<GooglePlayGame>
{
    public const string saveFileName = "pellory_save";
    public const string DESCRIPTION_PREFIX = "Saved game at ";

    private bool isLogin;
    private Action<int>? loginResult;
    private string userID = "";
    private string userName = "";

    public bool IsLogin => isLogin;

    private static ISignInService Service => PlatformServices.Current.SignIn;

    /// <summary>Signs in; 1 signed in (id and name taken from the platform), 0 otherwise (an earlier sign-in stays).</summary>
    public void Login(Action<int> callback)
    {
        MarkPersistent();
        // A second call before the first answered replaces the callback; the first answer reaches it.
        loginResult = callback;
        Service.Authenticate(status =>
        {
            if (status == SignInStatus.Success)
            {
                isLogin = true;
                userID = Service.UserId;
                userName = Service.UserName;
                AnswerLogin(1);
            }
            else
            {
                AnswerLogin(0);
            }
        });
    }

    private void AnswerLogin(int result)
    {
        var callback = loginResult;
        loginResult = null;
        callback?.Invoke(result);
    }

    public string GetUserID() => isLogin ? userID : "";

    public string GetUserName() => isLogin ? userName : "";

    /// <summary>Writes <paramref name="gameData"/> to the saved game with a dated description; 1 committed, 0 not.</summary>
    public void SaveGameData(string gameData, Action<int> result)
    {
        ArgumentNullException.ThrowIfNull(result);
        OpenSlot(saveFileName, () => result(0), slot =>
        {
            byte[] bytes = Encoding.UTF8.GetBytes(gameData ?? "");
            Service.CommitSavedGame(slot, bytes, Description(), committed => result(committed == SavedGameStatus.Success ? 1 : 0));
        });
    }

    /// <summary>Reads the saved game: (1, text) with content, (1, none) empty, (0, none) on a failure.</summary>
    public void LoadGameData(Action<int, string?> result)
    {
        ArgumentNullException.ThrowIfNull(result);
        OpenSlot(saveFileName, () => result(0, null), slot => Service.ReadSavedGame(slot, (read, bytes) =>
        {
            if (read != SavedGameStatus.Success)
                result(0, null);
            else if (bytes.Length > 0)
                result(1, Encoding.UTF8.GetString(bytes));
            else
                result(1, null);
        }));
    }

    /// <summary>Deletes the named saved game; 1 deleted, 0 not.</summary>
    public void DeleteGameData(string filename, Action<int> result)
    {
        ArgumentNullException.ThrowIfNull(result);
        OpenSlot(filename, () => result(0),
            slot => Service.DeleteSavedGame(slot, deleted => result(deleted == SavedGameStatus.Success ? 1 : 0)));
    }

    // Every saved-game call starts by opening the slot; a failed open is answered as a failure of the call.
    private static void OpenSlot(string name, Action failed, Action<SavedGameSlot> opened) =>
        Service.OpenSavedGame(name, (status, slot) =>
        {
            if (status != SavedGameStatus.Success || slot is null)
                failed();
            else
                opened(slot);
        });

    private static string Description()
    {
        var now = TimeManager.IsInstance ? TimeManager.instance!.GetCurrentDateTime() : Application.DeviceClock.Now;
        return DESCRIPTION_PREFIX + now.ToString(CultureInfo.CurrentCulture);
    }
}
