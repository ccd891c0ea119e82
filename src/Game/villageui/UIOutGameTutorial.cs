using Game.Tutorials;
using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// The village screen's tutorial overlay: a darkening mask with a circle or rectangle opening, touch
/// buttons over the opening, a pointing finger, a message box and the panels of the two production
/// tutorials. It keeps no progress; its caller decides when it runs and what its end saves.
/// </summary>
public sealed class UIOutGameTutorial : Behaviour, IVillageProduceLessons
{
    public const float FOCUS_ZOOM = 0.3f;
    public const float FOCUS_SECONDS = 1f;
    public const float STEP_WAIT = 0.5f;
    public const float PANEL_WAIT = 1f;
    public const float TOUCH_WAIT = 2.5f;
    public const float END_WAIT = 2f;

    public GameObject? bg;
    public GameObject? bgParent;
    public GameObject? circle;
    public Button? circleButton;
    public GameObject? rectButtonSmall;
    public GameObject? rectButtonFull;
    public GameObject? finger;
    public GameObject? fingerLeft;
    public GameObject? fingerRight;
    public GameObject? fingerUp;
    public GameObject? dialog;
    public Text? textDialogMsg;
    public Button? backButton;
    public GameObject? tutorialVillageProduce;
    public readonly List<GameObject> tutorialVillageProduceStep = [];
    public GameObject? tutorialVillageProduceComplete;

    /// <summary>The pieces that follow the opening: the finger, the circle, its button and the small rectangle.</summary>
    public readonly List<Transform> openingPieces = [];

    /// <summary>The circle mask's shades above, below, left and right of the opening.</summary>
    public readonly List<RectTransform> holeShades = [];

    private Action? m_touchCallback;
    private Action? m_finishCallback;

    /// <summary>Hidden until a tutorial runs.</summary>
    public void InitHidden()
    {
        dialog?.SetActive(false);
        finger?.SetActive(false);
        tutorialVillageProduce?.SetActive(false);
        foreach (var step in tutorialVillageProduceStep)
            step.SetActive(false);
        tutorialVillageProduceComplete?.SetActive(false);
        GameObject.SetActive(false);
    }

    public void StartTutorial(bool useBG, bool useParentBG)
    {
        GameObject.SetActive(true);
        bg?.SetActive(useBG);
        if (!useBG)
        {
            bgParent?.SetActive(useParentBG);
            if (!useParentBG)
            {
                finger?.SetActive(false);
                dialog?.SetActive(false);
                return;
            }
        }
        else
        {
            bgParent?.SetActive(false);
        }
        HideOpenings();
        dialog?.SetActive(false);
    }

    public void EndTutorial()
    {
        // A lesson ended early leaves no step of its own to run later.
        StopAllCoroutines();
        m_touchCallback = null;
        m_finishCallback = null;
        finger?.SetActive(false);
        dialog?.SetActive(false);
        GameObject.SetActive(false);
    }

    public void ShowBG(bool enable) => bg?.SetActive(enable);

    public void ShowBGParent(bool enable) => bgParent?.SetActive(enable);

    /// <summary>Opens the current mask's touch area: the circle with the circle mask, else a rectangle button.</summary>
    public void SetReadyTouch(bool useRectFull)
    {
        if (bg is { ActiveSelf: true })
        {
            circle?.SetActive(true);
            circleButton?.GameObject.SetActive(true);
        }
        else if (bgParent is { ActiveSelf: true })
        {
            rectButtonSmall?.SetActive(!useRectFull);
            rectButtonFull?.SetActive(useRectFull);
        }
    }

    /// <summary>Shows the finger with drawing 0 right, 1 up, 2 left; another type keeps the drawings as they were.</summary>
    public void ShowFinger(bool enable, int type)
    {
        finger?.SetActive(enable);
        if (type is < 0 or > 2)
            return;
        fingerRight?.SetActive(type == 0);
        fingerUp?.SetActive(type == 1);
        fingerLeft?.SetActive(type == 2);
    }

    public void SetFingerPos(System.Numerics.Vector3 pos)
    {
        foreach (var piece in openingPieces)
            piece.Position = pos;
        FitShades(pos);
    }

    // The shades' anchors leave the touch button's square open around the point.
    private void FitShades(System.Numerics.Vector3 pos)
    {
        if (holeShades.Count < 4 || bg?.Transform is not RectTransform mask || circleButton?.Transform is not RectTransform hole)
            return;
        var area = mask.WorldRect;
        if (area.Width <= 0f || area.Height <= 0f)
            return;
        float hw = hole.WorldRect.Width * 0.5f;
        float hh = hole.WorldRect.Height * 0.5f;
        float left = Math.Clamp((pos.X - hw - area.XMin) / area.Width, 0f, 1f);
        float right = Math.Clamp((pos.X + hw - area.XMin) / area.Width, 0f, 1f);
        float bottom = Math.Clamp((pos.Y - hh - area.YMin) / area.Height, 0f, 1f);
        float top = Math.Clamp((pos.Y + hh - area.YMin) / area.Height, 0f, 1f);
        Fit(holeShades[0], new(0f, top), new(1f, 1f));
        Fit(holeShades[1], new(0f, 0f), new(1f, bottom));
        Fit(holeShades[2], new(0f, bottom), new(left, top));
        Fit(holeShades[3], new(right, bottom), new(1f, top));
    }

