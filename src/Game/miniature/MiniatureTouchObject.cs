/*
 * Switches a prop part between an open and a closed look, and separately shows or hides an effect
 * object on call. isOpen holds the state: enabling the part or calling SettingAnim replays the
 * look it names, while StartOpenAnim and StartCloseAnim set it together with the matching
 * particles and animation.
 */
namespace Game.Miniature;

/// <summary>A prop part that opens when the player selects the prop and shows its open or closed look.</summary>
public sealed class MiniatureTouchObject : Behaviour
{
    public Animator? myAnimator;
    public ParticleSystem? openingParticle;
    public GameObject? closeParticle;
    public GameObject? openParticle;
    public string openAnimName = "";
    public string closeAnimName = "";
    public bool isOpen;

    protected override void Awake() => myAnimator ??= GetComponent<Animator>();

    protected override void OnEnable() => SettingAnim();

    public void SettingAnim()
    {
        if (isOpen)
            StartOpenAnim();
        else
            StartCloseAnim();
    }

    public void StartOpenAnim()
    {
        // Without an animator the call ends here, so neither isOpen nor the particles change.
        if (myAnimator is null)
            return;
        // Tested before openParticle is switched on below, so the opening burst plays only when
        // the open look was not showing yet; replaying an open part skips it.
        if (openParticle is not null && !openParticle.ActiveSelf && openingParticle is not null)
        {
            openingParticle.GameObject.SetActive(true);
            openingParticle.Play();
        }
        isOpen = true;
        closeParticle?.SetActive(false);
        openParticle?.SetActive(true);
        if (openAnimName.Length > 0)
            myAnimator.Play(openAnimName);
    }

    public void StartCloseAnim()
    {
        if (myAnimator is null)
            return;
        isOpen = false;
        closeParticle?.SetActive(true);
        openParticle?.SetActive(false);
        if (closeAnimName.Length > 0)
            myAnimator.Play(closeAnimName);
    }
}

/// <summary>Shows and hides a prop's effect at the moments its animation names.</summary>
public sealed class MiniatureObject_Particle : Behaviour
{
    public GameObject? ufxObj;

    protected override void Awake() => ufxObj?.SetActive(false);

    public void ParticleOnTiming() => ufxObj?.SetActive(true);

    public void ParticleOffTiming() => ufxObj?.SetActive(false);
}
