using System.Collections;
using Game.Tutorials;
using Game.Village;

namespace Game.Daily;

// The Firework stories: the popup steps out of view, the night falls, the village plays the story's show, the
// day comes back, the board returns, and only then the item's side is paid.
public sealed partial class UIPopup_MissionPass_Firework : IFireworkStoryViewer
{
    /// <summary>How long the village may take to start the show after the move.</summary>
    public const float STORY_START_TIMEOUT = 10f;

    /// <summary>How long a show may stay gone (its point destroyed, or stopped without handing over) before the story gives up.</summary>
    public const float STORY_LOST_SECONDS = 2f;

    /// <summary>How long a playing show may go without a line to read before the story gives up on it.</summary>
    public const float STORY_IDLE_TIMEOUT = 30f;

    public const string VILLAGE_DIALOG_POPUP = "UIPopupVillageDialog";

    /// <summary>How long a day or night transition may take before the story goes on without it.</summary>
    public const float TRANSITION_TIMEOUT = 10f;

    public const string LOG_NO_SHOW = "Firework story: the show did not start or ended unseen; the popup, the day and the board come back and nothing is paid: story ";
    public const string LOG_NO_MOVE = "Firework story: the move to the village was refused; story ";
    public const string LOG_NO_TRANSITION = "Firework story: the day and night transition did not run; the change is made without it";

    public static readonly Vector3 HiddenPosition = new(-1_000_000f, 0f, 0f);

    private bool m_dontDestory;
    private bool m_playStory;
    private Action? m_endFireworkStoryCallback;

    /// <summary>A story runs: the popup is out of view and refuses the back key.</summary>
    public bool IsStoryRunning => m_dontDestory;

    /// <summary>The village's show of the running story has not ended yet.</summary>
    public bool IsStoryShowRunning => m_playStory;

    public override bool EnableBackButton() => !m_dontDestory && base.EnableBackButton();

    /// <summary>Plays firework story <paramref name="fireworkStoryIndex"/>, then pays the item's side when it is still unclaimed.</summary>
    public void ViewStory(UIListItem_MissionPassStep_Firework_Item_Normal item, int fireworkStoryIndex)
    {
        if (m_dontDestory)
            return;
        m_dontDestory = true;
        StartCoroutine(ViewStoryCoroutine(item, fireworkStoryIndex));
    }

    public void SetFireworkStoryState(bool state) => m_playStory = state;

    public void EndFireworkStoryCallback(Action? callback) => m_endFireworkStoryCallback = callback;

    /// <summary>
    /// The village's show ended: while a story of this popup runs, its last restore step is kept for after the day
    /// is back (true); otherwise the show restores by itself (false).
    /// </summary>
    public bool TakeStoryEnd(Action restore)
    {
        if (!m_dontDestory || !m_playStory)
            return false;
        EndFireworkStoryCallback(restore);
        SetFireworkStoryState(false);
        return true;
    }

    private static GameStep CurrentGameStep => GameState.Current?.GameStep ?? GameStep.OutGame;

