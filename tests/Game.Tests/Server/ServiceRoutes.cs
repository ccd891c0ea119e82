using Game.Service;
using PeerServer;

namespace Game.Tests.Server;

/// <summary>Routes the game's clients to in-process services, as the app does; disposing ends the routes.</summary>
internal sealed class ServiceRoutes : IDisposable
{
    private readonly List<IDisposable> m_routes;

    public ServiceRoutes(InProcessServices services) =>
        m_routes = services.Routes.Select(r => VedezarHttp.Route(r.BaseUrl, r.Handler)).ToList();

    public void Dispose()
    {
        foreach (var route in m_routes)
            route.Dispose();
    }
}
