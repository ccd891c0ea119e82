using Game.Flow;
using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// A firework point of the island: the night story of the firework pass plays here. The village NPCs step
/// aside, the story's NPCs stand in the slots of its group under a starry sky, look up or at each other,
/// fireworks burst and the NPCs talk, one table step at a time; then the camera returns and the set is cleared.
/// </summary>
public class VillageFireworkObject : Behaviour, IVillageFireworkSpot
{
    public const float FINISH_DELAY = 0.2f;
    public const float END_WAIT = 1f;
    public const float TAIL_X = 200f;
    // Low, under the sky the fireworks fill; the balloon is anchored to the screen's bottom, so lower would cut it.
    public const float BALLOON_Y = 0f;
    public const float SKY_GAZE_DISTANCE = 10f;

    public Vector3 m_distanceFireworkNPC = new(2.19f, 2.5f, -20f);
    public Vector3 m_rotateFireworkNPC = new(-15f, -5f, 0f);
    public float m_nearPlanFireworkNPC = 7f;
    public Transform? m_fireworkParent;

    /// <summary>Group k is used by a story of k + 1 NPCs; child j of a group is slot j.</summary>
    public readonly List<Transform> m_npcSlots = [];

    public GameObject? m_starBG;
    public readonly List<VillageObjectHide> hitInfo = [];
    public readonly SortedDictionary<int, VillageNPC> m_npcDictionary = [];
    public readonly Dictionary<string, GameObject> m_fireworkDictionary = [];
    public readonly Dictionary<string, GameObject> m_endFireworkDictionary = [];

    private static readonly RuntimeLocal<Func<Action, bool>?> t_passPopupHandOver = new();

    private readonly List<string> m_effects = [];
    private readonly List<string> m_windDown = [];
    private readonly List<ParticleSystem> m_systems = [];
    private readonly Dictionary<int, int> m_slotOf = [];
    private readonly List<int> m_order = [];
    private List<FireworkStoryStep>? m_steps;
    private int m_step;
    private int m_lastView01 = 1;
    private int m_lastView02 = 1;
    private Action<bool>? m_dialogClosed;
    private Action? m_arrived;
    private Action? m_cameraBack;

    /// <summary>
    /// The firework pass popup takes the last restore step when it is open (it runs it once it switched the
    /// environment back) and answers true; false when it is not open, and the story restores at once.
    /// </summary>
    public static Func<Action, bool>? PassPopupHandOver { get => t_passPopupHandOver.Value; set => t_passPopupHandOver.Value = value; }

    /// <summary>The firework story running here; 0 for none.</summary>
    public int StoryNo { get; private set; }

    /// <summary>From the start until the village is given back (or handed over to the pass popup).</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The step whose dialog is open or awaited.</summary>
    public int CurrentStep => m_step;

    private static VillageManager? Village => VillageManager.Inst;

    private bool IsShown => !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>Runs firework story <paramref name="fireworkStoryIndex"/> here.</summary>
    public virtual void Initialize(int fireworkStoryIndex)
    {
        StoryNo = fireworkStoryIndex;
        IsPlaying = true;
        Log.Message("Firework story " + fireworkStoryIndex + " at " + GameObject.Name);
        var steps = TableDataManager.IsInstance ? TableDataManager.instance!.GetFireworkStorySteps(fireworkStoryIndex) : null;
        if (steps is not { Count: > 0 })
        {
            // Nothing to play: the village is handed back at once rather than left without its HUD.
            Log.Warning("VillageFireworkObject: firework story " + fireworkStoryIndex + " has no steps");
            HandOverRestore();
            return;
        }
        var village = Village;
        // The village is locked for the scene: the HUD, taps, camera input and the back key go off.
        village?.HudHidden();
        village?.SetVisibleNPC(false, null);
        var rig = village?.CameraRig;
        if (rig?.cameraTarget is { } target && Resources.TryLoad<Template>(ConstellationArt.BACKGROUND) is { } sky)
            m_starBG = EngineObject.Instantiate(sky, target);
        m_steps = steps;
        m_step = 0;
        m_lastView01 = 1;
        m_lastView02 = 1;
        SetCharacter(steps);
        if (rig is null)
        {
            OnArrived();
            return;
        }
        float time = VillageConfig.IsInstance ? VillageConfig.instance!.focusCameraTime : 1.4f;
        rig.SetFocusOutGame(OutGameMoveType.Firework, Transform, m_arrived ??= OnArrived,
            [time, FINISH_DELAY, m_distanceFireworkNPC, m_rotateFireworkNPC, m_nearPlanFireworkNPC]);
    }

    private void OnArrived()
    {
        hitInfo.Clear();
        Village?.HideScenery(Transform.Position, hitInfo);
        if (m_steps is { } steps)
            ActiveDialog(steps, 0, 1, 1);
    }

