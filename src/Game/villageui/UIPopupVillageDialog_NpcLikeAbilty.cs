using Game.Board;
using Game.Core.Tweens;
using Game.Daily;
using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// The likeability chat: the NPC says a few lines, then offers to take a gift. The board opens under the
/// dialog with the NPC's favourite blocks marked; the chosen block flies to the NPC, leaves the board and
/// raises the NPC's likeability (more for a favourite), and the NPC answers with a closing line by level
/// and favourite. Only a raised block of the board (an unlocked ordinary block) can be a gift: a producer,
/// a box or a locked block is never taken.
/// </summary>
public sealed class UIPopupVillageDialog_NpcLikeAbilty : UIPopupVillageDialogBase<UIPopupVillageDialog_NpcLikeAbilty>
{
    public const float GIFT_ARRIVE_DISTANCE = 0.1f;

    public GameObject? giftBg;
    public GameObject? btnBg;
    public GameObject? giftBtn;
    public GameObject? giftDisactiveBtn;
    public Image? npcFace;
    public readonly List<UIListItem_DialogBlock> favoriateImages = [];
    public Image? giftBlockMoveImage;
    public RectTransform? giftRectPos;
    public TweenCurve? giftRectTween;
    public RectTransform? endPos;
    public bool isGift;
    public bool isSelect;
    public bool isNpcEnd;
    public bool isLike;
    public bool isLevelUp;
    public bool isGradeUp;
    public readonly Dictionary<int, int> favoriteId = [];
    public bool isGiftAnim;

    /// <summary>The score the last gift added, for the screens that tell it.</summary>
    public int GivenScore { get; private set; }

    private static InGame_BlockManager? Blocks => InGame_BlockManager.IsInstance ? InGame_BlockManager.instance : null;

    private static void ClearBoardSelection()
    {
        if (Blocks is not { } blocks)
            return;
        blocks.AllBlockSelectOff();
        blocks.Select_ItemBlock = null;
    }

    private static TableDataManager? Tables => TableDataManager.IsInstance ? TableDataManager.instance : null;

    private static UserDataManager? User => UserDataManager.IsInstance ? UserDataManager.instance : null;

    /// <summary>Only a raised block can be given: an unlocked ordinary block, never a producer, a box or a bubble.</summary>
    public static bool IsGiftable(InGame_ItemBlock? block) =>
        block is not null && EngineObject.Exists(block) && block.Type == BlockType.NORMAL && !block.LockBlock && !block.BubbleBlock;

    protected override void Update()
    {
        // On the gift panel there is no line left to advance: the back key is the panel's drawn close.
        if (isGift && !isGiftAnim && Input.GetKeyDown(KeyCode.Escape))
        {
            OnClickCloseGift();
            return;
        }
        base.Update();
        // The board marks the touched block as selected; the gift button follows whether it may be given.
        if (isGift && !isGiftAnim)
        {
            bool giftable = IsGiftable(Blocks?.Select_ItemBlock);
            if (giftable != isSelect)
                ChangeGiftBtnState(giftable);
        }
        if (isGiftAnim)
            GiftAnimation();
    }

    public override void InitDialog()
    {
        base.InitDialog();
        isGift = false;
        isSelect = false;
        isNpcEnd = false;
        isGiftAnim = false;
        GivenScore = 0;
        giftBg?.SetActive(false);
        btnBg?.SetActive(false);
        if (giftRectPos is not null)
        {
            giftRectPos.GameObject.SetActive(false);
            giftRectPos.LocalScale = Vector3.One;
        }
        favoriteId.Clear();
    }

    public override void SetDialogText()
    {
        dialogList = Tables?.GetNPCConversationDiaLogInfoList(dialogID);
        base.SetDialogText();
        // A chat of one line starts on its last line.
        if (dialogList is { Count: 1 } && GameObject.ActiveSelf)
            ShowGift();
    }

    public override void CheckNextLast()
    {
        base.CheckNextLast();
        ShowGift();
    }

    private void ShowGift()
    {
        btnBg?.SetActive(true);
        giftBtn?.SetActive(true);
        giftDisactiveBtn?.SetActive(false);
    }

    // Past the last line the chat stays open until a gift was given.
    public override void CheckClose()
    {
        if ((VillageDialogKind)diaLogType != VillageDialogKind.Likeability || isNpcEnd)
            base.CheckClose();
    }

