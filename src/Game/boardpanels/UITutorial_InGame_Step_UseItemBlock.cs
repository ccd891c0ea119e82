using Game.Board;
using Game.Tutorials;

namespace Game.BoardPanels;

/// <summary>
/// The target choice of a joker, split or copy, started by the panel's use button each time an item is used:
/// the board is dimmed and held, only the blocks the item can act on are lifted, framed and touchable, and a
/// hint says what to do (or that nothing fits). The panel's own buttons end it; any other end cancels the
/// use through the panel, so the item never stays waiting after the choice is gone.
/// </summary>
public sealed class UITutorial_InGame_Step_UseItemBlock : UITutorial_InGame
{
    public GameObject? bg;
    public RectTransform? btn;
    public RectTransform? tr_BlockInfo;
    public RectTransform? dialogue_Click;
    public Text? text_Desc;
    public BlockTableData? blockTData;
    public readonly List<InGame_ItemBlock> itemBlocks = [];

    /// <summary>Frames over the targets: the dim lies over the whole board, so the lifted blocks are marked above it.</summary>
    public readonly List<RectTransform> targetFrames = [];

    private Transform? m_panelHome;
    private InGame_ItemBlock? m_item;
    private InGame_BlockManager? m_watched;
    private Action? m_onEnded;

    /// <summary>The hint key the choice shows.</summary>
    public string HintKey { get; private set; } = "";

    private static InGame_BlockManager? Blocks => InGame_BlockManager.IsInstance ? InGame_BlockManager.instance : null;

    private static InGame_MapManager? Map => InGame_MapManager.IsInstance ? InGame_MapManager.instance : null;

    public override void StartTutorial(int step)
    {
        bg?.SetActive(true);
        dialogue_Click?.GameObject.SetActive(true);
        Hide(btn);
        Map?.SetTutorialCellBlock([]);
        blockTData = TableDataManager.instance?.GetBlockTableData(step);
        MovePanelUp();
        m_item = UIBlockInfo.instance?.SelectBlock ?? Blocks?.Select_ItemBlock;
        itemBlocks.Clear();
        HintKey = ItemUseTargets.KEY_NO_TARGET;
        if (Blocks is { } blocks && blockTData is { } row)
        {
            var (targets, key) = blocks.ChooseUseItemTargets(row.BlockType);
            itemBlocks.AddRange(targets);
            HintKey = key;
        }
        // A key without a text leaves the hint as it was.
        if (text_Desc is not null && LocalizeManager.IsInstance && LocalizeManager.instance!.GetLocalInfo(HintKey) is { } info && info.text.Length > 0)
        {
            if (text_Desc.GameObject.GetComponent<LocalizeItem>() is { } localized)
                localized.wordCode = HintKey;
            else
                text_Desc.Value = info.text;
        }
        var cells = new List<Vector2Int>();
        foreach (var target in itemBlocks)
        {
            target.ChangeLayers(InGame_BlockManager.LAYER_ITEM_USE_BLOCK);
            cells.Add(target.BlockPos);
        }
        Map?.SetTutorialCellBlock(cells);
        FrameTargets();
        Watch(Blocks);
    }

    /// <summary>Puts the board view back: the panel under the HUD, the targets on the block layer.</summary>
    public override void SetTutorial()
    {
        MovePanelBack();
        bg?.SetActive(true);
        Hide(dialogue_Click, btn);
        foreach (var target in itemBlocks)
        {
            if (EngineObject.Exists(target))
                target.ChangeLayers(InGame_ItemBlock.LAYER_BLOCK);
        }
        foreach (var frame in targetFrames)
            frame.GameObject.SetActive(false);
    }

    public void OnBtn_OnClick()
    {
    }

    protected override void LateUpdate()
    {
        // The item left the board (sold, a reset) while its choice waited: the use is given up.
        if (IsRunning && Blocks is { IsTouchUI_UseItemBlock: true } && m_item is not null && !EngineObject.Exists(m_item))
            Cancel();
        // Targets can go (a request took one): their frames go with them.
        for (int i = 0; i < itemBlocks.Count && i < targetFrames.Count; i++)
        {
            if (!EngineObject.Exists(itemBlocks[i]))
                targetFrames[i].GameObject.SetActive(false);
        }
    }

