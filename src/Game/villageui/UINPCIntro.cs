using Game.Core.Tweens;
using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// The new-villager overlay: the name panel, which takes the player's tap only after a short delay and
/// only once (its "Tap to continue" shows only then and goes with the tap), and the transition the show cuts away behind.
/// </summary>
public sealed class UINPCIntro : Behaviour
{
    public const float TOUCH_DELAY = 1.3f;

    public GameObject? newCharacterUI;

    /// <summary>"Tap to continue": drawn only while a tap counts, so it never asks for a tap that does nothing.</summary>
    public GameObject? tapHint;
    public Text? textNPCName;
    public List<Tween> tweens = [];
    public UITransition? transitionUI;
    public bool readyTouch;
    private Action? finishCallback;

    private Coroutine? m_touchDelay;

    public UITransition? GetTransition => transitionUI;

    protected override void Awake()
    {
        newCharacterUI?.SetActive(false);
        transitionUI?.GameObject.SetActive(false);
    }

    /// <summary>Opens the panel with the villager's name; taps count <paramref name="duration"/> seconds later.</summary>
    public void ShowUI(int npcID, float duration, Action? finish)
    {
        newCharacterUI?.SetActive(true);
        if (textNPCName is not null && TableDataManager.IsInstance && TableDataManager.instance!.GetNpcTableData(npcID, 0) is { } row
            && LocalizeManager.IsInstance)
            LocalizeManager.instance!.SetLocalText(row.Npc_Name, new UITextLocalizeTarget(textNPCName));
        foreach (var tween in tweens)
            tween.Play();
        finishCallback = finish;
        readyTouch = false;
        tapHint?.SetActive(false);
        if (m_touchDelay is not null && VillageManager.IsInstance)
            VillageManager.instance!.StopCoroutine(m_touchDelay);
        m_touchDelay = Wait(duration, () =>
        {
            m_touchDelay = null;
            readyTouch = true;
            tapHint?.SetActive(true);
        });
    }

    public void HideUI()
    {
        newCharacterUI?.SetActive(false);
        readyTouch = false;
    }

    /// <summary>The overlay's tap: once, and only after the delay; its "Tap to continue" goes at once, so the tap is seen to count.</summary>
    public void OnTouch()
    {
        if (!readyTouch)
            return;
        readyTouch = false;
        tapHint?.SetActive(false);
        var finish = finishCallback;
        finishCallback = null;
        finish?.Invoke();
    }

    // The village's delay where it runs (scaled game time); the overlay's own otherwise.
    private Coroutine? Wait(float seconds, Action action) => VillageShowSteps.Wait(this, seconds, action, this);
}
