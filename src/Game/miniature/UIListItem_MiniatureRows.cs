/*
 * Drives the edit popup's prop rows, room rows and tab bars. Initialized fills a row; a click then
 * tells the popup which row is picked and shows its frame and use button. Using a prop row
 * instantiates the prop and gives it to MiniatureManager for placing, while using a room row
 * replaces the slot's room. Picking a room also previews it through the input controller. Counts,
 * ownership and marks come from MiniatureDataManager, which a row calls again for its marks when
 * destroyed.
 */
using Game.Core.Audio;
using Game.Tables;

namespace Game.Miniature;

/// <summary>Base of the edit popup's rows: a selection frame and a use button, both shown once the row is picked.</summary>
public class UIListItem_MiniaturePropBase : Behaviour
{
    public GameObject? selectObj;
    public GameObject? useBtnObj;
    public UIPopup_MiniatureEdit? popup;

    public virtual void SetDefault()
    {
        selectObj?.SetActive(false);
        useBtnObj?.SetActive(false);
    }

    public void ActiveSelect()
    {
        selectObj?.SetActive(true);
        useBtnObj?.SetActive(true);
    }

    /// <summary>
    /// Looked up on each use and possibly null, so callers fall back to a count of zero, no mark or
    /// no template.
    /// </summary>
    protected static MiniatureDataManager? Data => MiniatureDataManager.instance;

    protected static void PlaySelect() => SoundManager.instance?.PlayAudio(AudioType.Block_MergeBase);
}

/// <summary>An owned prop with its count; using it makes the prop and hands it to the mode for placing.</summary>
public sealed class UIListItem_MiniatureDecoProp : UIListItem_MiniaturePropBase
{
    public Text? propsNumText;
    public Text? propsNameText;
    public Image? propImage;
    public GameObject? notify;
    public Image? rateImage;
    public Sprite?[] rateSprite = [];
    public GameObject? debugText;
    public MiniatureObjectInfo? myInfo;
    /// <summary>
    /// Stays 0 until Initialized runs; OnDestroy takes 0 to mean that the row never showed a prop.
    /// </summary>
    public int myId;

    public void Initialized(int propId, int count)
    {
        // The caller's count is not used: SetUI reads the number from the player's data, so it can
        // be called again alone to refresh the row.
        _ = count;
        debugText?.SetActive(false);
        myId = propId;
        myInfo = TableDataManager.instance?.GetMiniaturePropInfo(propId);
        if (propImage is not null && myInfo is not null && SpriteManager.instance?.GetMiniaturePropImage(myInfo.PropGroupID, myInfo.Image) is { } sprite)
            propImage.Sprite = sprite;
        if (propsNameText is not null && myInfo is not null)
            propsNameText.Value = LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(myInfo.PropName) : myInfo.PropName;
        SetDefault();
        SetUI();
        SetNotify(Data?.IsGetNewProp(propId) == true);
    }

    public void SetUI()
    {
        if (myInfo is null)
            return;
        int num = Data?.GetUserPropObjectNum(myInfo.PropGroupID, myInfo.PropID) ?? 0;
        // A count of zero shows as blank text, not as "0".
        if (propsNumText is not null)
            propsNumText.Value = num != 0 ? string.Format(CultureInfo.InvariantCulture, "{0}", num) : "";
        if (rateImage is null)
            return;
        // Rates count from 1 and rateSprite from 0, so rate 1 takes sprite 0. Rate 0 gives -1,
        // which hides the badge, as does a rate beyond the array.
        int rate = (int)myInfo.MiniatureRateType - 1;
        rateImage.GameObject.SetActive(rate >= 0 && rate < rateSprite.Length);
        if (rate >= 0 && rate < rateSprite.Length && rateSprite[rate] is { } badge)
            rateImage.Sprite = badge;
    }

    public void SetNotify(bool on) => notify?.SetActive(on);

    public void OnClickSelectItem()
    {
        PlaySelect();
        popup?.SetSelectListItem(this);
        ActiveSelect();
    }