    protected override void OnDisable()
    {
        // Hidden by any other end than the panel's: the waiting use is cancelled the panel's way.
        Unwatch();
        if (Blocks is { IsTouchUI_UseItemBlock: true })
        {
            if (UIBlockInfo.instance is { } panel)
                panel.UseItemCancel_OnClick();
            else
                Blocks.EndUseItemTarget();
        }
        SetTutorial();
        base.OnDisable();
    }

    private static bool IsRunning => UIInGameTutorial.instance?.TutorialType == (int)InGameTutorialType.InGame_Step_UseItemBlock;

    private void Cancel()
    {
        if (UIBlockInfo.instance is { } panel)
            panel.UseItemCancel_OnClick();
        else
            Blocks?.EndUseItemTarget();
    }

    private void Watch(InGame_BlockManager? blocks)
    {
        Unwatch();
        if (blocks is null)
            return;
        m_onEnded ??= OnChoiceEnded;
        blocks.UseItemTargetEnded += m_onEnded;
        m_watched = blocks;
    }

    private void Unwatch()
    {
        if (m_watched is not null && m_onEnded is not null)
            m_watched.UseItemTargetEnded -= m_onEnded;
        m_watched = null;
    }

    // Used or cancelled: the choice is over and the director ends the step.
    private void OnChoiceEnded()
    {
        Unwatch();
        if (IsRunning)
            ClearRunning();
    }

    private void MovePanelUp()
    {
        if (tr_BlockInfo is null || UIBlockInfo.instance is not { } panel || panel.Transform.Parent == tr_BlockInfo)
            return;
        m_panelHome = panel.Transform.Parent;
        panel.Transform.SetParent(tr_BlockInfo, true);
    }

    private void MovePanelBack()
    {
        if (m_panelHome is null || UIBlockInfo.instance is not { } panel)
            return;
        if (EngineObject.Exists(m_panelHome))
            panel.Transform.SetParent(m_panelHome, true);
        m_panelHome = null;
    }

    private void FrameTargets()
    {
        if (bg?.Transform is not RectTransform root)
            return;
        while (targetFrames.Count < itemBlocks.Count)
            targetFrames.Add(BoardStepArt.BlockFrame((RectTransform)root.Parent!, "TargetBlock_" + targetFrames.Count));
        for (int i = 0; i < targetFrames.Count; i++)
        {
            if (i < itemBlocks.Count)
                PlaceAt(targetFrames[i], UITutorial_InGame_BoardStep.CellScreen(itemBlocks[i].BlockPos));
            else
                targetFrames[i].GameObject.SetActive(false);
        }
    }

    public const string KEY_HINT = ItemUseTargets.KEY_DESC;

    /// <summary>The step's layer: the dim, the place the panel is lifted to, the hint bubble and the idle tap area.</summary>
    public static UITutorial_InGame_Step_UseItemBlock Build(Transform director)
    {
        var root = BoardStepArt.Layer(nameof(UITutorial_InGame_Step_UseItemBlock), director);
        var step = root.GameObject.AddComponent<UITutorial_InGame_Step_UseItemBlock>();
        step.bg = BoardStepArt.Dim(root);
        step.dialogue_Click = BoardStepArt.Speech(root, "Dialogue_Click", KEY_HINT);
        step.dialogue_Click.AnchoredPosition = new Vector2(0f, BoardStepArt.SPEECH_HEIGHT * 2f);
        step.text_Desc = step.dialogue_Click.GameObject.GetComponentInChildren<Text>(true);
        step.tr_BlockInfo = UIBuild.Fill("Tr_BlockInfo", root);
        step.btn = BoardStepArt.TapArea(root, "Btn", step.OnBtn_OnClick);
        step.btn.GameObject.SetActive(false);
        return step;
    }
}
