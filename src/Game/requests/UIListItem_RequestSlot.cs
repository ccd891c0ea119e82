using Game.Board;
using Game.Flow;
using Game.Tutorials;

namespace Game.Requests;

/// <summary>
/// One wanted-block slot on a card: the block's icon with its level, its marks (on the board, full set, delivered, on
/// sale in the shop, and for event cards done and locked), and a tap that opens the block's information.
/// The marks follow the card's slot state; a slot without one (a waiting attendance card) shows none.
/// </summary>
public sealed class UIListItem_RequestSlot : Behaviour
{
    public const string CONTEXT_TIMER = "peli";

    public Image? m_imageBlock;
    public GameObject? m_matchMark;
    public GameObject? m_allMatchMark;
    public GameObject? m_clearMark;
    public GameObject? m_compeleteMark;
    public GameObject? m_lockMark;
    public GameObject? m_SecretShopMark;
    public Text? text_DebugBlockId;
    public Text? text_Level;

    private int blockId;
    private UIListItem_Request? m_quest;
    private int m_index;
    private RequestType requestType;

    public int BlockId => blockId;
    public BlockTableData? BlockTableData { get; private set; }
    public bool IsMatch { get; private set; }
    public bool IsAllMatch => m_allMatchMark is not null && m_allMatchMark.ActiveSelf;
    public bool IsClear => m_clearMark is not null && m_clearMark.ActiveSelf;

    private static readonly RuntimeLocal<Action<int, string?>?> s_openBlockInfo = new();

    /// <summary>Opens the block information with [blockId] or [blockId, context]; the popup plugs itself in.</summary>
    public static Action<int, string?>? OpenBlockInfo { get => s_openBlockInfo.Value; set => s_openBlockInfo.Value = value; }

    private static readonly RuntimeLocal<Func<int, bool>?> s_isOnSecretSale = new();

    /// <summary>Whether the secret shop offers the block with buys left; the shop plugs its answer in.</summary>
    public static Func<int, bool>? IsOnSecretSale { get => s_isOnSecretSale.Value; set => s_isOnSecretSale.Value = value; }

    public static UIListItem_RequestSlot Build(RectTransform slot)
    {
        var view = slot.GameObject.AddComponent<UIListItem_RequestSlot>();
        float size = slot.SizeDelta.X;
        UIBuild.Solid(slot, Color.FromBytes(240, 230, 210), "UI_Panel").RaycastTarget = true;
        view.m_imageBlock = UIBuild.Fill("Icon", slot).GameObject.AddComponent<Image>();
        view.m_imageBlock.PreserveAspect = true;
        view.m_imageBlock.RaycastTarget = false;
        view.m_matchMark = Mark(slot, "MatchMark", size, Color.FromBytes(90, 190, 90));
        view.m_allMatchMark = Mark(slot, "AllMatchMark", size, Color.FromBytes(255, 200, 40));
        view.m_clearMark = UIBuild.Solid(UIBuild.Fill("ClearMark", slot), Color.FromBytes(255, 255, 255, 160), "UI_Panel").GameObject;
        view.m_SecretShopMark = UIBuild.Disc(UIBuild.Rect("SecretShopMark", slot, size - 18, -6, 24, 24), Color.FromBytes(180, 120, 230)).GameObject;
        var level = UIBuild.Rect("LevelBadge", slot, -4, -4, 38, 38);
        UIBuild.Disc(level, Color.FromBytes(110, 80, 55, 230));
        view.text_Level = UIBuild.Label(UIBuild.Fill("Level", level), "", HudArt.READABLE, Color.White);
        view.text_DebugBlockId = UIBuild.Label(UIBuild.Rect("DebugBlockId", slot, 0, size - 18, size, 18), "", 16, HudArt.Ink);
        HudArt.Clickable(slot, view.BlockInfo_OnClick);
        return view;
    }

    private static GameObject Mark(RectTransform slot, string name, float size, Color color) =>
        UIBuild.Disc(UIBuild.Rect(name, slot, size - 24, size - 24, 26, 26), color).GameObject;

