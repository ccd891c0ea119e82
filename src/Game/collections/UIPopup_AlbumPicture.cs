/*
 * Shows one album picture and pays out its rewards. Initialize validates the picture row, then
 * runs SetData, SetUI and PlayDialog in that order, since the later two read the fields SetData
 * fills. A press on a piece button or the reward box grants through RewardPopupHooks, records the
 * reward in AlbumManager and refreshes the badges of the book and the lobby. The piece count and
 * the completion flag are read once per opening. Closing the page redraws the book beneath it if
 * that is open.
 */
using System.Collections;

namespace Game.Collections;

/// <summary>
/// One picture's page, opened with [picture row]: the picture under the covers of its missing pieces, a reward
/// button on each owned piece whose reward waits, the completion reward box and, once complete, its dialog
/// line by line. The first opening of a complete picture marks it and shows the unlock popup.
/// </summary>
public sealed class UIPopup_AlbumPicture : UIPopup<UIPopup_AlbumPicture>, IRewardDetailOwner
{
    public const string PLACE = "AlbumPicture";
    public const float DIALOG_SECONDS = 0.3f;
    public const float DIALOG_LINE_STEP = 150f;

    public Image? image_AlbumPicture;
    public readonly List<GameObject> pictureCovers = [];
    public readonly List<Button> picturePieceRewardBtns = [];
    public Text? text_Title;
    public Text? text_CurrentPictureProgress;
    public Slider? slider_CurrentPicturerogress;
    public UIRewardDetailInfo? rewardDetailInfo;
    public GameObject? object_RewardOn;
    public GameObject? object_RewardNoti;
    public GameObject? object_Check;
    public GameObject? object_TextEmpty;
    public RectTransform? dialogContent;
    public GameObject? listItem_AlbumPieceDialog;

    public PictureTableData? currentPicture;
    public int maxPicturePieceCount = AlbumManager.MAX_PICTURE_PIECE_COUNT;
    public int currentPicturePieceCount;
    public bool isCompletePicture;
    /// <summary>
    /// Piece index to whether the piece is owned; an index without an entry stays covered.
    /// </summary>
    public Dictionary<int, bool>? pictureDic;
    public Dictionary<int, bool>? picturePieceRewardDic;
    /// <summary>
    /// Runs parallel to resAmounts: the type and the amount at the same index make one reward.
    /// </summary>
    public readonly List<int> resTypes = [];
    public readonly List<int> resAmounts = [];
    /// <summary>
    /// Mirrors whether the reward box is visible; change it through ShowRewardBox so that the two
    /// stay in step.
    /// </summary>
    public bool rewardShowState;

    private readonly List<UIListItem_AlbumPieceDialog> m_lines = [];

