/*
 * Takes objects and components out of the world, at the end of the frame or at once. Inside a
 * frame, requests wait in m_destroyQueue and delayed ones in m_timedDestroys until ProcessDestroys
 * runs after the end-of-frame coroutines; both routes end in DestroyNow, which picks the teardown
 * by type. IsDestroyPending keeps a target from being queued twice, while IsDestroyed is set after
 * the OnDestroy callbacks, so handlers still see the object as existing.
 */
namespace Engine;

public sealed partial class EngineRuntime
{
    internal void ScheduleDestroy(EngineObject obj, float delay)
    {
        if (obj is Transform)
        {
            Log.Error("Destroy: a Transform cannot be destroyed; destroy its object '" + obj.Name + "' instead");
            return;
        }
        if (delay > 0f)
        {
            // Due is in scaled game time: a delay of 2 asked at 10.0 falls due at 12.0, and a
            // TimeScale of 0 holds it back. The pending flag stays false meanwhile, so a plain
            // Destroy can still come first.
            m_timedDestroys.Add((obj, Time.TimeAsDouble + delay));
            return;
        }
        if (obj.IsDestroyPending)
            return;
        obj.IsDestroyPending = true;
        if (InFrame)
            m_destroyQueue.Add(obj);
        else
            DestroyNow(obj);
    }

    private void ProcessDestroys()
    {
        // Runs backwards so that RemoveAt cannot make it skip an entry; targets due in the same
        // frame are therefore queued last request first.
        for (int i = m_timedDestroys.Count - 1; i >= 0; i--)
        {
            if (Time.TimeAsDouble >= m_timedDestroys[i].Due)
            {
                var target = m_timedDestroys[i].Target;
                m_timedDestroys.RemoveAt(i);
                if (!target.IsDestroyPending)
                {
                    target.IsDestroyPending = true;
                    m_destroyQueue.Add(target);
                }
            }
        }
        // Objects destroyed by an OnDestroy go in the same pass.
        for (int i = 0; i < m_destroyQueue.Count; i++)
            DestroyNow(m_destroyQueue[i]);
        m_destroyQueue.Clear();
    }

    internal void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed)
            return;
        switch (obj)
        {
            case GameObject go:
                DestroyGameObject(go);
                break;
            case Transform:
                Log.Error("Destroy: a Transform cannot be destroyed; destroy its object '" + obj.Name + "' instead");
                break;
            case Component component:
                DestroyComponent(component);
                break;
            default:
                obj.IsDestroyPending = true;
                obj.IsDestroyed = true;
                break;
        }
    }

    private void DestroyGameObject(GameObject go)
    {
        go.IsDestroyPending = true;
        // First the whole tree goes inactive (OnDisable, coroutines stop), then OnDestroy, then it is cut loose.
        go.Dying = true;
        go.RefreshActiveInHierarchy();
        CallOnDestroy(go);
        go.Transform.DetachForDestroy();
        go.Scene.RemoveRoot(go);
        MarkDestroyed(go);
    }

    private void CallOnDestroy(GameObject go)
    {
        for (int i = 0; i < go.ComponentCount; i++)
        {
            if (go.GetComponentAt(i) is Behaviour b && b.Awoken && !b.IsDestroyed)
            {
                Coroutines.StopAllOwnedBy(b);
                Invoke(b, HookMask.OnDestroy);
            }
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            // Dying is part of the active test, so an OnDestroy that calls SetActive(true) on this
            // child cannot make it active again.
            children[i].GameObject.Dying = true;
            CallOnDestroy(children[i].GameObject);
        }
    }

    /// <summary>
    /// Runs once the whole tree has had OnDestroy. Components stay in their object's list, where
    /// GetComponent skips them by IsDestroyed.
    /// </summary>
    private void MarkDestroyed(GameObject go)
    {
        for (int i = 0; i < go.ComponentCount; i++)
        {
            var c = go.GetComponentAt(i);
            c.IsDestroyPending = true;
            c.IsDestroyed = true;
            if (c is Behaviour b)
                OnBehaviourDead(b);
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            MarkDestroyed(children[i].GameObject);
        go.IsDestroyed = true;
    }

    private void DestroyComponent(Component component)
    {
        component.IsDestroyPending = true;
        if (component is Behaviour b)
        {
            if (b.Live)
            {
                b.Live = false;
                OnBehaviourDead(b);
                Invoke(b, HookMask.OnDisable);
            }
            Coroutines.StopAllOwnedBy(b);
            if (b.Awoken)
                Invoke(b, HookMask.OnDestroy);
        }
        // Removed only after the callbacks, so OnDisable and OnDestroy can still find the
        // component through GetComponent.
        component.GameObject.RemoveComponentForDestroy(component);
        component.IsDestroyed = true;
        // Also covers a behaviour that was not live; one that was gets OnLiveChanged(false) a
        // second time here.
        if (component is Behaviour dead)
            OnBehaviourDead(dead);
    }
}