    /// <summary>Binds the slot to the owner's wanted entry at that index (owner none for event cards) and draws it.</summary>
    public void InitInfo(UIListItem_Request? owner, int index, int id, RequestType kind)
    {
        m_quest = owner;
        m_index = index;
        blockId = id;
        requestType = kind;
        BlockTableData = TableDataManager.instance?.GetBlockTableData(id);
        SetBlock();
        if (BlockTableData is { } row && MapDataManager.instance is { } book && book.GetCollectionBlock(row.GroupName, row.Level) is null)
            book.SetBlockCollection(row, true);
        SetDebugUI();
        SetSecretInfo();
    }

    /// <summary>Draws the block and clears every mark.</summary>
    public void SetBlock()
    {
        if (m_imageBlock is not null)
            m_imageBlock.Sprite = SpriteManager.instance?.GetBlockIcon(BlockTableData);
        if (text_Level is not null)
        {
            text_Level.Value = BlockTableData is { } row ? row.Level.ToString(CultureInfo.InvariantCulture) : string.Empty;
            Show(text_Level.Transform.Parent!.GameObject, BlockTableData is not null);
        }
        Show(m_clearMark, false);
        Show(m_matchMark, false);
        Show(m_allMatchMark, false);
        Show(m_compeleteMark, false);
        Show(m_lockMark, false);
        IsMatch = false;
    }

    public void SetMatchMark(bool on)
    {
        IsMatch = on;
        Show(m_matchMark, on);
    }

    public void SetAllMatchMark(bool on) => Show(m_allMatchMark, on);

    public void SetClearMark(bool on) => m_clearMark?.SetActive(on);

    public void SetCompeleteMark(bool on) => Show(m_compeleteMark, on);

    public void SetLockMark(bool on) => Show(m_lockMark, on);

    /// <summary>The on-sale mark, left alone once the block was delivered.</summary>
    public void SetSecretInfo()
    {
        if (IsClear || m_SecretShopMark is null)
            return;
        Show(m_SecretShopMark, IsOnSecretSale?.Invoke(blockId) ?? false);
    }

    public void RefreshUI() => SetSecretInfo();

    private void SetDebugUI()
    {
        if (text_DebugBlockId is null)
            return;
        bool debug = GameState.Current?.IsDebugMode == true;
        text_DebugBlockId.Value = debug ? blockId.ToString(CultureInfo.InvariantCulture) : string.Empty;
        Show(text_DebugBlockId.GameObject, debug);
    }

    // The card's slot state decides the marks; a card without that slot (waiting) marks nothing.
    protected override void LateUpdate()
    {
        if (m_quest is null || !Exists(m_quest))
            return;
        var slots = m_quest.requestBlockList;
        var slot = m_index < slots.Count && slots[m_index].blockId == blockId ? slots[m_index] : null;
        bool clear = slot is { IsClear: true };
        bool all = slot is { IsAllMatch: true } && !clear;
        if (IsMatch != (slot is { IsMatch: true } && !all && !clear))
            SetMatchMark(!IsMatch);
        SetAllMatchMark(all);
        if (clear != IsClear)
            SetClearMark(clear);
    }

    /// <summary>The tap: the block's information, refused for a paid card and during another tutorial than the block-information one.</summary>
    public void BlockInfo_OnClick()
    {
        if (m_quest is { isCompleteGetReward: true })
            return;
        if (UIInGameTutorial.instance is { TutorialType: > 0 } tutorial && tutorial.TutorialType != (int)InGameTutorialType.InGame_Step_ShowBlockInfo)
            return;
        OpenBlockInfo?.Invoke(blockId, requestType == RequestType.Timer ? CONTEXT_TIMER : null);
        GameDebugConfigManager.PickBlock(blockId);
        if (UserDataManager.instance is { } user && !user.IsClearTutorial(InGameTutorialType.InGame_Step_ShowBlockInfo))
        {
            user.SetClearTutorial(InGameTutorialType.InGame_Step_GotoLobby, true);
            user.SetClearTutorial(InGameTutorialType.InGame_Step_ShowBlockInfo, true);
        }
    }

    private static void Show(GameObject? mark, bool on)
    {
        if (mark is not null && mark.ActiveSelf != on)
            mark.SetActive(on);
    }
}
