using System.Collections;
using Engine;
using Game.Board;
using Game.Flow;
using Game.Tutorials;
using Game.Userdata;

namespace Game.Gallery;

/// <summary>
/// "shoptutorial": a player who just reached the shop's level on the board gets the shop's introduction;
/// "shoptutorial_item" also taps the shop button once it is pointed at, so the free item is pointed at next,
/// and "shoptutorial_done" takes the item too.
/// </summary>
public sealed class ShopTutorialDemo : Behaviour
{
    public const string SceneName = "shoptutorial";
    public const float REVEAL_SECONDS = 6f;

    private int m_taps;

    public static void Register(EngineRuntime runtime)
    {
        foreach (var (suffix, taps) in (ReadOnlySpan<(string, int)>)[("", 0), ("_item", 1), ("_done", 2)])
        {
            runtime.Scenes.Register(SceneName + suffix, scene =>
            {
                GameSceneBuilder.BuildGame(scene);
                new GameObject(nameof(ShopTutorialDemo)).AddComponent<ShopTutorialDemo>().m_taps = taps;
            });
        }
    }

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        int level = Core.Config.GameConfigManager.IsInstance ? Core.Config.GameConfigManager.instance!.LevelUpList.shopOpenLevel : 4;
        yield return new WaitUntil(() => DemoGame.PrepareReturningPlayer(level));
        yield return DemoGame.OpenBoard(0.5f);
        yield return new WaitForSeconds(1f);
        yield return DemoGame.ClosePopups();
        UserDataManager.instance?.ResetTutorial(InGameTutorialType.InGame_Step_Shop);
        UIInGameTutorial.instance?.StartTutorial(InGameTutorialType.InGame_Step_Shop, 0);
        if (UIInGameTutorial.instance?.UITutorial_InGame_Current is not UITutorial_InGame_Step_Shop step)
        {
            Log.Warning("shoptutorial: the shop step did not start");
            yield break;
        }
        for (int i = 0; i < m_taps; i++)
        {
            yield return new WaitForSeconds(REVEAL_SECONDS);
            step.OnBtn_OnClick();
        }
    }
}
