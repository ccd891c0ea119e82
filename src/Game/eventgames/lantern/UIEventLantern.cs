using Game.Core.Audio;
using Game.Core.Tweens;
using Game.Events;


namespace Game.EventGames.Lantern;

/// <summary>
/// The lantern show's overlay: the picker of the lantern choices, the letter form with the chosen lantern, the
/// stored letter and the player's own line, the skip button and the show's transition.
/// </summary>
public sealed class UIEventLantern : Behaviour
{
    public GameObject? letterUI;
    public Tween? letterAnim;
    public GameObject? skipBtn;
    public TweenScale? tweenScale;
    public InputField? lanternText;
    public Text? lanternFirstText;
    public GameObject? lanternUI;
    public Tween? lanternAnim;
    public Template? uiLantern;
    public RectTransform? lanternRectTrn;
    public readonly List<RectTransform> lanternSelectRect = [];
    public readonly List<UI_LanternSelect> lanternSelectList = [];
    public UITransition? uiTransition;
    public UI_LanternSelect? currentZoomInLantern;
    public LanternIntro? intro;

    public int SelectLanternIdx { get; private set; } = -1;

    public UITransition? GetTransition => uiTransition;

    public GameObject? GetSkipBtn => skipBtn;

    /// <summary>When made: no transition, no form, no picker.</summary>
    public void InitializeOnCreate()
    {
        uiTransition?.GameObject.SetActive(false);
        SetActiveLetterUI(false);
        SetActiveLanternUI(false);
    }

    /// <summary>Ready for a show: the choices made once, the letter cleared, nothing chosen, no skip yet.</summary>
    public void Initialized()
    {
        if (lanternSelectList.Count == 0 && uiLantern is not null)
        {
            for (int i = 0; i < lanternSelectRect.Count; i++)
            {
                var go = EngineObject.Instantiate(uiLantern, lanternSelectRect[i]);
                if (go.GetComponent<UI_LanternSelect>() is not { } choice)
                    continue;
                if (go.GetComponent<RectTransform>() is { } rect)
                    rect.AnchoredPosition = Vector2.Zero;
                choice.owner = this;
                choice.Initialized(i);
                lanternSelectList.Add(choice);
            }
        }
        lanternText?.SetTextWithoutNotify("");
        tweenScale?.Stop();
        SelectLanternIdx = -1;
        GameObject.SetActive(true);
        skipBtn?.SetActive(false);
    }

    public void ShowLanternUI() => SetActiveLanternUI(true);

    public void SetActiveLanternUI(bool on)
    {
        lanternUI?.SetActive(on);
        SetAllLanternDisAbleSelect();
        if (!on)
        {
            lanternAnim?.Stop();
            return;
        }
        SetUserSelectLantern();
        lanternAnim?.Play();
    }

    public void SetAllLanternDisAbleSelect()
    {
        foreach (var choice in lanternSelectList)
            choice.SetSelect(false);
    }

    /// <summary>The chosen lantern outlined; the first while nothing is chosen.</summary>
    public void SetUserSelectLantern()
    {
        int chosen = SelectLanternIdx < 0 ? 0 : SelectLanternIdx;
        foreach (var choice in lanternSelectList)
            choice.SetSelect(choice.MyNum == chosen);
    }

    public void OnClickLantern(int num)
    {
        Click();
        SelectLanternIdx = num;
        SetAllLanternDisAbleSelect();
        SetUserSelectLantern();
    }

    /// <summary>The picker's confirm: the letter form with a copy of the chosen lantern.</summary>
    public void OnClickGoLetter()
    {
        Click();
        SetActiveLetterUI(true);
        if (uiLantern is not null && lanternRectTrn is not null)
        {
            var go = EngineObject.Instantiate(uiLantern, lanternRectTrn);
            if (go.GetComponent<UI_LanternSelect>() is { } copy)
            {
                copy.Initialized(SelectLanternIdx);
                copy.OnZoomInLantern();
                currentZoomInLantern = copy;
            }
        }
        SetActiveLanternUI(false);
    }

    public void SetActiveLetterUI(bool on)
    {
        letterUI?.SetActive(on);
        if (on)
        {
            if (EventManager.instance is { } events && lanternFirstText is not null
                && events.GetUserLanternLetter(events.GetUserEventLanternData().clearCount) is { } letter)
            {
                // The player's words are shown as written: no markup of theirs is read.
                lanternFirstText.RichText = false;
                lanternFirstText.Value = letter.letterString;
            }
            letterAnim?.Play();
            return;
        }
        if (currentZoomInLantern is { } shown && !shown.IsDestroyed)
            EngineObject.Destroy(shown.GameObject);
        currentZoomInLantern = null;
        letterAnim?.Stop();
    }

    public void OnClickBackLetter()
    {
        SetActiveLetterUI(false);
        SetActiveLanternUI(true);
    }

    /// <summary>Send: the letter is stored (an empty line keeps the stored one) and the chosen lantern rises.</summary>
    public void OnClickGo()
    {
        EventManager.instance?.SetUserLantern(lanternText?.Value ?? "", SelectLanternIdx);
        HideUI();
        intro?.OnUpCamera(SelectLanternIdx);
    }

    public void OnClickSkip()
    {
        if (skipBtn is not { ActiveSelf: true })
            return;
        Click();
        HideUI();
        intro?.OnShowEndLantern();
    }

    public void HideUI()
    {
        skipBtn?.SetActive(false);
        SetActiveLetterUI(false);
        SetActiveLanternUI(false);
    }

    /// <summary>The letter line's listener: the form pulses as the player writes.</summary>
    public void AddTextListiner(string text)
    {
        _ = text;
        tweenScale?.Stop();
        tweenScale?.Play();
    }

    private static void Click()
    {
        if (SoundManager.IsInstance)
            SoundManager.instance!.PlayAudio(AudioType.Block_MergeBase, false);
    }
}
