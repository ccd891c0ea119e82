using Game.Village;
using Game.VillageUI;

namespace Game.Showcase;

/// <summary>What the mood controllers share: the face a mood shows and the mood mark that goes with it.</summary>
public static class ShowcaseMood
{
    /// <summary>The face of a mood: the four feelings their own, the bored mood the bored face, the rest idle.</summary>
    public static NPCFacial FaceOf(NPCAnimState state) => state switch
    {
        NPCAnimState.smile => NPCFacial.smile,
        NPCAnimState.sad => NPCFacial.sad,
        NPCAnimState.surprised => NPCFacial.surprised,
        NPCAnimState.angry => NPCFacial.angry,
        NPCAnimState.board => NPCFacial.bored,
        _ => NPCFacial.idle,
    };

    /// <summary>
    /// Plays the mood and its face on the rig; with <paramref name="useEffect"/> the mark shown before goes
    /// back to the pool and a new one, attached to the rig, is kept in <paramref name="effect"/>.
    /// </summary>
    public static void Play(NPCCharacter? rig, NPCAnimState state, bool useEffect, ref Effect? effect)
    {
        if (rig is null)
            return;
        rig.PlayAnimation(state, false);
        rig.SetFacial(FaceOf(state));
        if (!useEffect)
            return;
        ReturnMark(ref effect);
        if (!EffectManager.IsInstance || EffectManager.instance!.GenerateEffect(EffectType.NPC_AniState) is not { } mark)
            return;
        mark.Play(state);
        mark.Transform.SetParent(rig.Transform, false);
        mark.Transform.LocalScale = Vector3.One;
        mark.Transform.LocalPosition = Vector3.Zero;
        mark.Transform.LocalRotation = Quaternion.Identity;
        effect = mark;
    }

    /// <summary>Gives the mark back to the pool, if there is one.</summary>
    public static void ReturnMark(ref Effect? effect)
    {
        if (effect is null)
            return;
        if (EffectManager.IsInstance)
            EffectManager.instance!.ReturnEffect(effect, true);
        effect = null;
    }

    /// <summary>Has the effect pool index its templates once per run and flag, when the pool is already there.</summary>
    public static void LoadEffectsOnce(RuntimeLocal<bool> loaded)
    {
        if (loaded.Value || !EffectManager.IsInstance)
            return;
        loaded.Value = true;
        EffectManager.instance!.Load(null);
    }
}

/// <summary>Letter keys set the mood of one figure: A idle, S smile, D sad, Q surprised, W angry, E greeting, R excited.</summary>
public class CharacterControllAds : Behaviour
{
    private static readonly (KeyCode Key, NPCAnimState State)[] s_keys =
    [
        (KeyCode.A, NPCAnimState.idle), (KeyCode.S, NPCAnimState.smile), (KeyCode.D, NPCAnimState.sad),
        (KeyCode.Q, NPCAnimState.surprised), (KeyCode.W, NPCAnimState.angry), (KeyCode.E, NPCAnimState.greeting),
        (KeyCode.R, NPCAnimState.excited),
    ];

    private static readonly RuntimeLocal<bool> s_loadEffect = new();

    public NPCCharacter? character;
    public bool useEffect;
    public Effect? effect;

    /// <summary>The effect pool has been prepared in this run, by any controller of this class.</summary>
    public static bool loadEffect { get => s_loadEffect.Value; set => s_loadEffect.Value = value; }

    protected override void Start() => ShowcaseMood.LoadEffectsOnce(s_loadEffect);

    // Only the first key down in this frame counts, in the table's order.
    protected override void Update()
    {
        foreach (var (key, state) in s_keys)
        {
            if (Input.GetKeyDown(key))
            {
                SetState(state);
                return;
            }
        }
    }

    public void SetState(NPCAnimState state) => ShowcaseMood.Play(character, state, useEffect, ref effect);
}

/// <summary>
/// Replays one preset mood: on S, and again whenever the rig's clip marks its "End", so a mood that
/// plays once repeats for as long as the camera runs.
/// </summary>
public class CharacterControllAdsCustom : Behaviour
{
    public const string EVENT_END = "End";

    private static readonly RuntimeLocal<bool> s_loadEffect = new();

    public NPCCharacter? character;
    public bool useEffect;
    public Effect? effect;
    public NPCAnimState state;

    private NPCAniEvent? m_relay;

    /// <summary>This class's own flag: the effect pool has been prepared in this run.</summary>
    public static bool loadEffect { get => s_loadEffect.Value; set => s_loadEffect.Value = value; }

    protected override void Start()
    {
        ShowcaseMood.LoadEffectsOnce(s_loadEffect);
        m_relay = character?.GameObject.GetComponentInChildren<NPCAniEvent>(true);
        if (m_relay is null)
            return;
        m_relay.SetEnableEvent();
        m_relay.AniEventDelegate.Remove(OnAniEvent);
        m_relay.AniEventDelegate.Add(OnAniEvent);
    }

    protected override void OnDestroy() => m_relay?.AniEventDelegate.Remove(OnAniEvent);

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.S))
            SetState(state);
    }

    public void SetState(NPCAnimState mood) => ShowcaseMood.Play(character, mood, useEffect, ref effect);

    public void OnAniEvent(string name)
    {
        if (name != EVENT_END)
            return;
        ShowcaseMood.ReturnMark(ref effect);
        SetState(state);
    }
}
