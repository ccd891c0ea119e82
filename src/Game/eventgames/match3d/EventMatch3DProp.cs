namespace Game.EventGames.Match3d;

/// <summary>
/// One prop of the match-3D game: a body on the floor that is picked, carried without gravity, spun on
/// release, held still (kinematic) in the tray and thrown back out of it.
/// </summary>
public sealed class EventMatch3DProp : Behaviour
{
    public const float TORQUE = 50f;
    public const float LIFT = 5f;
    public const float PUSH = 100f;

    public int propId;
    public MeshRenderer? spriteRenderer;
    public Rigidbody? rb;
    private bool m_isSelected;
    private bool m_isPlaced;

    /// <summary>Draws the release spins; the manager gives every prop its own seeded source.</summary>
    public Random Random { get; set; } = new(0);

    public bool IsSelected
    {
        get => m_isSelected;
        set => SetIsSelected(value);
    }

    public bool IsPlaced
    {
        get => m_isPlaced;
        set => SetIsPlaced(value);
    }

    public void InitProp(int id)
    {
        propId = id;
        Match3dArt.Dress(this, id);
    }

    public void SetPosition(Vector3 position) => Transform.Position = position;

    public void SetRotation() => Transform.LocalRotation = Quaternion.Identity;

    private void SetIsSelected(bool value)
    {
        m_isSelected = value;
        if (rb is null)
            return;
        rb.UseGravity = !value;
        if (value)
        {
            // Carried by the pointer: nothing it had before carries on after the release.
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }
        else
        {
            rb.AddTorque(RandomSpin());
        }
    }

    private void SetIsPlaced(bool value)
    {
        m_isPlaced = value;
        if (rb is null)
            return;
        rb.IsKinematic = value;
        if (value)
            return;
        Transform.Position += new Vector3(0f, LIFT, 0f);
        rb.AddForce(new Vector3(0f, 0f, PUSH));
        rb.AddTorque(RandomSpin());
    }

    private Vector3 RandomSpin() => TORQUE * new Vector3(Uniform(), Uniform(), Uniform());

    private float Uniform() => (float)(Random.NextDouble() * 2.0 - 1.0);
}
