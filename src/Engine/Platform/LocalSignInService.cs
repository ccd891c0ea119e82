using System.Security.Cryptography;
using System.Text;

namespace Engine;

/// <summary>
/// The local sign-in. Without an account it answers "not signed in" after <see cref="AnswerDelaySeconds"/>
/// of real time, like a slow platform would. With one (<see cref="AccountId"/>) it signs in with
/// <see cref="Outcome"/>, and keeps that account's saved games as files under <see cref="CloudFolder"/>:
/// two data folders that share a cloud folder and an account behave as two devices of one player.
/// </summary>
public sealed class LocalSignInService : ISignInService
{
    private const string DESCRIPTION_SUFFIX = ".description";

    private bool m_signedIn;

    public float AnswerDelaySeconds { get; set; } = 0.5f;

    /// <summary>The account this machine signs in with; empty = none.</summary>
    public string AccountId { get; set; } = "";

    public string AccountName { get; set; } = "";

    /// <summary>How a sign-in with the account ends.</summary>
    public SignInStatus Outcome { get; set; } = SignInStatus.Success;

    /// <summary>Where the accounts' saved games are kept; it must lie outside every data folder.</summary>
    public string CloudFolder { get; set; } = "";

    /// <summary>How the next saved-game request ends instead of normally, once (tests and fault drills).</summary>
    public SavedGameStatus? NextSavedGameFault { get; set; }

    public bool IsSignedIn => m_signedIn;

    public string UserId => m_signedIn ? AccountId : "";

    public string UserName => m_signedIn ? AccountName : "";

    public void Login(Action<int> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        Authenticate(status => done(status == SignInStatus.Success ? 1 : 0));
    }

    public void Authenticate(Action<SignInStatus> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        RealtimeDelay.Post(AnswerDelaySeconds, () =>
        {
            var status = AccountId.Length == 0 ? SignInStatus.Canceled : Outcome;
            if (status == SignInStatus.Success)
                m_signedIn = true;
            done(status);
        });
    }

    public void OpenSavedGame(string name, Action<SavedGameStatus, SavedGameSlot?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        var status = Check(name);
        if (status == SavedGameStatus.Success)
        {
            try
            {
                Directory.CreateDirectory(AccountFolder());
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("Saved game folder: " + e.Message);
                status = SavedGameStatus.InternalError;
            }
        }
        Answer(() => done(status, status == SavedGameStatus.Success ? new SavedGameSlot(name) : null));
    }

    public void ReadSavedGame(SavedGameSlot slot, Action<SavedGameStatus, byte[]> done)
    {
        ArgumentNullException.ThrowIfNull(slot);
        ArgumentNullException.ThrowIfNull(done);
        var status = Check(slot.Name);
        byte[] bytes = [];
        if (status == SavedGameStatus.Success)
        {
            try
            {
                string path = SlotPath(slot.Name);
                if (File.Exists(path))
                    bytes = File.ReadAllBytes(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("Saved game read: " + e.Message);
                status = SavedGameStatus.InternalError;
            }
        }
        Answer(() => done(status, bytes));
    }

    public void CommitSavedGame(SavedGameSlot slot, byte[] data, string description, Action<SavedGameStatus> done)
    {
        ArgumentNullException.ThrowIfNull(slot);
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(done);
        var status = Check(slot.Name);
        if (status == SavedGameStatus.Success)
        {
            try
            {
                AtomicFile.WriteAllBytes(SlotPath(slot.Name), data);
                AtomicFile.WriteAllText(SlotPath(slot.Name) + DESCRIPTION_SUFFIX, description ?? "");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("Saved game commit: " + e.Message);
                status = SavedGameStatus.InternalError;
            }
        }
        Answer(() => done(status));
    }

    public void DeleteSavedGame(SavedGameSlot slot, Action<SavedGameStatus> done)
    {
        ArgumentNullException.ThrowIfNull(slot);
        ArgumentNullException.ThrowIfNull(done);
        var status = Check(slot.Name);
        if (status == SavedGameStatus.Success)
        {
            try
            {
                File.Delete(SlotPath(slot.Name));
                File.Delete(SlotPath(slot.Name) + DESCRIPTION_SUFFIX);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("Saved game delete: " + e.Message);
                status = SavedGameStatus.InternalError;
            }
        }
        Answer(() => done(status));
    }

    /// <summary>The description last committed with the saved game; empty when none.</summary>
    public string ReadDescription(string name)
    {
        string path = SlotPath(name) + DESCRIPTION_SUFFIX;
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }

    private SavedGameStatus Check(string name)
    {
        if (NextSavedGameFault is { } fault)
        {
            NextSavedGameFault = null;
            return fault;
        }
        if (!m_signedIn || CloudFolder.Length == 0)
            return SavedGameStatus.AuthenticationError;
        // The name becomes a file name: letters, digits, '_' and '-' only.
        if (string.IsNullOrEmpty(name) || name.Length > 64)
            return SavedGameStatus.BadInputError;
        foreach (char c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_' && c != '-')
                return SavedGameStatus.BadInputError;
        }
        return SavedGameStatus.Success;
    }

    // The account id never becomes a path as it stands: its hash names the folder.
    private string AccountFolder() =>
        Path.Combine(CloudFolder, Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(AccountId)), 0, 16));

    private string SlotPath(string name) => Path.Combine(AccountFolder(), name);

    private static void Answer(Action answer) => Application.MainThread.Post(answer);
}
