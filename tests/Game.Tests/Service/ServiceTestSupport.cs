using Engine;
using Game.Service;

namespace Game.Tests.Service;

/// <summary>The analytics front started as the start-up chain starts it, for rigs that check what reaches it.</summary>
internal static class ServiceTestSupport
{
    public static void StartAnalytics(HeadlessHost host, bool consent = false)
    {
        if (consent)
            GDPR.SetAnalyticsConsent(true);
        Analytics.Initialize(false, static () => { });
        host.Step();
    }

    public static LocalAnalyticsService LocalAnalytics(HeadlessHost host) => (LocalAnalyticsService)PlatformServices.For(host.Runtime).Analytics;

    public static LocalWarehouseService LocalWarehouse(HeadlessHost host) => (LocalWarehouseService)PlatformServices.For(host.Runtime).Warehouse;
}
