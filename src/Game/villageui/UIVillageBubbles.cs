using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// A screen bubble hanging over something on the island. It shrinks as the camera zooms out and, past
/// <see cref="distanceScaleApplyZ"/>, with its depth in front of the camera; its owner places it every late frame.
/// </summary>
public abstract class UIVillageFloating : Behaviour
{
    public float scaleMin = 0.1f;
    public float scaleMax = 1f;
    public float distanceScaleApplyZ = 30f;
    public float distanceScale = 0.01f;
    public float distanceScaleMin = 0.1f;
    public Vector3 scale;

    /// <summary>The scale at a zoom rate (0 in, 1 out) and a camera depth; the floor applies only once depth counts.</summary>
    public static float ScaleFor(float zoomRate, float cameraDistance, float scaleMin, float scaleMax, float applyZ, float perUnit, float floor)
    {
        float s = scaleMin + (1f - zoomRate) * (scaleMax - scaleMin);
        if (cameraDistance > applyZ)
        {
            s *= 1f - (cameraDistance - applyZ) * perUnit;
            if (s < floor)
                s = floor;
        }
        return s;
    }

    public virtual void UpdateScale(float cameraDistance)
    {
        float s = ScaleFor(ZoomRate(), cameraDistance, scaleMin, scaleMax, distanceScaleApplyZ, distanceScale, distanceScaleMin);
        scale = new Vector3(s, s, s);
        Transform.LocalScale = scale;
    }

    /// <summary>The village camera's zoom rate; 0 (closest) without a camera.</summary>
    public static float ZoomRate()
    {
        var rig = VillageManager.IsInstance && VillageManager.instance!.CameraRig is { } own ? own
            : VillageCameraController.IsInstance ? VillageCameraController.instance : null;
        return rig?.GetZoomRate() ?? 0f;
    }
}

/// <summary>The state of a village object: locked by level or facility, waiting for resources (a gauge), ready, quest, cleared, coming soon.</summary>
public sealed class UIVillageInfo : UIVillageFloating, IVillageBuildBubble
{
    public GameObject? stateLockUserLv;
    public Text? textUnlockUserLv;
    public GameObject? stateLockFacilityLv;
    public Text? textUnlockFacilityLv;
    public GameObject? stateUnlock;
    public Image? gauge;
    public GameObject? stateBuildStart;
    public GameObject? stateQuest;
    public GameObject? cleared;
    public GameObject? comingsoon;
    public Transform? CenterPos;
    public VillageObject? linkObject;

    public void SetInfo(VillageObject? obj) => linkObject = obj;

    public void SetUserLvLock() => Show(stateLockUserLv);

    public void SetFacilityLvLock() => Show(stateLockFacilityLv);

    public void SetUnLock() => Show(stateUnlock);

    public void SetBuildReady() => Show(stateBuildStart);

    public void SetNPCQuest() => Show(stateQuest);

    public void SetComingSoon() => Show(comingsoon);

    public void SetUserLv(int level)
    {
        if (textUnlockUserLv is not null)
            textUnlockUserLv.Value = "Lv " + level;
    }

    public void SetFacilityLv(string condition)
    {
        if (textUnlockFacilityLv is not null)
            textUnlockFacilityLv.Value = condition;
    }

    /// <summary>Fills the gauge; with everything held the waiting look gives way to "cleared".</summary>
    public void SetGauge(float rate)
    {
        if (gauge is not null)
            gauge.FillAmount = Math.Clamp(rate, 0f, 1f);
        stateUnlock?.SetActive(rate < 1f);
        cleared?.SetActive(rate >= 1f);
    }

    /// <summary>Waiting for resources, and the linked object's needs are all held now.</summary>
    public bool IsComplete => stateUnlock is { ActiveInHierarchy: true } && linkObject is not null && ResState(linkObject) >= 1f;

    /// <summary>The share of the linked object's next needs the player holds (0 to 1).</summary>
    public static float ResState(VillageObject obj) => VillageManager.IsInstance ? VillageManager.instance!.GetCurrentResState(obj) : 0f;

    /// <summary>A tap on the gauge: selects the linked object, only while it waits or is cleared.</summary>
    public void OnSelectUpgrade()
    {
        if (linkObject is null || !(stateUnlock is { ActiveSelf: true } || cleared is { ActiveSelf: true }))
            return;
        VillageManager.instance?.SelectObject(linkObject);
    }

    /// <summary>A tap on the build-ready bubble: ignored during the collection tutorial, else the object is selected for its build.</summary>
    public void OnStartBuild()
    {
        if (linkObject is null || UIPopupManager.RunningTutorialType?.Invoke() == (int)Userdata.InGameTutorialType.OutGame_Step_Collection)
            return;
        VillageManager.instance?.SelectObject(linkObject);
    }

    /// <summary>The same start driven by a tutorial: the opening lines, then the object is ready to build and <paramref name="finish"/> runs.</summary>
    public void OnStartBuildTutorial(Action? finish)
    {
        if (linkObject is not { } obj)
            return;
        obj.BeginBuild(() =>
        {
            obj.ReadyBuild();
            finish?.Invoke();
        });
    }

