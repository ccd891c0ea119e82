using Engine;

namespace Game.Platform;

/// <summary>Front of the game platform's sign-in.</summary>
public static class GooglePlayGame
{
    /// <summary>Signs in; <paramref name="callback"/> gets 1 signed in, 0 not.</summary>
    public static void Login(Action<int> callback) => PlatformServices.Current.SignIn.Login(callback);

    public static bool IsSignedIn => PlatformServices.Current.SignIn.IsSignedIn;
}
