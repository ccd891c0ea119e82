using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// The balloon scene's cue handler: its animation raises the flags; onlookers look up once, and once the
/// fire starts the passengers go from surprised to sad to idle, keeping the sad face.
/// </summary>
public sealed class BalloonSceneSetting : Behaviour
{
    public List<NPCCharacter> npcCharacter = [];
    public List<NPCCharacter> balloonNpc = [];
    public ParticleSystem? fireParticle;
    public float supriseTime = 0.5f;
    public float cryTime = 0.5f;
    public float idleTime = 0.5f;
    public bool isStartUpSide;
    public bool isStartFire;
    public bool isCheck01;
    public bool isCheck02;

    protected override void Start()
    {
        isStartUpSide = false;
        isStartFire = false;
    }

    protected override void Update()
    {
        if (isStartUpSide && !isCheck01)
        {
            isCheck01 = true;
            foreach (var npc in npcCharacter)
                npc.LookAtSky(true);
        }
        if (isStartFire && !isCheck02)
        {
            isCheck02 = true;
            if (fireParticle is { } fire)
            {
                fire.GameObject.SetActive(true);
                fire.Stop(true, true);
                fire.Play();
            }
            StartCoroutine(FaceCor());
        }
    }

    /// <summary>The scene clip's look-up cue (an animation event).</summary>
    public void OnStartUpSide() => isStartUpSide = true;

    /// <summary>The scene clip's fire cue (an animation event).</summary>
    public void OnStartFire() => isStartFire = true;

    public void SetAnim(NPCAnimState state)
    {
        foreach (var npc in balloonNpc)
            npc.PlayAnimation(state, false);
    }

    public void SetFace(NPCFacial state)
    {
        foreach (var npc in balloonNpc)
            npc.SetFacial(state);
    }

    public System.Collections.IEnumerator FaceCor()
    {
        yield return YieldCache.WaitForSeconds(supriseTime);
        SetAnim(NPCAnimState.surprised);
        SetFace(NPCFacial.surprised);
        yield return YieldCache.WaitForSeconds(cryTime);
        SetAnim(NPCAnimState.sad);
        SetFace(NPCFacial.sad);
        yield return YieldCache.WaitForSeconds(idleTime);
        SetAnim(NPCAnimState.idle);
    }
}
