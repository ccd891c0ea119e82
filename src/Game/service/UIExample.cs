using Engine;

namespace Game;

/// <summary>The controller of the sample rank page: prepares the player's identity and submits random scores.</summary>
public sealed class UIExample : Behaviour
{
    public UILeaderboardPage? page;
    public GameObject? updateAlert;

    protected override void Start()
    {
        page?.GameObject.SetActive(false);
        updateAlert?.SetActive(false);
        LeaderboardManager.instance?.InitUserInfo();
    }

    public void OnSendScore()
    {
        int score = GameRandom.Range(1, 50);
        LeaderboardManager.instance?.RequestSendScore(VedezarCommon.GetUserIndex(), score, ScoreType.Set, static _ => { });
        updateAlert?.SetActive(true);
    }

    public void OnShowLeaderboard() => page?.ShowLeaderboard();
}
