using Engine;
using Game.Core;

namespace Game.Platform;

/// <summary>
/// The start-up account check and the platform link. Signed out, or offline, there is nothing to compare
/// with, so the check answers 0 (keep the local data); the cloud comparison arrives with the platform screens.
/// </summary>
public sealed class PlatformLoginManager : SceneSingleton<PlatformLoginManager>
{
    public const string KEY_PLATFORM_CONNECT = "PlatformConnect";

    /// <summary>Calls back 1 when cloud data was taken (the game must reload), else 0.</summary>
    public void CheckPlatformLogin(bool firstUser, Action<int> callback)
    {
        _ = firstUser;
        callback(0);
    }

    /// <summary>Links the signed-in account with the server; nothing to link while signed out.</summary>
    public void OnPlatformConnect()
    {
        if (!GooglePlayGame.IsSignedIn)
            return;
        Log.Message("OnPlatformConnect");
    }
}
