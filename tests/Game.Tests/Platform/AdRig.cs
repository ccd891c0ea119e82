using Engine;
using Game.Flow;
using Game.Platform;

namespace Game.Tests.Platform;

/// <summary>The ad service on a headless host with the local mediation and fallback, the game marked as started.</summary>
internal sealed class AdRig : IDisposable
{
    public AdRig(Action<LocalAdService>? mediation = null, Action<LocalFallbackAdService>? fallback = null)
    {
        Host = new HeadlessHost(new HostOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "ads-" + Guid.NewGuid().ToString("N")) }, 0.05);
        Host.Runtime.Logger.MessageReceived += (message, _, _) => Lines.Add(message);
        var services = PlatformServices.For(Host.Runtime);
        Mediation = (LocalAdService)services.Ads;
        Mediation.AdSeconds = 0f;
        mediation?.Invoke(Mediation);
        Fallback = (LocalFallbackAdService)services.FallbackAds;
        Fallback.AdSeconds = 0f;
        fallback?.Invoke(Fallback);
        FoundationModule.BuildFoundation();
        GameManager.instance!.IsInitialize = true;
        Ads = VedezarApplovinMax.instance!;
        Ads.WarehouseEvent = (name, p1, p2) => Rows.Add((name, p1, p2));
        Ads.Initialize(_ => Started++, null);
    }

    public HeadlessHost Host { get; }
    public LocalAdService Mediation { get; }
    public LocalFallbackAdService Fallback { get; }
    public VedezarApplovinMax Ads { get; }
    public int Started { get; private set; }
    public List<string> Lines { get; } = [];
    public List<(string Name, string P1, string P2)> Rows { get; } = [];

    public bool Logged(string text) => Lines.Exists(l => l.Contains(text, StringComparison.Ordinal));

    public int CountLogged(string text) => Lines.Count(l => l.Contains(text, StringComparison.Ordinal));

    public void Dispose() => Host.Dispose();
}
