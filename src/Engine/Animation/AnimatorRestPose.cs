using System.Numerics;

namespace Engine;

/// <summary>
/// The pose an <see cref="Animator"/>'s clips found their parts in before any of them moved them. When the
/// state changes, what the old clip moved and the new one does not key goes back to that pose, so a pitch
/// or a lean of one clip never stays on in the next. Covers positions, rotations and scales; the rig's
/// root position is left alone (figures handle their root motion themselves).
/// </summary>
internal sealed class AnimatorRestPose
{
    private sealed class Entry(Transform target)
    {
        public readonly Transform Target = target;
        public Vector3 Position = target.LocalPosition;
        public Quaternion Rotation = target.LocalRotation;
        public Vector3 Scale = target.LocalScale;
        // Bits: 0-2 position x/y/z, 3 rotation, 4-6 scale x/y/z; what the clip playing now keys.
        public int Keyed;
    }

    private readonly List<Entry> m_entries = [];
    private readonly string m_heldRoot;

    public AnimatorRestPose(string heldRoot) => m_heldRoot = heldRoot;

    /// <summary>
    /// Before <paramref name="clip"/> first poses <paramref name="root"/>'s tree: parts the previous clip keyed
    /// that this one leaves alone are put back at rest, and this clip's parts are noted (first seen: at rest now).
    /// </summary>
    public void Enter(AnimationClip? clip, GameObject root)
    {
        foreach (var entry in m_entries)
        {
            int next = clip is null ? 0 : KeyedBits(clip, root, entry.Target);
            int drop = entry.Keyed;
            if (drop != 0 && !entry.Target.IsDestroyed)
                PutBack(entry, drop, next);
            entry.Keyed = next;
        }
        if (clip is null)
            return;
        int n = clip.BindingCount;
        for (int i = 0; i < n; i++)
        {
            var binding = clip.GetBinding(i);
            int bit = Bit(binding);
            if (bit == 0)
                continue;
            var target = binding.Path.Length == 0 ? root.Transform : root.Transform.Find(binding.Path);
            if (target is null || Find(target) is not null)
                continue;
            m_entries.Add(new Entry(target) { Keyed = KeyedBits(clip, root, target) });
        }
    }

    private static void PutBack(Entry entry, int was, int next)
    {
        var t = entry.Target;
        // A rotation goes back whole: the next clip's axes are laid over the rest, not over the old clip's angles.
        if ((was & 8) != 0)
            t.LocalRotation = entry.Rotation;
        int position = was & ~next & 7;
        if (position != 0)
        {
            var p = t.LocalPosition;
            t.LocalPosition = new Vector3((position & 1) != 0 ? entry.Position.X : p.X, (position & 2) != 0 ? entry.Position.Y : p.Y, (position & 4) != 0 ? entry.Position.Z : p.Z);
        }
        int scale = (was & ~next) >> 4 & 7;
        if (scale != 0)
        {
            var s = t.LocalScale;
            t.LocalScale = new Vector3((scale & 1) != 0 ? entry.Scale.X : s.X, (scale & 2) != 0 ? entry.Scale.Y : s.Y, (scale & 4) != 0 ? entry.Scale.Z : s.Z);
        }
    }

    private Entry? Find(Transform target)
    {
        foreach (var entry in m_entries)
        {
            if (entry.Target == target)
                return entry;
        }
        return null;
    }

    private int KeyedBits(AnimationClip clip, GameObject root, Transform target)
    {
        int bits = 0;
        int n = clip.BindingCount;
        for (int i = 0; i < n; i++)
        {
            var binding = clip.GetBinding(i);
            int bit = Bit(binding);
            if (bit == 0 || (bits & bit) != 0)
                continue;
            var bound = binding.Path.Length == 0 ? root.Transform : root.Transform.Find(binding.Path);
            if (bound == target)
                bits |= bit;
        }
        return bits;
    }

    private int Bit(AnimationClip.Binding binding) => binding.Property switch
    {
        AnimatedProperty.LocalPositionX when binding.Path != m_heldRoot => 1,
        AnimatedProperty.LocalPositionY when binding.Path != m_heldRoot => 2,
        AnimatedProperty.LocalPositionZ when binding.Path != m_heldRoot => 4,
        AnimatedProperty.LocalRotationX or AnimatedProperty.LocalRotationY or AnimatedProperty.LocalRotationZ => 8,
        AnimatedProperty.LocalScaleX => 16,
        AnimatedProperty.LocalScaleY => 32,
        AnimatedProperty.LocalScaleZ => 64,
        _ => 0,
    };
}
