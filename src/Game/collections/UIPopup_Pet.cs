/*
 * Shows one owned pet with its production timer and lets the player try decorations on its figure.
 * Initialize reads the pet from the table and save managers, builds the rows, filters them by tab
 * and then dresses the figure; the rows must come first because SetBottom and SetCurrentPet both
 * walk npcCostumeList. Afterwards Update drives SetTimer, while taps go through the shared
 * PetDecoSelection and end in SetCurrentPet, which redraws figure and row frames from that
 * selection and the saved decorations. currentpetWear records by slot what was last put on the
 * figure, so it can differ from the save until OnClickReset clears both.
 */
using Game.Village;

namespace Game.Collections;

/// <summary>
/// An owned pet: its figure, name, story, hatching day, the production timer with its reward, and the
/// decoration list by slot tab in which the player tries on, buys, wears and resets decorations.
/// </summary>
public sealed class UIPopup_Pet : UIPopup<UIPopup_Pet>
{
    public const string KEY_LEFT = "UI_Left";
    public const string LOG_DECO = "UIPopup_Pet decorations of {0}: {1}";

    public int myId;
    public PetTableData? myPetTableData;
    public VillagePetNpcInfo? villagePetInfo;
    public IReadOnlyList<int> currentpetDecoId = [];
    public readonly Dictionary<int, int> currentpetWear = [];
    public string leftTimedec = "";
    public readonly PetDecoSelection selection = new();
    public readonly List<UIListItem_Costume_Pet> npcCostumeList = [];

    public Text? nameText;
    public Text? sulmungText;
    public Text? birthdayText;
    public Text? leftTimeText;
    public Image? timeGaze;
    public GameObject? lockObj;
    public GameObject? rewardObj;
    public UIListItem_Reward? rewardImage;
    public GameObject? rewardToggle;
    public RawImage? npcRect;
    public PetModelStage? stage;
    public UIListItem_CostumeRotate? moveCharacter;
    public RectTransform? listContent;
    public Func<RectTransform, UIListItem_Costume_Pet>? costumeListItem;
    public readonly List<GameObject> bottomObj = [];

    /// <summary>
    /// True while production is being counted down; SetTimer clears it once the reward is ready and
    /// Close_OnClick clears it too, after which Update no longer redraws.
    /// </summary>
    private bool m_timerOn;
    /// <summary>
    /// Clock value at the last SetTimer run, so Update redraws when the clock changes and not on
    /// every frame.
    /// </summary>
    private int m_lastTick = int.MinValue;

    /// <summary>
    /// Null while the manager does not exist, which lets callers fall back with a null check
    /// instead of testing IsInstance themselves.
    /// </summary>
    private static UserPetDataManager? Pets => UserPetDataManager.IsInstance ? UserPetDataManager.instance : null;

    private static TableDataManager? Tables => TableDataManager.IsInstance ? TableDataManager.instance : null;

    public int selectDecoId => selection.selectDecoId;

    public int selectIndex => selection.selectIndex;