    public override void OnCompelteDialog()
    {
        base.OnCompelteDialog();
        iconComplete?.SetActive(false);
    }

    public override void OnSkip() => ActiveGiftToNpc();

    /// <summary>Opens the gift panel with the board under it, the NPC's favourites marked.</summary>
    public void ActiveGiftToNpc()
    {
        buttonSkip?.SetActive(false);
        isGift = true;
        if (Tables?.GetNpcProfile(npcID) is { } profile)
        {
            for (int i = 0; i < favoriateImages.Count; i++)
            {
                int block = profile.GetLikeBlock(i);
                if (block > 0)
                    favoriteId.TryAdd(block, 0);
                favoriateImages[i].Initialized(block);
            }
        }
        if (npcFace is not null)
            npcFace.Sprite = NpcPortraitArt.Icon(npcID);
        btnBg?.SetActive(true);
        giftBg?.SetActive(true);
        giftBtn?.SetActive(false);
        giftDisactiveBtn?.SetActive(true);
        isSelect = false;
        textBG?.GameObject.SetActive(false);
        if (InGame.IsInstance)
        {
            InGame.instance!.ShowInGameBoard(true);
            RaiseBoardCamera(true);
        }
        if (Blocks is { } blocks)
        {
            blocks.OnResetMatchBlock();
            blocks.SetLayerBlockList(true);
            blocks.ShowLikely(favoriteId, true);
        }
    }

    private float m_boardDepth;
    private bool m_boardRaised;

    // The board draws over the island while the gift panel is open.
    private void RaiseBoardCamera(bool raise)
    {
        if (InGame.instance?.Camera is not { } board)
            return;
        if (raise && !m_boardRaised)
        {
            m_boardDepth = board.Depth;
            float village = VillageCameraController.IsInstance && VillageCameraController.instance!.camera is { } camera ? camera.Depth : 0f;
            board.Depth = Math.Max(board.Depth, village + 1f);
            m_boardRaised = true;
        }
        else if (!raise && m_boardRaised)
        {
            board.Depth = m_boardDepth;
            m_boardRaised = false;
        }
    }

    /// <summary>Closes the gift panel and hides the board again.</summary>
    public void EndGift()
    {
        isGift = false;
        isSelect = false;
        textBG?.GameObject.SetActive(true);
        giftBg?.SetActive(false);
        giftBtn?.SetActive(true);
        giftDisactiveBtn?.SetActive(false);
        if (Blocks is { } blocks)
        {
            blocks.ShowLikely(favoriteId, false);
            blocks.ResetLayerBlockList();
        }
        ClearBoardSelection();
        if (InGame.IsInstance)
        {
            RaiseBoardCamera(false);
            InGame.instance!.ShowInGameBoard(false);
        }
        SetCurrendtIndexEnd();
    }

    /// <summary>The gift panel's close: the whole chat ends and nothing is given.</summary>
    public void OnClickCloseGift()
    {
        if (isGift)
            EndGift();
        OnClose(false);
    }

    public void ChangeGiftBtnState(bool active)
    {
        isSelect = active;
        giftBtn?.SetActive(active);
        giftDisactiveBtn?.SetActive(!active);
    }

    /// <summary>The gift button: opens the panel first; with a raised block selected, gives it.</summary>
    public void OnClickGiftBtn()
    {
        isGift = true;
        if (!isSelect)
        {
            ActiveGiftToNpc();
            return;
        }
        var block = Blocks?.Select_ItemBlock;
        if (!IsGiftable(block))
        {
            ChangeGiftBtnState(false);
            return;
        }
        Give(block!);
    }

    private void Give(InGame_ItemBlock block)
    {
        int blockId = block.BlockId;
        isLike = favoriteId.ContainsKey(blockId);
        StartFlight(block);
        if (TodayMissionManager.IsInstance)
            TodayMissionManager.instance!.AddChallengeProgressValue(ChallengeType.LikeAbility_Done, 1, false);
        ClearBoardSelection();
        block.OnBlockReset(0, true, false, false);
        var info = GameConfigManager.IsInstance ? GameConfigManager.instance!.NPCLikeabiltyInfo : null;
        int score = isLike ? info?.likeGiftAddScore ?? 0 : info?.giftAddScore ?? 0;
        EndGift();
        iconComplete?.SetActive(false);
        textShowFinish = false;
        btnBg?.SetActive(false);
        GivenScore = score;
        isLevelUp = false;
        isGradeUp = false;
        User?.SetNPCLikeyAbility(npcID, score, out isLevelUp, out isGradeUp, true, 0f);
        isSelect = false;
        isNpcEnd = true;
        Log.Message("Likeability gift " + blockId + " to " + npcID + (isLike ? " (favourite) +" : " +") + score);
    }

