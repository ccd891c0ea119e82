namespace Engine;

/// <summary>Sign-in with the game platform, and the player's saved games kept by the platform.</summary>
public interface ISignInService
{
    bool IsSignedIn { get; }

    /// <summary>The signed-in account's id; empty while signed out.</summary>
    string UserId { get; }

    /// <summary>The signed-in account's display name; empty while signed out.</summary>
    string UserName { get; }

    /// <summary>Signs in; <paramref name="done"/> runs once on the main thread with 1 signed in, 0 not.</summary>
    void Login(Action<int> done);

    /// <summary>Signs in; <paramref name="done"/> runs once on the main thread with the outcome.</summary>
    void Authenticate(Action<SignInStatus> done);

    /// <summary>Opens (or creates) the saved game of that name; a conflict keeps the copy with the longest play time.</summary>
    void OpenSavedGame(string name, Action<SavedGameStatus, SavedGameSlot?> done);

    /// <summary>The opened saved game's bytes (empty when nothing was written).</summary>
    void ReadSavedGame(SavedGameSlot slot, Action<SavedGameStatus, byte[]> done);

    /// <summary>Replaces the opened saved game's bytes and its description.</summary>
    void CommitSavedGame(SavedGameSlot slot, byte[] data, string description, Action<SavedGameStatus> done);

    /// <summary>Deletes the opened saved game.</summary>
    void DeleteSavedGame(SavedGameSlot slot, Action<SavedGameStatus> done);
}
