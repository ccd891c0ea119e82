using System.Collections;
using Game.Village;
using Game.VillageUI;

namespace Game.Showcase;

/// <summary>
/// A staged village figure: the island's own person (its <see cref="VillageNPC"/>, rig, head turn and
/// bubble anchor) acting moods, talking and listening on cue.
/// </summary>
public class VillageNPCForAds2 : Behaviour
{
    /// <summary>Seconds after a cue before a listener turns its head to the speaker.</summary>
    public const float LOOK_DELAY = 0.3f;
    public const float LOOK_TURN = 0.3f;
    public const float LOOK_HOLD_SHORTER = 0.2f;
    public const float LOOK_HEIGHT = 2f;

    public Transform? uiPos;
    public Animator? animator;
    public NPCCharacter? character;
    public VillageNPCLookat? lookAt;

    private VillageNPC? m_npc;
    private bool m_found;

    public VillageNPC? Npc => m_npc;

    protected override void Start() => Find();

    /// <summary>Finds the animator, rig and head turn among the children; the head measures from this figure's pose.</summary>
    public void Find()
    {
        if (m_found)
            return;
        m_found = true;
        animator = GameObject.GetComponentInChildren<Animator>(true);
        character = GameObject.GetComponentInChildren<NPCCharacter>(true);
        lookAt = GameObject.GetComponentInChildren<VillageNPCLookat>(true);
        m_npc = GameObject.GetComponent<VillageNPC>();
        uiPos ??= m_npc?.uiPos;
        lookAt?.SetRoot(Transform);
    }

    /// <summary>Mood, face and the effect the village figure shows at its model's next mark.</summary>
    public void SetState(NPCAnimState state, NPCFacial facial, NPCEffectType effectType)
    {
        Find();
        character?.PlayAnimation(state, false);
        character?.SetFacial(facial);
        m_npc?.SetEffect(effectType);
    }

    /// <summary>The talking loop starts.</summary>
    public void Talk()
    {
        Find();
        animator?.SetInteger(ShowcaseFigures.PARAM_TALK, 1);
    }

    /// <summary>Talking stops and the face goes back to idle; a reaction's mood stays.</summary>
    public void Reset()
    {
        Find();
        animator?.SetInteger(ShowcaseFigures.PARAM_TALK, 0);
        character?.SetFacial(NPCFacial.idle);
    }

    /// <summary>Cued as a listener: looks at the speaker after 0.3 s, reacts after the record's own time.</summary>
    public void Listen(VillageNPCForAds2 speaker, NPCAdsListenerInfo info)
    {
        Find();
        Delay(LOOK_DELAY, () =>
        {
            if (lookAt is not null && Exists(speaker))
                lookAt.SetLookat(speaker.Transform.Position + new Vector3(0f, LOOK_HEIGHT, 0f), LOOK_TURN, info.duration - LOOK_HOLD_SHORTER);
        });
        Delay(info.duration, () =>
        {
            character?.PlayAnimation(info.state, false);
            character?.SetFacial(info.facial);
            if (info.emoji != NPCEmoji.none && uiPos is not null && VillageEmojiList.IsInstance)
                VillageEmojiList.instance!.ShowEmoji(info.emoji, uiPos);
        });
    }

    /// <summary>Calls back after <paramref name="seconds"/> of scaled time, while this figure lives and is active.</summary>
    public Coroutine? Delay(float seconds, Action callback) => StartCoroutine(DelayRoutine(seconds, callback));

    private static IEnumerator DelayRoutine(float seconds, Action callback)
    {
        yield return YieldCache.WaitForSeconds(seconds);
        callback();
    }
}

/// <summary>Digit keys set the mood of a whole group: 1 angry, 2 smile and happy, 3 back to idle with no effect.</summary>
public class NPCActionAds : Behaviour
{
    public VillageNPCForAds2[] npcs = [];

    protected override void Start()
    {
        if (VillageNPCEffectManager.IsInstance)
            VillageNPCEffectManager.instance!.Load(null);
    }

    // Each key is tested on its own, in this order, so with 1 and 3 down together 3 has the last word.
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Alpha1))
            SetAll(NPCAnimState.angry, NPCFacial.angry, NPCEffectType.angry);
        if (Input.GetKeyDown(KeyCode.Alpha2))
            SetAll(NPCAnimState.smile, NPCFacial.smile, NPCEffectType.happy);
        if (Input.GetKeyDown(KeyCode.Alpha3))
            SetAll(NPCAnimState.idle, NPCFacial.idle, NPCEffectType.none);
    }

    private void SetAll(NPCAnimState state, NPCFacial facial, NPCEffectType effect)
    {
        foreach (var npc in npcs)
        {
            if (Exists(npc))
                npc.SetState(state, facial, effect);
        }
    }
}
