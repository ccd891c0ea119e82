using Engine;

namespace Game.Platform;

/// <summary>The fallback ad network, started after the analytics.</summary>
public static class GoogleAdmob
{
    public static void InitAdmob() => Log.Message("InitAdmob");
}
