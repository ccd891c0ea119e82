using Game.Core.Audio;
using Game.Tables;
using Game.Village;

namespace Game.Miniature;

/// <summary>
/// The hub of the miniature mode: entering and leaving it behind the miniature transition, the Home, Edit
/// and Picture states with their camera moves, the back key, and the prop-count snapshot taken when an edit
/// begins and checked when it ends.
/// </summary>
public sealed partial class MiniatureManager : SceneSingleton<MiniatureManager>
{
    public const float STATE_MOVE_TIME = 1f;
    public const string LOG_TOTAL_WRONG = "Miniature TotalNum is Wrong {0}:Before{1}:After{2}";
    public const string SERVER_TOTAL_WRONG = "Miniature TotalNum is Wrong {0} Before{1} After{2}";
    public const string SERVER_TOTAL_WRONG2 = "Miniature TotalNum is Wrong2 {0} Before{1} After{2}";

    private static readonly RuntimeLocal<Action<bool>?> s_moveToVillage = new();

    /// <summary>Leaves the board (or re-enters the village) for the village, with or without its tutorial check; set by the play manager's module.</summary>
    public static Action<bool>? MoveToVillage { get => s_moveToVillage.Value; set => s_moveToVillage.Value = value; }

    private bool isInit;
    private readonly Dictionary<int, int> m_userPropDic = [];
    private int totalMiniatureNum;

    public bool IsInit => isInit;

    public MiniatureState GetMiniatureState => miniatureState;

    public IReadOnlyDictionary<int, int> PropSnapshot => m_userPropDic;

    public int TotalMiniatureNum => totalMiniatureNum;

    /// <summary>Whether the player is in the miniature mode now.</summary>
    public static bool IsInMiniature() => GameState.Current?.GameStep == GameStep.Miniature;

    private static MiniatureCameraController? CameraRig => MiniatureCameraController.IsInstance ? MiniatureCameraController.instance : null;

    private static MiniatureDataManager? Data => MiniatureDataManager.instance;

    // ---- entering and leaving ----------------------------------------------------------------------

    /// <summary>The village's miniature button: into the mode from the village, else back out to it.</summary>
    public void SetMiniatureState()
    {
        if (GameState.Current?.GameStep == GameStep.OutGame)
            OnToMiniature(null);
        else
            OnOutMiniature(null, true);
    }

    public void SetMiniatureState(MiniatureState state)
    {
        if (miniatureState != state)
            miniatureState = state;
    }

    /// <summary>Enters the mode behind the transition and runs <paramref name="endAction"/> once it is entered.</summary>
    public void OnToMiniature(Action? endAction)
    {
        if (UIPopup_TransitionMiniature.GetActive())
            return;
        if (UIPopup_TransitionMiniature.Instance is not { } transition)
        {
            Log.Warning("MiniatureManager.OnToMiniature: no transition; entering at once");
            EnterAction(endAction);
            return;
        }
        transition.SetActive(true, (Action)(() => EnterAction(endAction)));
    }

    private void EnterAction(Action? endAction)
    {
        var game = GameState.Current;
        // From the board the village is entered first; its load runs to the end before the mode comes up,
        // so nothing of it switches the backdrop off after the entry.
        if (game?.GameStep == GameStep.InGame)
            MoveToVillage?.Invoke(false);
        Data?.UserFirstMiniatureLoadCheck();
        UIMiniature_Home.Inst?.GetMiniatureName();
        if (game is not null)
            game.GameStep = GameStep.Miniature;
        RefreshLobbyIcon();
        UIManager.instance?.ShowLobbyUI(false);
        MiniatureWorld.Ensure();
        MiniatureWorld.ShowCamera(true);
        if (MiniatureInputController.IsInstance)
        {
            var input = MiniatureInputController.instance!;
            input.floatingButtons = UIMiniature.instance?.GetUIMiniatureCommon;
            input.Initialized();
        }
        if (MiniatureStage.IsInstance)
            MiniatureStage.instance!.Initialized();
        if (VillageManager.IsInstance)
        {
            var village = VillageManager.instance!;
            village.UnloadForce();
            // The island is hidden under the mode, so the way back is a full village entry.
            village.CoverWithBoard();
        }
        if (MiniatureOutGame.IsInstance)
            MiniatureOutGame.instance!.SetObject(true, false);
        LoadMiniature();
        UIManager.instance?.SetUI(GameStep.Miniature);
        SetMiniatureUIState();
        endAction?.Invoke();
        isInit = true;
    }