    /// <summary>
    /// The story's NPCs in the slots of the group for their number, each in the slot of its first step. An
    /// NPC without a row or figure is left out; a story with more NPCs than groups uses the last group.
    /// </summary>
    public void SetCharacter(List<FireworkStoryStep> steps)
    {
        m_slotOf.Clear();
        m_order.Clear();
        foreach (var row in steps)
        {
            if (m_slotOf.TryAdd(row.NPCID, row.SlotNo))
                m_order.Add(row.NPCID);
        }
        if (m_order.Count == 0 || m_npcSlots.Count == 0)
        {
            Log.Warning("VillageFireworkObject: no NPC slots for " + m_order.Count + " NPCs at " + GameObject.Name);
            return;
        }
        int groupIndex = Math.Clamp(m_order.Count - 1, 0, m_npcSlots.Count - 1);
        if (groupIndex != m_order.Count - 1)
            Log.Warning("VillageFireworkObject: " + m_order.Count + " NPCs but " + m_npcSlots.Count + " slot groups; the last group is used");
        var group = m_npcSlots[groupIndex];
        var tables = TableDataManager.IsInstance ? TableDataManager.instance : null;
        foreach (int id in m_order)
        {
            int costume = UserDataManager.IsInstance ? UserDataManager.instance!.GetNPCCostumeID(id) : 0;
            if (tables?.GetNpcTableData(id, costume) is not { } row)
            {
                Log.Warning("VillageFireworkObject: no NPC row for " + id + " costume " + costume);
                continue;
            }
            if (VillageNPCTemplates.LoadNpc(row.Village_NPC_Prefab) is not { } template)
            {
                Log.Warning("VillageFireworkObject: no figure '" + row.Village_NPC_Prefab + "' for NPC " + id);
                continue;
            }
            var go = EngineObject.Instantiate(template, Transform);
            if (go.GetComponent<VillageNPC>() is not { } npc)
            {
                EngineObject.Destroy(go);
                continue;
            }
            go.SetActive(true);
            int slot = Math.Clamp(m_slotOf[id], 0, Math.Max(0, group.ChildCount - 1));
            go.Transform.SetParent(group.ChildCount > 0 ? group.GetChild(slot) : group, false);
            go.Transform.LocalPosition = Vector3.Zero;
            go.Transform.LocalRotation = Quaternion.Identity;
            npc.Init(id, id, costume, false);
            m_npcDictionary[id] = npc;
        }
    }

    /// <summary>One step: the first two NPCs' gazes, the step's fireworks, then its dialog once the longest firework cycle has run.</summary>
    public void ActiveDialog(List<FireworkStoryStep> steps, int step, int prevViewTarget01, int prevViewTarget02)
    {
        m_steps = steps;
        m_step = step;
        var row = steps[step];
        int directed = 0;
        foreach (var npc in m_npcDictionary.Values)
        {
            if (directed == 0)
                prevViewTarget01 = Gaze(npc, row.ViewTarget01, prevViewTarget01);
            else if (directed == 1)
                prevViewTarget02 = Gaze(npc, row.ViewTarget02, prevViewTarget02);
            else
                break;
            directed++;
        }
        m_lastView01 = prevViewTarget01;
        m_lastView02 = prevViewTarget02;

        float longest = PlayFireworks(row);
        if (longest > 0f)
        {
            if (GameState.Current is { } game)
                game.Delay(GameObject, longest, () => OpenDialog(row));
            else
                StartCoroutine(VillageManager.DelayRoutine(longest, () => OpenDialog(row)));
        }
        else
        {
            OpenDialog(row);
        }
    }

    private int Gaze(VillageNPC npc, int view, int last)
    {
        if (view <= 0 || view == last)
            return view <= 0 ? last : view;
        if (view == 1)
        {
            npc.LookAtSky(true);
            npc.LookAt(npc.Transform.Position + npc.Transform.Forward * SKY_GAZE_DISTANCE);
        }
        else if (m_npcDictionary.TryGetValue(view, out var other) && other != npc)
        {
            npc.LookAt(other);
            npc.LookAtSky(false);
        }
        else
        {
            Log.Warning("VillageFireworkObject: gaze target " + view + " is no NPC of the story");
        }
        return view;
    }

    // Running fireworks the step does not name wind down and are kept; named ones run, a kept one restarted
    // rather than made anew. Answers the longest cycle of those started, or −1.
    private float PlayFireworks(FireworkStoryStep row)
    {
        m_effects.Clear();
        AddEffect(row.EffectIndex01);
        AddEffect(row.EffectIndex02);
        AddEffect(row.EffectIndex03);
        m_windDown.Clear();
        foreach (var name in m_fireworkDictionary.Keys)
        {
            if (!m_effects.Contains(name))
                m_windDown.Add(name);
        }
        foreach (var name in m_windDown)
        {
            var effect = m_fireworkDictionary[name];
            SetLooping(effect, false, false);
            m_fireworkDictionary.Remove(name);
            m_endFireworkDictionary[name] = effect;
        }
        float longest = -1f;
        foreach (var name in m_effects)
        {
            if (m_fireworkDictionary.ContainsKey(name))
                continue;
            if (m_endFireworkDictionary.Remove(name, out var kept) && !kept.IsDestroyed)
            {
                longest = MathF.Max(longest, SetLooping(kept, true, true));
                m_fireworkDictionary[name] = kept;
                continue;
            }
            if (FireworkArt.Load(name) is not { } template)
                continue;
            var made = EngineObject.Instantiate(template, m_fireworkParent ?? Transform);
            longest = MathF.Max(longest, SetLooping(made, true, false));
            m_fireworkDictionary[name] = made;
        }
        return longest;
    }

