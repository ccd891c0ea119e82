using System.Collections;
using Engine;
using Game.Board;
using Game.Core;
using Game.Flow;
using Game.UI;
using Game.Userdata;
using Game.Village;

namespace Game.Gallery;

/// <summary>
/// Demo scenes of the board HUD's panels on the way to the village and back, held still mid-slide so a
/// screenshot catches them: VillageMoveOut (the strip going up, the buttons going down), VillageMoveIn
/// (their way back on the return), TopBarShop (the gem buy button reaching the shop), AlbumFilmPanel
/// (album film flying into the album panel as it slides in).
/// </summary>
public static class VillageMoveDemo
{
    public const string OutScene = "VillageMoveOut";
    public const string InScene = "VillageMoveIn";
    public const string ShopScene = "TopBarShop";
    public const string FilmScene = "AlbumFilmPanel";

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(OutScene, scene => Build(scene, VillageMoveDemoDriver.Mode.Out));
        runtime.Scenes.Register(InScene, scene => Build(scene, VillageMoveDemoDriver.Mode.In));
        runtime.Scenes.Register(ShopScene, scene => Build(scene, VillageMoveDemoDriver.Mode.Shop));
        runtime.Scenes.Register(FilmScene, scene => Build(scene, VillageMoveDemoDriver.Mode.Film));
    }

    private static void Build(Scene scene, VillageMoveDemoDriver.Mode mode)
    {
        GameSceneBuilder.BuildGame(scene);
        new GameObject("VillageMoveDemoDriver").AddComponent<VillageMoveDemoDriver>().mode = mode;
    }
}

/// <summary>Opens the way to the village and the shop, then plays the chosen step and stops the clock in it.</summary>
public sealed class VillageMoveDemoDriver : Behaviour
{
    public enum Mode
    {
        Out,
        In,
        Shop,
        Film,
    }

    public Mode mode;

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        yield return new WaitUntil(static () => InGame.IsInstance && InGame.instance!.IsInGame);
        if (UserDataManager.instance is { } user)
        {
            user.SetClearTutorial(InGameTutorialType.InGame_Step_GotoLobby, false);
            user.SetClearTutorial(InGameTutorialType.InGame_Step_Shop, false);
        }
        UIManager.instance?.SetUI(GameStep.InGame);
        UIGlobal.instance?.UIUserInfo?.SetBtns();
        yield return new WaitForSeconds(0.5f);
        var hud = UIInGame.instance!;
        switch (mode)
        {
            case Mode.Out:
                hud.OnOutGame();
                yield return new WaitUntil(() => hud.SlideRatio >= 0.45f);
                break;
            case Mode.In:
                hud.OnOutGame();
                yield return new WaitUntil(static () => GameManager.instance?.GameStep == GameStep.OutGame);
                yield return new WaitForSeconds(0.6f);
                VillageManager.instance?.LeaveVillage();
                yield return new WaitUntil(() => hud.IsSliding && hud.SlideRatio <= 0.5f);
                break;
            case Mode.Film:
                if (RewardManager.instance is { } rewards)
                {
                    rewards.AddRewardEffect(RewardType.AlbumFilm, 6, hud.GotoLobby?.Transform, null, EffectType.Reward_Fly);
                    rewards.StartRewardEffect();
                }
                yield return new WaitForSeconds(0.45f);
                break;
            case Mode.Shop:
                UIGlobal.instance?.UIUserInfo?.AddJewel_OnClick();
                yield return new WaitForSeconds(0.3f);
                break;
        }
        Time.TimeScale = 0f;
    }
}
