/*
 * Runs and draws the emitter. Each step first emits bursts and rate-driven particles, then ages
 * and moves the live ones, which fill the first ParticleCount slots of m_particles. Drawing reads
 * those slots without changing them: Render serves world emitters and DrawScreenSpace serves
 * screen-space ones, both ending in DrawParticle. Emission time, the fractional particle count and
 * the fresh-cycle flag carry over between steps until ResetEmitter clears them.
 */
using System.Numerics;

namespace Engine;

public sealed partial class ParticleSystem
{
    private const float Gravity = 9.81f;

    private float m_time;
    private float m_rateCarry;
    /// <summary>
    /// True until the first emission step after a reset, so that bursts at time 0 fire once.
    /// </summary>
    private bool m_freshCycle;

    private void ResetEmitter()
    {
        m_time = 0f;
        m_rateCarry = 0f;
        m_freshCycle = true;
        EmittedCount = 0;
    }

    protected internal override void Update()
    {
        if (IsPaused)
            return;
        var t = GameObject.Runtime.Time;
        Simulate(UnscaledTime ? t.UnscaledDeltaTime : t.DeltaTime);
    }

    /// <summary>Advances the emitter and its particles by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt < 0f)
            return;
        // Emission comes before ageing, so new particles are aged and moved by the full dt in this
        // same step.
        if (IsEmitting)
            AdvanceEmission(dt);
        // Gravity pulls towards positive Y in screen space and towards negative Y in the world.
        var gravity = new Vector3(0f, (ScreenSpace ? Gravity : -Gravity) * GravityModifier, 0f);
        for (int i = 0; i < ParticleCount;)
        {
            ref var p = ref m_particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle fills the gap and i stays put, so the moved one is still
                // updated this step. Particle order is therefore not stable.
                m_particles[i] = m_particles[--ParticleCount];
                continue;
            }
            // Velocity changes before position, so the new velocity already drives this step's
            // move.
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
        // A one-shot emitter counts as playing until its last particle has died, not just until
        // emission ends.
        if (IsPlaying && !IsEmitting && !Looping && ParticleCount == 0)
            IsPlaying = false;
    }

    private void AdvanceEmission(float dt)
    {
        float from = m_time;
        float to = from + dt;
        bool fresh = m_freshCycle;
        m_freshCycle = false;
        EmitBursts(from, MathF.Min(to, m_duration), fresh);
        // A looping emitter emits for the whole step, a one-shot only for what is left of its
        // duration: with duration 1, a 0.3 s step from 0.9 emits for 0.1 s.
        float emitTime = dt;
        if (to >= m_duration)
        {
            if (Looping)
            {
                // The next cycle's bursts fire in the part of the step that falls into it.
                to = Mathf.Repeat(to - m_duration, m_duration);
                EmitBursts(0f, to, true);
            }
            else
            {
                emitTime = m_duration - from;
                to = m_duration;
                IsEmitting = false;
            }
        }
        m_time = to;
        // The fraction is carried over so low rates still emit: at 10 per second and 0.016 s
        // steps, 0.16 adds up to 1.12 on the seventh step, which spawns one and keeps 0.12.
        m_rateCarry += RateOverTime * MathF.Max(0f, emitTime);
        int n = (int)m_rateCarry;
        m_rateCarry -= n;
        for (int i = 0; i < n; i++)
            Spawn();
    }

    private void EmitBursts(float from, float to, bool includeStart)
    {
        for (int b = 0; b < m_bursts.Count; b++)
        {
            float at = m_bursts[b].Time;
            // The interval excludes its start, so a burst on a step boundary fires once: one at
            // 0.5 fires in the step 0.4 to 0.5, not in 0.5 to 0.6. Only a new cycle includes the
            // start.
            if ((at > from || (includeStart && at == from)) && at <= to)
                for (int i = 0; i < m_bursts[b].Count; i++)
                    Spawn();
        }
    }

    private void Spawn()
    {
        // At the limit the particle is dropped, not postponed, and EmittedCount does not grow.
        if (ParticleCount >= MaxParticles)
            return;
        if (ParticleCount == m_particles.Length)
            Array.Resize(ref m_particles, Math.Min(MaxParticles, m_particles.Length * 2));
        // The draws below share the runtime's seeded source, so adding or reordering them changes
        // what a given seed produces.
        var random = GameObject.Runtime.Random;
        // ShapeAngle is the full spread: 60 gives up to 30 degrees either side of EmissionUp.
        float half = ShapeAngle * 0.5f * Mathf.Deg2Rad;
        float angle = random.Range(-half, half);
        var up = EmissionUp;
        var dir2 = new Vector2(up.X * MathF.Cos(angle) - up.Y * MathF.Sin(angle), up.X * MathF.Sin(angle) + up.Y * MathF.Cos(angle));
        var offset = ShapeRadius > 0f ? random.InsideUnitCircle() * ShapeRadius : Vector2.Zero;
        var position = new Vector3(offset, 0f);
        var velocity = new Vector3(dir2, 0f) * StartSpeed.Sample(random);
        // World particles take the transform once, at birth; local ones stay untransformed until
        // drawn.
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            position = Transform.TransformPoint(position);
            velocity = Transform.TransformDirection(velocity);
        }
        var color = StartColorB is { } b ? Color.Lerp(StartColor, b, random.Value) : StartColor;
        m_particles[ParticleCount++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Lifetime = MathF.Max(0.001f, StartLifetime.Sample(random)),
            Size = StartSize.Sample(random),
            Rotation = StartRotation is { } rotation ? rotation.Sample(random) : random.Range(0f, 360f),
            Color = color,
        };
        EmittedCount++;
    }

    private Color ColorAt(in Particle p, Color tint)
    {
        float a = p.NormalizedAge;
        var end = EndColor;
        // The multiplier runs from white at birth to EndColor at the end of life: an end alpha of
        // 0 gives 0.5 at half life.
        var mul = new Color(1f + (end.R - 1f) * a, 1f + (end.G - 1f) * a, 1f + (end.B - 1f) * a, 1f + (end.A - 1f) * a);
        return p.Color * mul * tint;
    }

    private float SizeAt(in Particle p) => SizeOverLifetime is { } curve ? p.Size * curve.Evaluate(p.NormalizedAge) : p.Size;

    protected internal override void Render(DrawList list, in CameraView view)
    {
        if (ScreenSpace || ParticleCount == 0)
            return;
        var m = Transform.LocalToWorldMatrix;
        bool local = SimulationSpace == ParticleSimulationSpace.Local;
        var s = Transform.LossyScale;
        // Size needs one positive factor, so the larger absolute X or Y scale is used, which also
        // handles mirrored transforms.
        float scale = local ? MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)) : 1f;
        var tint = MaterialColor;
        for (int i = 0; i < ParticleCount; i++)
        {
            ref readonly var p = ref m_particles[i];
            var world = local ? Vector3.Transform(p.Position, m) : p.Position;
            var screen = view.WorldToScreen(world);
            if (!view.InDepthRange(screen.Z))
                continue;
            float size = SizeAt(p) * scale * view.PixelsPerUnit(screen.Z);
            DrawParticle(list, new Vector2(screen.X, screen.Y), size, p.Rotation, ColorAt(p, tint));
        }
    }

    /// <summary>Draws a screen-space emitter: its transform's position and particle positions are design pixels.</summary>
    public void DrawScreenSpace(DrawList list)
    {
        if (!ScreenSpace || !IsActiveAndEnabled)
            return;
        var tint = MaterialColor;
        var origin = Transform.Position;
        var s = Transform.LossyScale;
        bool local = SimulationSpace == ParticleSimulationSpace.Local;
        for (int i = 0; i < ParticleCount; i++)
        {
            ref readonly var p = ref m_particles[i];
            var at = local ? origin + p.Position * s : p.Position;
            DrawParticle(list, new Vector2(at.X, at.Y), SizeAt(p), p.Rotation, ColorAt(p, tint));
        }
    }

    private void DrawParticle(DrawList list, Vector2 center, float size, float rotation, Color color)
    {
        // Skips particles under a quarter pixel or fully transparent.
        if (size < 0.25f || color.A <= 0f)
            return;
        if (Sprite is { } sprite)
        {
            // The pivot is relative to the rectangle's corner, so the sprite turns about its
            // centre: size 10 at (100, 50) gives corner (95, 45) and pivot (5, 5).
            var origin = new Vector2(size * 0.5f, size * 0.5f);
            list.Texture(sprite.Texture, sprite.Rect, new Rect(center.X - origin.X, center.Y - origin.Y, size, size), color, rotation, origin);
        }
        else
        {
            list.FillCircle(center, size * 0.5f, color);
        }
    }
}
