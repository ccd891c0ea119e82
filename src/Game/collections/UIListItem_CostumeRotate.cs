using Game.Village;

namespace Game.Collections;

/// <summary>
/// The preview a player turns by dragging across it; a quick tap on a pet's figure plays one of its poses
/// for four seconds. It turns the figure its stage shows.
/// </summary>
public sealed class UIListItem_CostumeRotate : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public const float TAP_SECONDS = 0.15f;
    public const float POSE_SECONDS = 4f;

    /// <summary>Degrees per second of turn for a drag that keeps moving.</summary>
    public float moveSpeed = 1f;
    public float defaultPos = 180f;
    public float lastPoint;
    public bool touch;
    public float touchTime;
    public bool isAniming;
    public PetModelStage? stage;

    private Transform? Target => stage?.Figure?.Transform;

    public VillageNpcPet? targetNpc => stage?.Figure?.GetComponent<VillageNpcPet>();

    public void OnPointerDown(PointerEventData eventData)
    {
        lastPoint = eventData.Position.X;
        touch = true;
        touchTime = 0f;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        touch = false;
        if (touchTime < TAP_SECONDS)
            ClickNpc();
        touchTime = 0f;
    }

    public void OnDrag(PointerEventData eventData)
    {
        float x = eventData.Position.X;
        if (Target is not { } target || x == lastPoint)
            return;
        // Dragging right turns the figure the way the finger goes.
        float step = Time.DeltaTime * moveSpeed * (x < lastPoint ? 1f : -1f);
        var euler = target.LocalEulerAngles;
        target.LocalEulerAngles = new Vector3(euler.X, euler.Y + step, euler.Z);
        lastPoint = x;
    }

    protected override void Update()
    {
        if (touch)
            touchTime += Time.DeltaTime;
    }

    /// <summary>A pet's figure plays Turn, LookAround or Interation (7 : 8 : 5) and is tappable again after four seconds.</summary>
    public void ClickNpc()
    {
        if (isAniming || targetNpc is not { } pet)
            return;
        int r = GameRandom.Range(0, 20);
        pet.PlayPetPose(r < 7 ? PetAnimState.Turn : r < 15 ? PetAnimState.LookAround : PetAnimState.Interation);
        isAniming = true;
        StartCoroutine(BackToIdle(pet));
    }

    private System.Collections.IEnumerator BackToIdle(VillageNpcPet pet)
    {
        yield return new WaitForSeconds(POSE_SECONDS);
        if (Exists(pet))
            pet.PlayPetPose(PetAnimState.Idle);
        isAniming = false;
    }

    public void SetCharacterDefault()
    {
        if (Target is { } target)
            target.LocalEulerAngles = new Vector3(0f, defaultPos, 0f);
    }
}
