
namespace Game.Flow;

/// <summary>
/// Placed in the scene "Game": once the scene has loaded it starts the start-up chain, once per run.
/// A "Game" scene loaded again by a reload is entered by the reload instead.
/// </summary>
public sealed class GameEntry : Behaviour
{
    protected override void Start()
    {
        if (StartupJoin.Started)
            return;
        VedezarService.OnGameStart();
        GameManager.OnGameStart();
    }
}
