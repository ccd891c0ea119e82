namespace Game.EventGames.WaterMelon;

/// <summary>
/// One fruit of the field: a circle body whose mass is its level. It hangs kinematic until released; its
/// first touch of another fruit, or of the floor below the floor line, lands it; touching an equal fruit
/// merges the two into one of the next level at the contact point.
/// </summary>
public sealed class WaterMelonItem : Behaviour, ICollisionHandler2D
{
    /// <summary>Field units per second a fruit thrown upward keeps.</summary>
    public const float MAX_UPWARD_SPEED = 3f;

    public Transform? scaleTarget;
    public GameObject? select;
    public WaterMelonFaceController? faceController;
    public Rigidbody2D? rigidbody;

    public int level { get; private set; }

    /// <summary>World y of the floor line: below it a touch of anything but a fruit is the floor.</summary>
    public float dropCheck { get; private set; }

    public bool remove { get; private set; }

    public bool isDrop { get; private set; }

    public bool isTestMode { get; private set; }

    public bool startDop { get; private set; }

    /// <summary>Seconds the fail shake has left.</summary>
    private float m_failShake = -1f;

    private Action<int, Vector2>? m_mergeCallback;
    private Action<int>? m_bottomCallback;
    private Action<WaterMelonItem>? m_removeCallback;

    /// <summary>Landed: released, touched something that counts, and no test fruit.</summary>
    public bool IsDrop => isDrop && startDop && !isTestMode;

    public int GetLevel() => level;

    public void SetBlock(int lv, float scale, float floorLine, Action<int, Vector2>? merge, Action<int>? bottom, Action<WaterMelonItem>? removed, bool isNew, float imageScale = 1f)
    {
        rigidbody ??= GetComponent<Rigidbody2D>();
        level = lv;
        dropCheck = floorLine;
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(s.X * scale, s.Y * scale, s.Z);
        if (scaleTarget is not null)
        {
            var t = scaleTarget.LocalScale;
            scaleTarget.LocalScale = new Vector3(t.X * imageScale, t.Y * imageScale, t.Z);
        }
        m_mergeCallback = merge;
        m_bottomCallback = bottom;
        m_removeCallback = removed;
        if (rigidbody is not null)
            rigidbody.Mass = Math.Max(1, lv);
        SetSelect(false);
        faceController?.SetFace(isNew ? FaceType.Idle : FaceType.Amazed);
    }

    /// <summary>Held: the body follows its parent and feels nothing.</summary>
    public void Hold()
    {
        if (rigidbody is not null)
            rigidbody.BodyType = RigidbodyType2D.Kinematic;
    }

    public void StartDrop()
    {
        if (rigidbody is not null)
            rigidbody.BodyType = RigidbodyType2D.Dynamic;
        startDop = true;
    }

    public void SetSelect(bool on) => select?.SetActive(on);

    public void SetTestMode() => isTestMode = true;

    /// <summary>The loss look: a short shake and the sad face.</summary>
    public void Fail()
    {
        m_failShake = 0.6f;
        faceController?.SetFace(FaceType.Sad);
    }

    /// <summary>Keeps the body fixed where it failed; it may still turn.</summary>
    public void Freeze()
    {
        if (rigidbody is null)
            return;
        rigidbody.Constraints |= RigidbodyConstraints2D.FreezePosition;
        rigidbody.Velocity = Vector2.Zero;
    }

    protected override void Update()
    {
        if (m_failShake < 0f || scaleTarget is null)
            return;
        m_failShake -= Time.DeltaTime;
        // The picture shakes, not the body, so the frozen body stays exactly in place.
        float dx = m_failShake > 0f ? MathF.Sin(m_failShake * 60f) * 0.06f : 0f;
        scaleTarget.LocalPosition = new Vector3(dx, 0f, 0f);
        if (m_failShake <= 0f)
            m_failShake = -1f;
    }

    protected override void LateUpdate()
    {
        if (rigidbody is null || remove)
            return;
        var v = rigidbody.Velocity;
        if (v.Y > 0f && v.Length() > MAX_UPWARD_SPEED)
            rigidbody.Velocity = Vector2.Normalize(v) * MAX_UPWARD_SPEED;
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (remove || !startDop)
            return;
        var other = collision.Collider.GetComponentInParent<WaterMelonItem>();
        if (other is not null && other != this)
        {
            isDrop = true;
            if (other.remove)
                return;
            if (other.level == level)
            {
                Merge(other, collision.Point);
                return;
            }
            other.faceController?.SetFace(FaceType.Amazed);
            faceController?.SetFace(FaceType.Amazed);
            return;
        }
        if (other is null && Transform.Position.Y < dropCheck)
        {
            isDrop = true;
            m_bottomCallback?.Invoke(level);
            faceController?.SetFace(FaceType.Amazed);
        }
    }

    public void OnCollisionExit2D(Collision2D collision)
    {
    }

    private void Merge(WaterMelonItem other, Vector2 point)
    {
        other.TakeAway();
        TakeAway();
        m_mergeCallback?.Invoke(level, point);
    }

    private void TakeAway()
    {
        remove = true;
        if (rigidbody is not null)
            rigidbody.Simulated = false;
        EngineObject.Destroy(GameObject);
        m_removeCallback?.Invoke(this);
    }
}
