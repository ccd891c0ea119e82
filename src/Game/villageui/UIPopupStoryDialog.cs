using System.Collections;
using System.Text;
using Game.Board;
using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// The story scene's speech box: an NPC's lines appear letter by letter (a markup tag at once), the box takes
/// the finished line's size first (at least <see cref="MIN_BOX_HEIGHT"/> high) and the text is padded with line
/// breaks so it never jumps. A tap completes the line, the next tap goes on; after the last line the finish
/// callback runs and the screen stays open for the scene to close.
/// </summary>
public sealed class UIPopupStoryDialog : Behaviour
{
    public const float COMPLETE_WAIT = 0.5f;
    public const float MIN_BOX_HEIGHT = 284f;
    public const float BOX_PADDING = 90f;

    public RectTransform? textBG;
    public Text? textDialog;
    public RectTransform? textBGPreview;
    public Text? textDialogPreview;
    public Text? npcName;
    public Image? npcIcon;
    public GameObject? iconComplete;
    public RectTransform? tail;

    public VillageNPC? npc;
    public int currentIndex;
    public List<Table_VillageNPCStoryDialogInfo>? dialogList;
    public bool textShowFinish;
    private Action? finishCallback;
    private Coroutine? m_letters;
    private readonly StringBuilder m_full = new();
    private readonly StringBuilder m_work = new();
    private readonly StringBuilder m_padded = new();

    public bool IsTyping => m_letters is not null;

    /// <summary>The text the box shows now.</summary>
    public string ShownText => textDialog?.Value ?? "";

    /// <summary>The anchored x of the tail for a speaker in <paramref name="slot"/> of <paramref name="totalSlot"/>; null leaves it.</summary>
    public static float? TailX(int slot, int totalSlot) => (totalSlot, slot) switch
    {
        (3, 0) => -100f,
        (3, 1) => 0f,
        (3, 2) => 100f,
        (2, 0) => -150f,
        (2, 1) => 150f,
        _ => null,
    };

    private static LanguageType Language => LocalizeManager.IsInstance ? LocalizeManager.instance!.CurrentLanguage : LanguageType.ENG;

    /// <summary>Shows the lines of <paramref name="dialogID"/> spoken by <paramref name="speaker"/>; <paramref name="finish"/> after the last.</summary>
    public void SetText(VillageNPC? speaker, int dialogID, int slot, int totalSlot, Action? finish)
    {
        npc = speaker;
        currentIndex = 0;
        textShowFinish = false;
        if (speaker is not null)
            ShowSpeaker(speaker.ID);
        dialogList = VillageDialogManager.IsInstance ? VillageDialogManager.instance!.GetNPCStoryDialogInfo(dialogID) : null;
        GameObject.SetActive(true);
        iconComplete?.SetActive(false);
        finishCallback = finish;
        if (tail is not null && TailX(slot, totalSlot) is { } x)
            tail.AnchoredPosition = new Vector2(x, tail.AnchoredPosition.Y);
        if (dialogList is not { Count: > 0 } lines)
        {
            Log.Error("UIPopupStoryDialog: no lines for dialog " + dialogID);
            return;
        }
        Act(lines[0]);
        textBG?.GameObject.SetActive(false);
        var info = lines[0].GetText(Language);
        if (string.IsNullOrEmpty(info.text))
            return;
        DialogTypewriter.ApplySpacing(info, textDialog, textDialogPreview);
        SetText(info.text);
    }

    // The speaker's name from its default-costume row (kept when it has none) and its portrait.
    private void ShowSpeaker(int npcID)
    {
        if (npcName is not null && TableDataManager.IsInstance && TableDataManager.instance!.GetNpcTableData(npcID, 0) is { } row)
        {
            if (LocalizeManager.IsInstance)
                LocalizeManager.instance!.SetLocalText(row.Npc_Name, new UITextLocalizeTarget(npcName));
            else
                npcName.Value = row.Npc_Name;
        }
        if (npcIcon is not null)
            npcIcon.Sprite = NpcPortraitArt.Icon(npcID);
    }