    public bool StartBuildLesson(VillageObject obj, Action build)
    {
        if (stateBuildStart is not { ActiveSelf: true } || linkObject != obj)
            return false;
        OnStartBuildTutorial(build);
        return true;
    }

    private void Show(GameObject? state)
    {
        Set(stateLockUserLv, state);
        Set(stateLockFacilityLv, state);
        Set(stateUnlock, state);
        Set(stateBuildStart, state);
        Set(stateQuest, state);
        Set(cleared, state);
        Set(comingsoon, state);
    }

    private static void Set(GameObject? item, GameObject? shown) => item?.SetActive(item == shown);
}

/// <summary>A build-ready mark that scales with zoom alone.</summary>
public sealed class UIVillageBuildReady : Behaviour
{
    public float scaleMin = 0.1f;
    public float scaleMax = 1f;
    public Vector3 scale;
    public VillageObject? linkObject;

    public void SetInfo(VillageObject? obj) => linkObject = obj;

    public void OnSelect()
    {
    }

    public void UpdateScale()
    {
        float s = scaleMin + (1f - UIVillageFloating.ZoomRate()) * (scaleMax - scaleMin);
        scale = new Vector3(s, s, s);
        Transform.LocalScale = scale;
    }
}

/// <summary>What an event object on the island is known by to its bubble.</summary>
public interface IVillageEventObject
{
    int ObjectNo { get; }
}

/// <summary>The relic spot as its bubble sees it.</summary>
public interface IVillageRelicSpot
{
    void ShowRelicNpcInfo();
}

/// <summary>The bubble of an event object: a tap selects the object by its number.</summary>
public sealed class UIVillageEventObject : UIVillageFloating
{
    public Transform? CenterPos;
    public IVillageEventObject? targetObj;

    public void SetInfo(IVillageEventObject? target) => targetObj = target;

    public void OnSelect()
    {
        if (targetObj is not null)
            VillageManager.instance?.SelectEventObject(targetObj.ObjectNo);
    }
}

/// <summary>The star over an NPC who wants to show the player the night sky.</summary>
public sealed class UIVillageNPCLandscape : UIVillageFloating, IVillageNpcBubble
{
    public VillageNPC? npc;

    public void SetInfo(VillageNPC? value) => npc = value;

    public void OnSelect() => npc?.ShowLandscapeInfo();
}

/// <summary>The heart over an NPC waiting for a gift; event NPCs have hearts of their own.</summary>
public sealed class UIVillageNPCLikeability : UIVillageFloating, IVillageNpcBubble
{
    public const int PELICAN_NPC = 50001;
    public const int EVENT_NPC_2 = 50002;
    public const int EVENT_NPC_3 = 50003;

    public Image? hearImage;
    public readonly List<Sprite> heartSprite = [];

    /// <summary>Drawn hearts: the parts tinted by the heart's colour where no heart sprites are given.</summary>
    public Image[] heartParts = [];
    public readonly List<Color> heartColors = [];
    public VillageNPC? npc;

    /// <summary>The heart of an NPC: 50002 the third, 50003 the first, other event NPCs the second, everyone else the first.</summary>
    public static int HeartIndex(NpcType type, int id) => type != NpcType.Event ? 0 : id switch
    {
        EVENT_NPC_2 => 2,
        EVENT_NPC_3 => 0,
        _ => 1,
    };

    public int HeartShown { get; private set; }

    public void SetInfo(VillageNPC? value)
    {
        if (value is null)
            return;
        npc = value;
        HeartShown = HeartIndex(value.npcType, value.ID);
        if (hearImage is not null && HeartShown < heartSprite.Count)
            hearImage.Sprite = heartSprite[HeartShown];
        if (HeartShown < heartColors.Count)
        {
            foreach (var part in heartParts)
                part.Color = heartColors[HeartShown];
        }
    }

    public void OnSelect()
    {
        if (npc is null)
            return;
        npc.ShowNpcLikeabiltyInfo();
        npc.NpcLikeyStop(true);
    }
}

/// <summary>The bubble of the relic spot's NPC.</summary>
public sealed class UIVillageRelicsObject : UIVillageFloating
{
    public Transform? CenterPos;
    public IVillageRelicSpot? targetObj;
    public VillageNPC? npc;

    public void SetInfo(IVillageRelicSpot? target, VillageNPC? value)
    {
        targetObj = target;
        npc = value;
    }

    public void OnSelect() => targetObj?.ShowRelicNpcInfo();
}

/// <summary>The request over an NPC: the first block it asks for.</summary>
public sealed class UIVillageNPCRequest : UIVillageFloating, IVillageNpcBubble
{
    public Image? icon;
    public VillageNPC? npc;

    public void SetInfo(VillageNPC? value)
    {
        npc = value;
        if (icon is null)
            return;
        int block = value?.requestInfo is { requestBlockIds.Count: > 0 } request ? request.requestBlockIds[0] : 0;
        var sprite = block != 0 && SpriteManager.IsInstance ? SpriteManager.instance!.GetBlockIcon(block) : null;
        icon.Sprite = sprite;
        icon.Enabled = sprite is not null;
    }

    public void OnSelect() => npc?.ShowRequestInfo();
}
