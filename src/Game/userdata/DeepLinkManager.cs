using Engine;
using Game.Core;

namespace Game.Userdata;

/// <summary>Deep-link activations and pending invite installs; a desktop build is never opened by a link. Its <c>Load</c> completes.</summary>
public sealed class DeepLinkManager : SceneSingleton<DeepLinkManager>
{
    /// <summary>The invite value of the install's attribution, "" when none came; read when the invite is handled.</summary>
    public string FriendLinkValue { get; private set; } = "";

    /// <summary>The attribution marked this install as a friend's invite with this link value.</summary>
    public void SetFriendInfo(string linkValue)
    {
        FriendLinkValue = linkValue;
        Log.Message("Install By FriendInvite " + (linkValue.Length > 0 ? "with link" : "without link"));
    }
}
