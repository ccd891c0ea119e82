
namespace Game.Shop.Window;

/// <summary>
/// The rows a shop list made, by template: a row let go is hidden and handed out again for the same
/// template at the next filling, so reopening the window rebinds its rows instead of making them anew.
/// </summary>
public sealed class ShopRowPool
{
    private readonly Dictionary<GameObject, Template> m_templateOf = [];
    private readonly Dictionary<Template, Stack<GameObject>> m_idle = [];

    /// <summary>Rows waiting hidden for their next use.</summary>
    public int IdleCount
    {
        get
        {
            int count = 0;
            foreach (var stack in m_idle.Values)
                count += stack.Count;
            return count;
        }
    }

    /// <summary>A row of <paramref name="template"/> shown as the last child of <paramref name="parent"/>: a kept one when there is one.</summary>
    public T? Take<T>(Template template, Transform parent) where T : Component
    {
        if (m_idle.TryGetValue(template, out var stack))
        {
            while (stack.Count > 0)
            {
                var kept = stack.Pop();
                if (!EngineObject.Exists(kept) || kept.GetComponent<T>() is not { } row)
                {
                    m_templateOf.Remove(kept);
                    continue;
                }
                if (kept.Transform.Parent != parent)
                    kept.Transform.SetParent(parent, false);
                kept.Transform.SetAsLastSibling();
                kept.SetActive(true);
                return row;
            }
        }
        var made = EngineObject.Instantiate<T>(template, parent);
        if (made is not null)
            m_templateOf[made.GameObject] = template;
        return made;
    }

    /// <summary>Hides a row this pool made under <paramref name="holder"/> for its next use; true when it was one of them.</summary>
    public bool Release(GameObject row, Transform holder)
    {
        if (!m_templateOf.TryGetValue(row, out var template) || !EngineObject.Exists(row))
            return false;
        if (!m_idle.TryGetValue(template, out var stack))
            m_idle[template] = stack = new Stack<GameObject>();
        if (!stack.Contains(row))
        {
            // Off the row parent, so the next filling's sibling places count its shown rows only.
            row.SetActive(false);
            row.Transform.SetParent(holder, false);
            stack.Push(row);
        }
        return true;
    }

    /// <summary>Forgets a row (one its list destroys for good).</summary>
    public void Forget(GameObject row) => m_templateOf.Remove(row);
}
