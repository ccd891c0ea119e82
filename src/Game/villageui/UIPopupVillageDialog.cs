using System.Collections;
using System.Text;
using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// A village NPC speaks: a balloon types the lines one after another while the figure in the island acts
/// each line. A tap (or the back key) completes the line being typed, the next tap goes on; skip ends it.
/// Operations are virtual so the likeability and relic dialogs can change where lines come from and what
/// the last line does.
/// </summary>
public abstract class UIPopupVillageDialogBase<T> : UIPopup<T>, IVillageDialogPopup where T : UIPopupVillageDialogBase<T>
{
    public const float BUILD_BALLOON_Y = IVillageDialogPopup.BUILD_BALLOON_Y;

    public RectTransform? textBG;
    public RectTransform? tailBG;
    public RectTransform? textBGPreview;
    public Text? textDialog;
    public Text? textDialogPreview;
    public GameObject? iconComplete;
    public GameObject? buttonSkip;

    public int diaLogType;
    public int npcID;
    public float time;
    public VillageNPC? npc;
    public int dialogID;
    public Action<bool>? closeCallback;
    public VillageDialogType dialogTypeEnum;
    public float tailPositionX;
    public float popupPositionY = BUILD_BALLOON_Y;
    public List<TableVillageDialogInfo>? dialogList;
    public int currentIndex;
    public bool textShowFinish;
    public NPCAnimState endNPCAnimState;
    public NPCFacial endNPCFacial;
    public NPCEffectType endNPCEffectType;

    private Coroutine? m_showTextCo;
    private readonly StringBuilder m_shown = new();
    private readonly StringBuilder m_full = new();

    /// <summary>Calls of the last-line hooks, for the screens that extend the dialog.</summary>
    public int NextLastCount { get; private set; }

    public int CompleteCount { get; private set; }

    public bool IsTyping => m_showTextCo is not null;

    // The back key advances the dialog instead of closing it.
    public override bool EnableBackButton() => false;