    private void AddEffect(string? name)
    {
        if (!string.IsNullOrEmpty(name) && !m_effects.Contains(name))
            m_effects.Add(name);
    }

    // Looping on or off on every emitter of an effect (played when asked); answers the longest cycle.
    private float SetLooping(GameObject effect, bool looping, bool play)
    {
        m_systems.Clear();
        effect.GetComponentsInChildren(true, m_systems);
        float longest = -1f;
        foreach (var system in m_systems)
        {
            system.Looping = looping;
            if (play)
                system.Play(false);
            longest = MathF.Max(longest, system.Duration);
        }
        m_systems.Clear();
        return longest;
    }

    private void OpenDialog(FireworkStoryStep row)
    {
        m_dialogClosed ??= OnDialogClosed;
        if (UIPopupVillageDialog.Instance is not { } popup)
        {
            Log.Error("VillageFireworkObject: no dialog popup for step " + m_step);
            OnDialogClosed(true);
            return;
        }
        m_npcDictionary.TryGetValue(row.NPCID, out var speaker);
        popup.SetActive(true);
        popup.Open(speaker, row.NPCID, (int)VillageDialogKind.FireworkStory, VillageDialogType.opening, row.DialogID,
            row.SlotNo != 0 ? TAIL_X : -TAIL_X, BALLOON_Y, m_dialogClosed);
    }

    // The next step, or, after the last line or a skip, the end a second later.
    private void OnDialogClosed(bool isSkip)
    {
        m_step++;
        if (!isSkip && m_steps is { } steps && m_step < steps.Count)
        {
            ActiveDialog(steps, m_step, m_lastView01, m_lastView02);
            return;
        }
        if (Village is { } village)
            village.Delay(END_WAIT, AfterStory);
        else
            StartCoroutine(VillageManager.DelayRoutine(END_WAIT, AfterStory));
    }

    private void AfterStory()
    {
        VillageShowSteps.SetBackKey(true);
        if (!IsShown)
        {
            // The spot left the scene: no camera move and no scenery, but the player gets the village back.
            ClearSet();
            HandOverRestore();
            return;
        }
        VillageManager.ShowScenery(hitInfo);
        if (EnvironmentManager.IsInstance)
            EnvironmentManager.instance!.ViewLandscapeCallback?.Invoke(false);
        OnEnd();
    }

    /// <summary>The camera back to the village's view, then the set cleared and the village given back.</summary>
    public void OnEnd()
    {
        VillageCameraController.ReturnToVillageView(Village?.CameraRig, m_cameraBack ??= OnCameraBack, FINISH_DELAY);
    }

    private void OnCameraBack()
    {
        ClearSet();
        HandOverRestore();
    }

    private void ClearSet()
    {
        if (m_starBG is { } sky && !sky.IsDestroyed)
            EngineObject.Destroy(sky);
        m_starBG = null;
        foreach (var effect in m_fireworkDictionary.Values)
            EngineObject.Destroy(effect);
        foreach (var effect in m_endFireworkDictionary.Values)
            EngineObject.Destroy(effect);
        m_fireworkDictionary.Clear();
        m_endFireworkDictionary.Clear();
    }

    /// <summary>Ends a story where it stands (its owner gave up on it): the camera goes back, the set is cleared and the village given back at once.</summary>
    public void Abandon()
    {
        if (!IsPlaying)
            return;
        Log.Warning("VillageFireworkObject: firework story " + StoryNo + " abandoned at step " + m_step);
        VillageShowSteps.SetBackKey(true);
        if (UIPopupVillageDialog.GetActive())
            UIPopupVillageDialog.Instance!.SetActive(false);
        VillageManager.ShowScenery(hitInfo);
        VillageCameraController.ReturnToVillageView(Village?.CameraRig, static () => { }, FINISH_DELAY);
        ClearSet();
        Restore();
    }

    private void HandOverRestore()
    {
        if (PassPopupHandOver?.Invoke(Restore) != true)
            Restore();
    }

    /// <summary>The village comes back: HUD, taps, camera input and the back key, the village NPCs, the tutorial check.</summary>
    private void Restore()
    {
        Village?.HudRestored();
        foreach (var npc in m_npcDictionary.Values)
        {
            if (!npc.IsDestroyed)
                EngineObject.Destroy(npc.GameObject);
        }
        m_npcDictionary.Clear();
        if (Village is { } village)
        {
            village.SetVisibleNPC(true, null);
            village.checkOutGameTuto = true;
        }
        m_steps = null;
        IsPlaying = false;
    }
}
