using Game.Tutorials;

namespace Game.VillageUI;

/// <summary>
/// A village feature's first visit: the unlock announcement, then the feature's button revealed in the
/// village button column, framed and pointed at with a line of speech and an OK tap over it. The first
/// tap opens the feature's popup, where the step points at one thing; the second ends. Nothing is saved
/// midway: an interrupted visit starts again from the announcement.
/// </summary>
public abstract class UITutorial_OutGame_FeatureStep : UITutorial_InGame
{
    public const float REVEAL_DELAY = 0.4f;
    public const float POINTER_DELAY = 1f;
    public const float POPUP_DELAY = 1f;
    public const float SPEECH_ABOVE = 260f;
    public const string LOG_NO_BUTTON = "village feature tuto: no feature button for ";
    public static readonly Vector2 Margin = new(30f, 30f);

    public GameObject? bg;
    public RectTransform? targetUI;
    public RectTransform? targetUIFinger;
    public RectTransform? btn_Ok;

    /// <summary>The first child node of the feature button, read when the pointer is placed.</summary>
    public RectTransform? btnCollectionChild;

    public int curStep;

    /// <summary>Screen point and step-layer position of the pointer.</summary>
    protected Vector2 _targetPos;
    protected Vector2 _scrennPos;

    /// <summary>The announcement that opens the step.</summary>
    protected abstract UnlockPopupType Announcement { get; }

    /// <summary>The feature's button in the village column.</summary>
    protected abstract UILobbyItem? FeatureButton { get; }

    /// <summary>The speech shown with the first pointer.</summary>
    protected abstract GameObject? FirstSpeech { get; }

    /// <summary>Seconds from the frame to the speech, and from the speech to the OK tap.</summary>
    protected abstract (float Speech, float Ok) ContinueDelays { get; }

    /// <summary>Whether the finger follows the frame a moment later (else both show at once).</summary>
    protected virtual bool FingerLater => false;

    /// <summary>Whether the OK tap is armed now: the player is asked to tap there.</summary>
    public bool IsOkShown => btn_Ok is { GameObject.ActiveInHierarchy: true };

    public override Vector2? TapTarget => ShownCentre(btn_Ok);

    public override void StartTutorial(int step)
    {
        curStep = 0;
        btnCollectionChild = null;
        OnStart();
        if (GameState.Current?.GameStep == GameStep.OutGame && UIOutGame.IsInstance)
            UIOutGame.instance!.GetInGameButtonFinger()?.SetActive(false);
        bg?.SetActive(false);
        Hide(targetUI, targetUIFinger, btn_Ok);
        HideSpeech();
        FeatureAnnouncement.Show(Announcement, Tutorial);
    }

    /// <summary>What a step resets of its own as it starts.</summary>
    protected virtual void OnStart()
    {
    }

    /// <summary>Hides every speech text of the step.</summary>
    protected abstract void HideSpeech();

    // The announcement's callback: the button shows at 0.4 s and is read for the pointer at 1 s.
    private void Tutorial()
    {
        Delay(REVEAL_DELAY, Reveal);
        Delay(POINTER_DELAY, PlacePointer);
    }

    private void Reveal()
    {
        if (FeatureButton is not { } button)
            return;
        btnCollectionChild = button.Transform.ChildCount > 0 ? button.Transform.GetChild(0) as RectTransform : button.Transform as RectTransform;
        button.GameObject.SetActive(true);
    }

