
namespace Game.Board;

/// <summary>
/// The idle hint's movement of one block: it leans toward its merge partner twice and rests, over and
/// over, around its own cell; and the short pulse that marks a merge partner while a block is dragged.
/// </summary>
public sealed class InGame_MatchHintMove : Behaviour
{
    public const float NUDGE_DISTANCE = 0.22f;
    public const float CYCLE_SECONDS = 1.6f;
    public const float MARK_SECONDS = 0.45f;
    public const float COMBAIN_SECONDS = 5f;

    private InGame_ItemBlock? m_block;
    private Vector2 m_toward;
    private float m_time;
    private bool m_moving;
    private float m_markTime = -1f;
    private float m_combainLeft;

    public bool IsMoving => m_moving;

    /// <summary>True while the merge-partner pulse of <see cref="Combain"/> plays.</summary>
    public bool IsCombain => m_combainLeft > 0f;

    /// <summary>Starts leaning toward a map position.</summary>
    public void Play(InGame_ItemBlock block, Vector2 target)
    {
        m_block = block;
        var delta = target - block.BlockMapPos;
        m_toward = delta.LengthSquared() > 1e-6f ? Vector2.Normalize(delta) : Vector2.Zero;
        m_time = 0f;
        m_moving = true;
    }

    /// <summary>Stops and puts the block back on its cell.</summary>
    public void Stop()
    {
        if (!m_moving)
            return;
        m_moving = false;
        if (m_block is { } block && Exists(block) && !block.IsMerge)
            block.Transform.Position = new Vector3(block.BlockMapPos, block.Transform.Position.Z);
    }

    public void Mark(InGame_ItemBlock block)
    {
        m_block = block;
        m_markTime = 0f;
    }

    /// <summary>Pulses again and again for <see cref="COMBAIN_SECONDS"/>, pointing the player at this block; false stops it.</summary>
    public void Combain(InGame_ItemBlock block, bool on)
    {
        m_block = block;
        m_combainLeft = on ? COMBAIN_SECONDS : 0f;
        if (on)
            m_markTime = 0f;
    }

    /// <summary>The offset toward the partner at a time of the cycle: two quick leans, then a rest.</summary>
    public static float NudgeAmount(float time)
    {
        float t = time % CYCLE_SECONDS / CYCLE_SECONDS;
        if (t >= 0.5f)
            return 0f;
        return MathF.Sin(t * 4f * MathF.PI) is var s && s > 0f ? s : 0f;
    }

    // The player's board leans twice and rests, over and over; a profile with a lean of its own leans once and holds.
    private static float Lean(BoardProfile profile, float time) => profile.MatchHintLean <= 0f
        ? NUDGE_DISTANCE * NudgeAmount(time)
        : profile.MatchHintLean * (profile.MatchHintLeanSeconds > 0f ? Math.Min(1f, time / profile.MatchHintLeanSeconds) : 1f);

    protected override void Update()
    {
        if (m_block is not { } block || !Exists(block))
            return;
        if (m_moving)
        {
            m_time += Time.DeltaTime;
            var at = block.BlockMapPos + m_toward * Lean(block.Profile, m_time);
            block.Transform.Position = new Vector3(at, block.Transform.Position.Z);
        }
        if (m_markTime >= 0f)
        {
            m_markTime += Time.DeltaTime;
            float k = m_markTime >= MARK_SECONDS ? 0f : MathF.Sin(m_markTime / MARK_SECONDS * MathF.PI);
            block.Transform.LocalScale = new Vector3(1f + 0.12f * k, 1f + 0.12f * k, 1f);
            if (m_markTime >= MARK_SECONDS)
                m_markTime = -1f;
        }
        if (m_combainLeft > 0f)
        {
            m_combainLeft -= Time.DeltaTime;
            if (m_markTime < 0f && m_combainLeft > 0f)
                m_markTime = 0f;
        }
    }
}
