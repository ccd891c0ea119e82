using System.Numerics;
using Game.Core.Audio;
using Game.Tables;

namespace Game.Miniature;

// The edit state's prop operations the edit input hands over: selecting, confirming, releasing and
// discarding the selected prop, the other family's range boxes while one is held, and where a new prop starts.
public sealed partial class MiniatureManager
{
    public MiniatureState miniatureState = MiniatureState.Home;

    private bool isSelectProp;
    private MiniatureObject? selectPropObj;

    public bool IsSelectProp => isSelectProp;

    public MiniatureObject? SelectPropObject => selectPropObj;

    private static MiniatureInputController? Input => MiniatureInputController.IsInstance ? MiniatureInputController.instance : null;

    /// <summary>A tap on a settled prop of the shown room: it leaves the room list while it is held.</summary>
    public void SelectObject(MiniatureObject? prop)
    {
        if (CurrentStage?.FindBuildObject(prop) is { } found)
            SelectPropObj(found, false);
    }

    /// <summary>Holds a prop for moving; a new one comes from the prop list, a settled one from a tap.</summary>
    public void SelectPropObj(MiniatureObject? prop, bool isNew)
    {
        if (prop is null)
            return;
        if (UIPopup_MiniatureEdit.GetActive())
            UIPopup_MiniatureEdit.Instance?.SetActive(false);
        UIMiniature_Edit.Inst?.GameObject.SetActive(false);
        RoomObject?.SetCollider(prop.MyPropType);
        Taptic.Light();
        selectPropObj = prop;
        isSelectProp = true;
        prop.SelectProp();
        Input?.SetSelectPropQuard(prop, isNew);
        UIMiniature.instance?.GetUIMiniatureCommon?.SetInfo(prop);
        SetCrashCollider(false);
        EnableBack(false);
    }

    // After a prop is settled the list comes back, refreshed when asked.
    private void ReopenEditPopup(bool refresh)
    {
        // A prop settled because the edit state ends brings no list back.
        if (miniatureState != MiniatureState.Edit)
            return;
        if (!UIPopup_MiniatureEdit.GetActive())
        {
            UIPopup_MiniatureEdit.Instance?.SetActive(true);
            if (refresh)
                UIPopup_MiniatureEdit.Instance?.RefreshPopup();
        }
        UIMiniature_Edit.Inst?.GameObject.SetActive(true);
    }

    private static void ResetButtons() => UIMiniature.instance?.GetUIMiniatureCommon?.ResetInfo();

    /// <summary>Switches the range boxes of the family the held prop is not of.</summary>
    public void SetCrashCollider(bool active)
    {
        if (selectPropObj is not { } held || CurrentStage is not { } build)
            return;
        var others = held.MyPropType == PropType.Wall ? build.FindTypeRoomObjectNot(PropType.Wall) : build.FindTypeRoomObject(PropType.Wall);
        foreach (var prop in others)
            prop.SetCrashCollider(active);
    }

    private static MiniatureObject? BottomOf(MiniatureObject prop) =>
        prop.MyPropType is PropType.Normal or PropType.Floor ? prop.CheckBottom() : null;

    /// <summary>Builds the held prop where it stands, on what it stands on.</summary>
    public void BuildObject()
    {
        if (selectPropObj is not { } prop)
            return;
        RoomObject?.SetColliderShow(false);
        CurrentStage?.AddBuildObject(prop);
        prop.SetBuildingPropConfirm(BottomOf(prop));
        prop.SetMaterial(MiniatureMatState.Normal);
        Input?.BuildObject(prop.GameObject);
        ResetButtons();
        SoundManager.instance?.PlayAudio(AudioType.OutGame_BuildDone);
        SetCrashCollider(true);
        isSelectProp = false;
        selectPropObj = null;
        ReopenEditPopup(true);
        Input?.SetDefaultQuard();
        EnableBack(true);
        CurrentStage?.CheckMergeAnim();
        Taptic.Light();
    }

    /// <summary>Lets go of a settled prop: back in the room list, stored where it stands.</summary>
    public void UnSelectPropObj(MiniatureObject? prop)
    {
        if (prop is null)
            return;
        CurrentStage?.AddBuildObject(prop);
        isSelectProp = false;
        prop.SetBuildingPropConfirm(BottomOf(prop));
        prop.ResetSelect();
        ResetButtons();
        SetCrashCollider(true);
        ReopenEditPopup(true);
        Input?.SetDefaultQuard();
        EnableBack(true);
        CurrentStage?.CheckMergeAnim();
        selectPropObj = null;
    }

    /// <summary>Removes the held prop (a settled one goes back to the owned props).</summary>
    public void RemovePropObj()
    {
        isSelectProp = false;
        ResetButtons();
        if (selectPropObj is { } prop)
        {
            SetCrashCollider(true);
            RemovePropObj(prop);
        }
        RoomObject?.SetColliderShow(false);
        Input?.SetDefaultQuard();
        selectPropObj = null;
        ReopenEditPopup(false);
        EnableBack(true);
    }

    /// <summary>Discards a new prop that was never built; it never left the owned props.</summary>
    public void RemoveNewBuildObj(MiniatureObject? prop)
    {
        isSelectProp = false;
        SetCrashCollider(true);
        if (prop is not null && EngineObject.Exists(prop))
            EngineObject.Destroy(prop.GameObject);
        ResetButtons();
        ReopenEditPopup(true);
        Input?.SetDefaultQuard();
        EnableBack(true);
        selectPropObj = null;
    }

    /// <summary>Where a new prop starts: the room's wall anchor for wall props, its floor anchor otherwise.</summary>
    public Vector3 GetDefaultPos(PropType type)
    {
        if (RoomObject is not { } room || !EngineObject.Exists(room))
            return Vector3.Zero;
        var anchor = type == PropType.Wall ? room.GetWallTrn : room.GetBottomTrn;
        return anchor?.Transform.Position ?? Vector3.Zero;
    }
}
