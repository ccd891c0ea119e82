
namespace Game.Tutorials;

/// <summary>
/// The shop step's layer, drawn above the popups so it can point into the shop: a dimming background, a
/// glowing frame for the target, a pointing hand, the speech boxes and the tap area over the target. Its
/// pieces are shared with the other steps that point into popups.
/// </summary>
public static class ShopTutorialArt
{
    public const string KEY_SHOP = "UITutorial_Shop_01";
    public const string KEY_ITEM = "UITutorial_Shop_02";
    public const int SORTING_ORDER = 900;

    private static readonly Color s_shade = new(0f, 0f, 0f, 0.45f);
    private static readonly Color s_frame = new(1f, 0.86f, 0.35f, 0.55f);
    private static readonly Color s_box = Color.FromBytes(255, 252, 244, 245);
    private static readonly Color s_text = Color.FromBytes(70, 60, 55);

    public static UITutorial_InGame_Step_Shop Build(Transform director)
    {
        var root = Layer(nameof(UITutorial_InGame_Step_Shop), director);
        var step = root.GameObject.AddComponent<UITutorial_InGame_Step_Shop>();

        step.bg = Shade(root);
        step.targetUI = Frame(root);
        step.chatbox = Chat(root, "Chatbox", KEY_SHOP, 1180f);
        step.chatboxItem = Chat(root, "ChatboxItem", KEY_ITEM, 1450f);
        step.btn_Shop = TapArea(root, "Btn_Shop", step.OnBtn_OnClick);
        step.targetFinger = Finger(root);
        return step;
    }

    /// <summary>A step's full-screen layer under the director, sorted above the popups.</summary>
    internal static RectTransform Layer(string name, Transform director)
    {
        var root = UIBuild.Fill(name, director);
        var canvas = root.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SORTING_ORDER;
        root.GameObject.AddComponent<GraphicRaycaster>();
        return root;
    }

    /// <summary>The dimming background; it takes every tap that misses the tap area, so nothing else can be pressed.</summary>
    internal static GameObject Shade(RectTransform root)
    {
        var bg = UIBuild.Fill("Bg", root);
        UIBuild.Solid(bg, s_shade).RaycastTarget = true;
        return bg.GameObject;
    }

    /// <summary>The glowing frame the step lays over its target; it lets taps through.</summary>
    internal static RectTransform Frame(RectTransform root)
    {
        var target = Centred("TargetUI", root);
        target.SizeDelta = new Vector2(200f, 200f);
        UIBuild.Solid(target, s_frame, "UI_Panel").RaycastTarget = false;
        target.GameObject.AddComponent<UITutorialTargetBg>();
        return target;
    }

    /// <summary>The invisible tap area the step lays over its target.</summary>
    internal static RectTransform TapArea(RectTransform root, string name, Action onClick)
    {
        var button = Centred(name, root);
        button.SizeDelta = new Vector2(200f, 200f);
        // Clear but hit: above the shade it must take the press, or the shade swallows it and the step never ends.
        UIBuild.Solid(button, new Color(0f, 0f, 0f, 0f)).RaycastTarget = true;
        HudArt.Clickable(button, onClick);
        return button;
    }

    /// <summary>The pointing hand, its fingertip at the node's position.</summary>
    internal static RectTransform Finger(RectTransform root)
    {
        var finger = Centred("TargetFinger", root);
        finger.SizeDelta = Vector2.Zero;
        TutorialHandArt.Hand(finger, "Hand", new Vector2(-100f, 110f), 315f);
        return finger;
    }

    /// <summary>The pointing hand coming from below, its fingertip at the node's position: for a target with words above it.</summary>
    internal static RectTransform FingerFromBelow(RectTransform root, string name)
    {
        var finger = Centred(name, root);
        finger.SizeDelta = Vector2.Zero;
        TutorialHandArt.Hand(finger, "Hand", new Vector2(-100f, -110f), 225f);
        return finger;
    }

    // Anchored at the layer's centre, where the step places its pieces from.
    private static RectTransform Centred(string name, RectTransform root)
    {
        var r = RectTransform.Create(name, root);
        r.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        return r;
    }

    /// <summary>A speech box across the screen with its top at <paramref name="y"/>.</summary>
    internal static GameObject Chat(RectTransform root, string name, string key, float y)
    {
        var box = UIBuild.Rect(name, root, 90f, y, 900f, 200f);
        UIBuild.Solid(box, s_box, "UI_Panel").RaycastTarget = false;
        var text = UIBuild.LocalizedLabel(UIBuild.Rect("Msg", box, 30f, 15f, 840f, 170f), key, 44f, s_text);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return box.GameObject;
    }
}