    private IEnumerator ViewStoryCoroutine(UIListItem_MissionPassStep_Firework_Item_Normal item, int fireworkStoryIndex)
    {
        // The row may be rebuilt while the story plays: what is paid is read now.
        var row = item.Data;
        bool bought = item.IsBM;
        bool onBoard = CurrentGameStep == GameStep.InGame;
        Transform.LocalPosition = HiddenPosition;
        if (onBoard)
            UITutorial_InGame.Board?.LockTutorialCells();

        bool movedToVillage = false;
        void GoToVillage()
        {
            if (!onBoard || movedToVillage)
                return;
            movedToVillage = true;
            VillageTrip.Current?.MoveToVillageFirework(fireworkStoryIndex);
            UITutorial_InGame.Board?.ReleaseTutorialHolds();
        }

        // Set before the move: the village may start and even end the show while the night transition still covers it.
        m_playStory = true;
        var environment = EnvironmentManager.IsInstance ? EnvironmentManager.instance : null;
        if (environment?.CurrentEnvironmentType == EnvironmentType.Day)
        {
            yield return Transition(EnvironmentType.Night, () =>
            {
                environment.SetForcedEnvironment(true, EnvironmentType.Night);
                GoToVillage();
            });
        }

        bool started;
        if (onBoard)
        {
            GoToVillage();
            started = VillageManager.instance is { IsShown: true };
            if (!started)
                Log.Error(LOG_NO_MOVE + fireworkStoryIndex);
        }
        else
        {
            started = VillageManager.instance?.SetFocusFireworkObject(fireworkStoryIndex) == true;
        }

        bool shown = false;
        if (started)
        {
            // The show ends by handing its restore over; it may also never start (no firework point) or vanish.
            float waited = 0f;
            float lost = 0f;
            float idle = 0f;
            bool seen = false;
            while (m_playStory)
            {
                bool playing = VillageManager.instance?.IsFireworkStoryPlaying(fireworkStoryIndex) == true;
                seen |= playing;
                if (!seen)
                {
                    waited += Time.DeltaTime;
                    if (waited > STORY_START_TIMEOUT)
                        break;
                }
                else if (!playing)
                {
                    lost += Time.DeltaTime;
                    if (lost > STORY_LOST_SECONDS)
                        break;
                }
                else
                {
                    // A line waits for the player as long as they like; a show stuck between lines does not.
                    idle = UIPopupManager.Inst?.IsPopupShown(VILLAGE_DIALOG_POPUP) == true ? 0f : idle + Time.DeltaTime;
                    if (idle > STORY_IDLE_TIMEOUT)
                        break;
                }
                yield return null;
            }
            shown = !m_playStory;
        }
        if (!shown)
        {
            Log.Error(LOG_NO_SHOW + fireworkStoryIndex);
            m_playStory = false;
            VillageManager.instance?.StopFireworkStory(fireworkStoryIndex);
            // A board left for nothing gets its touches back.
            if (onBoard)
                UITutorial_InGame.Board?.ResetTutorialCells();
        }

        bool backOnBoard = false;
        void BackToBoard()
        {
            if (!onBoard || backOnBoard)
                return;
            backOnBoard = true;
            if (VillageManager.instance is { IsShown: true } village && !village.OnToGame())
                Log.Warning("Firework story: the village refused the way back to the board");
        }

        if (environment is not null)
        {
            var byClock = environment.GetEnvironmentType();
            if (byClock == environment.CurrentEnvironmentType)
            {
                environment.SetForcedEnvironment(false, byClock);
            }
            else
            {
                yield return Transition(EnvironmentType.Day, () =>
                {
                    environment.SetForcedEnvironment(false, EnvironmentType.Day);
                    RunEndCallback();
                    BackToBoard();
                });
            }
        }

        BackToBoard();
        Transform.LocalPosition = Vector3.Zero;
        ActiveAnimation(true);
        RunEndCallback();
        m_dontDestory = false;

        if (shown && row is not null && Pass is { } pass && pass.CheckCanRecieveReward(row, bought))
            pass.RecieveReward(row, bought, Exists(item) ? item.GetItemTransformList() : null, true, () =>
            {
                if (Exists(item))
                    item.SetState();
            });
    }

    private void RunEndCallback()
    {
        var end = m_endFireworkStoryCallback;
        m_endFireworkStoryCallback = null;
        end?.Invoke();
    }

    // The day and night transition with its change at the covered midpoint; a transition that cannot show, or
    // never ends, still makes the change once.
    private static IEnumerator Transition(EnvironmentType target, Action change)
    {
        bool changed = false;
        void Once()
        {
            if (changed)
                return;
            changed = true;
            change();
        }
        UIPopup_TransitionEnvironment.Instance?.SetActive(true, (Action)Once, target);
        for (float waited = 0f; UIPopup_TransitionEnvironment.GetActive() && waited < TRANSITION_TIMEOUT; waited += Time.DeltaTime)
            yield return null;
        if (!changed)
        {
            Log.Error(LOG_NO_TRANSITION);
            Once();
        }
    }
}
