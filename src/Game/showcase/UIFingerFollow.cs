using Game.Board;
using Game.Core.Tweens;
using Game.Tutorials;

namespace Game.Showcase;

/// <summary>
/// A hand picture over the recording that follows the mouse pointer and presses down while the board reports
/// a touch, so the footage shows where the player touches.
/// </summary>
public sealed class UIFingerFollow : Behaviour
{
    public const float PRESS_TIME = 0.1f;
    public const float PRESSED_SCALE = 0.85f;

    public TweenScale? tws;
    private InGame_DragManager? m_drag;

    /// <summary>The finger of the running scene, if any.</summary>
    public static UIFingerFollow? Current { get; private set; }

    public static UIFingerFollow Build(RectTransform canvas)
    {
        var root = RectTransform.Create("UIFingerFollow", canvas);
        root.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        root.SizeDelta = Vector2.Zero;
        var finger = root.GameObject.AddComponent<UIFingerFollow>();
        finger.tws = Hand(root).AddComponent<TweenScale>();
        finger.tws.startScale = Vector3.One;
        finger.tws.endScale = Vector3.One * PRESSED_SCALE;
        finger.tws.playTime = PRESS_TIME;
        return finger;
    }

    // A pointing hand: the fingertip on the pointer, the palm below and to the right, outlined so it reads on any ground.
    private static GameObject Hand(RectTransform root)
    {
        var skin = Color.FromBytes(255, 226, 196);
        var outline = Color.FromBytes(92, 58, 40);
        var hand = TutorialHandArt.Sized("Hand", root, Vector2.Zero, Vector2.Zero);
        var palm = new Vector2(48f, -96f);
        var finger = TutorialHandArt.Sized("IndexOutline", hand, palm * 0.5f, new Vector2(42f, palm.Length() + 8f));
        UIBuild.Solid(finger, outline, "UI_Panel").RaycastTarget = false;
        finger.LocalEulerAngles = new Vector3(0f, 0f, 26.5f);
        UIBuild.Disc(TutorialHandArt.Sized("PalmOutline", hand, palm, new Vector2(88f, 88f)), outline).RaycastTarget = false;
        UIBuild.Disc(TutorialHandArt.Sized("Palm", hand, palm, new Vector2(78f, 78f)), skin).RaycastTarget = false;
        var index = TutorialHandArt.Sized("Index", hand, palm * 0.5f, new Vector2(32f, palm.Length()));
        UIBuild.Solid(index, skin, "UI_Panel").RaycastTarget = false;
        index.LocalEulerAngles = new Vector3(0f, 0f, 26.5f);
        return hand.GameObject;
    }

    protected override void Awake() => Current = this;

    protected override void OnDestroy()
    {
        if (Current == this)
            Current = null;
    }

    protected override void Start()
    {
        m_drag = InGame_DragManager.instance;
        if (m_drag is null)
            return;
        m_drag.isShowFinger = true;
        m_drag.FingerTouched += OnFingerTouched;
    }

    private void OnFingerTouched(Vector2 _, bool down)
    {
        if (down)
            OnTouchDown();
        else
            OnTouchUp();
    }

    protected override void Update()
    {
        if (Transform.Parent is not RectTransform parent)
            return;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, Input.MousePosition, out var local);
        Transform.LocalPosition = new Vector3(local.X, local.Y, 0f);
    }

    public void OnTouchDown()
    {
        IsPressed = true;
        tws?.Play();
    }

    public void OnTouchUp()
    {
        IsPressed = false;
        tws?.PlayReverse();
    }

    /// <summary>Whether the hand stands pressed (its press played forward last).</summary>
    public bool IsPressed { get; private set; }
}
