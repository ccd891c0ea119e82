/*
 * Fills and refreshes the entries of the likeability popup: villager cells, tabs and pet cells. A
 * villager cell copies its record and type into its own fields, then repaints wholly from them, so
 * a refresh must read the record before it draws. A pet cell looks up its table row once when
 * initialized, and later only its badge is asked for again. Tapping an open villager or an owned
 * pet hands the cell's record or id to the costume or pet popup, unless that popup is already
 * showing.
 */
namespace Game.Collections;

/// <summary>One villager of the likeability popup: portrait, name, grade and level and a badge; an unmet one shows a placeholder.</summary>
public sealed class UIListItem_Likeability_NpcFace : Behaviour
{
    public bool isOpen;
    public int npcId;
    public string nameCode = "";
    public NPCLikeyData? npcData;
    public NpcType npcType;
    public GameObject? friendObj;
    public Image? characterImage;
    public Text? nameText;
    public Text? gradeText;
    public Image? outLineSprite;
    public Image? bgImage;
    public GameObject? noneFriendObj;
    public GameObject? notiObj;

    public void Initialized(bool open, int id, string name)
    {
        isOpen = open;
        npcId = id;
        nameCode = name;
        // Needs npcId set above, and must come before SetImage, which draws the grade from
        // npcData.
        ReadRecord();
        SetImage();
    }

    /// <summary>
    /// Leaves npcId and nameCode as they were; with isOpen false, RefreshImage skips the record and
    /// SetImage stops at the placeholder.
    /// </summary>
    public void InitializedLock()
    {
        isOpen = false;
        npcData = null;
        SetImage();
    }

    public void RefreshImage()
    {
        if (isOpen)
            ReadRecord();
        SetImage();
    }

    /// <summary>
    /// Writes the table's type onto the record as well, because the profile view picks its layout
    /// from NPCLikeyData.npcType. Without the table manager the type becomes None.
    /// </summary>
    private void ReadRecord()
    {
        npcData = UserDataManager.instance?.GetNPCLikeyData(npcId);
        npcType = TableDataManager.IsInstance ? TableDataManager.instance!.GetNpcType(npcId) : NpcType.None;
        if (npcData is not null)
            npcData.npcType = npcType;
    }

    private void SetImage()
    {
        // Everything goes off first, so a cell that changes from open to locked keeps neither its
        // portrait nor its badge when the method returns early.
        friendObj?.SetActive(false);
        noneFriendObj?.SetActive(false);
        notiObj?.SetActive(false);
        if (!isOpen)
        {
            noneFriendObj?.SetActive(true);
            return;
        }
        friendObj?.SetActive(true);
        // Without an icon picture the villager shows in the costume it wears.
        if (characterImage is not null && SpriteManager.instance is { } sprites)
        {
            // A missing icon and a placeholder icon both fail this pattern and fall through to the
            // costume; without user data the costume id is 0.
            characterImage.Sprite = sprites.GetNpcIcon(npcId, false, false) is { IsPlaceholder: false } icon
                ? icon
                : sprites.GetCostumeSprite(npcId, UserDataManager.instance?.GetNPCCostumeID(npcId) ?? 0);
        }
        if (nameText is not null)
            nameText.Value = UIPopupManager.GetText(nameCode);
        SetLevelImage();
        notiObj?.SetActive(LikeabilityNoti.Npc(npcId));
    }

    private void SetLevelImage()
    {
        // Without a record the portrait and name are already drawn, while the grade text, outline
        // and background keep their previous look.
        if (npcData is null)
        {
            Log.Error("NPCDATA IS NULL");
            return;
        }
        if (gradeText is not null)
            gradeText.Value = GradeText(npcData.grade, npcData.likeAbilityLevel);
        if (SpriteManager.instance?.GetNpcSprites(npcData.grade) is { } look)
        {
            if (outLineSprite is not null)
                outLineSprite.Sprite = look.npcSprite;
            if (bgImage is not null)
                bgImage.Color = look.npcColor;
        }
    }