    /// <summary>Leaves the mode for the village, behind the transition when <paramref name="showTransition"/>.</summary>
    public void OnOutMiniature(Action? endAction, bool showTransition)
    {
        if (!showTransition)
        {
            LeaveAction(endAction);
            return;
        }
        if (UIPopup_TransitionMiniature.GetActive())
            return;
        if (UIPopup_TransitionMiniature.Instance is not { } transition)
        {
            LeaveAction(endAction);
            return;
        }
        transition.SetActive(true, (Action)(() => LeaveAction(endAction)));
    }

    private void LeaveAction(Action? endAction)
    {
        if (GameState.Current is { } game)
            game.GameStep = GameStep.OutGame;
        // The village's load takes the backdrop down; should it not load, the mode is still put away.
        MoveToVillage?.Invoke(true);
        UnLoadMiniature();
        if (EnvironmentManager.IsInstance)
            EnvironmentManager.instance!.SetEnvironment(false);
        UIManager.instance?.SetMiniatureUI(false);
        UIManager.instance?.ShowLobbyUI(true);
        endAction?.Invoke();
        UIManager.instance?.SetUI(GameState.Current?.GameStep ?? GameStep.OutGame);
    }

    /// <summary>The backdrop and the diorama camera off; the state and the loaded slots stay as they are.</summary>
    public void UnLoadMiniature()
    {
        if (MiniatureOutGame.IsInstance && MiniatureOutGame.instance!.GameObject.ActiveSelf)
            MiniatureOutGame.instance!.SetObject(false, false);
        MiniatureWorld.ShowCamera(false);
        RefreshLobbyIcon();
        if (isInit)
            ResetMiniatureState();
    }

    private static void RefreshLobbyIcon() => UILobby.Inst?.UILobbyBtn?.UILobbyMiniatureBtn?.SetIcon();

    // ---- states ------------------------------------------------------------------------------------

    /// <summary>Home to Edit: the count snapshot, the room's placement colliders off, the edit popup, the build view.</summary>
    public void OnToClickEdit(Action? finish)
    {
        miniatureState = MiniatureState.Edit;
        CheckUserGetPropToEdit();
        SetEditState(true);
        SetMiniatureUIState();
        UIManager.instance?.ShowLobbyUI(false);
        UIMiniature_Home.Inst?.SetUI();
        if (!isSelectProp)
            UIPopup_MiniatureEdit.Instance?.SetActive(true);
        void Arrived()
        {
            UIMiniature.instance?.SetUI();
            if (MiniatureInputController.IsInstance)
                MiniatureInputController.instance!.CheckCameraMoveInfo();
            finish?.Invoke();
        }
        if (CameraRig is { } rig)
            rig.SetFocusBuild(Input?.MiniatureBuildTrn, Arrived, STATE_MOVE_TIME, 0f);
        else
            Arrived();
        CurrentStage?.CheckAnim();
    }

    /// <summary>Back to Home from Edit or Picture: the camera's default view, the room's music and the count repair.</summary>
    public void OnToClickBackMiniature()
    {
        miniatureState = MiniatureState.Home;
        SetEditState(false);
        UIMiniature_Edit.Inst?.SetUI();
        void Arrived()
        {
            UIManager.instance?.SetMiniatureUI(false);
            SetMiniatureUIState();
            UIMiniature.instance?.SetUI();
        }
        if (CameraRig is { } rig)
            rig.SetFocusDefault(Arrived, true, STATE_MOVE_TIME, 0f);
        else
            Arrived();
        CloseEditPopup();
        if (MiniatureStage.IsInstance && MiniatureStage.instance!.GetCurrentFrame is { } frame && frame.Transform.ChildCount > 0
            && frame.Transform.GetChild(0).GameObject.GetComponent<MiniatureRoomObject>() is { } room)
            BgmEvent(RoomMusic(room.MyId));
        CheckUserGetPropToOut();
    }

    private void SetEditState(bool edit)
    {
        RoomObject?.SetColliderShow(false);
        if (!edit)
            ResetMiniatureState();
    }

    /// <summary>The shared top HUD hides exactly in the edit state.</summary>
    public void SetMiniatureUIState() => UIManager.instance?.SetMiniatureUI(miniatureState == MiniatureState.Edit);

    /// <summary>The edit popup closed and a held prop settled (built, discarded or put back).</summary>
    public void ResetMiniatureState()
    {
        CloseEditPopup();
        DeafultSetting();
    }

    private void DeafultSetting()
    {
        isSelectProp = false;
        UIMiniature.instance?.GetUIMiniatureCommon?.ResetInfo();
        if (Input is { } input)
        {
            input.ClearState();
            input.SetPreViewRoom(true);
        }
        EnableBack(true);
        selectPropObj = null;
        Input?.SetDefaultQuard();
    }

