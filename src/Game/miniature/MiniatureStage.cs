using Game.Core.Tweens;

namespace Game.Miniature;

/// <summary>
/// The room stage: one room build per open slot, created at the first entry into the mode, switched as the
/// player picks a slot and added to when a slot is bought. Each slot's saved room is rebuilt once a run.
/// </summary>
public sealed class MiniatureStage : SceneSingleton<MiniatureStage>
{
    public Transform? miniatureBuildTrn;
    public Template? miniatureBuildPrefab;
    public readonly List<MiniatureBuild> miniatureBuildList = [];
    public readonly List<bool> miniatureLoadCheck = [];
    public GameObject? buildObj;
    public GameObject? frameObj;
    private bool isInit;
    private int currentSlotNum;
    private MiniatureBuild? currentStage;

    public MiniatureBuild? GetCurrentStage => currentStage;

    public GameObject? GetCurrentFrame => frameObj;

    public bool IsInit => isInit;

    public int CurrentSlotNum => currentSlotNum;

    /// <summary>Creates the builds at the first entry; later entries only restart the room's music.</summary>
    public void Initialized()
    {
        if (isInit)
        {
            if (CurrentRoom() is { } room)
                MiniatureManager.instance?.BgmEvent(MiniatureManager.RoomMusic(room.MyId));
            return;
        }
        if (MiniatureDataManager.instance is not { } data)
            return;
        int count = data.GetOpenSlotCount();
        currentSlotNum = data.GetCurrentSlotNo();
        if (miniatureBuildPrefab is null || miniatureBuildTrn is null)
        {
            Log.Error("MiniatureStage.Initialized: no room-build template or parent; nothing built");
            return;
        }
        for (int i = 0; i < count; i++)
        {
            var build = CreateBuild();
            if (build is null)
                return;
            build.GameObject.SetActive(i == currentSlotNum);
        }
        SetBuildYFrameTrn(currentSlotNum);
        isInit = true;
    }

    private MiniatureBuild? CreateBuild()
    {
        var build = EngineObject.Instantiate<MiniatureBuild>(miniatureBuildPrefab!, miniatureBuildTrn);
        if (build is null)
        {
            Log.Error("MiniatureStage: the room-build template has no MiniatureBuild");
            return null;
        }
        miniatureBuildList.Add(build);
        miniatureLoadCheck.Add(false);
        return build;
    }

    private MiniatureRoomObject? CurrentRoom() =>
        frameObj is { } frame && frame.Transform.ChildCount > 0 ? frame.Transform.GetChild(0).GameObject.GetComponent<MiniatureRoomObject>() : null;

    /// <summary>Shows a slot, rebuilding its saved room the first time.</summary>
    public void SetBuildYFrameTrn(int slot)
    {
        if (slot < 0 || slot >= miniatureBuildList.Count)
        {
            currentStage?.GameObject.SetActive(false);
            return;
        }
        foreach (var build in miniatureBuildList)
            build.GameObject.SetActive(false);
        currentStage = miniatureBuildList[slot];
        currentStage.GameObject.SetActive(true);
        currentSlotNum = slot;
        buildObj = currentStage.GameObject;
        frameObj = buildObj.Transform.ChildCount > 0 ? buildObj.Transform.GetChild(0).GameObject : null;
        var manager = MiniatureManager.instance;
        manager?.LoadMiniature();
        if (CurrentRoom() is { } room)
        {
            manager?.BgmEvent(MiniatureManager.RoomMusic(room.MyId));
            manager?.SelectRoomObj(room);
        }
        currentStage.CheckMergeAnim();
    }

    /// <summary>Adds and shows the build of a newly opened slot; the home panel then selects the slot.</summary>
    public void BuyRoomSlot()
    {
        currentStage?.GameObject.SetActive(false);
        if (miniatureBuildPrefab is null || miniatureBuildTrn is null)
        {
            Log.Error("MiniatureStage.BuyRoomSlot: no room-build template or parent");
            return;
        }
        var build = CreateBuild();
        if (build is null)
            return;
        build.GetComponent<TweenScale>()?.Play();
        currentStage = build;
        build.GameObject.SetActive(true);
    }

    /// <summary>True when the slot needs no rebuild; otherwise marks it rebuilt.</summary>
    public bool CheckInit(int slot)
    {
        if (slot < 0 || slot >= miniatureLoadCheck.Count || miniatureLoadCheck[slot])
            return true;
        miniatureLoadCheck[slot] = true;
        return false;
    }

    public Transform? GetCurrentSlotTrn(int slot) =>
        slot >= 0 && slot < miniatureBuildList.Count && EngineObject.Exists(miniatureBuildList[slot]) ? miniatureBuildList[slot].Transform : null;

    public Transform? GetCurrentSlotFrame(int slot) =>
        GetCurrentSlotTrn(slot) is { } node && node.ChildCount > 0 ? node.GetChild(0) : null;
}
