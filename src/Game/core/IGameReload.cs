namespace Game.Core;

/// <summary>Restarts the game through the transit scene; the same code for every host.</summary>
public interface IGameReload
{
    void Reload();
}