    private static void CloseEditPopup()
    {
        if (UIPopup_MiniatureEdit.GetActive())
            UIPopup_MiniatureEdit.Instance?.SetActive(false);
    }

    private static void EnableBack(bool enable)
    {
        if (BackButtonManager.IsInstance)
            BackButtonManager.instance!.enable = enable;
    }

    /// <summary>
    /// The back key once no popup took it: Picture leaves the photo, Home leaves the mode, Edit goes Home
    /// when no popup is left; nothing while the camera moves or a prop is held.
    /// </summary>
    public void OnBack()
    {
        if (CameraRig?.IsMoving == true || isSelectProp)
            return;
        switch (miniatureState)
        {
            case MiniatureState.Picture:
                ExitPictureMode();
                break;
            case MiniatureState.Home:
                OnOutMiniature(null, true);
                break;
            case MiniatureState.Edit:
                if (UIPopup_MiniatureEdit.GetActive())
                    UIPopup_MiniatureEdit.Instance?.SetActive(false);
                else
                    OnToClickBackMiniature();
                break;
        }
    }

    // ---- rooms ---------------------------------------------------------------------------------------

    public MiniatureRoomObject? GetCurrentRoom => RoomObject;

    public int GetCurrentRoomId => RoomObject is { } room && EngineObject.Exists(room) ? room.MyId : 0;

    /// <summary>Puts a room into the current slot's frame in place of the old one and stores it for the slot.</summary>
    public void ChangeRoomObj(MiniatureRoomObject? room)
    {
        if (room is null)
            return;
        Data?.SetUserBuildSlotToRoom(room.MyId);
        if (MiniatureStage.IsInstance && Data is { } data && MiniatureStage.instance!.GetCurrentSlotFrame(data.GetCurrentSlotNo()) is { } frame)
        {
            for (int i = frame.ChildCount - 1; i >= 0; i--)
            {
                var old = frame.GetChild(i).GameObject;
                if (old == room.GameObject)
                    continue;
                // Out of the frame at once: the frame's first child is the room until the destroy lands.
                old.Transform.SetParent(null, false);
                EngineObject.Destroy(old);
            }
            Input?.SetPreViewRoom(true);
            room.Transform.SetParent(frame, false);
        }
        RoomObject = room;
    }

    // ---- counts ----------------------------------------------------------------------------------------

    private static int CountProps(MiniatureDataManager data, Dictionary<int, int> counts)
    {
        counts.Clear();
        int open = data.GetOpenSlotCount();
        for (int slot = 0; slot < open; slot++)
            data.GetLoadUserBuildPropNum(slot, counts);
        data.GetUserGetAllProp(counts);
        int total = 0;
        foreach (int n in counts.Values)
            total += n;
        return total;
    }

    /// <summary>Each prop's total (placed in any open slot and owned) as the edit begins.</summary>
    public void CheckUserGetPropToEdit()
    {
        totalMiniatureNum = 0;
        if (Data is { } data)
            totalMiniatureNum = CountProps(data, m_userPropDic);
        else
            m_userPropDic.Clear();
    }

    /// <summary>
    /// After an edit the totals must match the snapshot: lost props are given back, surplus ones taken away,
    /// each logged. An id gone from the record entirely counts as 0 and is given back; ids new to the
    /// record are left alone.
    /// </summary>
    public void CheckUserGetPropToOut()
    {
        if (Data is not { } data)
            return;
        var now = new Dictionary<int, int>();
        int total = CountProps(data, now);
        if (total == totalMiniatureNum)
            return;
        var tables = TableDataManager.instance;
        foreach (var (propId, before) in m_userPropDic)
        {
            int after = now.GetValueOrDefault(propId);
            if (after == before || tables?.GetMiniaturePropInfo(propId) is not { } row)
                continue;
            if (after < before)
            {
                for (int i = 0; i < before - after; i++)
                    data.SetUserGetObject(MiniatureType.Deco, row.PropGroupID, propId, false, 1);
                Report(propId, total, SERVER_TOTAL_WRONG);
            }
            else
            {
                for (int i = 0; i < after - before; i++)
                    data.UseMniaturePropObj(row.PropGroupID, propId, 1);
                Report(propId, total, SERVER_TOTAL_WRONG2);
            }
        }
    }

    private void Report(int propId, int total, string serverLine)
    {
        Log.Error(string.Format(LOG_TOTAL_WRONG, propId, totalMiniatureNum, total));
        if (VedezarEvent.IsInstance)
            VedezarEvent.instance!.SendLog(string.Format(serverLine, propId, totalMiniatureNum, total), 0);
    }
}
