using System.Collections;
using Game.Board;
using Game.Village;
using Game.VillageUI;

namespace Game.Requests;

/// <summary>One chat balloon of the board's NPC panel: its background follows its text.</summary>
public sealed class UIListItem_RequestChat : Behaviour
{
    public const float SPACING = 30f;
    public const float PADDING = 40f;

    public RectTransform? bgChat;
    public Text? textChat;

    public void SetInfo(LocalizeInfo? line)
    {
        if (textChat is null || line is null)
            return;
        textChat.Value = line.text;
        if (line.lineSpace != 0f)
            textChat.LineSpacing = line.lineSpace;
        if (line.charSpace != 0f)
            textChat.CharacterSpacing = line.charSpace;
        if (bgChat is not null)
            bgChat.SizeDelta = new Vector2(bgChat.SizeDelta.X, textChat.PreferredHeight + PADDING);
    }

    /// <summary>The balloon takes its background's height; the list spaces balloons by that plus 30.</summary>
    public float GetHeight()
    {
        var rect = (RectTransform)Transform;
        float bg = bgChat?.SizeDelta.Y ?? rect.SizeDelta.Y;
        Log.Message("Set Height  " + rect.SizeDelta.Y.ToString(CultureInfo.InvariantCulture) + " " + bg.ToString(CultureInfo.InvariantCulture));
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, bg);
        return bg + SPACING;
    }
}

/// <summary>A need of the panel: the block or resource, the stock against the need, a gauge and a ready tick.</summary>
public sealed class UIListItem_VillageBuildSlot_Block : Behaviour
{
    public GameObject? on;
    public GameObject? off;
    public GameObject? notiComplete;
    public Image? image_Block;
    public Image? image_GageComplete;
    public Text? text_Amount;
    public VillageCurrentBuildInfo? buildInfo;
    public int index;
    public int resType;
    public int resAmount;

    public int BlockId { get; private set; }

    private static VillageManager? Village => VillageManager.IsInstance ? VillageManager.instance : null;

    /// <summary>Build mode: slot <paramref name="slot"/> of the step's needs, "off" past its list.</summary>
    public void InitInfo(VillageCurrentBuildInfo info, int slot)
    {
        buildInfo = info;
        index = slot;
        on?.SetActive(false);
        off?.SetActive(true);
        notiComplete?.SetActive(false);
        if (slot >= info.resList.Count || slot >= info.resAmountList.Count)
            return;
        resType = info.resList[slot];
        resAmount = info.resAmountList[slot];
        BlockId = TableDataManager.IsInstance && TableDataManager.instance!.GetBlockTableData(resType) is not null ? resType : 0;
        int stock = resType == 0 ? 0 : Village?.GetResAmount(resType) ?? 0;
        if (image_Block is not null)
            image_Block.Sprite = Village?.GetResInfo(resType, 0);
        if (text_Amount is not null)
            text_Amount.Value = stock.ToString(CultureInfo.InvariantCulture) + "/" + resAmount.ToString(CultureInfo.InvariantCulture);
        if (image_GageComplete is not null)
            image_GageComplete.FillAmount = info.GetRate(resType);
        notiComplete?.SetActive(stock >= resAmount);
        on?.SetActive(true);
    }

    /// <summary>Request mode: a wanted block, marked ready when the board holds one.</summary>
    public void InitInfo(int requestBlock, int slot)
    {
        buildInfo = null;
        index = slot;
        resType = requestBlock;
        resAmount = 1;
        BlockId = requestBlock;
        on?.SetActive(true);
        off?.SetActive(true);
        notiComplete?.SetActive(false);
        if (image_Block is not null)
            image_Block.Sprite = Village?.GetResInfo(requestBlock, 0);
        if (text_Amount is not null)
            text_Amount.Value = "";
        bool held = InGame_BlockManager.IsInstance && InGame_BlockManager.instance!.GetContainsBlockCount(requestBlock) > 0;
        if (image_GageComplete is not null)
            image_GageComplete.FillAmount = held ? 1f : 0f;
        notiComplete?.SetActive(held);
    }

    /// <summary>A tap on a block need: that block's information popup; a currency need does nothing.</summary>
    public void Block_OnClick()
    {
        if (BlockId > 0)
            UIInGameNPCDialogList.OpenBlockInfo?.Invoke(BlockId);
    }
}

