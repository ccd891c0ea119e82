
/*
 * Stores each id's slot number in a dictionary and its callback in a list, so slots stay fixed
 * until Clear drops both together.
 */
namespace Game.Core;

public sealed partial class InputManager
{
    /// <summary>The listeners of one kind: callbacks by id, walked in the order the ids were first added.</summary>
    private sealed class TouchListeners
    {
        private readonly Dictionary<int, int> m_indexById = [];
        /// <summary>
        /// Null marks an id without a callback; removing the entry instead would shift later slots
        /// away from their stored indexes.
        /// </summary>
        private readonly List<Action<Vector2>?> m_callbacks = [];

        public int Count => m_callbacks.Count;

        public void Set(int id, Action<Vector2>? callback)
        {
            if (m_indexById.TryGetValue(id, out int index))
            {
                m_callbacks[index] = callback;
                return;
            }
            // Count is read before the Add: with two ids stored, the third gets slot 2.
            m_indexById[id] = m_callbacks.Count;
            m_callbacks.Add(callback);
        }

        public void Empty(int id)
        {
            if (m_indexById.TryGetValue(id, out int index))
                m_callbacks[index] = null;
        }

        public void Clear()
        {
            m_indexById.Clear();
            m_callbacks.Clear();
        }

        /// <summary>
        /// Appends without clearing the target, so Deliver empties its list after each walk.
        /// </summary>
        public void CopyCallbacks(List<Action<Vector2>> into)
        {
            for (int i = 0; i < m_callbacks.Count; i++)
            {
                var callback = m_callbacks[i];
                if (callback is not null)
                    into.Add(callback);
            }
        }
    }
}