    /// <summary>Dialog lines shown so far.</summary>
    public IReadOnlyList<UIListItem_AlbumPieceDialog> DialogLines => m_lines;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        currentPicture = parameters.Length > 0 ? parameters[0] as PictureTableData : null;
        if (currentPicture is null || AlbumManager.instance is not { } album)
        {
            // Nothing can be drawn without a picture row and an album, so the page closes itself
            // before the methods that assume currentPicture is set.
            Log.Warning("UIPopup_AlbumPicture: opened without a picture");
            SetActive(false);
            return;
        }
        album.OnOpen_Picture(currentPicture.PictureID);
        SetData(album);
        SetUI();
        PlayDialog();
        // The check must come before the mark below: once the picture is marked as opened
        // complete, later openings skip the unlock popup.
        if (isCompletePicture && !album.HasOpenCompletePicture(currentPicture))
        {
            album.OnOpenCompletePicture(currentPicture);
            StartCoroutine(ShowUnlock(currentPicture));
        }
    }

    // Once the page stands on the popup stack, so that the unlock popup shows over it.
    private static IEnumerator ShowUnlock(PictureTableData picture)
    {
        yield return null;
        UIPopup_AlbumPictureUnlock.Instance?.SetActive(true, picture);
    }

    private void SetData(AlbumManager album)
    {
        maxPicturePieceCount = AlbumManager.MAX_PICTURE_PIECE_COUNT;
        resTypes.Clear();
        resTypes.AddRange(currentPicture!.GetResTypeList());
        resAmounts.Clear();
        // Added in the order of the types above, because RewardInfo_OnClick reads both lists with
        // one index.
        resAmounts.Add(currentPicture.Res01Amount);
        resAmounts.Add(currentPicture.Res02Amount);
        pictureDic = album.GetPicturePieceData(currentPicture);
        picturePieceRewardDic = album.GetPicturePieceRewardData(currentPicture);
        currentPicturePieceCount = album.OwnedCount(currentPicture.PictureID);
        isCompletePicture = currentPicturePieceCount >= maxPicturePieceCount;
        rewardShowState = false;
    }

    private void SetUI()
    {
        if (text_Title is not null)
            text_Title.Value = LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(currentPicture!.TitleKey) : currentPicture!.TitleKey;
        if (text_CurrentPictureProgress is not null)
            text_CurrentPictureProgress.Value = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", currentPicturePieceCount, maxPicturePieceCount);
        if (slider_CurrentPicturerogress is not null)
        {
            slider_CurrentPicturerogress.MaxValue = maxPicturePieceCount;
            slider_CurrentPicturerogress.Value = currentPicturePieceCount;
        }
        SetPieces();
        rewardDetailInfo?.InitInfo(resTypes, resAmounts);
        // Filled but hidden, matching the rewardShowState that SetData has just reset to false.
        rewardDetailInfo?.GameObject.SetActive(false);
        SetRewardState();
    }

    private void SetPieces()
    {
        // Hidden first, so that only pieces passing the test below get their button back and none
        // stays lit from an earlier opening.
        foreach (var button in picturePieceRewardBtns)
            button.GameObject.SetActive(false);
        var sprite = SpriteManager.IsInstance ? SpriteManager.instance!.GetAlbumSprite(currentPicture!.PictureSpriteName) : null;
        if (image_AlbumPicture is not null)
            image_AlbumPicture.Sprite = sprite;
        // Without the picture the covers keep their state and the reward buttons stay hidden.
        if (sprite is null)
            return;
        // Starts fully covered; the loop below then uncovers the owned pieces.
        foreach (var cover in pictureCovers)
            cover.SetActive(true);
        if (pictureDic is null)
            return;
        foreach (var (index, owned) in pictureDic)
        {
            // An index that has no cover is skipped, which also guards the lookups below.
            if (index < 0 || index >= pictureCovers.Count)
                continue;
            // A piece counts as rewarded as soon as its index is a key in the reward dictionary,
            // whatever the value stored there.
            if (owned && picturePieceRewardDic?.ContainsKey(index) != true && index < picturePieceRewardBtns.Count)
                picturePieceRewardBtns[index].GameObject.SetActive(true);
            pictureCovers[index].SetActive(!owned);
        }
    }

    private void SetRewardState()
    {
        object_RewardOn?.SetActive(false);
        object_RewardNoti?.SetActive(false);
        object_Check?.SetActive(false);
        // An incomplete picture shows none of the three marks; a complete one shows either the
        // waiting reward or the check.
        if (!isCompletePicture)
            return;
        bool taken = AlbumManager.instance?.HasGetRewardPicture(currentPicture) == true;
        object_RewardOn?.SetActive(!taken);
        object_RewardNoti?.SetActive(!taken);
        object_Check?.SetActive(taken);
    }

    private void PlayDialog()
    {
        // Lines of an earlier opening go first, since the count in m_lines also sets where the
        // next line is placed.
        foreach (var line in m_lines)
            EngineObject.Destroy(line.GameObject);
        m_lines.Clear();
        // The placeholder stands in for the dialog until the picture is complete.
        object_TextEmpty?.SetActive(!isCompletePicture);
        if (isCompletePicture)
            StartCoroutine(DialogLinesOneByOne(currentPicture!.DialogID));
    }

    private IEnumerator DialogLinesOneByOne(int dialogId)
    {
        // Ends without lines when the dialog manager, the line template or the content is missing.
        if (!Village.VillageDialogManager.IsInstance || listItem_AlbumPieceDialog is null || dialogContent is null)
            yield break;
        foreach (var row in Village.VillageDialogManager.instance!.GetAlbumPictureDialogInfo(dialogId))
        {
            if (EngineObject.Instantiate(listItem_AlbumPieceDialog, dialogContent) is not { } go)
                yield break;
            go.SetActive(true);
            var rect = (RectTransform)go.Transform;
            rect.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
            // Stacks downward from the top centre; m_lines does not hold this line yet, so its
            // count is the line's index: -10, -160, -310.
            rect.AnchoredPosition = new Vector2(0f, -10f - m_lines.Count * DIALOG_LINE_STEP);
            // The content only grows: the third line needs 3 * 150 + 20 = 470, and a taller
            // content keeps its height.
            dialogContent.SizeDelta = dialogContent.SizeDelta with { Y = MathF.Max(dialogContent.SizeDelta.Y, (m_lines.Count + 1) * DIALOG_LINE_STEP + 20f) };
            if (go.GetComponent<UIListItem_AlbumPieceDialog>() is { } line)
            {
                line.Init(row);
                m_lines.Add(line);
            }
            // Pausing after each line makes them appear one by one.
            yield return YieldCache.WaitForSeconds(DIALOG_SECONDS);
        }
    }

    /// <summary>A piece reward: its button goes, the flag is set and 1 energy is paid.</summary>
    public void OnClickRewardBtn(int index)
    {
        if (currentPicture is null || AlbumManager.instance is not { } album || index < 0 || index >= picturePieceRewardBtns.Count)
            return;
        // A second press of a button that is going must not pay twice.
        if (picturePieceRewardDic?.GetValueOrDefault(index) == true)
            return;
        picturePieceRewardBtns[index].GameObject.SetActive(false);
        RewardPopupHooks.Grant((int)RewardType.Ap, 1, PLACE, false, -1);
        album.AddPicturePieceGetReward(currentPicture.PictureID, index);
        RefreshNotis();
    }

    /// <summary>The reward box: takes the completion reward once, else shows or hides the rewards.</summary>
    public void RewardInfo_OnClick()
    {
        if (currentPicture is null || AlbumManager.instance is not { } album)
            return;
        if (isCompletePicture && !album.HasGetRewardPicture(currentPicture))
        {
            for (int i = 0; i < resTypes.Count; i++)
            {
                // Unused reward slots, with type 0 or an amount below 1, pay nothing.
                if (resTypes[i] != 0 && resAmounts[i] >= 1)
                    RewardPopupHooks.Grant(resTypes[i], resAmounts[i], PLACE, false, -1);
            }
            // Recording the reward is what ends this branch: the next press finds it taken and
            // goes to the one below.
            album.OnGetRewardPicture(currentPicture);
            // Runs after the record, because it asks the album whether the reward is taken and
            // swaps the badge for the check.
            SetRewardState();
            RefreshNotis();
            // Flips the box, so taking the reward opens it if it was closed.
            ShowRewardBox(!rewardShowState);
        }
        else if (isCompletePicture)
        {
            // Once the reward is taken, a press only closes the box.
            ShowRewardBox(false);
        }
        else
        {
            // Before completion the box is a preview that each press opens or closes, and nothing
            // is paid.
            ShowRewardBox(!rewardShowState);
        }
    }

    private void ShowRewardBox(bool show)
    {
        rewardShowState = show;
        rewardDetailInfo?.GameObject.SetActive(show);
    }

    private static void RefreshNotis()
    {
        // The book's cards are touched only while the book is open; the lobby badge is refreshed
        // either way.
        if (UIPopup<UIPopup_Album>.GetActive())
            UIPopup_Album.Instance?.SetNoti();
        AlbumManager.RefreshLobbyNoti();
    }

    public override void Destroy()
    {
        base.Destroy();
        // The book underneath counts the pictures whose page has now been opened.
        if (UIPopup<UIPopup_Album>.GetActive())
            UIPopup_Album.Instance?.SetUI();
    }
}