    private void StartFlight(InGame_ItemBlock block)
    {
        if (giftRectPos is null)
            return;
        if (UIManager.instance?.UICanvas is { } canvas && InGame.IsInstance && InGame.instance!.Camera is { } camera)
            giftRectPos.AnchoredPosition = CFunc.WorldToUISpace(camera, canvas, block.Transform.Position);
        if (giftBlockMoveImage is not null && Tables?.GetBlockTableData(block.BlockId) is { } row)
            giftBlockMoveImage.Sprite = InGame_BoardArt.BlockIcon(row);
        giftRectPos.LocalScale = Vector3.One;
        giftRectPos.GameObject.SetActive(true);
        time = 0f;
        isGiftAnim = true;
    }

    /// <summary>One step of the gift's flight to the NPC; on arrival the closing line is said.</summary>
    public void GiftAnimation()
    {
        time += Time.DeltaTime;
        if (giftRectPos is null || endPos is null)
        {
            Arrive();
            return;
        }
        var from = new Vector3(giftRectPos.AnchoredPosition, 0f);
        var to = new Vector3(endPos.AnchoredPosition, 0f);
        var at = Slerp(from, to, Math.Clamp(time, 0f, 1f));
        giftRectPos.AnchoredPosition = new Vector2(at.X, at.Y);
        if (Vector3.Distance(at, to) <= GIFT_ARRIVE_DISTANCE)
            Arrive();
    }

    private void Arrive()
    {
        giftRectTween?.Play();
        isGiftAnim = false;
        time = 0f;
        SetText(SetNpcLastText(isLike));
    }

    // The spherical blend of two points: direction and length are interpolated apart, as for an arc.
    private static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        float la = a.Length();
        float lb = b.Length();
        if (la < 1e-5f || lb < 1e-5f)
            return Vector3.Lerp(a, b, t);
        var na = a / la;
        var nb = b / lb;
        float dot = Math.Clamp(Vector3.Dot(na, nb), -1f, 1f);
        float angle = MathF.Acos(dot) * t;
        var ortho = nb - na * dot;
        // Opposite points: the arc turns through the perpendicular in the screen's plane.
        if (ortho.LengthSquared() < 1e-10f)
            ortho = new Vector3(-na.Y, na.X, 0f);
        var dir = na * MathF.Cos(angle) + Vector3.Normalize(ortho) * MathF.Sin(angle);
        return dir * (la + (lb - la) * t);
    }

    /// <summary>The closing line: the level's grade-up line when the gift raised the level, else the give-item line.</summary>
    public string SetNpcLastText(bool favourite)
    {
        if (NpcLevelUpText(npcID, favourite) is not { } row)
            return "";
        var language = LocalizeManager.IsInstance ? LocalizeManager.instance!.CurrentLanguage : LanguageType.ENG;
        string text = row.GetText(language).text ?? "";
        if (npc is { } speaker && !speaker.IsDestroyed)
        {
            speaker.SetAnim(NPCAnimState.smile, false);
            speaker.SetFacial(NPCFacial.smile);
        }
        return text;
    }

    public NpcGiftDialogTableData? NpcLevelUpText(int id, bool favourite)
    {
        if (!isLevelUp)
            return NpcGiveItemText(id, favourite);
        return LevelRow(id) is { } row ? Tables?.GetNPCGiftDialog(row.DialogID_Gradeup) : null;
    }

    public NpcGiftDialogTableData? NpcGiveItemText(int id, bool favourite) =>
        LevelRow(id) is { } row ? Tables?.GetNPCGiftDialog(favourite ? row.DialogID_Giveitem_Needs : row.DialogID_Giveitem_Normal) : null;

    // The level row after the gift was added.
    private static NpcLikeabilityTableData? LevelRow(int id) =>
        User?.GetNPCLikeyData(id) is { } data ? Tables?.GetNPCRewardData(data.likeAbilityLevel) : null;
}
