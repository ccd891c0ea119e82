
namespace Game.Platform;

/// <summary>The other mobile platform's sign-in state; nothing signs in through it here, and screens hide its buttons.</summary>
public sealed class GameCenterManager : SceneSingleton<GameCenterManager>
{
    public string userID = "";

    public string userName = "";

    public bool IsLogin { get; private set; }
}
