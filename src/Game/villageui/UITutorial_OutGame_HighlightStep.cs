using Game.Core.Tweens;
using Game.Tutorials;

namespace Game.VillageUI;

/// <summary>
/// A village walk-through with one movable highlight: a frame and a tap area (the click catcher) are laid
/// over the next control, the player taps the catcher and the step presses that control itself and moves on
/// to its next phase. A speech box pops up where a phase has something to say. Each phase starts from a
/// clean screen: the highlight, the backdrop and the speech box hidden.
/// </summary>
public abstract class UITutorial_OutGame_HighlightStep : UITutorial_InGame
{
    public const string LOG_NO_TARGET = "village tuto: nothing to point at in phase ";

    public RectTransform? targetUI;
    public GameObject? bg;
    public RectTransform? clickbtn;
    public RectTransform? targetBoxBg;
    public GameObject? backImage;
    public TweenScale? mariBoxTween;
    public Text? text;
    public int step;

    /// <summary>What one run of the phase script sets: where the highlight goes, how big, and whether the catcher shows.</summary>
    protected sealed class Run
    {
        public Vector2 Position;
        public Vector2 Size;
        public bool ShowClick;
    }

    /// <summary>Seconds before the catcher takes taps once it is placed.</summary>
    protected abstract float ClickDelay { get; }

    /// <summary>The catcher is up: the player is asked to tap it.</summary>
    public bool IsCatcherShown => clickbtn is { GameObject.ActiveInHierarchy: true };

    /// <summary>The speech box is up.</summary>
    public bool IsSpeechShown => mariBoxTween is { GameObject.ActiveInHierarchy: true };

    public override Vector2? TapTarget => ShownCentre(clickbtn);

    /// <summary>Hides the step's pieces, each when present.</summary>
    protected void HideAll()
    {
        Hide(targetUI, clickbtn);
        bg?.SetActive(false);
        backImage?.SetActive(false);
        HideSpeech();
    }

    /// <summary>Shows the current phase.</summary>
    public void Tutorial()
    {
        var run = new Run();
        ShowImage(false);
        backImage?.SetActive(false);
        HideSpeech();
        Phase(run);
        Apply(run.Position, run.Size, run.ShowClick ? ClickDelay : null);
    }

    /// <summary>The current phase's work; deferred work places the highlight itself through <see cref="Apply"/>.</summary>
    protected abstract void Phase(Run run);

    /// <summary>The click catcher's tap: the current phase acts, then the step moves on.</summary>
    public abstract void OnClickBtn();

    /// <summary>Moves on to the next phase and shows it.</summary>
    protected void Advance()
    {
        step++;
        Tutorial();
    }

    /// <summary>
    /// Lays the highlight at a position and a size in the step's layer; a zero position or size leaves that
    /// part as it was. With a delay the catcher shows once it has passed.
    /// </summary>
    public void Apply(Vector2 position, Vector2 size, float? clickDelay)
    {
        if (position != Vector2.Zero)
            PosChange(position, true);
        if (size != Vector2.Zero)
            SizeChange(size, true);
        if (clickDelay is { } delay)
            ShowClickBtn(true, delay);
    }

    /// <summary>Lays the highlight over a control: its centre and its size grown by <paramref name="grow"/>.</summary>
    protected bool ApplyOver(Transform? target, Vector2 grow, float clickDelay)
    {
        if (!CanvasRect(target, out var position, out var size))
            return false;
        Apply(position, size + grow, clickDelay);
        return true;
    }

    /// <summary>Shows or hides the highlight set: the frame, the backdrop, the catcher and the frame's background.</summary>
    public void ShowImage(bool show)
    {
        targetUI?.GameObject.SetActive(show);
        bg?.SetActive(show);
        clickbtn?.GameObject.SetActive(show);
        targetBoxBg?.GameObject.SetActive(show);
    }

    public void PosChange(Vector2 position, bool show)
    {
        if (targetUI is not null)
            targetUI.AnchoredPosition = position;
        if (clickbtn is not null)
            clickbtn.AnchoredPosition = position;
        ShowImage(show);
    }

    public void SizeChange(Vector2 size, bool show)
    {
        if (clickbtn is not null)
            clickbtn.SizeDelta = size;
        if (targetBoxBg is not null)
            targetBoxBg.SizeDelta = size;
        ShowImage(show);
    }

    /// <summary>The catcher waits <paramref name="delay"/> before it takes taps; dropped when the step is hidden meanwhile.</summary>
    public void ShowClickBtn(bool show, float delay)
    {
        if (!show || clickbtn is null)
            return;
        clickbtn.GameObject.SetActive(false);
        Delay(delay, () => clickbtn.GameObject.SetActive(true));
    }

