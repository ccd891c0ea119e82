namespace Engine;

/// <summary>Sign-in with the game platform.</summary>
public interface ISignInService
{
    bool IsSignedIn { get; }

    /// <summary>Signs in; <paramref name="done"/> runs once on the main thread with 1 signed in, 0 not.</summary>
    void Login(Action<int> done);
}
