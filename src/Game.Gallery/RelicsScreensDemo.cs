/*
 * Plays through the relic screens without a player by calling click handlers directly. Register
 * builds the game under each scene name and adds this behaviour with its stage set to that name.
 * From there Update and the Play coroutine cooperate through m_prepared: Update retries the player
 * setup every frame until it succeeds and then grants relics and tickets, while Play waits for the
 * flag before it opens the board, enters the village and branches on stage.
 */
using System.Collections;
using Engine;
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
/// A returning player at the relic level with a few relics opens the relic list from the village button;
/// "RelicsDetail" goes on to a relic ready to level up and levels it up, "RelicsDraw" visits the fisher and
/// draws ten with tickets, the caught box opened, and "RelicsRates" opens the draw rates. Each scene stays on its
/// last screen.
/// </summary>
public sealed class RelicsScreensDemo : Behaviour
{
    public const string ListScene = "RelicsList";
    public const string DetailScene = "RelicsDetail";
    public const string DrawScene = "RelicsDraw";
    public const string RatesScene = "RelicsRates";
    public const string ShortScene = "RelicsShort";
    public const int TICKETS = 10;
    private const int MARI_RELIC = 11;

    public string stage = ListScene;
    private bool m_prepared;

    public static void Register(EngineRuntime runtime)
    {
        foreach (string name in new[] { ListScene, DetailScene, DrawScene, RatesScene, ShortScene })
        {
            runtime.Scenes.Register(name, scene =>
            {
                GameRoot.Build(scene);
                new GameObject(nameof(RelicsScreensDemo)).AddComponent<RelicsScreensDemo>().stage = name;
            });
        }
    }

    protected override void Update()
    {
        if (m_prepared || !GameConfigManager.IsInstance)
            return;
        // A false result leaves the flag down, so the next frame tries again. After a true one the
        // check at the top returns early, which keeps the grants below from being repeated.
        m_prepared = DemoGame.PrepareReturningPlayer(GameConfigManager.instance!.LevelUpList.relicsOpenLevel);
        if (!m_prepared || UserRelicsDataManager.instance is not { } relics)
            return;
        // Ollie's compass ready for level 2, two more relics owned, one of them seen already.
        relics.SetUserGetRelicsData(MARI_RELIC, 4);
        relics.SetUserGetRelicsData(14, 1);
        relics.SetUserGetRelicsData(17, 1);
        relics.SetRelicsNewGetNoti(17, false);
        relics.SetRelicsTicket(TICKETS);
        if (stage == ShortScene && UserDataManager.instance is { } user)
        {
            relics.SetRelicsTicket(-TICKETS);
            // Adding the negated balance empties the purse: 120 jewels are met with -120, so none
            // are left to pay for the draw.
            user.AddJewel(-user.GetCurrencyValue(CurrencyType.Jewel), false, false);
        }
    }

    protected override void Start() => StartCoroutine(Play());

    private static void Mark(string phase) => Log.Message("RelicsScreensDemo: " + phase + " at frame " + Time.FrameCount);

    private IEnumerator Play()
    {
        // The flag is raised in Update, and that same call makes the grants, so the screens opened
        // below already find them.
        yield return new WaitUntil(() => m_prepared);
        yield return DemoGame.OpenBoard(0.5f);
        yield return DemoGame.EnterVillage();
        yield return DemoGame.ClosePopups();
        // Both stages skip the list popup and go through the village instead; the argument only
        // decides where Draw stops.
        if (stage == DrawScene || stage == ShortScene)
        {
            yield return Draw(stage == ShortScene);
            yield break;
        }
        UILobby.instance?.uiLobbyBtn?.UILobbyRelicsBtn?.OnClickButton();
        // The click above is skipped silently if any link of its chain is null, and this wait then
        // lasts until something else opens the popup.
        yield return new WaitUntil(static () => UIPopup_Relics.GetActive());
        Mark("list");
        if (stage == RatesScene)
        {
            yield return new WaitForSeconds(1f);
            UIPopup_Relics.Instance!.OnClickInfoBtn();
            Mark("rates");
            yield break;
        }
        if (stage != DetailScene)
            yield break;
        yield return new WaitForSeconds(1f);
        // The item is looked up by relic id, not by position, so the list's sort order doesn't
        // matter. Entries without data simply fail the comparison.
        UIPopup_Relics.Instance!.items.Find(static c => c.relicsData?.Id == MARI_RELIC)?.OnclickRelicsItem();
        yield return new WaitUntil(static () => UIPopup_RelicsInfo.GetActive());
        yield return new WaitForSeconds(1f);
        UIPopup_RelicsInfo.Instance!.OnClickLevelUP();
        Mark("level up");
    }

    private static IEnumerator Draw(bool noGems)
    {
        if (VillageEventRelics.instance?.GetCurrentRelics() is not { } spot)
        {
            Log.Warning("RelicsScreensDemo: no relic spot in the village");
            yield break;
        }
        spot.ShowRelicNpcInfo();
        yield return new WaitUntil(static () => UIPopupVillageDialog_Relics.GetActive());
        var dialog = UIPopupVillageDialog_Relics.Instance!;
        dialog.ShowSelectObj();
        yield return new WaitForSeconds(0.5f);
        // Both stages press the same button. With noGems the coroutine ends right after it,
        // because waiting for a result popup would depend on a purchase that the emptied balance
        // is meant to prevent.
        dialog.OnClickBuy02();
        if (noGems)
        {
            Mark("not enough gems");
            yield break;
        }
        yield return new WaitUntil(static () => UIPopup_RelicsShopResult.GetActive());
        yield return new WaitForSeconds(0.5f);
        UIPopup_RelicsShopResult.Instance!.OnClickOpen();
        Mark("result");
    }
}
