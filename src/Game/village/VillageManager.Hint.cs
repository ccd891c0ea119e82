using System.Collections;
using Game.Tutorials;

namespace Game.Village;

// The idle hint: while a young player has nothing left to do on the island, the board button swells
// every few seconds to say the next step is on the board.
public sealed partial class VillageManager
{
    public const float IDLE_HINT_INTERVAL = 5f;

    private Engine.Coroutine? m_idleHint;
    private bool m_hintPlaying;

    /// <summary>The board button is swelling as a hint.</summary>
    public bool IsIdleHintPlaying => m_hintPlaying;

    private void StartIdleHint()
    {
        StopIdleHint();
        m_idleHint = StartCoroutine(IdleHint());
    }

    private void StopIdleHint()
    {
        if (m_idleHint is not null)
        {
            StopCoroutine(m_idleHint);
            m_idleHint = null;
        }
        StopBoardPulse();
    }

    private IEnumerator IdleHint()
    {
        m_hintPlaying = false;
        while (true)
        {
            yield return YieldCache.WaitForSeconds(IDLE_HINT_INTERVAL);
            // Past the shop's level the player knows the way: the hint ends until a later entry.
            if (Level > ShopOpenLevel())
            {
                StopBoardPulse();
                m_idleHint = null;
                yield break;
            }
            if (CameraRig is { IsStateNormal: false } || IsBoardTutorialRunning() || IsToDo())
                StopBoardPulse();
            else if (!m_hintPlaying)
                PlayBoardPulse();
        }
    }

    /// <summary>Something waits on the island: a request NPC, a ready builder of village 1, a production to start or collect.</summary>
    public bool IsToDo()
    {
        if (npcIdleListAlloc.Exists(Exists))
            return true;
        if (FirstStage?.GetVillage(1)?.GetBuildNPC_Ready() is { } builder && Exists(builder) && builder.IsReady)
            return true;
        return GetProduceAlertState() != PRODUCE_ALERT_NONE;
    }

    private static bool IsBoardTutorialRunning() => UIInGameTutorial.instance is { TutorialType: not 0 };

    private static int ShopOpenLevel() => GameConfigManager.IsInstance ? GameConfigManager.instance!.LevelUpList.shopOpenLevel : 0;

    private void PlayBoardPulse()
    {
        m_hintPlaying = true;
        UILobby.instance?.boardButtonPulse?.Play();
    }

    private void StopBoardPulse()
    {
        m_hintPlaying = false;
        if (UILobby.instance is not { } lobby)
            return;
        lobby.boardButtonPulse?.Stop();
        if (lobby.boardButton is { } button)
            button.LocalScale = Vector3.One;
    }
}
