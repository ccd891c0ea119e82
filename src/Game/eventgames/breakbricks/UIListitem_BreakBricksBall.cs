using System.Collections;
using Game.Core;

namespace Game.EventGames.BreakBricks;

/// <summary>
/// The ball: a bullet circle body without gravity whose velocity the ball's own loop holds at
/// <see cref="speed"/> × <see cref="moveDir"/>, reflected on each new wall or brick it touches; the bottom
/// wall ends the shot.
/// </summary>
public sealed class UIListitem_BreakBricksBall : Behaviour, ICollisionHandler2D
{
    public const float STEP_SECONDS = 0.016666f;
    private static readonly WaitForSeconds s_step = new(STEP_SECONDS);

    /// <summary>A longer gap of scaled time between two steps (a stall, a pause) only restarts the timing.</summary>
    public const float MAX_GAP_SECONDS = 0.1f;

    public const int DAMAGE = 5;

    public float speed = 1f;
    public float rayDis = 1f;
    public Rigidbody2D? rb;

    /// <summary>Lower-left and upper-right bounds of the ball's local position.</summary>
    public Vector2[] clampVec = [new(-1f, -1f), new(1f, 1f)];
    public Vector3 moveDir;
    public bool isFinish = true;
    public BB_WallType hitWallType;
    public int hitBlockID = -1;
    private Action? m_finish;
    private Coroutine? m_loop;

    /// <summary>Walls and bricks the ball bounced on since it was made.</summary>
    public int BounceCount { get; private set; }

    private Rigidbody2D? Body => rb ??= GetComponent<Rigidbody2D>();

    public void Init(float x, float y, float z, Action? finish)
    {
        moveDir = new Vector3(x, y, z);
        m_finish = finish;
        hitWallType = BB_WallType.None;
        hitBlockID = -1;
        isFinish = false;
        if (m_loop is not null)
            StopCoroutine(m_loop);
        m_loop = StartCoroutine(Fly());
    }

    /// <summary>Stopped where it is, the shot over without telling anyone.</summary>
    public void ResetBall()
    {
        isFinish = true;
        StopLoop();
        if (Body is { } body)
            body.Velocity = Vector2.Zero;
    }

    public void OnFinish()
    {
        isFinish = true;
        StopLoop();
        var finish = m_finish;
        m_finish = null;
        finish?.Invoke();
        if (Body is { } body)
            body.Velocity = Vector2.Zero;
    }

    public void Bounce(Vector2 normal)
    {
        var d = new Vector2(moveDir.X, moveDir.Y);
        var reflected = d - 2f * Vector2.Dot(d, normal) * normal;
        moveDir = new Vector3(reflected, 0f);
        BounceCount++;
        if (Body is { } body)
            body.Velocity = speed * reflected;
    }

    public void OnCollisionEnter2D(Collision2D collision) => Contact(collision.Collider, collision.Normal);

    /// <summary>
    /// The ball touched <paramref name="other"/> with the contact normal <paramref name="normal"/>: a new wall
    /// bounces it (the bottom one ends the shot instead), a new brick takes its damage and bounces it; the
    /// wall or brick touched last is ignored.
    /// </summary>
    public void Contact(Collider2D other, Vector2 normal)
    {
        if (isFinish)
            return;
        if (other.GetComponent<UIListitem_BreakBricksWall>() is { } wall)
        {
            if (wall.WallType == hitWallType)
                return;
            hitWallType = wall.WallType;
            hitBlockID = -1;
            if (wall.WallType == BB_WallType.Bottom)
                OnFinish();
            else
                Bounce(normal);
        }
        else if (other.GetComponent<UIListitem_BreakBricksBlock>() is { } block)
        {
            if (block.ID == hitBlockID)
                return;
            hitBlockID = block.ID;
            hitWallType = BB_WallType.None;
            block.OnHitBlock(DAMAGE);
            // The last brick of a map ends the shot where it broke.
            if (!isFinish)
                Bounce(normal);
        }
    }

    public void OnCollisionExit2D(Collision2D collision)
    {
    }

    private IEnumerator Fly()
    {
        float last = Now();
        while (!isFinish)
        {
            float now = Now();
            if (now - last < MAX_GAP_SECONDS)
            {
                if (Body is { } body)
                    body.Velocity = speed * new Vector2(moveDir.X, moveDir.Y);
                var p = Transform.LocalPosition;
                var clamped = new Vector3(Math.Clamp(p.X, clampVec[0].X, clampVec[1].X), Math.Clamp(p.Y, clampVec[0].Y, clampVec[1].Y), p.Z);
                // Written only when it changes, so the body keeps its own pose between steps.
                if (clamped != p)
                    Transform.LocalPosition = clamped;
            }
            last = now;
            yield return s_step;
        }
        m_loop = null;
    }

    private void StopLoop()
    {
        if (m_loop is not null)
            StopCoroutine(m_loop);
        m_loop = null;
    }

    private static float Now() => TimeManager.IsInstance ? TimeManager.instance!.ScaledGameTime : Time.Seconds;
}
