namespace Game.Board;

/// <summary>Builds and enters the board on the scene's first frame, then removes itself.</summary>
public sealed class BoardSceneStarter : Behaviour
{
    protected override void Start()
    {
        BoardScene.CreateStandalone();
        Destroy(GameObject);
    }
}