    /// <summary>The speech box with a key's text, optionally moved, popping up from the start of its tween.</summary>
    protected void Speak(string? key, Vector2? position = null)
    {
        if (key is not null)
            SetSpeechText(key);
        if (mariBoxTween is null)
            return;
        if (position is { } at && mariBoxTween.Transform is RectTransform box)
            box.AnchoredPosition = at;
        mariBoxTween.GameObject.SetActive(true);
        mariBoxTween.SetToStartScale();
        mariBoxTween.Play();
    }

    /// <summary>Sets the speech text without showing the box.</summary>
    protected void SetSpeechText(string key)
    {
        if (text is not null)
            text.Value = UIPopupManager.GetText(key);
    }

    protected void HideSpeech()
    {
        if (mariBoxTween is null)
            return;
        mariBoxTween.Stop();
        mariBoxTween.GameObject.SetActive(false);
    }

    /// <summary>A UI element's centre and size in the step's layer (anchored at its centre); false when it is absent or hidden.</summary>
    protected bool CanvasRect(Transform? target, out Vector2 position, out Vector2 size)
    {
        position = size = Vector2.Zero;
        if (target is not RectTransform rect || !Exists(rect) || !rect.GameObject.ActiveInHierarchy || Transform is not RectTransform layer || layer.Rect.Width <= 0f)
            return false;
        var bounds = rect.WorldRect;
        var area = layer.WorldRect;
        float scale = area.Width / layer.Rect.Width;
        position = (bounds.Center - area.Center) / scale;
        size = new Vector2(rect.Rect.Width, rect.Rect.Height);
        return true;
    }

    /// <summary>Nothing to point at: the step ends cleared rather than leave the screen dimmed over nothing.</summary>
    protected void EndMissing()
    {
        Log.Warning(LOG_NO_TARGET + step + " of " + GetType().Name);
        End();
    }

    /// <summary>Ends the running tutorial, saved cleared.</summary>
    protected virtual void End()
    {
        HideAll();
        ClearRunning();
    }

    private static readonly Color s_backdrop = new(0f, 0f, 0f, 0.2f);
    private static readonly Color s_box = Color.FromBytes(255, 252, 244, 245);
    private static readonly Color s_text = Color.FromBytes(70, 60, 55);
    private static readonly Color s_portrait = Color.FromBytes(180, 140, 230);

    /// <summary>The step's layer above the popups: backdrop, dim, frame, speech box, then the catcher on top.</summary>
    protected static T BuildLayer<T>(Transform director) where T : UITutorial_OutGame_HighlightStep, new()
    {
        var root = ShopTutorialArt.Layer(typeof(T).Name, director);
        var step = root.GameObject.AddComponent<T>();
        var back = UIBuild.Fill("BackImage", root);
        UIBuild.Solid(back, s_backdrop).RaycastTarget = true;
        step.backImage = back.GameObject;
        step.bg = ShopTutorialArt.Shade(root);
        var target = TutorialHandArt.Sized("TargetUI", root, Vector2.Zero, Vector2.Zero);
        step.targetUI = target;
        var frame = TutorialHandArt.Sized("TargetBoxBg", target, Vector2.Zero, new Vector2(200f, 200f));
        UIBuild.Solid(frame, new Color(1f, 0.86f, 0.35f, 0.55f), "UI_Panel").RaycastTarget = false;
        step.targetBoxBg = frame;

        var box = TutorialHandArt.Sized("MariBox", root, Vector2.Zero, new Vector2(900f, 220f));
        UIBuild.Solid(box, s_box, "UI_Panel").RaycastTarget = false;
        var face = UIBuild.Rect("Portrait", box, 20f, 30f, 160f, 160f);
        UIBuild.Disc(face, s_portrait);
        step.text = UIBuild.Label(UIBuild.Rect("Msg", box, 200f, 15f, 680f, 190f), "", 40f, s_text);
        step.text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        step.mariBoxTween = box.GameObject.AddComponent<TweenScale>();
        step.mariBoxTween.startScale = new Vector3(0.6f, 0.6f, 1f);
        step.mariBoxTween.endScale = Vector3.One;
        step.mariBoxTween.SetPlayTime(0.2f);

        step.clickbtn = ShopTutorialArt.TapArea(root, "ClickBtn", step.OnClickBtn);
        step.HideAll();
        return step;
    }
}
