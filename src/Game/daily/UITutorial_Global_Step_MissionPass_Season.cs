using Game.Core.Tweens;
using Game.Tutorials;

namespace Game.Daily;

/// <summary>
/// A seasonal pass's guide in three phases: the season's button in the left column, the pass popup's
/// purchase button, and the purchase popup's info button. Each phase shows its chat 0.5 s in, its highlight
/// later and the tap area after that; the tap does what the highlighted control would and moves on. Nothing
/// is bought: the last tap opens the season's info page and ends the step. A target that is not on screen
/// when its highlight is due ends the step with a log, so the guide never waits on a missing control.
/// </summary>
public abstract class UITutorial_Global_Step_MissionPass_Season : UITutorial_InGame
{
    public const float CHAT_DELAY = 0.5f;
    public const float CHAT_BELOW_BUTTON = 250f;
    public const int LAST_PHASE = 2;
    public const string LOG_NO_TARGET = "mission pass tutorial: nothing to point at, it ends: ";

    /// <summary>Seconds from a phase's start to its highlight.</summary>
    public static readonly float[] HighlightDelays = [2.0f, 2.0f, 1.0f];

    /// <summary>Seconds from a phase's highlight to its tap area.</summary>
    public static readonly float[] TapDelays = [0.9f, 1.1f, 1.2f];

    public static readonly Vector2 ButtonSize = new(190f, 190f);
    public static readonly Vector2 PurchaseSize = new(470f, 190f);

    public RectTransform? targetUI;
    public RectTransform? targetBoxBg;
    public RectTransform? clickbtn;
    public RectTransform? chatBoxObj;
    public Text? chatText;
    public TweenScale? chatTween;

    private int step;
    // Each drawing of a phase voids the timed parts of an earlier one (a restart of the step).
    private int m_drawn;

    /// <summary>The phase shown now (0 to 2).</summary>
    public int Step => step;

    /// <summary>The season whose button, popups and texts the guide uses.</summary>
    public abstract MissionPassType Season { get; }

    /// <summary>The chat text keys of phases 0, 1 and 2.</summary>
    protected abstract string[] ChatKeys { get; }

    /// <summary>The size of the last phase's highlight, over the info button.</summary>
    public abstract Vector2 InfoSize { get; }

    /// <summary>The open pass popup's tutorial anchor and purchase button, null while it is closed.</summary>
    protected abstract (GameObject? Anchor, GameObject? Purchase)? PassPopup { get; }

    /// <summary>The open purchase popup's full-package cover and info button, null while it is closed.</summary>
    protected abstract (GameObject? Cover, GameObject? Info)? BuyPopup { get; }

    protected abstract void OpenBuyPopup();

    protected abstract void OpenInfoPopup();

    public override Vector2? TapTarget => ShownCentre(clickbtn);

    public override void StartTutorial(int step)
    {
        Hide(targetUI, clickbtn, chatBoxObj);
        this.step = step;
        DrawPhase();
    }

    private void DrawPhase()
    {
        Hide(chatBoxObj, targetUI, targetBoxBg, clickbtn);
        SetChatText();
        if (step is < 0 or > LAST_PHASE)
            return;
        int phase = step;
        int drawn = ++m_drawn;
        Delay(CHAT_DELAY, () =>
        {
            if (drawn == m_drawn)
                ShowChat(phase);
        });
        Delay(HighlightDelays[phase], () =>
        {
            if (drawn == m_drawn)
                ShowHighlight(phase);
        });
    }

    // A key the table lacks leaves the text as it was.
    private void SetChatText()
    {
        if (chatText is null || step is < 0 or > LAST_PHASE || !LocalizeManager.IsInstance)
            return;
        var info = LocalizeManager.instance!.GetLocalInfo(ChatKeys[step]);
        if (info.text.Length > 0)
            LocalizeItem.ApplyText(new UITextLocalizeTarget(chatText), info);
    }

    private RectTransform? SeasonButton()
    {
        var tab = UITap_Left.Inst?.GetUIMissionPass(Season);
        var button = tab?.m_button?.Transform ?? tab?.Transform;
        return button is RectTransform { GameObject.ActiveInHierarchy: true } rect ? rect : null;
    }

    private static RectTransform? Shown(GameObject? piece) =>
        piece is { ActiveInHierarchy: true } && piece.Transform is RectTransform rect ? rect : null;

    private RectTransform? ChatAnchor(int phase) => phase switch
    {
        0 => SeasonButton(),
        // The pass popup's tutorial anchor is its mission list, which scrolls far below the screen: the chat
        // stands above the purchase button, over the list's shown rows.
        1 => Shown(PassPopup?.Purchase) ?? Shown(PassPopup?.Anchor),
        _ => Shown(BuyPopup?.Cover),
    };

