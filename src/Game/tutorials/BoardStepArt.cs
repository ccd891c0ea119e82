
namespace Game.Tutorials;

/// <summary>
/// The pieces of the board steps' layers: a dim that lets touches through to the board (the board's own
/// locks decide what can be touched), block frames, the tap and drag hands, tap areas and speech boxes.
/// </summary>
public static class BoardStepArt
{
    public static readonly Vector2 BlockFrameSize = new(150f, 150f);
    public const float SPEECH_WIDTH = 900f;
    public const float SPEECH_HEIGHT = 170f;

    private static readonly Color s_dim = new(0f, 0f, 0f, 0.35f);
    private static readonly Color s_box = Color.FromBytes(255, 252, 244, 245);
    private static readonly Color s_text = Color.FromBytes(70, 60, 55);

    /// <summary>The step's full-screen layer under the director, sorted above the popups.</summary>
    public static RectTransform Layer(string name, Transform director) => ShopTutorialArt.Layer(name, director);

    /// <summary>The dim over the board; it takes no touch, so the board's held cells stay the only ones that act.</summary>
    public static GameObject Dim(RectTransform root)
    {
        var bg = UIBuild.Fill("Bg", root);
        UIBuild.Solid(bg, s_dim).RaycastTarget = false;
        return bg.GameObject;
    }

    /// <summary>The shade that takes every touch that misses the step's tap area (for steps over HUD controls).</summary>
    public static GameObject Shade(RectTransform root) => ShopTutorialArt.Shade(root);

    /// <summary>A glowing frame the size of a board cell.</summary>
    public static RectTransform BlockFrame(RectTransform root, string name)
    {
        var frame = ShopTutorialArt.Frame(root);
        frame.GameObject.Name = name;
        frame.SizeDelta = BlockFrameSize;
        return frame;
    }

    public static RectTransform Frame(RectTransform root, string name)
    {
        var frame = ShopTutorialArt.Frame(root);
        frame.GameObject.Name = name;
        return frame;
    }

    public static RectTransform Finger(RectTransform root, string name)
    {
        var finger = ShopTutorialArt.Finger(root);
        finger.GameObject.Name = name;
        return finger;
    }

    public static RectTransform TapArea(RectTransform root, string name, Action onClick) => ShopTutorialArt.TapArea(root, name, onClick);

    /// <summary>The sliding hand of a drag lesson.</summary>
    public static UITutorialDragFinger DragFinger(RectTransform root, string name)
    {
        var finger = ShopTutorialArt.Finger(root);
        finger.GameObject.Name = name;
        return finger.GameObject.AddComponent<UITutorialDragFinger>();
    }

    /// <summary>A speech box across the layer, centred on where the step places it, with the text of <paramref name="key"/>.</summary>
    public static RectTransform Speech(RectTransform root, string name, string key)
    {
        var box = RectTransform.Create(name, root);
        box.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        box.SizeDelta = new Vector2(SPEECH_WIDTH, SPEECH_HEIGHT);
        UIBuild.Solid(box, s_box, "UI_Panel").RaycastTarget = false;
        var text = UIBuild.LocalizedLabel(UIBuild.Rect("Msg", box, 30f, 10f, SPEECH_WIDTH - 60f, SPEECH_HEIGHT - 20f), key, 42f, s_text);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return box;
    }
}
