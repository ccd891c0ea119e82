using System.Numerics;

namespace Engine;

/// <summary>
/// Position, rotation and scale of an object and its place in the hierarchy. Children are ordered
/// (the sibling index is the draw and layout order of UI). World values are cached and rebuilt lazily
/// after any local change of this transform or an ancestor.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> m_children = [];
    private Transform? m_parent;
    private Vector3 m_localPosition;
    private Quaternion m_localRotation = Quaternion.Identity;
    private Vector3 m_localScale = Vector3.One;
    private Matrix4x4 m_localToWorld = Matrix4x4.Identity;
    private bool m_worldDirty = true;

    // Counts transform changes on this thread (each runtime lives on its own), so caches of world
    // shapes (colliders) can tell in one read that nothing has moved since they were built.
    [ThreadStatic]
    private static int t_changeCount;

    internal static int ChangeCount => t_changeCount;

    internal static void NoteChange() => t_changeCount++;

    public Transform? Parent
    {
        get => m_parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.m_parent is not null)
                t = t.m_parent;
            return t;
        }
    }

    public int ChildCount => m_children.Count;

    public Transform GetChild(int index) => m_children[index];

    /// <summary>The children in sibling order. Read-only view; do not hold it across structural changes.</summary>
    public IReadOnlyList<Transform> Children => m_children;

    public Vector3 LocalPosition
    {
        get => m_localPosition;
        set { m_localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => m_localRotation;
        set { m_localRotation = value; MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => m_localScale;
        set { m_localScale = value; MarkDirty(); }
    }

    /// <summary>Local rotation as Euler angles in degrees (Z, then X, then Y applied).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(m_localRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (m_worldDirty)
                RebuildWorld();
            return m_localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = m_parent is null ? value : m_parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => m_parent is null ? m_localRotation : Quaternion.Normalize(Quaternion.Concatenate(m_localRotation, m_parent.Rotation));
        set => LocalRotation = m_parent is null
            ? value
            : Quaternion.Normalize(Quaternion.Concatenate(value, Quaternion.Inverse(m_parent.Rotation)));
    }

    /// <summary>World scale, exact for hierarchies without skew.</summary>
    public Vector3 LossyScale => m_parent is null ? m_localScale : m_localScale * m_parent.LossyScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public void Translate(Vector3 delta) => Position += delta;

    public int GetSiblingIndex() => m_parent is null ? GameObject.RootIndex() : m_parent.m_children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (m_parent is null)
        {
            GameObject.SetRootIndex(index);
            return;
        }
        var list = m_parent.m_children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        m_parent.OnChildrenChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a direct child by name, or a descendant by a "a/b/c" path.</summary>
    public Transform? Find(string path)
    {
        // Walked part by part over the path itself: animators resolve their clips' paths on every state start.
        var current = this;
        var rest = path.AsSpan();
        while (true)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            for (int i = 0; i < current.m_children.Count; i++)
            {
                if (part.SequenceEqual(current.m_children[i].GameObject.Name))
                {
                    next = current.m_children[i];
                    break;
                }
            }
            if (next is null)
                return null;
            current = next;
            if (slash < 0)
                return current;
            rest = rest[(slash + 1)..];
        }
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.m_parent)
            if (t == other)
                return true;
        return false;
    }

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null = scene root) as its last child.
    /// With <paramref name="keepWorld"/> the world pose is kept; otherwise the local values are.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == m_parent)
            return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException("SetParent: '" + GameObject.Name + "' cannot become a child of its own descendant '" + parent.GameObject.Name + "'");

        Vector3 worldPos = default, worldScale = default;
        Quaternion worldRot = default;
        if (keepWorld)
        {
            worldPos = Position;
            worldRot = Rotation;
            worldScale = LossyScale;
        }

        var oldParent = m_parent;
        if (oldParent is not null)
        {
            oldParent.m_children.Remove(this);
            oldParent.OnChildrenChanged();
        }
        else
        {
            GameObject.DetachFromSceneRoots();
        }

        m_parent = parent;
        if (parent is not null)
        {
            parent.m_children.Add(this);
            GameObject.Scene = parent.GameObject.Scene;
            parent.OnChildrenChanged();
        }
        else
        {
            GameObject.AttachToSceneRoots(oldParent?.GameObject.Scene);
        }

        if (keepWorld)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(SafeDiv(worldScale.X, ps.X), SafeDiv(worldScale.Y, ps.Y), SafeDiv(worldScale.Z, ps.Z));
        }
        MarkDirty();
        OnParentChanged();
        GameObject.RefreshActiveInHierarchy();
    }

    /// <summary>Called after the parent changed; UI transforms re-resolve their rectangle.</summary>
    protected virtual void OnParentChanged()
    {
    }

    /// <summary>Called after a child was added, removed or reordered.</summary>
    protected virtual void OnChildrenChanged()
    {
    }

    /// <summary>Called when this transform's world pose may have changed.</summary>
    protected virtual void OnTransformChanged()
    {
    }

    internal void AdoptFrom(Transform old)
    {
        m_localPosition = old.m_localPosition;
        m_localRotation = old.m_localRotation;
        m_localScale = old.m_localScale;
        m_parent = old.m_parent;
        if (m_parent is not null)
        {
            int i = m_parent.m_children.IndexOf(old);
            m_parent.m_children[i] = this;
        }
        m_children.AddRange(old.m_children);
        old.m_children.Clear();
        old.m_parent = null;
        for (int i = 0; i < m_children.Count; i++)
            m_children[i].m_parent = this;
        MarkDirty();
    }

    internal void DetachForDestroy()
    {
        if (m_parent is not null)
        {
            m_parent.m_children.Remove(this);
            m_parent.OnChildrenChanged();
            m_parent = null;
        }
    }

    protected void MarkDirty()
    {
        t_changeCount++;
        // A dirty transform's descendants are dirty too (a child rebuild cleans its ancestors first).
        if (m_worldDirty)
        {
            OnTransformChanged();
            return;
        }
        m_worldDirty = true;
        OnTransformChanged();
        for (int i = 0; i < m_children.Count; i++)
            m_children[i].MarkDirty();
    }

    private void RebuildWorld()
    {
        var local = Matrix4x4.CreateScale(m_localScale) * Matrix4x4.CreateFromQuaternion(m_localRotation) * Matrix4x4.CreateTranslation(m_localPosition);
        m_localToWorld = m_parent is null ? local : local * m_parent.LocalToWorldMatrix;
        m_worldDirty = false;
    }

    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
