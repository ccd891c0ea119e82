using System.Collections;
using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// The boat that brings a new villager: it sails in a straight line from a start to a landing point on
/// scaled game time and, when asked, waits a second, sails back on unscaled time and disappears.
/// </summary>
public sealed class VillageTransportShip : Behaviour
{
    public const float TICK = 0.016666f;
    public const float RETURN_WAIT = 1f;

    /// <summary>Where the carried villager stands on deck.</summary>
    public Transform? npcPos;

    private Vector3 m_startPos;
    private Vector3 m_endPos;
    private bool m_return;
    private float m_duration;
    private Action? m_arrive;
    private Coroutine? m_moveCo;

    /// <summary>Whether the boat is under way (out or back).</summary>
    public bool IsMoving => m_moveCo is not null;

    /// <summary>Puts the villager on deck, facing the boat's heading.</summary>
    public void SetNPC(VillageNPC npc)
    {
        var deck = npcPos ?? Transform;
        npc.Transform.SetParent(deck, false);
        npc.Transform.Position = deck.Position;
        npc.Transform.Rotation = Transform.Rotation;
    }

    /// <summary>Sails from <paramref name="startPos"/> to <paramref name="endPos"/> in <paramref name="duration"/> seconds; <paramref name="finish"/> on arrival; with <paramref name="ret"/> back again and hidden.</summary>
    public void StartMove(Vector3 startPos, Vector3 endPos, bool ret, float duration, Action? finish)
    {
        Transform.Position = startPos;
        Face(endPos - startPos);
        m_endPos = endPos;
        m_return = ret;
        m_duration = duration;
        m_arrive = finish;
        if (m_moveCo is not null)
            StopCoroutine(m_moveCo);
        m_moveCo = StartCoroutine(Move());
    }

    /// <summary>Stands the boat at <paramref name="position"/>, bow towards <paramref name="lookAt"/>.</summary>
    public void PlaceAt(Vector3 position, Vector3 lookAt)
    {
        Transform.Position = position;
        Face(lookAt - position);
    }

    private void Face(Vector3 direction)
    {
        direction.Y = 0f;
        if (direction.LengthSquared() > 1e-6f)
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Z));
    }

    private IEnumerator Move()
    {
        m_startPos = Transform.Position;
        yield return Glide(m_startPos, m_endPos, true);
        // The arrival may start the next move itself; this sequence then is no longer the boat's.
        var arrive = m_arrive;
        m_arrive = null;
        var self = m_moveCo;
        arrive?.Invoke();
        if (!m_return || self != m_moveCo)
        {
            if (self == m_moveCo)
                m_moveCo = null;
            yield break;
        }
        yield return ShipClock.Wait(RETURN_WAIT);
        // The way back runs on unscaled time.
        yield return Glide(m_endPos, m_startPos, false);
        m_moveCo = null;
        GameObject.SetActive(false);
    }

    // One leg of the trip, a step every tick, over the trip's duration.
    private IEnumerator Glide(Vector3 from, Vector3 to, bool scaled)
    {
        float elapsed = 0f;
        float mark = ShipClock.Now(scaled);
        yield return ShipClock.Wait(TICK);
        while (true)
        {
            float now = ShipClock.Now(scaled);
            elapsed += now - mark;
            mark = now;
            Transform.Position = from + (to - from) * Math.Clamp(elapsed / m_duration, 0f, 1f);
            if (elapsed >= m_duration)
                yield break;
            yield return ShipClock.Wait(TICK);
        }
    }
}
