

namespace Game.EventGames.Lantern;

/// <summary>
/// The lantern show's camera, moved only by its animator: one flight per lantern scene and the rise. The end
/// of a flight clip calls <see cref="OnCompelteCameraMove"/>, the end of the rise <see cref="OnCompelteCameraUpMove"/>.
/// </summary>
public sealed class VillageLanternCamera : Behaviour
{
    public const string STATE_MOVE = "Ani_LanternCamera_0";
    public const string STATE_UP = "Ani_LanternCamera_Up";

    public Camera? camera;
    public Animator? myAnim;

    /// <summary>The show the clip events report to.</summary>
    public LanternIntro? intro;

    /// <summary>The flight state of lantern scene <paramref name="idx"/>: its number from 1, in decimal.</summary>
    public static string MoveState(int idx) => STATE_MOVE + (idx + 1).ToString(CultureInfo.InvariantCulture);

    public void Initialized()
    {
        myAnim = GameObject.GetComponent<Animator>();
        GameObject.SetActive(false);
    }

    public void StartCameraAnimation(int idx)
    {
        GameObject.SetActive(true);
        // A missing clip would hold the show on its first frame: the flight counts as done.
        if (myAnim?.Play(MoveState(idx)) != true)
        {
            Log.Error("VillageLanternCamera: no flight '" + MoveState(idx) + "'");
            OnCompelteCameraMove();
        }
    }

    public void OnShowUpAnim()
    {
        GameObject.SetActive(true);
        if (myAnim?.Play(STATE_UP) != true)
        {
            Log.Error("VillageLanternCamera: no rise '" + STATE_UP + "'");
            OnCompelteCameraUpMove();
        }
    }

    public void OnCompelteCameraMove() => intro?.OnShowelectLanternUI();

    public void OnCompelteCameraUpMove() => intro?.OnCompleteUp();
}
