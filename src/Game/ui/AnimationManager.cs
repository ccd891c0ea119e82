using Game.Core.Tweens;
using Game.Shop;

namespace Game.UI;

/// <summary>
/// Three small pooled UI animations over the core tweens: an image sliding between two points, a
/// floating text, and a sliding image with a count. Objects are made on demand from the templates and
/// returned to their kind's stack when they end, never destroyed. <see cref="Load"/> comes first.
/// </summary>
public sealed class AnimationManager : SceneSingleton<AnimationManager>
{
    /// <summary>The pooled kinds.</summary>
    public enum ObjectType
    {
        TweenPosition = 0,
        TextPopup = 1,
        ItemCount = 2,
    }

    public const string PATH_TWEEN_POSITION = "Prefab/UI/Animation/TweenPosition";
    public const string PATH_TEXT_POPUP = "Prefab/UI/Animation/TextPopup";
    public const string PATH_ITEM_COUNT = "Prefab/UI/Animation/ItemCount";

    private Template? m_tweenPostionObject;
    private Template? m_textPopupObject;
    private Template? m_itemCountObject;
    private Transform? m_effectTransform;
    private Transform? m_textPopupTransform;
    private Dictionary<ObjectType, Stack<GameObject>>? m_objectStacks;

    public Template? tweenPostionObject { get => m_tweenPostionObject; set => m_tweenPostionObject = value; }

    public Template? textPopupObject { get => m_textPopupObject; set => m_textPopupObject = value; }

    public Template? itemCountObject { get => m_itemCountObject; set => m_itemCountObject = value; }

    /// <summary>The parent of sliding objects (the UI's effects layer); this object when not set.</summary>
    public Transform EffectTransform { get => m_effectTransform ?? Transform; set => m_effectTransform = value; }

    /// <summary>The parent of floating texts (the UI's text layer); this object when not set.</summary>
    public Transform TextPopupTransform { get => m_textPopupTransform ?? Transform; set => m_textPopupTransform = value; }

    /// <summary>Idle objects of a kind, or -1 before <see cref="Load"/>.</summary>
    public int IdleCount(ObjectType type) => m_objectStacks is null ? -1 : m_objectStacks[type].Count;

    /// <summary>Makes the three stacks empty (and takes the stored templates for any not set), then calls back.</summary>
    public override void Load(Action? complete)
    {
        m_tweenPostionObject ??= Resources.TryLoad<Template>(PATH_TWEEN_POSITION);
        m_textPopupObject ??= Resources.TryLoad<Template>(PATH_TEXT_POPUP);
        m_itemCountObject ??= Resources.TryLoad<Template>(PATH_ITEM_COUNT);
        m_objectStacks = new Dictionary<ObjectType, Stack<GameObject>>
        {
            [ObjectType.TweenPosition] = new(),
            [ObjectType.TextPopup] = new(),
            [ObjectType.ItemCount] = new(),
        };
        complete?.Invoke();
    }

    /// <summary>An active object of the kind, from its stack or new; null (logged) before Load or without a template.</summary>
    public GameObject? GetObject(ObjectType type)
    {
        if (m_objectStacks is null)
        {
            Log.Error("AnimationManager: used before Load");
            return null;
        }
        var stack = m_objectStacks[type];
        if (stack.Count == 0)
        {
            var template = TemplateOf(type);
            if (template is null)
            {
                Log.Error("AnimationManager: no template for " + NameOf(type));
                return null;
            }
            var parent = type == ObjectType.TextPopup ? TextPopupTransform : EffectTransform;
            var made = EngineObject.Instantiate(template, parent);
            made.SetActive(false);
            stack.Push(made);
        }
        var obj = stack.Pop();
        obj.SetActive(true);
        return obj;
    }

    public void MakeTweenPosition(float startDelay, float duration, Vector3 start, Vector3 end, Sprite? sprite, Action? onEnd) =>
        Slide(ObjectType.TweenPosition, startDelay, duration, start, end, sprite, null, onEnd);

    public void MakeItemCount(float startDelay, float duration, Vector3 start, Vector3 end, Sprite? sprite, int count, Action? onEnd) =>
        Slide(ObjectType.ItemCount, startDelay, duration, start, end, sprite, count.ToString(CultureInfo.InvariantCulture), onEnd);

    public void MakeTextPopup(string text, Color color, float lifeTime, float rise, Vector3 start)
    {
        var obj = GetObject(ObjectType.TextPopup);
        if (obj is null)
            return;
        obj.Transform.Position = start;
        var popup = obj.GetComponent<TextPopup>();
        if (popup is null)
        {
            Log.Error("AnimationManager: the text template has no TextPopup");
            Return(ObjectType.TextPopup, obj);
            return;
        }
        popup.Initialize(text, color, lifeTime, rise, () => Return(ObjectType.TextPopup, obj));
    }

    private void Slide(ObjectType type, float startDelay, float duration, Vector3 start, Vector3 end, Sprite? sprite, string? count, Action? onEnd)
    {
        var obj = GetObject(type);
        if (obj is null)
            return;
        obj.Transform.Position = start;
        var image = obj.GetComponent<Image>();
        if (image is not null)
            image.Sprite = sprite;
        if (count is not null)
        {
            var label = obj.GetComponentInChildren<Text>(true);
            if (label is not null)
                label.Value = count;
        }
        var tween = obj.GetComponent<TweenPosition>();
        if (tween is null)
        {
            Log.Error("AnimationManager: the " + NameOf(type) + " template has no TweenPosition");
            Return(type, obj);
            return;
        }
        // A tween also calls back when stopped: the end step runs once per slide.
        bool ended = false;
        tween.Init(startDelay, duration, start, end, () =>
        {
            if (ended)
                return;
            ended = true;
            onEnd?.Invoke();
            Return(type, obj);
        });
        tween.Play();
    }

    private void Return(ObjectType type, GameObject obj)
    {
        if (!EngineObject.Exists(obj))
            return;
        obj.SetActive(false);
        var stack = m_objectStacks![type];
        if (!stack.Contains(obj))
            stack.Push(obj);
    }

    /// <summary>Registers plain default templates of the three kinds under their paths.</summary>
    public static void RegisterTemplates(EngineRuntime runtime)
    {
        runtime.Resources.RegisterTemplate(PATH_TWEEN_POSITION, go => BuildSlide(go, withCount: false));
        runtime.Resources.RegisterTemplate(PATH_ITEM_COUNT, go => BuildSlide(go, withCount: true));
        runtime.Resources.RegisterTemplate(PATH_TEXT_POPUP, BuildTextPopup);
    }

    private static void BuildSlide(GameObject go, bool withCount)
    {
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(120, 120);
        go.AddComponent<Image>().RaycastTarget = false;
        go.AddComponent<TweenPosition>();
        if (!withCount)
            return;
        var label = UIPopupView.Label(rect, "Count", "", 44, Color.White, new Vector2(40, -40), new Vector2(120, 60));
        label.Alignment = TextAnchor.MiddleRight;
    }

    private static void BuildTextPopup(GameObject go)
    {
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(600, 80);
        var text = go.AddComponent<Text>();
        text.FontSize = 72;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        go.AddComponent<TextPopup>().Label = text;
    }

    private Template? TemplateOf(ObjectType type) => type switch
    {
        ObjectType.TweenPosition => m_tweenPostionObject,
        ObjectType.TextPopup => m_textPopupObject,
        _ => m_itemCountObject,
    };

    private static string NameOf(ObjectType type) => type switch
    {
        ObjectType.TweenPosition => "TweenPosition",
        ObjectType.TextPopup => "TextPopup",
        _ => "ItemCount",
    };
}
