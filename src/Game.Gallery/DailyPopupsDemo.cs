using System.Collections;
using Engine;
using Game.Board;
using Game.Daily;
using Game.Flow;
using Game.UI;

namespace Game.Gallery;

/// <summary>
/// "dailypopups_energy": a returning player at village level 12 on the board asks for energy with none
/// left, and the energy screen opens ("_energy_used" with today's videos used up shows its countdown).
/// "dailypopups_videobonus": the video bonus track at step 4, three steps claimed.
/// </summary>
public sealed class DailyPopupsDemo : Behaviour
{
    public const string SceneName = "dailypopups";
    public const int DEMO_VILLAGE_LEVEL = 12;
    public const int DEMO_VIDEO_STEP = 4;

    private string m_show = "";

    public static void Register(EngineRuntime runtime)
    {
        foreach (string show in (string[])["energy", "energy_used", "videobonus"])
        {
            runtime.Scenes.Register(SceneName + "_" + show, scene =>
            {
                GameSceneBuilder.BuildGame(scene);
                new GameObject(nameof(DailyPopupsDemo)).AddComponent<DailyPopupsDemo>().m_show = show;
            });
        }
    }

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        yield return new WaitUntil(static () => DemoGame.PrepareReturningPlayer(DEMO_VILLAGE_LEVEL));
        yield return DemoGame.OpenBoard(0.5f);
        yield return new WaitForSeconds(1f);
        yield return DemoGame.ClosePopups();
        if (m_show == "videobonus")
        {
            if (VideoBonusManager.instance is { } bonus)
                bonus.CurrentStep = DEMO_VIDEO_STEP;
            UIPopup_VideoBonus.Instance?.SetActive(true);
            yield break;
        }
        if (Userdata.UserDataManager.instance is { } user)
        {
            user.UseCurrencyTypeAmount(Core.CurrencyType.Ap, user.Ap, true, false);
            if (m_show == "energy_used" && Core.Config.GameConfigManager.IsInstance)
                user.ApRechargeAdCount = Core.Config.GameConfigManager.instance!.AP_AdChargeMaxCount;
        }
        InGame_BlockManager.instance?.OnEnergyShortage();
    }
}
