
/*
 * Shows one preview at a time, on either the character stage or the event-object stage. Each
 * opening destroys the previous figure, reads the three numbers, switches the stages and builds
 * the new figure. A costume comes from CostumeFigure, an event object from the EventObjectPreview
 * delegate, which has to be set before such a preview opens. The result stays in m_shown so the
 * next opening can remove it.
 */
namespace Game.UI;

/// <summary>
/// A preview opened by the reward rows' info buttons. Parameters: [0] kind (0 an NPC costume, 1 a
/// village event object), [1] id, [2] sub-id. Other kinds show only the popup.
/// </summary>
public sealed class UIPopup_ItemPreview : UIPopup<UIPopup_ItemPreview>
{
    public const int KIND_COSTUME = 0;
    public const int KIND_EVENT_OBJECT = 1;
    public const int TALL_NPC_ID = 1005;

    public Text? textTitle;
    public Text? textItemName;
    public GameObject? character;
    public GameObject? eventObject;
    public Transform? characterBase;
    public Transform? eventObjectBase;
    public RectTransform? shadowRect;

    /// <summary>Builds a village event object's preview (object number, part number); the village answers.</summary>
    public static Func<int, int, GameObject?>? EventObjectPreview { get => s_eventObjectPreview.Value; set => s_eventObjectPreview.Value = value; }

    private static readonly RuntimeLocal<Func<int, int, GameObject?>?> s_eventObjectPreview = new();

    private GameObject? m_shown;

    public GameObject? Shown => m_shown;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        // The figure may already be destroyed while the field still refers to it, hence Exists
        // beside the null check.
        if (m_shown is not null && Exists(m_shown))
            Destroy(m_shown);
        m_shown = null;
        // With fewer than three values, or one that is not an int, the old figure is gone and both
        // stages keep their current active state.
        if (parameters.Length < 3 || parameters[0] is not int kind || parameters[1] is not int id || parameters[2] is not int sub)
            return;
        if (kind == KIND_EVENT_OBJECT)
        {
            character?.SetActive(false);
            eventObject?.SetActive(true);
            if (textItemName is not null)
                textItemName.Value = "";
            // Without a delegate, or when it returns null, the event stage stays on but empty.
            m_shown = s_eventObjectPreview.Value?.Invoke(id, sub);
            if (m_shown is null)
                return;
            m_shown.Transform.SetParent(eventObjectBase, false);
            m_shown.Transform.LocalPosition = Vector3.Zero;
            m_shown.Transform.LocalScale = Vector3.One;
            m_shown.Transform.LocalRotation = Quaternion.Identity;
            int layer = LayerMask.NameToLayer(CostumeFigure.UI_LAYER_NAME);
            // A negative index means the layer name is unknown; the object then keeps its own
            // layers.
            if (layer >= 0)
                m_shown.SetLayerRecursively(layer);
        }
        else if (kind == KIND_COSTUME)
        {
            character?.SetActive(true);
            eventObject?.SetActive(false);
            // A missing table or row only blanks the name; the figure is still requested.
            var row = TableDataManager.IsInstance ? TableDataManager.instance!.GetNpcTableData(id, 0) : null;
            if (textItemName is not null)
                textItemName.Value = row is null ? "" : UIPopupManager.GetText(row.Npc_Name);
            m_shown = CostumeFigure.Create(id, sub, characterBase);
            if (id == TALL_NPC_ID && shadowRect is not null)
            {
                shadowRect.AnchoredPosition = new Vector2(0, -430);
                if (characterBase is not null)
                    characterBase.LocalPosition = new Vector3(0, -380, -40);
            }
        }
    }
}
