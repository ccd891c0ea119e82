
namespace Game.VillageUI;

/// <summary>
/// The set of a firework point: three slot groups (one, two or three NPCs side by side, their backs to the
/// camera, turned a little toward each other) and the anchor high beyond them where the fireworks burst.
/// </summary>
public static class FireworkSpotArt
{
    public const float SLOT_SPACING = 1.6f;
    public const float SLOT_TURN = 18f;
    public const int GROUPS = 3;

    public static readonly Vector3 FireworkAnchor = new(0.5f, 6.5f, 14f);

    public static VillageFireworkObject Dress(VillageFireworkObject spot)
    {
        if (spot.m_npcSlots.Count > 0)
            return spot;
        for (int group = 0; group < GROUPS; group++)
        {
            var go = new GameObject("NpcSlot0" + (group + 1));
            go.Transform.SetParent(spot.Transform, false);
            for (int slot = 0; slot <= group; slot++)
            {
                var at = new GameObject("Slot" + slot);
                at.Transform.SetParent(go.Transform, false);
                float x = (slot - group * 0.5f) * SLOT_SPACING;
                at.Transform.LocalPosition = new Vector3(x, 0f, 0f);
                // The figures look along +z, at the fireworks beyond them; each turns a little toward the middle.
                float yaw = group == 0 ? 0f : (x < 0f ? SLOT_TURN : -SLOT_TURN);
                at.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
            }
            spot.m_npcSlots.Add(go.Transform);
        }
        var anchor = new GameObject("FireworkParent");
        anchor.Transform.SetParent(spot.Transform, false);
        anchor.Transform.LocalPosition = FireworkAnchor;
        spot.m_fireworkParent = anchor.Transform;
        return spot;
    }
}
