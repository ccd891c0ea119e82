/*
 * Plays the rig's intro first; its callback clears IntroPlaying and starts the frame count that
 * can trigger the scripted focus. From then on Update turns a single touch into a click, and Click
 * raycasts to choose between focusing an object and going back to the default view. Focused and
 * IntroPlaying are public so that a caption can follow them.
 */
using System.Numerics;
using Engine;
using Game.Village;

namespace Game.Gallery;

/// <summary>
/// The camera demo's hands: the intro at the start, then a click (a press and release without a drag)
/// focuses the house or figure under it, and a click on open ground returns to the default view. Keys:
/// C confetti, S shake.
/// </summary>
public sealed class VillageCameraDemoDriver : Behaviour
{
    private const float ClickSlop = 14f;
    private const int ScriptedFocusDelayFrames = 20;

    private Vector2 m_downAt;
    private bool m_clickCandidate;
    /// <summary>
    /// Stays at -1 until the intro's callback sets it to 0; Update then counts up, and the equality
    /// test lets the scripted focus fire just once, on the 20th frame.
    /// </summary>
    private int m_framesAfterIntro = -1;

    public VillageCameraController? Rig { get; set; }

    /// <summary>Clicked by itself shortly after the intro, for screenshots.</summary>
    public GameObject? ScriptedFocus { get; set; }

    public bool IntroPlaying { get; private set; }

    public GameObject? Focused { get; private set; }

    public int PickMask { get; } = LayerMask.GetMask("Village", "NPC");

    protected override void OnEnable() => Input.EmulateTwoFingers = true;

    protected override void OnDisable() => Input.EmulateTwoFingers = false;

    protected override void Start()
    {
        if (Rig is null)
            return;
        IntroPlaying = true;
        Rig.PlayIntro(() =>
        {
            IntroPlaying = false;
            Rig.ResetState();
            m_framesAfterIntro = 0;
        });
    }

    protected override void Update()
    {
        if (Rig?.camera is not { } camera)
            return;
        if (m_framesAfterIntro >= 0 && ++m_framesAfterIntro == ScriptedFocusDelayFrames && ScriptedFocus is not null)
            Focus(ScriptedFocus);
        if (Input.GetKeyDown(KeyCode.C))
            Rig.ShowConstructionConfetti();
        if (Input.GetKeyDown(KeyCode.S))
            Rig.SetCameraShake(true);
        // Any frame without exactly one touch drops the candidate, and only a new Began restores
        // it, so a pinch that ends on one finger is not taken for a click.
        if (IntroPlaying || Input.TouchCount != 1)
        {
            m_clickCandidate = false;
            return;
        }
        var touch = Input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            m_downAt = touch.Position;
            m_clickCandidate = true;
        }
        else if (Vector2.Distance(touch.Position, m_downAt) > ClickSlop)
        {
            // Once the touch has strayed past the slop the click is lost, even if it returns to
            // where it began.
            m_clickCandidate = false;
        }
        if (touch.Phase == TouchPhase.Ended && m_clickCandidate)
            Click(camera, touch.Position);
    }

    private void Click(Camera camera, Vector2 at)
    {
        if (Physics.Raycast(camera.ScreenPointToRay(at), out var hit, VillageCameraController.RayLength, PickMask) && hit.Collider is { } collider)
        {
            Focus(collider.GameObject);
            return;
        }
        // With nothing focused, a click on open ground leaves the camera where the user panned it.
        if (Focused is not null && Rig is not null)
        {
            Focused = null;
            Rig.SetFocusDefault(null, true, VillageConfig.instance!.defaultCameraTime, 0f);
        }
    }

    /// <summary>
    /// The target's own layer picks the move: NPC gets the character focus, anything else the
    /// upgrade focus, which is also handed the confetti as its callback.
    /// </summary>
    public void Focus(GameObject target)
    {
        if (Rig is null)
            return;
        Focused = target;
        var config = VillageConfig.instance!;
        if (target.Layer == LayerMask.NameToLayer("NPC"))
            Rig.SetFocusNPC(target.Transform, null, config.focusCameraTime, 0.2f, false);
        else
            Rig.SetFocusUpgrade(target.Transform, Rig.ShowConstructionConfetti, config.upgradeCameraTime, 0.2f);
    }
}