    /// <summary>Makes the prop from its template and hands it over as a new prop; a missing template does nothing.</summary>
    public void OnClickUseBtn()
    {
        if (Data?.LoadMiniatureObject(myId) is not { } template)
        {
            Log.Error("UIListItem_MiniatureDecoProp: no template for prop " + myId);
            return;
        }
        // The prop goes under the build of the slot on show; with no stage or no current build the
        // parent is null.
        var parent = MiniatureStage.IsInstance ? MiniatureStage.instance!.GetCurrentStage?.Transform : null;
        var prop = EngineObject.Instantiate<MiniatureObject>(template, parent);
        if (prop is null)
            return;
        // The prop gets its id before the manager receives it, so SelectPropObj works on an
        // initialized prop.
        prop.Initialized(myId, null, null);
        MiniatureManager.instance?.SelectPropObj(prop, true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The new mark lasts as long as the row: it is removed when the row is destroyed, whether
        // or not the prop was picked.
        if (myId != 0)
            Data?.RemoveGetNewProp(myId);
    }
}

/// <summary>A room shell: picking it previews it in place of the slot's room, using it swaps the room.</summary>
public sealed class UIListItem_MiniatureRoomProp : UIListItem_MiniaturePropBase
{
    public Text? propsNameText;
    public GameObject? useNowItem;
    public Image? roomImpage;
    public GameObject? notiObj;
    public GameObject? lockObj;
    public MiniatureRoomInfo? myInfo;
    public Template? roomObj;
    /// <summary>
    /// The last instance this row made: the preview after a pick, the slot's real room after
    /// GetPrefabObject.
    /// </summary>
    public GameObject? roomInstantiateObj;

    /// <summary>Whether the player owns the room; a room not owned shows locked and cannot be used.</summary>
    public bool IsOwned => myInfo is not null && (Data?.GetUserRoomNum(myInfo.PropGroupID, myInfo.RoomId) ?? 0) > 0;

    public void Initialized(MiniatureRoomInfo? room)
    {
        if (room is null)
            return;
        myInfo = room;
        if (propsNameText is not null)
            propsNameText.Value = LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(room.RoomName) : room.RoomName;
        if (roomImpage is not null && SpriteManager.instance?.GetMiniaturePropImage(room.PropGroupID, room.Image) is { } sprite)
            roomImpage.Sprite = sprite;
        useNowItem?.SetActive(false);
        notiObj?.SetActive(false);
        // Only the three seasonal rooms can show a mark; every other room id gives false.
        if (Data is { } data)
            notiObj?.SetActive(room.RoomId switch
            {
                1006 => data.GetBoriNoti(),
                MiniatureManager.CHRISTMAS_ROOM => data.GetChristMasNoti(),
                1004 => data.GetHalloweenNoti(),
                _ => false,
            });
        lockObj?.SetActive(!IsOwned);
        SetDefault();
    }

    public override void SetDefault()
    {
        base.SetDefault();
        propsNameText?.GameObject.SetActive(true);
    }

    public void OnClickSelectItem()
    {
        // Picks are ignored while the camera is moving.
        if (myInfo is null || (MiniatureCameraController.IsInstance && MiniatureCameraController.instance!.IsMoving))
            return;
        ActiveSelect();
        roomObj = Data?.LoadMiniatureObjecToGameobject(myInfo.RoomId);
        var manager = MiniatureManager.instance;
        manager?.BgmEvent(MiniatureManager.RoomMusic(myInfo.RoomId));
        popup?.SetSelectListItem(this);
        var input = MiniatureInputController.IsInstance ? MiniatureInputController.instance : null;
        // The room already standing in the slot needs no second instance, so the input only gets
        // its preview flag, and the use button that ActiveSelect showed is hidden again.
        if (manager?.GetCurrentRoomId == myInfo.RoomId)
        {
            input?.SetPreViewRoom(true);
            useBtnObj?.SetActive(false);
            return;
        }
        // A room not owned can still be previewed; only its use button is taken away.
        if (!IsOwned)
            useBtnObj?.SetActive(false);
        PlaySelect();
        if (roomObj is not null)
        {
            roomInstantiateObj = EngineObject.Instantiate(roomObj);
            input?.PreviewRoom(roomInstantiateObj);
        }
        // The name is hidden while the row is picked; SetDefault or a completed swap shows it
        // again.
        propsNameText?.GameObject.SetActive(false);
    }

