using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// The outside services of one runtime: ads, sign-in, social login, analytics, the store and the installer facts. Every runtime
/// starts with the local stand-ins; a host or a test replaces them before the game starts.
/// </summary>
public sealed class PlatformServices
{
    private static readonly ConditionalWeakTable<EngineRuntime, PlatformServices> s_byRuntime = new();

    public IAdService Ads { get; set; } = new LocalAdService();

    public IFallbackAdService FallbackAds { get; set; } = new LocalFallbackAdService();

    public INotificationService Notifications { get; set; } = new LocalNotificationService();

    public ISignInService SignIn { get; set; } = new LocalSignInService();

    public ISocialLoginService Social { get; set; } = new LocalSocialLoginService();

    public IAnalyticsService Analytics { get; set; } = new LocalAnalyticsService();

    public IWarehouseService Warehouse { get; set; } = new LocalWarehouseService();

    public IBrowser Browser { get; set; } = new LocalBrowser();

    public IStoreService Store { get; set; } = new LocalStoreService();

    public IClipboard Clipboard { get; set; } = new LocalClipboard();

    public IDeviceInfo Device { get; set; } = new LocalDeviceInfo();

    public IConsentService Consent { get; set; } = new LocalConsentService();

    public IShareSheet Share { get; set; } = new LocalShareSheet();

    public IGalleryService Gallery { get; set; } = new LocalGalleryService(Path.Combine(Path.GetTempPath(), LocalGalleryService.PICTURES_FOLDER));

    public IMailer Mail { get; set; } = new LocalMailer(Path.GetTempPath());

    /// <summary>The package that installed the app; empty on a desktop, where no store installs it.</summary>
    public string InstallerName { get; set; } = "";

    /// <summary>The services of the current thread's runtime.</summary>
    public static PlatformServices Current => For(EngineRuntime.Current);

    public static PlatformServices For(EngineRuntime runtime) => s_byRuntime.GetValue(runtime, static r => new PlatformServices
    {
        Notifications = new LocalNotificationService(r.Options.DataDirectory, r.Options.LaunchNotification),
        Mail = new LocalMailer(r.Options.DataDirectory),
        Share = new LocalShareSheet(r.Options.DataDirectory),
        Gallery = new LocalGalleryService(LocalGalleryService.PicturesRootFor(r.Options.DataDirectory)),
    });
}