    private void PlacePointer()
    {
        var child = btnCollectionChild;
        // A column without the button has nothing to point at: the step is over rather than dimming the screen.
        if (child is null || !Exists(child) || !child.GameObject.ActiveInHierarchy || targetUI is null)
        {
            Log.Warning(LOG_NO_BUTTON + GetType().Name);
            EndTutorial();
            return;
        }
        _targetPos = ScreenCentre(child);
        PlaceOver(targetUI, child, Margin);
        _scrennPos = targetUI.AnchoredPosition;
        if (FingerLater)
            Delay(0.1f, () => ShowAt(targetUIFinger, _scrennPos));
        else
            ShowAt(targetUIFinger, _scrennPos);
        bg?.SetActive(true);
        var (speech, ok) = ContinueDelays;
        Delay(speech, () =>
        {
            if (FirstSpeech?.Transform is RectTransform box)
            {
                box.AnchoredPosition = new Vector2(0f, _scrennPos.Y + SPEECH_ABOVE);
                box.GameObject.SetActive(true);
            }
            Delay(ok, () =>
            {
                if (btn_Ok is null)
                    return;
                btn_Ok.SizeDelta = targetUI.SizeDelta;
                ShowAt(btn_Ok, _scrennPos);
            });
        });
    }

    /// <summary>Sets a piece's position in the step's layer and shows it; nothing for an absent piece.</summary>
    public static void SetPositionAndActive(RectTransform? rect, Vector2 position)
    {
        if (rect is null)
            return;
        rect.AnchoredPosition = position;
        rect.GameObject.SetActive(true);
    }

    private static void ShowAt(RectTransform? rect, Vector2 position) => SetPositionAndActive(rect, position);

    /// <summary>Shows or hides each present node.</summary>
    public static void SetActiveForObjects(bool active, params GameObject?[] nodes)
    {
        foreach (var node in nodes)
            node?.SetActive(active);
    }

    /// <summary>The OK tap: the way back to the board stays shut while the step runs; each tap moves the step on.</summary>
    public void OnBtn_OnClick()
    {
        if (UIOutGame.IsInstance)
            UIOutGame.instance!.EnableToInGame = false;
        switch (curStep)
        {
            case 0:
                FirstTap();
                break;
            case 1:
                SecondTap();
                break;
        }
        curStep++;
    }

    /// <summary>Opens the feature's popup and points into it a second later.</summary>
    protected abstract void FirstTap();

    protected abstract void SecondTap();

    /// <summary>Places the frame, the finger and the OK tap on a control inside the opened popup.</summary>
    protected bool PointInside(RectTransform target)
    {
        if (targetUI is null || !PlaceOver(targetUI, target, Margin))
            return false;
        _scrennPos = targetUI.AnchoredPosition;
        ShowAt(targetUIFinger, _scrennPos);
        if (btn_Ok is not null)
        {
            btn_Ok.SizeDelta = targetUI.SizeDelta;
            ShowAt(btn_Ok, _scrennPos);
        }
        bg?.SetActive(true);
        return true;
    }

    /// <summary>The way back to the board opens again and the running tutorial ends cleared; the village HUD shows the button for good.</summary>
    public virtual void EndTutorial()
    {
        if (UIOutGame.IsInstance)
            UIOutGame.instance!.EnableToInGame = true;
        ClearRunning();
        FeatureAnnouncement.RedrawVillageHud();
    }

    /// <summary>The step layer's pieces, shared by both feature steps.</summary>
    protected static T BuildLayer<T>(Transform director, out RectTransform root) where T : UITutorial_OutGame_FeatureStep, new()
    {
        root = ShopTutorialArt.Layer(typeof(T).Name, director);
        var step = root.GameObject.AddComponent<T>();
        step.bg = ShopTutorialArt.Shade(root);
        step.targetUI = ShopTutorialArt.Frame(root);
        step.targetUIFinger = ShopTutorialArt.Finger(root);
        return step;
    }

    /// <summary>The OK tap area, built last so it lies above the speech and the frame.</summary>
    protected static void BuildOk(UITutorial_OutGame_FeatureStep step, RectTransform root) =>
        step.btn_Ok = ShopTutorialArt.TapArea(root, "Btn_Ok", step.OnBtn_OnClick);

    /// <summary>A speech box anchored at the layer's centre, placed by the step.</summary>
    protected static GameObject Speech(RectTransform root, string name, string key)
    {
        var box = ShopTutorialArt.Chat(root, name, key, 0f);
        if (box.Transform is RectTransform rect)
        {
            rect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
            rect.AnchoredPosition = Vector2.Zero;
        }
        box.SetActive(false);
        return box;
    }
}
