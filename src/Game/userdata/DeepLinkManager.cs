using Game.Core;

namespace Game.Userdata;

/// <summary>Deep-link activations and pending invite installs; a desktop build is never opened by a link. Its <c>Load</c> completes.</summary>
public sealed class DeepLinkManager : SceneSingleton<DeepLinkManager>
{
}