/// <summary>
/// The board's NPC chat panel: the NPC's lines as balloons, what is needed with the player's stock, the
/// rewards, and for a build step the way to the village at its object. Mode 0 a build step, 1 a village request.
/// </summary>
public sealed class UIInGameNPCDialogList : Behaviour
{
    public const int MODE_BUILD = 0;
    public const int MODE_REQUEST = 1;
    public const float LAYOUT_WAIT = 0.1f;
    public const float AREA_PADDING = 50f;

    public Text? textChatTitle;
    public ScrollRect? scrollView;
    public RectTransform? chatArea;
    public GameObject? chatBalloon;
    public Text? npcName;
    public Image? npcIcon;
    public UIListItem_VillageBuildSlot_Block[] needResInfo = [];
    public UIItemVillageUpgradeRewardInfo[] rewardInfo = [];
    public GameObject? buttonMoveOutGame;
    public GameObject? m_Progress;
    public GameObject? m_Complete;
    public readonly List<GameObject> chatList = [];
    public VillageCurrentBuildInfo? buildInfo;

    /// <summary>Whether the board may be left now: no village-build lesson, no complete-block display, a sound board.</summary>
    public static Func<bool>? CanLeaveBoard { get => s_canLeaveBoard.Value; set => s_canLeaveBoard.Value = value; }

    /// <summary>
    /// Moves to the village at a build step's target (the board saved first). The flag is the village-build
    /// lesson mark for the village HUD; null (the build row) leaves that mark and the environment as they are.
    /// </summary>
    public static Action<VillageQuickMoveInfo, bool?>? MoveToVillage { get => s_moveToVillage.Value; set => s_moveToVillage.Value = value; }

    private static readonly RuntimeLocal<Func<bool>?> s_canLeaveBoard = new();

    private static readonly RuntimeLocal<Action<int>?> s_openBlockInfo = new();

    /// <summary>Opens a block need's information popup; set by the block popups' owner.</summary>
    public static Action<int>? OpenBlockInfo { get => s_openBlockInfo.Value; set => s_openBlockInfo.Value = value; }

    private static readonly RuntimeLocal<Action<VillageQuickMoveInfo, bool?>?> s_moveToVillage = new();

    private static LanguageType Language => LocalizeManager.IsInstance ? LocalizeManager.instance!.CurrentLanguage : LanguageType.ENG;

    private static VillageDialogManager? Dialogs => VillageDialogManager.IsInstance ? VillageDialogManager.instance : null;

    /// <summary>The chat area's height once laid out: the balloons' heights with their spacing, plus the padding.</summary>
    public float ChatHeight => chatArea?.SizeDelta.Y ?? 0f;

    public GameObject? GetMoveOutGameButton() => buttonMoveOutGame;

    public void Initialize(object?[] parameters)
    {
        ResetBalloons();
        if (parameters.Length >= 2 && parameters[0] is int mode)
        {
            if (mode == MODE_REQUEST && parameters[1] is RequestData request)
                FillRequest(request);
            else if (mode == MODE_BUILD && parameters[1] is VillageCurrentBuildInfo build)
                FillBuild(build);
        }
        Transform.LocalScale = Vector3.Zero;
        StartCoroutine(Layout());
    }

    // Back to the template balloon alone, so a second fill does not stack copies.
    private void ResetBalloons()
    {
        foreach (var balloon in chatList)
        {
            if (balloon != chatBalloon && !balloon.IsDestroyed)
                Destroy(balloon);
        }
        chatList.Clear();
        if (chatBalloon is not null)
            chatList.Add(chatBalloon);
    }

    private void FillRequest(RequestData request)
    {
        buildInfo = null;
        int npcId = request.npcId;
        var title = VillageDialogManager.RequestCommon(npcId, request.npcDialogId);
        var lines = VillageDialogManager.RequestLines(npcId, request.npcDialogId);
        FillNpc(npcId, requireRow: true);
        FillTalk(title, lines);
        HideSlots();
        for (int i = 0; i < request.requestBlockIds.Count && i < needResInfo.Length; i++)
        {
            needResInfo[i].GameObject.SetActive(true);
            needResInfo[i].InitInfo(request.requestBlockIds[i], i);
        }
        UIPopupVillageNPCRequest.FillRewards(request, rewardInfo);
        buttonMoveOutGame?.SetActive(false);
    }

