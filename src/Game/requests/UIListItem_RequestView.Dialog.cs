
namespace Game.Requests;

// Now and then the customer speaks: a bubble beside its head shows the first wanted block the board still
// lacks. Bubbles keep to the band above the wanted blocks, so the order stays in sight while they show.
public sealed partial class UIListItem_RequestView
{
    /// <summary>How long a speech bubble stays.</summary>
    public const float DIALOG_SECONDS = 3f;

    /// <summary>The band the speech bubbles use, from the card's top; the wanted blocks start below it.</summary>
    public const float BUBBLE_TOP = 4f;
    public const float BUBBLE_HEIGHT = 106f;

    private RectTransform? m_bubble;
    private Image? m_bubbleIcon;
    private float m_bubbleTime = -1f;

    /// <summary>The customer is saying something.</summary>
    public bool IsShowDialog => m_bubbleTime >= 0f || m_card is { IsShowDialog: true };

    private void BuildBubble(RectTransform root)
    {
        m_bubble = UIBuild.Rect("Dialog", root, UIRequestInfo.CARD_WIDTH - 8f - BUBBLE_HEIGHT, BUBBLE_TOP, BUBBLE_HEIGHT, BUBBLE_HEIGHT);
        UIBuild.Solid(m_bubble, Color.White, "UI_Panel");
        m_bubbleIcon = UIBuild.Rect("Icon", m_bubble, 10, 10, BUBBLE_HEIGHT - 20f, BUBBLE_HEIGHT - 20f).GameObject.AddComponent<Image>();
        m_bubbleIcon.PreserveAspect = true;
        m_bubbleIcon.RaycastTarget = false;
        m_bubble.GameObject.SetActive(false);
    }

    /// <summary>The customer says a line for a few seconds; false without a bubble or while one shows.</summary>
    public bool OnShowNpcDialog()
    {
        if (m_bubble is null || m_card is null || IsShowDialog)
            return false;
        // A line of the customer's own when the dialog table has one; else the wanted block says it.
        if (m_card.OnShowNpcDialog(NpcDialogType.Random))
            return true;
        int wanted = 0;
        foreach (var slot in m_card.requestBlockList)
        {
            if (!slot.IsMatch)
            {
                wanted = slot.blockId;
                break;
            }
        }
        if (wanted == 0 && m_card.requestBlockList.Count > 0)
            wanted = m_card.requestBlockList[0].blockId;
        if (m_bubbleIcon is not null)
            m_bubbleIcon.Sprite = SpriteManager.instance?.GetBlockIcon(wanted);
        m_bubble.GameObject.SetActive(true);
        m_bubbleTime = 0f;
        return true;
    }

    private void AnimateBubble()
    {
        if (m_bubbleTime < 0f || m_bubble is null)
            return;
        m_bubbleTime += Time.DeltaTime;
        if (m_bubbleTime < DIALOG_SECONDS)
            return;
        m_bubbleTime = -1f;
        m_bubble.GameObject.SetActive(false);
    }
}
