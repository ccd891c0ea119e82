using System.Collections;
using Engine;
using Game.Core;
using Game.Daily;
using Game.Flow;
using Game.UI;

namespace Game.Gallery;

/// <summary>
/// "roulette_letter": a returning player at village level 12 in the village opens today's letter bottle, which
/// drifts in ("_letter_gem" after two openings of the day, so the jewel price shows; "_letter_reward" opens it free and
/// shows the letter; "_letter_ticket" opens it onto its roulette ticket and spins the wheel that ticket paid).
/// "roulette_wheel": a roulette ticket is granted and the wheel opens with its prize already drawn; the spin
/// button is pressed after a second ("_wheel_idle" leaves it unpressed, "_wheel_reward" holds on the prize once the wheel has stopped).
/// </summary>
public sealed class RouletteDemo : Behaviour
{
    public const string SceneName = "roulette";
    public const int DEMO_VILLAGE_LEVEL = 12;

    private string m_show = "";

    public static void Register(EngineRuntime runtime)
    {
        foreach (string show in (string[])["letter", "letter_gem", "letter_reward", "letter_ticket", "wheel", "wheel_idle", "wheel_reward"])
        {
            runtime.Scenes.Register(SceneName + "_" + show, scene =>
            {
                GameSceneBuilder.BuildGame(scene);
                new GameObject(nameof(RouletteDemo)).AddComponent<RouletteDemo>().m_show = show;
            });
        }
    }

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        yield return new WaitUntil(static () => DemoGame.PrepareReturningPlayer(DEMO_VILLAGE_LEVEL));
        yield return DemoGame.OpenBoard(0.5f);
        yield return DemoGame.EnterVillage();
        if (RouletteManager.instance is not { } roulette)
            yield break;
        roulette.RepickLetterBottle();
        if (m_show.StartsWith("letter", StringComparison.Ordinal))
        {
            if (m_show == "letter_gem")
            {
                for (int i = 0; i < 2 && roulette.DrawLetterBottleDrop() is { } drop; i++)
                    roulette.ReceiveLetterBottleReward(drop);
            }
            UIPopup_LetterBottle.OpenOnce();
            if (m_show is "letter_reward" or "letter_ticket")
            {
                yield return new WaitForSeconds(RoulettePopupTemplates.ARRIVE_SECONDS + 0.5f);
                if (m_show == "letter_ticket")
                {
                    // The day's free opening, drawn onto the bottle's roulette ticket.
                    for (int seed = 1; seed < 1000; seed++)
                    {
                        GameRandom.Seed(seed);
                        if (roulette.DrawLetterBottleDrop()?.GetRewardType() != (int)RewardType.RouletteTicket)
                            continue;
                        GameRandom.Seed(seed);
                        break;
                    }
                }
                UIPopup_LetterBottle.Instance?.OnClickBtn();
                yield return new WaitForSeconds(RoulettePopupTemplates.OPEN_SECONDS + 0.6f);
                if (m_show == "letter_ticket")
                {
                    UIPopup_LetterBottleReward.Instance?.ReceiveReward();
                    yield return new WaitForSeconds(1.2f);
                    UIPopup_Roulette.Instance?.Roulette();
                }
            }
            yield break;
        }
        RewardGrants.Current?.SetRewardItemCommon((int)RewardType.RouletteTicket, 1, null, "Demo", false, -1, null);
        yield return new WaitForSeconds(1.2f);
        if (m_show != "wheel_idle" && UIPopup_Roulette.GetActive())
            UIPopup_Roulette.Instance!.Roulette();
        if (m_show == "wheel_reward")
        {
            yield return new WaitForSeconds(RoulettePopupTemplates.SPIN_SECONDS + 0.8f);
            Time.TimeScale = 0f;
        }
    }
}