    /// <summary>Swaps the slot's room: at once in an empty room, after a yes when props stand in it.</summary>
    public void OnClickUseBtn()
    {
        if (myInfo is null || MiniatureManager.instance?.GetCurrentRoomId == myInfo.RoomId || !IsOwned)
            return;
        var build = MiniatureStage.IsInstance ? MiniatureStage.instance!.GetCurrentStage : null;
        // Only a known build with a count of 0 swaps at once. A count of 3, or no current build,
        // goes on to the question.
        if (build is not null && build.CheckMiniatureBuildCount() == 0)
        {
            GetPrefabObject();
            return;
        }
        if (UIPopup_Attention_Miniature.Instance is { } ask)
        {
            ask.SetActive(true);
            // The swap runs only when the popup calls back, which may be after this row is gone;
            // GetPrefabObject checks for that first.
            ask.SetCallBack(GetPrefabObject, null);
        }
    }

    public void GetPrefabObject()
    {
        if (myInfo is null || EngineObject.Exists(this) == false)
            return;
        // Reuses the template loaded by the pick and loads it only if that is missing. Both this
        // and the null check come before AllObjectRemove, so a missing template leaves the placed
        // props alone.
        roomObj ??= Data?.LoadMiniatureObjecToGameobject(myInfo.RoomId);
        if (roomObj is null)
            return;
        var manager = MiniatureManager.instance;
        manager?.AllObjectRemove();
        var room = EngineObject.Instantiate<MiniatureRoomObject>(roomObj, null);
        if (room is null)
            return;
        roomInstantiateObj = room.GameObject;
        // The room must know its id before ChangeRoomObj hands it to the manager.
        room.Initialized(myInfo.RoomId);
        manager?.ChangeRoomObj(room);
        useBtnObj?.SetActive(false);
        propsNameText?.GameObject.SetActive(true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Data is not { } data)
            return;
        // All three seasonal setters run whichever room the row showed, so destroying any one room
        // row touches every seasonal mark.
        data.SetHalloweenNoti();
        data.SetChristMasNoti();
        data.SetBoriNoti();
    }
}

/// <summary>The two top tabs (rooms, props) with their marks.</summary>
public sealed class UIListItem_MiniatureToggle : Behaviour
{
    /// <summary>
    /// Index 0 colours the chosen tab, index 1 the others; SetToggleNum needs both entries.
    /// </summary>
    public Color[] imageColors = [Color.FromBytes(255, 214, 90), Color.FromBytes(235, 228, 214)];
    public Image?[] topToggleImage = [];
    public GameObject? roomNoti;
    public GameObject? tutorialNoti;
    public GameObject? tutorialDeco;

    public GameObject? GetRoomNoti => roomNoti;

    public GameObject? GetTutorialNoti => tutorialNoti;

    public GameObject? GetTutorialDeco => tutorialDeco;

    public void Initialized() => tutorialNoti?.SetActive(false);

    public void TutorialNotiActive(bool on) => tutorialNoti?.SetActive(on);

    public void SetToggleNum(int tab)
    {
        for (int i = 0; i < topToggleImage.Length; i++)
        {
            // Tabs count from 1 and images from 0: tab 2 gives image 1 the chosen colour, and tab
            // 0 matches no image.
            if (topToggleImage[i] is { } image)
                image.Color = imageColors[i == tab - 1 ? 0 : 1];
        }
    }
}

/// <summary>The bottom tab bar: only the chosen tab's frame shows.</summary>
public sealed class UIListItem_MiniatureBottomToggle : Behaviour
{
    public readonly List<GameObject> bottomToggles = [];

    public void SetBottomToggle(int tab)
    {
        // The same count from 1: tab 1 shows frame 0, and a number outside the list hides every
        // frame.
        for (int i = 0; i < bottomToggles.Count; i++)
            bottomToggles[i].SetActive(i == tab - 1);
    }
}
