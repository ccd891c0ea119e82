using System.Collections;
using Engine;
using Game.Board;
using Game.Collections;
using Game.Core;
using Game.Core.Config;
using Game.Flow;
using Game.UI;
using Game.Userdata;
using Game.Village;
using Game.VillageUI;

namespace Game.Gallery;

/// <summary>
/// A returning player at the relic level visits the relic fisher: the village is entered from the board,
/// the camera pans to the spot until its bubble shows, the bubble is tapped, the lines read, one draw paid
/// with the three tickets held (a draw of ten gives three), the caught box opened and the result taken, then a
/// single draw paid with gems.
/// </summary>
public sealed class RelicsDemo : Behaviour
{
    public const string SceneName = "GameVillageRelics";
    public const int TICKETS = 3;
    public const int JEWELS = 120;
    public const float READ_SECONDS = 2f;

    // Each screen the demo shows is held long enough to be caught by a screenshot at a rough frame.
    public const float HOLD_SECONDS = 10f;

    private bool m_prepared;

    public static void Register(EngineRuntime runtime) =>
        runtime.Scenes.Register(SceneName, scene =>
        {
            GameRoot.Build(scene);
            new GameObject(nameof(RelicsDemo)).AddComponent<RelicsDemo>();
        });

    protected override void Update()
    {
        if (m_prepared || !GameConfigManager.IsInstance)
            return;
        m_prepared = DemoGame.PrepareReturningPlayer(GameConfigManager.instance!.LevelUpList.relicsOpenLevel);
        if (!m_prepared)
            return;
        UserRelicsDataManager.instance?.SetRelicsTicket(TICKETS);
        if (UserDataManager.instance is { } user)
            user.AddJewel(JEWELS - user.GetCurrencyValue(CurrencyType.Jewel), false, false);
    }

    protected override void Start() => StartCoroutine(Play());

    private static void Mark(string phase) => Log.Message("RelicsDemo: " + phase + " at frame " + Time.FrameCount);

    private IEnumerator Play()
    {
        yield return new WaitUntil(() => m_prepared);
        yield return DemoGame.OpenBoard(0.5f);
        yield return DemoGame.EnterVillage();
        if (VillageEventRelics.instance?.GetCurrentRelics() is not { } spot || VillageManager.instance!.CameraRig is not { } rig)
        {
            Log.Warning("RelicsDemo: no relic spot in the village");
            yield break;
        }
        Mark("spot far");
        yield return new WaitForSeconds(1f);
        rig.SetCameraTargetPos(spot.center!.Position, false);
        yield return new WaitUntil(() => spot.IsBubbleShown);
        Mark("bubble shown");
        yield return new WaitForSeconds(HOLD_SECONDS);
        yield return Visit(spot, static dialog => dialog.OnClickBuy02());
        yield return new WaitForSeconds(1f);
        yield return new WaitUntil(() => spot.IsBubbleShown);
        yield return Visit(spot, static dialog => dialog.OnClickBuy01());
        Mark("done");
    }

    private static IEnumerator Visit(VillageEventRelicsObject spot, Action<UIPopupVillageDialog_Relics> buy)
    {
        spot.uiRelicsObj?.OnSelect();
        yield return new WaitUntil(static () => UIPopupVillageDialog_Relics.GetActive());
        Mark("dialog open");
        var dialog = UIPopupVillageDialog_Relics.Instance!;
        while (dialog.playerAnswerObj is { ActiveSelf: false })
        {
            yield return new WaitForSeconds(READ_SECONDS);
            dialog.OnNext();
            dialog.OnNext();
        }
        Mark("choices");
        yield return new WaitForSeconds(HOLD_SECONDS);
        buy(dialog);
        Mark("fishing");
        yield return new WaitUntil(static () => UIPopup_RelicsShopResult.GetActive());
        Mark("result box");
        yield return new WaitForSeconds(HOLD_SECONDS);
        UIPopup_RelicsShopResult.Instance?.OnClickOpen();
        yield return new WaitUntil(static () => !UIPopup_RelicsShopResult.GetActive() || UIPopup_RelicsShopResult.Instance!.IsOpened);
        Mark("result");
        yield return new WaitForSeconds(HOLD_SECONDS);
        UIPopup_RelicsShopResult.Instance?.OnClickReceiveBtn();
        yield return new WaitUntil(() => !spot.isStartEditMode);
        Mark("back");
    }
}