    private static void Fit(RectTransform shade, System.Numerics.Vector2 min, System.Numerics.Vector2 max)
    {
        shade.SetAnchors(min, max, new System.Numerics.Vector2(0.5f, 0.5f));
        shade.SizeDelta = System.Numerics.Vector2.Zero;
        shade.AnchoredPosition = System.Numerics.Vector2.Zero;
    }

    public void SetFingerPos(Transform target) => SetFingerPos(target.Position);

    public void SetAction(Action? callback) => m_touchCallback = callback;

    public void SetDialog(string text)
    {
        dialog?.SetActive(true);
        if (textDialogMsg is not null)
            textDialogMsg.Value = text;
    }

    /// <summary>The touch on the opening: the openings and the finger go, then the step's action runs.</summary>
    public void OnSelect()
    {
        dialog?.SetActive(false);
        finger?.SetActive(false);
        HideOpenings();
        var action = m_touchCallback;
        m_touchCallback = null;
        action?.Invoke();
    }

    private void HideOpenings()
    {
        circle?.SetActive(false);
        circleButton?.GameObject.SetActive(false);
        rectButtonSmall?.SetActive(false);
        rectButtonFull?.SetActive(false);
        finger?.SetActive(false);
    }

    /// <summary>The production-complete tutorial on the object: focus, then the bubble's opening, then its take.</summary>
    public void StartTutorialVillageProduceComplete(VillageObject target, Action? finish)
    {
        m_finishCallback = finish;
        StartTutorial(false, true);
        tutorialVillageProduceComplete?.SetActive(false);
        Focus(target, () => Delay(STEP_WAIT, () => CompleteStep1(target)));
    }

    private void CompleteStep1(VillageObject target)
    {
        OpenAtBubble(target);
        Delay(PANEL_WAIT, () => tutorialVillageProduceComplete?.SetActive(true));
        Delay(TOUCH_WAIT, () => ArmTouch(() =>
        {
            target.produceUI?.OnCompleteProduce();
            tutorialVillageProduceComplete?.SetActive(false);
            m_finishCallback?.Invoke();
        }));
    }

    /// <summary>The production-start tutorial: focus, the bubble's start button, then a closing panel.</summary>
    public void StartTutorialVillageProduce(VillageObject target, Action? finish)
    {
        m_finishCallback = finish;
        StartTutorial(false, true);
        tutorialVillageProduce?.SetActive(false);
        foreach (var step in tutorialVillageProduceStep)
            step.SetActive(false);
        Focus(target, () => Delay(STEP_WAIT, () => StartStep1(target)));
    }

    private void StartStep1(VillageObject target)
    {
        OpenAtBubble(target);
        Delay(PANEL_WAIT, () =>
        {
            tutorialVillageProduce?.SetActive(true);
            Step(0)?.SetActive(true);
        });
        Delay(TOUCH_WAIT, () => ArmTouch(() =>
        {
            target.produceUI?.OnStartProduce();
            Step(0)?.SetActive(false);
            Step(1)?.SetActive(true);
            StartTutorial(true, false);
            Delay(END_WAIT, () =>
            {
                tutorialVillageProduce?.SetActive(false);
                Step(1)?.SetActive(false);
                m_finishCallback?.Invoke();
            });
        }));
    }

    private GameObject? Step(int index) => index < tutorialVillageProduceStep.Count ? tutorialVillageProduceStep[index] : null;

    private void OpenAtBubble(VillageObject target)
    {
        StartTutorial(true, false);
        SetReadyTouch(false);
        if (target.produceUI is { } bubble)
            SetFingerPos(bubble.CenterPos ?? bubble.Transform);
        if (circleButton is not null)
            circleButton.Interactable = false;
    }

    private void ArmTouch(Action action)
    {
        ShowFinger(true, 0);
        if (circleButton is not null)
            circleButton.Interactable = true;
        SetAction(action);
    }

    /// <summary>The touch button over the circle; nothing until the step arms it.</summary>
    public void OnCircleButton()
    {
        if (circleButton is { Interactable: true, GameObject.ActiveSelf: true })
            OnSelect();
    }

    /// <summary>Seconds past the camera's move after which the step goes on though the move never finished.</summary>
    public const float FOCUS_GRACE = 0.5f;

    // The camera moves to the object; without a shown camera the next step follows at once. Another move of
    // the camera (a build's, a show's) cuts this one off without its finish: the step goes on regardless, so
    // the lesson never stands still under its mask.
    private void Focus(VillageObject target, Action next)
    {
        bool done = false;
        void Once()
        {
            if (done)
                return;
            done = true;
            next();
        }
        if (VillageManager.instance?.CameraRig is { GameObject.ActiveInHierarchy: true } rig)
        {
            rig.SetFocus(target.GetCameraTarget().GameObject, FOCUS_ZOOM, Once, FOCUS_SECONDS, 0f);
            Delay(FOCUS_SECONDS + FOCUS_GRACE, Once);
        }
        else
            Once();
    }

    public Coroutine? Delay(float time, Action callback) => StartCoroutine(VillageManager.DelayRoutine(time, callback));
}
