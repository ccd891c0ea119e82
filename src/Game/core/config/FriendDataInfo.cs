/*
 * Carries the invite reset setting, which stays 7 when authored JSON omits it.
 */
namespace Game.Core.Config;

/// <summary>Friend-invite settings.</summary>
public class FriendDataInfo
{
    public int InviteResetDay = 7;
}
