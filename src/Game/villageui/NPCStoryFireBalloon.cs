using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// The story's hot-air balloon: two seats, a point the story camera follows while it rises, and its lift-off
/// clip, whose cues (<see cref="BalloonSceneSetting"/>) fire the burner and move the passengers' faces.
/// </summary>
public sealed class NPCStoryFireBalloon : Behaviour
{
    public Transform? npcPos01;
    public Transform? npcPos02;
    public Transform? changeCameraTarget;
    public bool focusCamera;

    /// <summary>The camera rig that follows the balloon; the story scene's by default.</summary>
    public NPCStoryCamera? storyCamera;

    private NPCStoryCamera? Camera => storyCamera ?? (NPCStoryScene.IsInstance ? NPCStoryScene.instance!.camera : null);

    public void SetNPC(GameObject? npc01, GameObject? npc02)
    {
        Seat(npc01, npcPos01);
        Seat(npc02, npcPos02);
        if (GameObject.GetComponent<BalloonSceneSetting>() is { } cues)
        {
            Passenger(cues, npc01);
            Passenger(cues, npc02);
        }
        focusCamera = true;
        Follow();
    }

    private void Seat(GameObject? npc, Transform? seat)
    {
        if (npc is null)
            return;
        npc.Transform.Position = seat?.Position ?? Transform.Position;
        npc.Transform.LocalRotation = Quaternion.Identity;
        npc.Transform.SetParent(Transform, true);
    }

    private static void Passenger(BalloonSceneSetting cues, GameObject? npc)
    {
        if (npc?.GetComponentInChildren<NPCCharacter>() is { } rig && !cues.balloonNpc.Contains(rig))
            cues.balloonNpc.Add(rig);
    }

    /// <summary>Plays the lift-off clip, when the balloon has one.</summary>
    public void LiftOff() => GameObject.GetComponent<Animation>()?.Play();

    protected override void Update()
    {
        if (focusCamera)
            Follow();
    }

    private void Follow()
    {
        if (changeCameraTarget is not null)
            Camera?.SetTargetPos(changeCameraTarget.Position, false);
    }

    public void Stop() => focusCamera = false;
}
