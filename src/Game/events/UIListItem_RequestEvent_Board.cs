
namespace Game.Events;

/// <summary>
/// Base of the bingo and balloon cards on the request bar: two wanted-block slots over the event's picture,
/// each marked while the board holds its block, and a step line. The kinds choose the blocks.
/// </summary>
public abstract class UIListItem_RequestEvent_Board : UIListItem_RequestEvent_Base
{
    public const int SLOTS = 2;
    public const float SLOT = 96f;

    /// <summary>One wanted block of the card.</summary>
    public sealed class WantedSlot
    {
        public GameObject? Root;
        public Image? Icon;
        public Image? Back;
        public GameObject? Done;
        public int BlockId;
    }

    public readonly WantedSlot[] m_requestItemList = [new(), new()];
    public Text? m_stepText;
    public GameObject? m_completeObj;
    public Text? m_lineCompleteText;

    private bool m_built;

    public override void InitInfo(bool isNew, object?[]? parameters)
    {
        Build();
        base.InitInfo(isNew, parameters);
    }

    // The slots are made on the copy, over the picture the template gives every kind.
    private void Build()
    {
        if (m_built || Transform is not RectTransform card)
            return;
        m_built = true;
        if (m_targetBlockImage is not null)
            m_targetBlockImage.Color = m_targetBlockImage.Color with { A = 0.3f };
        for (int i = 0; i < SLOTS; i++)
        {
            var slot = m_requestItemList[i];
            var back = UIBuild.Rect("Wanted_" + i, card, 22f + i * (SLOT + 14f), 58f, SLOT, SLOT);
            slot.Back = UIBuild.Solid(back, new Color(1f, 1f, 1f, 0.9f), "UI_Panel");
            slot.Root = back.GameObject;
            slot.Icon = UIPopupView.Icon(back, "Icon", Vector2.Zero, new Vector2(SLOT - 12, SLOT - 12));
            slot.Done = UICheckMark.Create(back, Vector2.Zero, SLOT * 0.8f, new Color(0.25f, 0.6f, 0.25f));
        }
        m_stepText = UIBuild.Label(UIBuild.Rect("Step", card, 8f, 160f, UIRequestInfo_Width - 16f, 40f), "", 26f, HudArt.Ink);
        m_lineCompleteText = UIBuild.Label(UIBuild.Rect("AllDone", card, 8f, 80f, UIRequestInfo_Width - 16f, 60f), EventBoardViews.Local("UI_Bingo_Perfect"), 34f, HudArt.Ink);
        m_completeObj = HudArt.Dot(card);
    }

    private static float UIRequestInfo_Width => Requests.UIRequestInfo.CARD_WIDTH;

    /// <summary>Shows a slot with its block, or hides it for 0; the mark shows a block the board holds.</summary>
    protected void SetSlot(int index, int blockId, bool done)
    {
        var slot = m_requestItemList[index];
        slot.BlockId = blockId;
        slot.Root?.SetActive(blockId != 0);
        if (blockId == 0)
            return;
        EventBoardViews.SetBlockIcon(slot.Icon, blockId);
        bool onBoard = !done && EventManager.BoardHolds(blockId);
        if (slot.Back is not null)
            slot.Back.Color = onBoard ? new Color(0.7f, 0.93f, 0.6f) : new Color(1f, 1f, 1f, 0.9f);
        slot.Done?.SetActive(done);
    }

    protected bool SlotOnBoard(int index) => m_requestItemList[index].BlockId != 0 && EventManager.BoardHolds(m_requestItemList[index].BlockId);
}