    private void FillBuild(VillageCurrentBuildInfo info)
    {
        buildInfo = info;
        foreach (var slot in needResInfo)
            slot.GameObject.SetActive(true);
        foreach (var slot in rewardInfo)
            slot.GameObject.SetActive(false);
        var target = info.targetInfo;
        if (VillageTableManager.instance?.GetVillageBuildInfo(target.stageID, target.villageID, target.areaID, target.objectID, info.currentLv + 1) is not { } row)
            return;
        int at = 0;
        if (row.RewardEXP >= 1 && rewardInfo.Length > 0)
        {
            rewardInfo[0].GameObject.SetActive(true);
            rewardInfo[0].SetInfo((int)RewardType.Exp, row.RewardEXP);
            at = 1;
        }
        FillNpc(row.BuildNPCID, requireRow: false);
        FillTalk(Dialogs?.GetBuildDialogCommon(row.DialogID), Dialogs?.GetBuildDialog(VillageDialogType.opening, row.DialogID));
        for (int i = 0; i < needResInfo.Length; i++)
            needResInfo[i].InitInfo(info, i);
        var stored = VillageUserDataManager.instance;
        var types = stored?.GetBuildRewardResInfo() is { Count: > 0 } kept ? kept : row.RewardResList;
        var amounts = stored?.GetBuildRewardResAmountInfo() is { Count: > 0 } keptAmounts ? keptAmounts : row.RewardAmountList;
        for (int i = 0; i < types.Count && i < amounts.Count && at < rewardInfo.Length; i++)
        {
            if (types[i] <= 0)
                continue;
            rewardInfo[at].GameObject.SetActive(true);
            rewardInfo[at].SetInfo(types[i], amounts[i]);
            at++;
        }
        buttonMoveOutGame?.SetActive(true);
        m_Progress?.SetActive(true);
        m_Complete?.SetActive(info.GetRateAll() >= 1f);
    }

    private void FillNpc(int npcId, bool requireRow)
    {
        var row = TableDataManager.IsInstance ? TableDataManager.instance!.GetNpcTableData(npcId, 0) : null;
        if (row is not null && npcName is not null && LocalizeManager.IsInstance)
            npcName.Value = LocalizeManager.instance!.GetLocalText(row.Npc_Name) ?? npcName.Value;
        if ((row is not null || !requireRow) && npcIcon is not null)
            npcIcon.Sprite = NpcPortraitArt.Icon(npcId);
    }

    private void HideSlots()
    {
        foreach (var slot in needResInfo)
            slot.GameObject.SetActive(false);
        foreach (var slot in rewardInfo)
            slot.GameObject.SetActive(false);
    }

    // The title line and one balloon per line: the template takes the first, copies the rest.
    private void FillTalk(TableVillageDialogInfo? title, List<TableVillageDialogInfo>? lines)
    {
        if (title?.GetText(Language) is { } head && textChatTitle is not null)
        {
            textChatTitle.Value = head.text;
            if (head.lineSpace != 0f)
                textChatTitle.LineSpacing = head.lineSpace;
            if (head.charSpace != 0f)
                textChatTitle.CharacterSpacing = head.charSpace;
        }
        if (lines is not { Count: > 0 } || chatBalloon is null || chatArea is null)
            return;
        for (int i = 1; i < lines.Count; i++)
        {
            if (Instantiate(chatBalloon, chatArea) is not { } copy)
                break;
            chatList.Add(copy);
        }
        for (int i = 0; i < lines.Count && i < chatList.Count; i++)
            chatList[i].GetComponent<UIListItem_RequestChat>()?.SetInfo(lines[i].GetText(Language));
    }

    private IEnumerator Layout()
    {
        yield return YieldCache.WaitForSeconds(LAYOUT_WAIT);
        if (IsDestroyed)
            yield break;
        LayoutNow();
    }

    /// <summary>Stacks the balloons top-down and sizes the chat area to hold them; the panel shows.</summary>
    public void LayoutNow()
    {
        float total = 0f;
        foreach (var balloon in chatList)
        {
            if (balloon.GetComponent<UIListItem_RequestChat>() is not { } chat)
                continue;
            var rect = (RectTransform)balloon.Transform;
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, -total);
            total += chat.GetHeight();
        }
        if (chatArea is not null)
            chatArea.SizeDelta = new Vector2(chatArea.SizeDelta.X, total + AREA_PADDING);
        if (scrollView is not null)
        {
            scrollView.Enabled = false;
            scrollView.Enabled = true;
            scrollView.VerticalNormalizedPosition = 1f;
        }
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>The go-to-village button: refused silently outside a build step or while the board may not be left.</summary>
    public bool Slot_OnClick(bool isTuto)
    {
        if (buildInfo is not { } info || CanLeaveBoard?.Invoke() == false || MoveToVillage is not { } move)
            return false;
        move(info.targetInfo, isTuto);
        return true;
    }
}
