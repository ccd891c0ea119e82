using System.Collections;
using Engine;
using Game.Core;
using Game.Flow;
using Game.Miniature;
using Game.UI;

namespace Game.Gallery;

/// <summary>
/// "MiniatureDot": a returning player in the village with both miniature lessons done, the free draw used and
/// every seasonal room seen, so the miniature button's dot is dark; then a prop arrives as a reward and the dot
/// lights. The phases "Dark" and "Lit" can be held for captures (settings key "DemoHold").
/// </summary>
public sealed class MiniatureDotDemo : Behaviour
{
    public const string SceneName = "MiniatureDot";
    public const int DEMO_VILLAGE_LEVEL = 15;
    public const int GRANTED_PROP = 300101;

    public static void Register(EngineRuntime runtime) =>
        runtime.Scenes.Register(SceneName, static scene =>
        {
            GameSceneBuilder.BuildGame(scene);
            new GameObject(nameof(MiniatureDotDemo)).AddComponent<MiniatureDotDemo>();
        });

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        yield return new WaitUntil(static () => DemoGame.PrepareReturningPlayer(DEMO_VILLAGE_LEVEL));
        yield return DemoGame.OpenBoard(0.5f);
        yield return DemoGame.EnterVillage();
        if (MiniatureDataManager.instance is not { } miniature)
            yield break;
        miniature.SetHalloweenNoti();
        miniature.SetChristMasNoti();
        miniature.SetBoriNoti();
        if (miniature.GetShopFreeBuyCount() == 0)
            miniature.AddShopFreeBuyCount();
        UILobby.Inst?.UIInit();
        yield return DemoGame.HoldAt(SceneName, "Dark");
        yield return new WaitForSeconds(1f);
        RewardGrants.Current?.SetRewardItemCommon(GRANTED_PROP, 1, null, "Demo", false, -1, null);
        yield return new WaitForSeconds(1.5f);
        while (UIPopupManager.Inst is { OpenPopupCount: > 0 } popups)
            popups.RemoveOpenPopup();
        yield return DemoGame.HoldAt(SceneName, "Lit");
    }
}
