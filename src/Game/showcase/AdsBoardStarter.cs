namespace Game.Showcase;

/// <summary>Builds and enters the showcase board on the scene's first frame, then removes itself.</summary>
public sealed class AdsBoardStarter : Behaviour
{
    protected override void Start()
    {
        AdsBoardScene.Create();
        Destroy(GameObject);
    }
}