    private void Act(Table_VillageNPCStoryDialogInfo line)
    {
        if (npc is { IsDestroyed: false } speaker)
            speaker.ActLine(line.AnimType, line.FacialType, line.EffectType);
    }

    /// <summary>Shows one text letter by letter; a sequence already running stops.</summary>
    public void SetText(string text) => DialogTypewriter.Restart(this, ref m_letters, ShowLetters(text));

    private IEnumerator ShowLetters(string text)
    {
        text = DialogTypewriter.WithBreaks(text);
        if (text.Length == 0)
        {
            if (textDialog is not null)
                textDialog.Value = text;
            Finished();
            yield break;
        }
        m_full.Clear().Append(text);
        m_work.Clear().Append(' ', text.Length);
        if (textDialogPreview is not null)
            textDialogPreview.Value = text;
        yield return YieldCache.WaitForSeconds(DialogTypewriter.LAYOUT_WAIT);

        int total = textDialogPreview?.LineCount ?? 1;
        textBG?.GameObject.SetActive(true);
        if (textBG is not null)
        {
            var measured = PreviewSize();
            textBG.SizeDelta = new Vector2(measured.X, MathF.Max(measured.Y, MIN_BOX_HEIGHT));
        }
        if (textDialog is not null)
        {
            if (textDialogPreview is not null)
                textDialog.RectTransform.SizeDelta = textDialogPreview.RectTransform.SizeDelta;
            textDialog.Value = new string('\n', Math.Max(0, total));
        }
        int at = 0;
        while (at < m_full.Length)
        {
            if (textShowFinish)
            {
                if (textDialog is not null)
                    textDialog.Value = text;
                yield return YieldCache.WaitForSeconds(COMPLETE_WAIT);
                Finished();
                yield break;
            }
            at = DialogTypewriter.Reveal(m_work, m_full, at);
            string shown = m_work.ToString();
            if (textDialogPreview is not null)
                textDialogPreview.Value = shown;
            yield return YieldCache.WaitForSeconds(DialogTypewriter.TYPE_WAIT);
            if (textDialog is not null)
            {
                int counted = textDialogPreview?.LineCount ?? total;
                if (counted < total)
                    shown = m_padded.Clear().Append(shown).Append('\n', total - counted + 1).ToString();
                textDialog.Value = shown;
            }
        }
        if (textDialog is not null)
            textDialog.Value = text;
        if (textDialogPreview is not null)
            textDialogPreview.Value = text;
        yield return YieldCache.WaitForSeconds(COMPLETE_WAIT);
        Finished();
    }

    // The preview box follows its text: its width as laid out, its height the text's plus the padding.
    private Vector2 PreviewSize()
    {
        float width = textBGPreview?.SizeDelta.X ?? textBG?.SizeDelta.X ?? 0f;
        float height = (textDialogPreview?.PreferredHeight ?? 0f) + BOX_PADDING;
        if (textBGPreview is not null)
            textBGPreview.SizeDelta = new Vector2(width, height);
        return new Vector2(width, height);
    }

    private void Finished()
    {
        m_letters = null;
        textShowFinish = true;
        iconComplete?.SetActive(true);
    }

    /// <summary>The tap: completes the line being shown, else the next line, else the finish.</summary>
    public void OnNext()
    {
        if (!textShowFinish)
        {
            textShowFinish = true;
            return;
        }
        if (dialogList is null)
            return;
        currentIndex++;
        if (currentIndex < dialogList.Count)
        {
            iconComplete?.SetActive(false);
            textShowFinish = false;
            var line = dialogList[currentIndex];
            var info = line.GetText(Language);
            if (!string.IsNullOrEmpty(info.text))
                SetText(info.text);
            Act(line);
            return;
        }
        var finish = finishCallback;
        finishCallback = null;
        finish?.Invoke();
    }

    public void OnClose()
    {
        if (m_letters is not null)
            StopCoroutine(m_letters);
        m_letters = null;
        GameObject.SetActive(false);
    }
}
