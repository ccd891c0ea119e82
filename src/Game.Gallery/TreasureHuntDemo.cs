using System.Collections;
using Engine;
using Game.Daily;
using Game.Flow;
using Game.UI;

namespace Game.Gallery;

/// <summary>
/// "TreasureHunt": a returning player at village level 14 whose treasure hunt has just started, its popup
/// opened from the right column's button with the free first step on top and the bought second under it.
/// </summary>
public sealed class TreasureHuntDemo : Behaviour
{
    public const string SceneName = "TreasureHunt";
    public const int DEMO_VILLAGE_LEVEL = 14;

    public static void Register(EngineRuntime runtime) =>
        runtime.Scenes.Register(SceneName, static scene =>
        {
            GameSceneBuilder.BuildGame(scene);
            new GameObject(nameof(TreasureHuntDemo)).AddComponent<TreasureHuntDemo>();
        });

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        yield return DemoGame.LobbyReady(static () => DemoGame.PrepareReturningPlayer(DEMO_VILLAGE_LEVEL));
        if (TreasureHuntManager.instance is not { } hunt)
            yield break;
        UIPopupManager.Inst?.ClearAll();
        hunt.InitializeTreasureHunt();
        yield return new WaitForSeconds(0.5f);
        UIPopupManager.Inst?.ClearAll();
        UITap_Right.Inst?.UITreasureHunts?.OnClick();
    }
}