    /// <summary>The grade's text with the level in it; empty for no grade.</summary>
    public static string GradeText(LikeGrade grade, int level)
    {
        // SR at level 3 takes the text of UI_Likeability_SR and fills in 3; a grade outside these
        // three gives an empty key, which skips the lookup and returns "".
        string key = grade switch
        {
            LikeGrade.R => "UI_Likeability_R",
            LikeGrade.SR => "UI_Likeability_SR",
            LikeGrade.SSR => "UI_Likeability_SSR",
            _ => "",
        };
        return key.Length == 0 ? "" : CFunc.FormatText(UIPopupManager.GetText(key), level);
    }

    public void OnClickNpc()
    {
        // The null check matters because an open cell may have found no record in ReadRecord.
        if (isOpen && npcData is not null && !UIPopup_Costume.GetActive())
            UIPopup_Costume.Instance?.SetActive(true, npcData);
    }
}

/// <summary>One tab of the likeability popup: title, selected frame, lock and badge.</summary>
public sealed class UIListItem_LikeAbility_TopToggle : Behaviour
{
    public Text? titleText;
    public Button? titleBtn;
    public GameObject? selectObj;
    public GameObject? lockObj;
    public RectTransform? infoObj;
    public GameObject? notiObj;

    /// <summary>[0] the title colour of the shown tab, [1] of the other.</summary>
    public readonly List<Color> textColor = [];

    public void Initialize(bool isLock)
    {
        lockObj?.SetActive(isLock);
        // A locked tab also stops reacting to taps, not only showing its lock.
        if (titleBtn is not null)
            titleBtn.Interactable = !isLock;
    }

    public void SelectToggleState(bool shown)
    {
        // With fewer than two colours in the list the title keeps its colour, which avoids an
        // index out of range.
        if (titleText is not null && textColor.Count > 1)
            titleText.Color = textColor[shown ? 0 : 1];
        selectObj?.SetActive(shown);
    }

    public void SetNoti(bool on) => notiObj?.SetActive(on);

    /// <summary>Where the tab's information button sits, for a lesson's finger.</summary>
    public RectTransform? GetInfoBtn() => infoObj;
}

/// <summary>One pet of the likeability popup's pet tab: icon and name, a cover while not owned, a badge while new.</summary>
public sealed class UIListItem_Likeability_Pet : Behaviour
{
    public int myId;
    public PetTableData? myPetData;
    public bool isOpen;
    public readonly List<Image> characterImage = [];
    public readonly List<Text> nameText = [];
    public GameObject? noneObj;
    public GameObject? notiObj;

    public int ID => myId;

    public void Initialize(bool open, int id)
    {
        isOpen = open;
        myId = id;
        myPetData = TableDataManager.IsInstance ? TableDataManager.instance!.GetPetTableData(id) : null;
        var icon = PetArt.Icon(myPetData);
        foreach (var image in characterImage)
            image.Sprite = icon;
        // A non-null row proves the table manager existed just above, so the instance needs no
        // second check here.
        string name = myPetData is null ? "" : TableDataManager.instance!.GetPetLanguage(myPetData.PetName);
        foreach (var text in nameText)
            text.Value = name;
        noneObj?.SetActive(!open);
        SetNoti();
    }

    /// <summary>
    /// A pet that is not owned shows no badge, whatever the manager holds for its id.
    /// </summary>
    public void SetNoti() => notiObj?.SetActive(isOpen && UserPetDataManager.IsInstance && UserPetDataManager.instance!.GetPetNoti(myId));

    public void OnClickBtn()
    {
        if (!isOpen || !UserPetDataManager.IsInstance)
            return;
        // Must precede SetNoti, which asks the manager again. Both run even when the pet popup is
        // already open, so the badge still follows the tap.
        UserPetDataManager.instance!.SetPetNoti(myId);
        SetNoti();
        if (!UIPopup_Pet.GetActive())
            UIPopup_Pet.Instance?.SetActive(true, myId);
    }
}
