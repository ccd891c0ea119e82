using Game.Core.Audio;

namespace Game.Miniature;

// What the room stage and the props ask of the mode: rebuilding a slot's saved room, removing props,
// the props standing on a moved or removed table, the room music and the backdrop's environment.
public sealed partial class MiniatureManager
{
    public const int CHRISTMAS_ROOM = 1005;

    /// <summary>The backdrop's environments by time of day, with and without post-processing.</summary>
    public EnviromentConfig dayPP = EnviromentConfig.Day;
    public EnviromentConfig dayNonePP = EnviromentConfig.Day;
    public EnviromentConfig nightPP = EnviromentConfig.Night;
    public EnviromentConfig nightNonePP = EnviromentConfig.Night;

    private RenderSettingsSnapshot? m_defaultEnvironment;

    /// <summary>The room shell of the shown slot, as the stage last selected it.</summary>
    public MiniatureRoomObject? RoomObject { get; private set; }

    private static MiniatureBuild? CurrentStage => MiniatureStage.IsInstance ? MiniatureStage.instance!.GetCurrentStage : null;

    public EnviromentConfig GetFogEnviromentType(EnvironmentType type, bool enablePP) =>
        type == EnvironmentType.Night ? (enablePP ? nightPP : nightNonePP) : (enablePP ? dayPP : dayNonePP);

    /// <summary>Remembers the scene's render settings before the backdrop changes them.</summary>
    public void SetDefaultEnviroment() => m_defaultEnvironment = RenderSettings.Capture();

    /// <summary>Puts back the remembered render settings; nothing when none were remembered.</summary>
    public void ResetEnviroment()
    {
        if (m_defaultEnvironment is { } snapshot)
            RenderSettings.Restore(in snapshot);
    }

    /// <summary>The last support check's answer, for the footprint's colour and the last good place.</summary>
    public bool LastCanBuild { get; private set; } = true;

    /// <summary>Takes a support check's answer and hands it to the edit input, which colours the footprint from it.</summary>
    public void SetCantBuildQuard(bool canBuild, bool remember)
    {
        LastCanBuild = canBuild;
        if (MiniatureInputController.IsInstance)
            MiniatureInputController.instance!.SetCantBuildQuard(canBuild, remember);
    }

    public void SelectRoomObj(MiniatureRoomObject? room) => RoomObject = room;

    /// <summary>The room music: Christmas in the Christmas room, the miniature tune elsewhere.</summary>
    public static BgmAudioType RoomMusic(int roomId) => roomId == CHRISTMAS_ROOM ? BgmAudioType.Christmas : BgmAudioType.Miniature;

    public void BgmEvent(BgmAudioType type)
    {
        if (BGMManager.IsInstance)
            BGMManager.instance!.EventBgmActive(true, type);
    }

    public void UpdatePositionTopObject(int propId, int propNum) => CurrentStage?.UpdatePositionTopObject(propId, propNum);

    public void CheckRemoveTopObject(int propId, int propNum) => CurrentStage?.CheckRemoveTopObject(propId, propNum);

    /// <summary>Removes one prop: its own removal, then its entry in the room list.</summary>
    public void RemovePropObj(MiniatureObject? prop)
    {
        if (prop is null)
            return;
        prop.IsRemoveProp();
        CurrentStage?.RemoveRoomObdject(prop);
    }

    public void AllObjectRemove() => CurrentStage?.RemoveRoomAllObject();

    /// <summary>
    /// Rebuilds the shown slot's saved room once: the props standing on nothing first, then those standing on
    /// them (a missing parent leaves the prop standing on nothing), then the room shell.
    /// </summary>
    public void LoadMiniature()
    {
        if (!MiniatureStage.IsInstance || MiniatureDataManager.instance is not { } data)
            return;
        var stage = MiniatureStage.instance!;
        int slot = data.GetCurrentSlotNo();
        if (stage.CheckInit(slot) || stage.GetCurrentStage is not { } build)
            return;
        var placements = data.GetUserLoadMiniatureList(slot);
        foreach (var placement in placements)
        {
            if (placement.parentPropID == 0)
                LoadProp(data, build, placement, null);
        }
        foreach (var placement in placements)
        {
            if (placement.parentPropID > 0)
                LoadProp(data, build, placement, build.FindBuildObject(placement.parentPropID, placement.parentPropNum));
        }
        int roomId = data.GetUserLoadMiniatureRoom(slot);
        if (roomId != 0 && data.LoadMiniatureObjecToGameobject(roomId) is { } shell && stage.GetCurrentFrame is { } frame)
        {
            var room = EngineObject.Instantiate<MiniatureRoomObject>(shell, frame.Transform);
            room?.Initialized(roomId);
        }
    }

    private static void LoadProp(MiniatureDataManager data, MiniatureBuild build, MiniatureRoomPropData placement, MiniatureObject? parent)
    {
        if (data.LoadMiniatureObject(placement.propId) is not { } template)
        {
            Log.Error("MiniatureManager.LoadMiniature: no template for prop " + placement.propId);
            return;
        }
        var prop = EngineObject.Instantiate<MiniatureObject>(template, build.Transform);
        if (prop is null)
        {
            Log.Error("MiniatureManager.LoadMiniature: prop " + placement.propId + " has no MiniatureObject");
            return;
        }
        prop.Initialized(placement.propId, parent, placement);
        build.AddBuildObject(prop);
        prop.SetParent(build.Transform, true);
        prop.FirstBuildLoadPos();
    }
}

/// <summary>One environment of the backdrop: fog, light and a flat ambient colour.</summary>
public sealed record EnviromentConfig(float fogStart, float fogEnd, Color fogColor, Color lightColor, float lightIntensity, Color AmbientColor)
{
    public static readonly EnviromentConfig Day = new(48f, 110f, new Color(0.86f, 0.9f, 0.96f, 1f), new Color(1f, 0.96f, 0.9f, 1f), 0.85f, new Color(0.55f, 0.55f, 0.6f, 1f));

    public static readonly EnviromentConfig Night = new(44f, 100f, new Color(0.12f, 0.14f, 0.28f, 1f), new Color(0.62f, 0.7f, 1f, 1f), 0.55f, new Color(0.26f, 0.28f, 0.42f, 1f));
}