    public override void Close_OnClick() => OnClose(false);

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
            OnNext();
    }

    public virtual void Open(VillageNPC? speaker, int speakerID, int kind, VillageDialogType type, int id, float tailX, float balloonY, Action<bool>? close)
    {
        npc = speaker;
        npcID = speakerID;
        diaLogType = kind;
        dialogTypeEnum = type;
        dialogID = id;
        tailPositionX = tailX;
        popupPositionY = balloonY;
        closeCallback = close;
        InitDialog();
        SetDialogText();
    }

    /// <summary>Opens on lines given directly (the event visitors' lines).</summary>
    public virtual void Open(VillageNPC? speaker, List<TableVillageDialogInfo> lines, Action<bool>? close)
    {
        npc = speaker;
        closeCallback = close;
        InitDialog();
        dialogList = lines;
        PlaceBalloon(0f, BUILD_BALLOON_Y);
        ShowFirstLine();
    }

    public virtual void InitDialog()
    {
        GameObject.SetActive(true);
        iconComplete?.SetActive(false);
        buttonSkip?.SetActive(true);
        endNPCAnimState = NPCAnimState.idle;
        endNPCFacial = NPCFacial.idle;
        endNPCEffectType = NPCEffectType.none;
        NextLastCount = 0;
        CompleteCount = 0;
    }

    public virtual void SetDialogText()
    {
        if (VillageDialogManager.IsInstance && (VillageDialogKind)diaLogType == VillageDialogKind.Build)
            dialogList = VillageDialogManager.instance!.GetBuildDialog(dialogTypeEnum, dialogID);
        else if ((VillageDialogKind)diaLogType == VillageDialogKind.Request)
            dialogList = VillageDialogManager.RequestLines(npcID, dialogID);
        else if ((VillageDialogKind)diaLogType == VillageDialogKind.Landscape && TableDataManager.IsInstance)
            dialogList = TableDataManager.instance!.GetLandscapeDiaglogInfoList(dialogID);
        else if ((VillageDialogKind)diaLogType == VillageDialogKind.FireworkStory && TableDataManager.IsInstance)
            dialogList = TableDataManager.instance!.GetFireworkStoryDialogs(dialogID);
        PlaceBalloon(tailPositionX, popupPositionY);
        ShowFirstLine();
    }

    private void PlaceBalloon(float tailX, float balloonY)
    {
        if (textBG is not null)
            textBG.AnchoredPosition = new Vector2(textBG.AnchoredPosition.X, balloonY);
        if (textBGPreview is not null)
            textBGPreview.AnchoredPosition = new Vector2(textBGPreview.AnchoredPosition.X, balloonY);
        if (tailBG is not null)
            tailBG.AnchoredPosition = new Vector2(tailX, tailBG.AnchoredPosition.Y);
    }

    private void ShowFirstLine()
    {
        currentIndex = 0;
        textShowFinish = false;
        if (dialogList is not { Count: > 0 } lines)
        {
            Log.Error("UIPopupVillageDialog: no lines (" + (dialogList?.Count ?? 0) + ", index " + currentIndex + ")");
            Close_OnClick();
            return;
        }
        textBG?.GameObject.SetActive(false);
        if (LineText(lines[0]) is { } info)
        {
            DialogTypewriter.ApplySpacing(info, textDialog);
            SetText(info.text);
        }
        Act(lines[0]);
    }

    private static LanguageType Language => LocalizeManager.IsInstance ? LocalizeManager.instance!.CurrentLanguage : LanguageType.ENG;

    private static LocalizeInfo? LineText(TableVillageDialogInfo line) => line.GetText(Language);

    private void Act(TableVillageDialogInfo line)
    {
        if (npc is { IsDestroyed: false } speaker)
            speaker.ActLine(line.AnimType, line.FacialType, line.EffectType);
    }

    public void SetText(string text) => DialogTypewriter.Restart(this, ref m_showTextCo, ShowText(text));

    public void SetCurrendtIndexEnd() => currentIndex = dialogList?.Count ?? 0;

    /// <summary>The languages whose text wraps by itself: no line feeds are inserted for them.</summary>
    public static bool WrapsByItself(LanguageType language) =>
        language is LanguageType.JP or LanguageType.ZH_chs or LanguageType.ZH_cht or LanguageType.TH;

    /// <summary>
    /// The typewriter: the layout pass breaks lines at spaces where the preview wraps, then the line is
    /// revealed a character every 0.02 s, a markup tag whole, with the rest padded by spaces so the balloon
    /// keeps its size. A tap sets <see cref="textShowFinish"/> and the next step shows the whole line.
    /// </summary>
    public virtual IEnumerator ShowText(string text)
    {
        bool wraps = WrapsByItself(Language);
        if (textDialog is not null)
            textDialog.HorizontalOverflow = wraps ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow;
        text = DialogTypewriter.WithBreaks(text);
        if (text.Length == 0)
        {
            if (textDialog is not null)
                textDialog.Value = text;
            textBG?.GameObject.SetActive(true);
            FinishLine();
            yield break;
        }
        yield return YieldCache.WaitForSeconds(DialogTypewriter.LAYOUT_WAIT);

        m_shown.Clear();
        m_full.Clear();
        int expected = 1;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            m_shown.Append(c);
            m_full.Append(c);
            if (wraps || textDialogPreview is null)
                continue;
            textDialogPreview.Value = m_shown.ToString();
            int count = textDialogPreview.LineCount;
            if (c == '\n')
            {
                expected = count + 1;
            }
            else if (count > expected)
            {
                for (int j = m_shown.Length - 1; j >= 0; j--)
                {
                    if (m_shown[j] != ' ')
                        continue;
                    m_shown[j] = '\n';
                    m_full[j] = '\n';
                    break;
                }
                expected = count;
            }
        }
        if (textDialogPreview is not null)
            textDialogPreview.Value = m_full.ToString();
        m_shown.Clear();
        m_shown.Append(' ', m_full.Length);
        yield return YieldCache.WaitForSeconds(DialogTypewriter.LAYOUT_WAIT);

        int total = textDialogPreview?.LineCount ?? 1;
        textBG?.GameObject.SetActive(true);
        if (textBG is not null && textBGPreview is not null)
            textBG.SizeDelta = textBGPreview.SizeDelta;
        if (textDialog is not null)
            textDialog.Value = "";
        int at = 0;
        while (!textShowFinish && at < m_full.Length)
        {
            at = DialogTypewriter.Reveal(m_shown, m_full, at);
            yield return YieldCache.WaitForSeconds(DialogTypewriter.TYPE_WAIT);
            if (textShowFinish)
                break;
            if (textDialog is not null)
            {
                textDialog.Value = m_shown.ToString();
                int shownLines = textDialog.LineCount;
                if (shownLines < total)
                    textDialog.Value = m_shown.ToString() + new string('\n', total - shownLines + 1);
            }
        }
        if (textDialog is not null)
            textDialog.Value = m_full.ToString();
        FinishLine();
    }

    /// <summary>The text the balloon shows now.</summary>
    public string ShownText => textDialog?.Value ?? "";

    private void FinishLine()
    {
        m_showTextCo = null;
        textShowFinish = true;
        m_full.Clear();
        iconComplete?.SetActive(true);
        if (dialogList is { } lines && currentIndex + 1 >= lines.Count)
            OnCompelteDialog();
    }

    /// <summary>A tap on the balloon: completes the typing line, else goes to the next line or past the last.</summary>
    public virtual void OnNext()
    {
        if (npc is null || dialogList is null)
        {
            Log.Message("Server log: UIPopupVillageDialog Error " + dialogID + " " + diaLogType + " " + npcID);
            Close_OnClick();
            return;
        }
        if (!textShowFinish)
        {
            textShowFinish = true;
            return;
        }
        // Taps past the last line stay on its end, for a dialog that waits there (the gift).
        currentIndex = Math.Min(currentIndex + 1, dialogList.Count);
        if (currentIndex < dialogList.Count)
        {
            iconComplete?.SetActive(false);
            textShowFinish = false;
            var line = dialogList[currentIndex];
            if (LineText(line) is { } info)
                SetText(info.text);
            Act(line);
            if (currentIndex == dialogList.Count - 1)
                CheckNextLast();
        }
        else
        {
            CheckClose();
        }
    }

    public virtual void OnCompelteDialog() => CompleteCount++;

    public virtual void CheckNextLast()
    {
        NextLastCount++;
        iconComplete?.SetActive(false);
    }

    public virtual void CheckClose() => Close_OnClick();

    public virtual void OnSkip() => OnClose(true);

    public virtual void OnClose(bool skipped)
    {
        if (npc is { } speaker && !speaker.IsDestroyed)
        {
            speaker.SetAnim(endNPCAnimState, false);
            speaker.SetFacial(endNPCFacial);
            speaker.SetEffect(endNPCEffectType);
        }
        if (m_showTextCo is not null)
            StopCoroutine(m_showTextCo);
        m_showTextCo = null;
        var callback = closeCallback;
        closeCallback = null;
        SetActive(false);
        callback?.Invoke(skipped);
    }
}

/// <summary>The plain village dialog.</summary>
public sealed class UIPopupVillageDialog : UIPopupVillageDialogBase<UIPopupVillageDialog>
{
    /// <summary>
    /// The camera closes in on <paramref name="speaker"/> (at once without a camera), then the lines play;
    /// <paramref name="finish"/> after them, or right away when the dialog is not there.
    /// </summary>
    public static void TalkAfterFocus(VillageCameraController? rig, VillageNPC speaker, List<TableVillageDialogInfo> lines, float focusSeconds, Action? finish)
    {
        void Talk()
        {
            if (Instance is not { } popup)
            {
                finish?.Invoke();
                return;
            }
            popup.SetActive(true);
            popup.Open(speaker, lines, _ => finish?.Invoke());
        }
        if (rig is not null)
            rig.SetFocusNPC(speaker.Transform, Talk, focusSeconds, 0f, false);
        else
            Talk();
    }
}
