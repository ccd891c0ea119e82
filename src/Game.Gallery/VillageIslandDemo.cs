using Engine;
using Game.Board;
using Game.Core;
using Game.Flow;
using Game.UI;

namespace Game.Gallery;

/// <summary>
/// The "GameVillage" scene: the whole game, which presses the board's village button by itself once the
/// board is up, so the island can be looked at from a fresh save.
/// </summary>
public sealed class VillageIslandDemo : Behaviour
{
    public const string SceneName = "GameVillage";
    private const int PRESS_AFTER_FRAMES = 30;

    private int m_boardFrames;
    private bool m_pressed;

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(SceneName, scene =>
    {
        GameRoot.Build(scene);
        new GameObject("VillageIslandDemo").AddComponent<VillageIslandDemo>();
    });

    protected override void Update()
    {
        if (m_pressed || !GameManager.IsInstance || GameManager.instance!.GameStep != GameStep.InGame)
            return;
        if (++m_boardFrames < PRESS_AFTER_FRAMES || UIInGame.instance is not { } board)
            return;
        m_pressed = true;
        board.OnOutGame(0f, true);
    }
}
