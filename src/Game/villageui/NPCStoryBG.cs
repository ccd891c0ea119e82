/*
 * Runs the balloon part of the story: it spawns the balloon, points the story camera and lifts the
 * balloon at a steady speed up to flyMaxHeight. CreateBalloon has to come first, because boarding,
 * lift-off and the climb in Update work on the createBalloon it sets. Missing references are
 * mostly skipped over, so a step without its object does nothing.
 */
using Game.Core.Tweens;
using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// The balloon cut-scene's backdrop: the lab whose animation sends the balloon off, the balloon rising to its
/// ready point, the spectators who look up, the stars, and the flight up to <see cref="flyMaxHeight"/>.
/// </summary>
public sealed class NPCStoryBG : Behaviour
{
    public const float READY_SECONDS = 3f;

    public Animation? lab;
    public Template? balloon;
    public Transform? balloonIniPos;
    public Transform? balloonReadyPos;
    public Transform? changeCameraTarget;
    public Transform? changeCameraTarget2;
    public GameObject? stars;
    public GameObject? gallery;
    public float flySpeed = 2f;
    public float flyMaxHeight = 50f;
    public NPCStoryFireBalloon? createBalloon;
    public bool isFly;
    public float flyDistance;

    /// <summary>The camera rig the backdrop points; the story scene's by default.</summary>
    public NPCStoryCamera? storyCamera;

    /// <summary>
    /// Looked up on each use: an explicit rig wins, then the scene's if there is an instance, else
    /// null, which is why callers use ?.
    /// </summary>
    private NPCStoryCamera? Camera => storyCamera ?? (NPCStoryScene.IsInstance ? NPCStoryScene.instance!.camera : null);

    protected override void Awake()
    {
        stars?.SetActive(false);
        gallery?.SetActive(false);
    }

    public void CreateBalloon()
    {
        if (balloon is null)
            return;
        var parent = balloonIniPos ?? Transform;
        var go = EngineObject.Instantiate(balloon, parent);
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalRotation = Quaternion.Identity;
        createBalloon = go.GetComponent<NPCStoryFireBalloon>();
        if (createBalloon is not null)
            createBalloon.storyCamera = storyCamera;
        if (go.GetComponent<TweenPosition>() is { } rise)
        {
            // Both end points are world positions. Without a ready point they are equal, and the
            // balloon stays on its start.
            rise.local = false;
            rise.Init(0f, READY_SECONDS, parent.Position, balloonReadyPos?.Position ?? parent.Position, null);
            rise.Play();
        }
        go.GetComponent<TweenScale>()?.Play();
        go.GetComponent<TweenRotation>()?.Play();
        lab?.Play();
        if (changeCameraTarget is not null)
            Camera?.SetTargetPos(changeCameraTarget.Position, false);
    }

    public void BoardBalloon(GameObject? npc01, GameObject? npc02)
    {
        createBalloon?.SetNPC(npc01, npc02);
        if (changeCameraTarget is not null)
        {
            // The camera is aimed first; then the point is hung on the balloon with its world
            // position kept, so it rises along from there.
            Camera?.SetTargetPos(changeCameraTarget.Position, false);
            if (createBalloon is not null)
                changeCameraTarget.SetParent(createBalloon.Transform, true);
        }
        ShowGallery();
    }

    public void ShowGallery()
    {
        if (gallery is null)
            return;
        gallery.SetActive(true);
        // The true argument includes inactive children in the search.
        foreach (var rig in gallery.GetComponentsInChildren<NPCCharacter>(true))
            rig.LookAtSky(true);
    }

    public void StartFlyBalloon()
    {
        // Nothing in this class resets flyDistance, so a climb stopped at 5 resumes from 5, while
        // a finished one cannot start again.
        if (flyDistance >= flyMaxHeight)
            return;
        isFly = true;
        createBalloon?.LiftOff();
    }

    public void StopFlyBalloon() => isFly = false;

    public void ShowStar() => stars?.SetActive(true);

    protected override void Update()
    {
        if (!isFly || createBalloon is null)
            return;
        float rise = flySpeed * Time.DeltaTime;
        createBalloon.Transform.Position += new Vector3(0f, rise, 0f);
        // The last step can overshoot by up to one frame's rise: 0.032 at speed 1.6 and 0.02
        // seconds.
        flyDistance += rise;
        if (flyDistance >= flyMaxHeight)
            isFly = false;
    }

    /// <summary>
    /// Deals with the camera alone; isFly is left as it is, and StopFlyBalloon is what halts the
    /// climb.
    /// </summary>
    public void Stop()
    {
        if (createBalloon is not null)
            createBalloon.focusCamera = false;
        if (changeCameraTarget2 is not null)
            Camera?.SetTargetPos(changeCameraTarget2.Position, false);
    }
}