    private RectTransform? Target(int phase) => phase switch
    {
        0 => SeasonButton(),
        1 => Shown(PassPopup?.Purchase),
        _ => Shown(BuyPopup?.Info),
    };

    private Vector2 Size(int phase) => phase switch
    {
        0 => ButtonSize,
        1 => PurchaseSize,
        _ => InfoSize,
    };

    private void ShowChat(int phase)
    {
        if (step != phase || chatBoxObj is null)
            return;
        if (ChatAnchor(phase) is { } anchor)
        {
            SpeakAt(chatBoxObj, ScreenCentre(anchor), phase switch
            {
                0 => -CHAT_BELOW_BUTTON,
                1 => CHAT_BELOW_BUTTON,
                _ => 0f,
            });
            KeepOnScreen(chatBoxObj);
        }
        chatBoxObj.GameObject.SetActive(true);
        chatTween?.Play();
    }

    // A tall anchor (the mission list) can put the box's middle near the screen's edge: it is kept whole on screen.
    private static void KeepOnScreen(RectTransform box)
    {
        if (box.Parent is not RectTransform layer)
            return;
        float room = Math.Max(0f, (layer.Rect.Height - box.SizeDelta.Y) / 2f);
        box.AnchoredPosition = new Vector2(box.AnchoredPosition.X, Math.Clamp(box.AnchoredPosition.Y, -room, room));
    }

    private void ShowHighlight(int phase)
    {
        if (step != phase || targetUI is null || targetBoxBg is null || clickbtn is null)
            return;
        if (Target(phase) is not { } target || !PlaceOver(clickbtn, target, Vector2.Zero))
        {
            Log.Warning(LOG_NO_TARGET + Season + " phase " + phase);
            End();
            return;
        }
        // The tap area waits for its delay; the highlight comes now, centred on the target at the phase's size.
        clickbtn.GameObject.SetActive(false);
        clickbtn.SizeDelta = Size(phase);
        targetUI.AnchoredPosition = clickbtn.AnchoredPosition;
        targetBoxBg.SizeDelta = Size(phase);
        targetUI.GameObject.SetActive(true);
        targetBoxBg.GameObject.SetActive(true);
        int drawn = m_drawn;
        Delay(TapDelays[phase], () =>
        {
            if (drawn == m_drawn && step == phase)
                clickbtn.GameObject.SetActive(true);
        });
    }

    /// <summary>The tap area: the highlighted control's action, then the next phase (the last ends the step).</summary>
    public void OnClickBtn()
    {
        Hide(targetUI, targetBoxBg, clickbtn, chatBoxObj);
        switch (step)
        {
            case 0:
                MissionPassManager.instance?.OpenPopup();
                step = 1;
                DrawPhase();
                break;
            case 1:
                OpenBuyPopup();
                step = 2;
                DrawPhase();
                break;
            case LAST_PHASE:
                OpenInfoPopup();
                End();
                break;
        }
    }

    private void End()
    {
        Hide(targetUI, targetBoxBg, clickbtn, chatBoxObj);
        ClearRunning();
    }

    /// <summary>The guide's layer over the popups: a catcher that keeps other taps off, the highlight, the chat and the tap area.</summary>
    protected static T Build<T>(Transform director) where T : UITutorial_Global_Step_MissionPass_Season, new()
    {
        var root = ShopTutorialArt.Layer(typeof(T).Name, director);
        var step = root.GameObject.AddComponent<T>();
        // Clear but hit: while the guide runs only its tap area acts.
        UIBuild.Solid(UIBuild.Fill("Catcher", root), new Color(0f, 0f, 0f, 0f)).RaycastTarget = true;
        step.targetUI = RectTransform.Create("TargetUI", root);
        step.targetUI.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        step.targetBoxBg = ShopTutorialArt.Frame(step.targetUI);
        step.targetBoxBg.GameObject.Name = "TargetBoxBg";
        var finger = ShopTutorialArt.Finger(step.targetUI);
        finger.AnchoredPosition = Vector2.Zero;
        step.chatBoxObj = BoardStepArt.Speech(root, "ChatBox", step.ChatKeys[0]);
        step.chatText = step.chatBoxObj.GetComponentInChildren<Text>();
        // The text is set per phase, not read from one key as the box wakes.
        if (step.chatText?.GameObject.GetComponent<LocalizeItem>() is { } localized)
            EngineObject.Destroy(localized);
        step.chatTween = step.chatBoxObj.GameObject.AddComponent<TweenScale>();
        step.chatTween.startScale = new Vector3(0.6f, 0.6f, 1f);
        step.chatTween.endScale = Vector3.One;
        step.chatTween.playTime = 0.25f;
        step.chatTween.Enabled = false;
        step.clickbtn = ShopTutorialArt.TapArea(root, "ClickBtn", step.OnClickBtn);
        step.GameObject.SetActive(false);
        return step;
    }
}