    public IReadOnlyList<int> cosCurId => selection.cosCurId;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        // The first parameter is the pet id; if it is missing or not an int, myId keeps its value,
        // 0 on a new popup.
        if (parameters is [int id, ..])
            myId = id;
        myPetTableData = Tables?.GetPetTableData(myId);
        villagePetInfo = Pets?.GetPetNPCInfo(myId);
        // ToArray takes a snapshot, so a later change in the save shows only when SetCurrentPet or
        // OnClickReset reads the list again.
        currentpetDecoId = Pets?.GetPetDecoIdx(myId).ToArray() ?? [];
        rewardToggle?.SetActive(false);
        // The texts and timer need both the table row and the saved record; without either, the
        // decoration rows and the figure are still set up below.
        if (myPetTableData is not null && villagePetInfo is not null && Tables is { } tables)
        {
            leftTimedec = UIPopupManager.GetText(KEY_LEFT);
            if (birthdayText is not null && TimeManager.IsInstance)
            {
                var hatched = TimeManager.instance!.GetDateTime(villagePetInfo.buyDate);
                birthdayText.Value = UIListItem_NpcExplain.BirthdayText(hatched, Language, UIPopupManager.GetText(UIListItem_NpcExplain.KEY_BIRTHDAY));
            }
            SetPetText(nameText, tables.GetPetLanguage(myPetTableData.PetName));
            SetPetText(sulmungText, tables.GetPetLanguage(myPetTableData.PetSulmung));
            // Must be set before SetTimer, which clears it again when production has already
            // finished; the other way round the timer would be left on with nothing to count.
            m_timerOn = true;
            SetTimer();
        }
        CreateRows();
        SetBottom(PetDecoSelection.ALL);
        if (stage is not null && npcRect is not null)
            stage.Show(myId, npcRect);
        SetCurrentPet();
    }

    private static LanguageType Language => LocalizeManager.IsInstance ? LocalizeManager.instance!.CurrentLanguage : LanguageType.ENG;

    /// <summary>
    /// An empty text leaves the label as it was instead of blanking it.
    /// </summary>
    private static void SetPetText(Text? text, string value)
    {
        if (text is not null && value.Length > 0)
            text.Value = value;
    }

    private void CreateRows()
    {
        npcCostumeList.Clear();
        if (listContent is null || costumeListItem is null || Tables is not { } tables)
            return;
        // Walks backwards so that the remaining indexes stay valid even if a destroyed child
        // leaves the list at once.
        for (int i = listContent.ChildCount - 1; i >= 0; i--)
            Destroy(listContent.GetChild(i).GameObject);
        foreach (int deco in tables.GetPetDecoAllIds())
        {
            var row = costumeListItem(listContent);
            row.InitInfo(myId, deco);
            npcCostumeList.Add(row);
        }
    }

    protected override void Update()
    {
        base.Update();
        if (!m_timerOn || !TimeManager.IsInstance)
            return;
        int now = TimeManager.instance!.GetCurrentTime();
        if (now != m_lastTick)
            SetTimer();
    }

    /// <summary>The production: time left and the bar while it runs, the reward and a full bar once ready.</summary>
    public void SetTimer()
    {
        if (villagePetInfo is not { } info || !TimeManager.IsInstance)
            return;
        int now = TimeManager.instance!.GetCurrentTime();
        m_lastTick = now;
        // produceLeftTime is a point on the game clock, not a remainder: 1000 with now at 940
        // leaves 60, and from 1000 on the ready part below runs.
        int left = info.produceLeftTime - now;
        if (timeGaze is not null)
            timeGaze.FillAmount = PetDecoSelection.ProductionFill(left, info.duration);
        if (left > 0)
        {
            if (leftTimeText is not null)
            {
                leftTimeText.GameObject.SetActive(true);
                leftTimeText.Value = CFunc.GetShortTimeText(left) + " " + leftTimedec;
            }
            lockObj?.SetActive(true);
            rewardObj?.SetActive(false);
            return;
        }
        m_timerOn = false;
        leftTimeText?.GameObject.SetActive(false);
        lockObj?.SetActive(false);
        rewardImage?.SetReward(info.rewardRes, info.rewardAmount, true, true);
        rewardObj?.SetActive(true);
        if (timeGaze is not null)
            timeGaze.FillAmount = 1f;
    }

    /// <summary>Shows the tab's rows (-1 every row, else one slot) and scrolls back to the start.</summary>
    public void SetBottom(int tab)
    {
        // Tab -1 is the list of all rows, so toggles are shifted by one: tab -1 lights entry 0 and
        // slot 2 lights entry 3.
        for (int i = 0; i < bottomObj.Count; i++)
            bottomObj[i].SetActive(i == tab + 1);
        // The selection receives just the shown rows that have table data, in list order; hidden
        // rows remain in npcCostumeList for later tabs.
        var rows = new List<PetDecoData>();
        foreach (var row in npcCostumeList)
        {
            bool shown = row.SetActiveSetting(tab, tab == PetDecoSelection.ALL);
            if (shown && row.petDecoData is not null)
                rows.Add(row.petDecoData);
        }
        selection.SetBottom(tab, rows);
        LayoutShownRows();
    }

    public void OnClickBottomToggle(int tab) => SetBottom(tab);

    // The shown rows stand side by side from the left of the list.
    private void LayoutShownRows()
    {
        // Counts shown rows only, because slot++ runs just when a row is placed; if rows 0 and 3
        // are shown they take places 0 and 1, with no gap between them.
        int slot = 0;
        foreach (var row in npcCostumeList)
        {
            if (row.GameObject.ActiveSelf && row.Transform is RectTransform rect)
                rect.AnchoredPosition = PetDetailTemplates.RowCentre(slot++);
        }
    }

    /// <summary>Puts the tried-on decoration on the figure, else the worn ones; frames the tried-on and worn rows.</summary>
    public void SetCurrentPet()
    {
        currentpetDecoId = Pets?.GetPetDecoIdx(myId).ToArray() ?? [];
        // Just the tried-on piece is applied here; ShowPreviewPetDec replaces its own slot alone,
        // so pieces already on the figure in other slots stay.
        if (selection.selectDecoId != 0)
        {
            ShowPreviewPetDec(selection.selectDecoId);
        }
        else
        {
            foreach (int deco in currentpetDecoId)
            {
                if (deco != 0)
                    ShowPreviewPetDec(deco);
            }
        }
        // Id 0 stands for no decoration and never enters this list, so a row with costumeID 0 gets
        // no frame here.
        var ids = new List<int>();
        if (selection.selectDecoId != 0)
            ids.Add(selection.selectDecoId);
        foreach (int deco in currentpetDecoId)
        {
            if (deco != 0)
                ids.Add(deco);
        }
        foreach (var row in npcCostumeList)
        {
            row.SetDefault();
            // A row with id 0 counts as owned without asking CheckHasCostume.
            row.SetOwn(row.costumeID == 0 || row.CheckHasCostume());
            if (ids.Contains(row.costumeID))
                row.SetTarget(true);
        }
    }

    private VillageNpcPet? Figure => stage?.Figure?.GetComponent<VillageNpcPet>();

    /// <summary>Puts one decoration on the figure in its slot; an unknown decoration changes nothing.</summary>
    public void ShowPreviewPetDec(int decoId)
    {
        if (Tables?.GetPetDeco(decoId) is not { } row)
            return;
        int slot = (int)row.PetDecoWearType;
        var figure = Figure;
        // The slot is emptied before the prefab is looked up, so a new piece replaces the old one
        // and a decoration without a prefab leaves the slot bare.
        figure?.RemoveDeco(slot);
        if (Tables.GetPetDecoPrefab(decoId) is null)
            return;
        // Recorded even when no figure is loaded, so CheckIsWear works without one.
        currentpetWear[slot] = decoId;
        if (figure is null)
            return;
        figure.ChangePetDeco(decoId);
        // NameToLayer gives -1 for an undefined layer, which must not be assigned; the layer is
        // set through the whole figure again because a piece was just added to it.
        int layer = LayerMask.NameToLayer(PetModelStage.LAYER);
        if (layer >= 0)
            figure.GameObject.SetLayerRecursively(layer);
    }

    /// <summary>
    /// Answers from the preview record, so a decoration that is merely tried on also counts as
    /// worn.
    /// </summary>
    public bool CheckIsWear(int slot, int decoId) => currentpetWear.TryGetValue(slot, out int worn) && worn == decoId;

    /// <summary>Tries a decoration on the figure; the same one again does nothing.</summary>
    public void OnClickPetDeco(int decoId)
    {
        if (!selection.TryOn(decoId))
            return;
        SetCurrentPet();
        // SetCurrentPet has framed the worn rows as well; this second pass leaves the frame on the
        // tapped decoration alone.
        foreach (var row in npcCostumeList)
            row.SetTarget(row.costumeID == decoId);
    }

    public void MoveToNextIndex()
    {
        // Next returns a decoration id, and 0 or less leaves the current choice as it is.
        if (selection.Next() is > 0 and var next)
            OnClickPetDeco(next);
    }

    public void MoveToPreviousIndex()
    {
        if (selection.Previous() is > 0 and var previous)
            OnClickPetDeco(previous);
    }

    public void OnClickEquipBtn() => SetCurrentPet();

    /// <summary>Takes every decoration off this pet, on the figure, in the village and in the save; bought ones stay bought.</summary>
    public void OnClickReset()
    {
        var pets = Pets;
        Log.Message(string.Format(CultureInfo.InvariantCulture, LOG_DECO, myId, string.Join(",", pets?.GetPetDecoIdx(myId) ?? [])));
        UIListItem_Costume_Pet.UndressPet?.Invoke(myId);
        foreach (var row in npcCostumeList)
            row.SetTarget(false);
        pets?.ResetDeco(myId);
        currentpetDecoId = pets?.GetPetDecoIdx(myId).ToArray() ?? [];
        Log.Message(string.Format(CultureInfo.InvariantCulture, LOG_DECO, myId, string.Join(",", currentpetDecoId)));
        // Goes through every slot type from the tables rather than currentpetWear, so pieces
        // missing from that record come off too.
        if (Figure is { } figure && Tables is { } tables)
        {
            foreach (var slot in tables.GetPetDecowearAllType())
                figure.RemoveDeco((int)slot);
        }
        // The try-on must be dropped before SetCurrentPet, which would otherwise put it straight
        // back on the figure.
        selection.selectDecoId = 0;
        selection.selectIndex = -1;
        currentpetWear.Clear();
        SetCurrentPet();
    }

    public void OnClickToggleOn() => rewardToggle?.SetActive(true);

    public void OnClickToggleClose() => rewardToggle?.SetActive(false);

    public override void Close_OnClick()
    {
        // The likeability popup may still be open behind this one, so its notices are refreshed
        // before this popup closes.
        if (UIPopup_Likeability.GetActive() && UIPopup_Likeability.Instance is { } likeability)
        {
            likeability.RefreshPetNoti();
            likeability.SetTopToggleNoti();
        }
        m_timerOn = false;
        stage?.Clear();
        base.Close_OnClick();
    }
}
