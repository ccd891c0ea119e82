namespace Game.Miniature;

/// <summary>A room shell: its floor and wall placement surfaces and the anchors new props start at.</summary>
public sealed class MiniatureRoomObject : Behaviour
{
    public GameObject? guidLineObj;
    public GameObject? colliderMom;
    public GameObject? bottomCollider;
    public GameObject? wallCollider;
    public GameObject? wallTrn;
    public GameObject? bottomTrn;
    private int myId;

    public int MyId => myId;

    public int GetRoomId => myId;

    public GameObject? GetWallTrn => wallTrn;

    public GameObject? GetBottomTrn => bottomTrn;

    protected override void Start() => SetColliderShow(false);

    public void Initialized(int roomId)
    {
        myId = roomId;
        SetColliderShow(false);
    }

    public void SetColliderShow(bool show)
    {
        colliderMom?.SetActive(true);
        bottomCollider?.SetActive(show);
        wallCollider?.SetActive(show);
    }

    /// <summary>Shows only the surfaces a prop of <paramref name="type"/> is placed on.</summary>
    public void SetCollider(Tables.PropType type)
    {
        bottomCollider?.SetActive(false);
        wallCollider?.SetActive(false);
        if (type == Tables.PropType.Wall)
            wallCollider?.SetActive(true);
        else
            bottomCollider?.SetActive(true);
    }
}
