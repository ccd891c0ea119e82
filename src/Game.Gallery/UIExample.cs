using Engine;
using Game.Service;

namespace Game.Gallery;

/// <summary>The controller of the sample rank page: prepares the player's identity and submits random scores.</summary>
public sealed class UIExample : Behaviour
{
    public UILeaderboardPage? page;
    public GameObject? updateAlert;

    /// <summary>The demo scene submits one score by itself, so the page opens with the player on it.</summary>
    public bool sendOnStart;

    protected override void Start()
    {
        page?.GameObject.SetActive(false);
        updateAlert?.SetActive(false);
        LeaderboardManager.instance?.InitUserInfo();
        if (sendOnStart)
            OnSendScore();
    }

    /// <summary>Submits a random score of 1 to 49; an open page is refreshed once the server took it.</summary>
    public void OnSendScore()
    {
        int score = GameRandom.Range(1, 50);
        LeaderboardManager.instance?.RequestSendScore(VedezarCommon.GetUserIndex(), score, ScoreType.Set, result =>
        {
            if (result == 1 && page is not null && (sendOnStart || page.GameObject.ActiveSelf))
                page.ShowLeaderboard();
        });
        updateAlert?.SetActive(true);
    }

    public void OnShowLeaderboard() => page?.ShowLeaderboard();
}
