/*
 * Keeps each task as a stack of iterators and steps the top one in Advance, which records in Kind,
 * WakeAt and WaitingOn what the last yield asked for. ResumeFrame, ResumeFixedStep and
 * ResumeEndOfFrame check those fields and call Advance on the tasks that are ready. Finish only
 * marks a task done, and Compact removes marked tasks after a pass, so list indexes hold while
 * task code starts or stops other tasks. FrameCount and FixedStepCount must move on between
 * passes, because they are the stamps that hold back a task already stepped.
 */
using System.Collections;

namespace Engine;

/// <summary>
/// Runs the timed tasks of one runtime. A task's first step runs inside <c>StartCoroutine</c>; later
/// steps run at the phase its last yield asked for, never twice in one frame. Tasks die with their
/// owner (object deactivated or destroyed) and on Stop. Finished tasks are compacted out after each
/// phase, in place, so resuming allocates nothing.
/// </summary>
internal sealed class CoroutineScheduler(EngineRuntime runtime)
{
    private static readonly Predicate<Coroutine> s_isDone = c => c.IsDone;

    private readonly List<Coroutine> m_running = new(256);
    private bool m_anyDone;

    /// <summary>
    /// Finished tasks still count until the next Compact.
    /// </summary>
    public int RunningCount => m_running.Count;

    public Coroutine? Start(Behaviour owner, IEnumerator? routine)
    {
        if (routine is null)
        {
            Log.Error("StartCoroutine: routine is null on '" + owner.GameObject.Name + "'");
            return null;
        }
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Error("Coroutine couldn't be started because the game object '" + owner.GameObject.Name + "' is inactive");
            return null;
        }
        var c = new Coroutine(owner, routine);
        // Counted and listed before the first step, because that step may already end the task and
        // Finish lowers the count again.
        owner.CoroutineCount++;
        m_running.Add(c);
        Advance(c);
        return c;
    }

    public void Stop(Coroutine c) => Finish(c);

    public void StopAllOwnedBy(Behaviour owner)
    {
        // The owner's count spares a scan of the whole list when it has no tasks.
        if (owner.CoroutineCount == 0)
            return;
        for (int i = 0; i < m_running.Count; i++)
            if (m_running[i].Owner == owner)
                Finish(m_running[i]);
    }

    public void StopAllOn(GameObject go)
    {
        for (int i = 0; i < go.ComponentCount; i++)
            if (go.GetComponentAt(i) is Behaviour b)
                StopAllOwnedBy(b);
    }

    /// <summary>Resumes tasks waiting on the next frame, on time, or on a condition (after Update).</summary>
    public void ResumeFrame()
    {
        var time = runtime.Time;
        int frame = time.FrameCount;
        // Taken before the loop, so tasks started by a resumed one are appended beyond it and wait
        // for a later pass.
        int count = m_running.Count;
        for (int i = 0; i < count; i++)
        {
            var c = m_running[i];
            if (c.IsDone || c.SteppedFrame == frame)
                continue;
            // End-of-frame and fixed-step waits fall to false here and are left to ResumeKind.
            bool ready = c.Kind switch
            {
                WaitKind.NextFrame => true,
                WaitKind.ScaledTime => time.TimeAsDouble >= c.WakeAt,
                WaitKind.RealTime => time.RealtimeAsDouble >= c.WakeAt,
                WaitKind.Custom => !((CustomYieldInstruction)c.WaitingOn!).KeepWaiting,
                WaitKind.Other => IsFinished(c.WaitingOn),
                _ => false,
            };
            if (ready)
                Advance(c);
        }
        Compact();
    }

    public void ResumeEndOfFrame() => ResumeKind(WaitKind.EndOfFrame);

    public void ResumeFixedStep() => ResumeKind(WaitKind.FixedStep);

    private void ResumeKind(WaitKind kind)
    {
        int count = m_running.Count;
        long fixedStep = runtime.FixedStepCount;
        for (int i = 0; i < count; i++)
        {
            var c = m_running[i];
            if (c.IsDone || c.Kind != kind)
                continue;
            // A task last stepped during fixed step 7 is skipped while the count is still 7, so it
            // waits for the next step.
            if (kind == WaitKind.FixedStep && c.SteppedFixedStep == fixedStep)
                continue;
            Advance(c);
        }
        Compact();
    }

    private void Advance(Coroutine c)
    {
        c.SteppedFrame = runtime.Time.FrameCount;
        c.SteppedFixedStep = runtime.FixedStepCount;
        while (!c.IsDone)
        {
            var top = c.Stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // An exception ends only this task; the pass goes on with the others.
                Log.Exception(e);
                Finish(c);
                return;
            }
            // The step may have stopped its own task, which empties the stack, so the pop below
            // would fail.
            if (c.IsDone)
                return;
            if (!moved)
            {
                // A finished inner iterator is popped and its caller continues in the same call,
                // without losing a frame.
                c.Stack.RemoveAt(c.Stack.Count - 1);
                if (c.Stack.Count == 0)
                {
                    Finish(c);
                    return;
                }
                continue;
            }
            c.WaitingOn = null;
            switch (top.Current)
            {
                case null:
                    c.Kind = WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    c.Kind = WaitKind.ScaledTime;
                    // At time 10 a wait of 0.5 gives 10.5, and the first ResumeFrame at or past
                    // that resumes the task.
                    c.WakeAt = runtime.Time.TimeAsDouble + w.Seconds;
                    return;
                case WaitForSecondsRealtime r:
                    c.Kind = WaitKind.RealTime;
                    c.WakeAt = runtime.Time.RealtimeAsDouble + r.Seconds;
                    return;
                case WaitForEndOfFrame:
                    c.Kind = WaitKind.EndOfFrame;
                    return;
                case WaitForFixedUpdate:
                    c.Kind = WaitKind.FixedStep;
                    return;
                case CustomYieldInstruction custom:
                    c.Kind = WaitKind.Custom;
                    c.WaitingOn = custom;
                    return;
                case IEnumerator inner:
                    // The nested iterator takes its first step at once, on the next turn of the
                    // loop.
                    c.Stack.Add(inner);
                    continue;
                case Coroutine or AsyncOperation or Task:
                    if (IsFinished(top.Current))
                        continue;
                    c.Kind = WaitKind.Other;
                    c.WaitingOn = top.Current;
                    return;
                default:
                    c.Kind = WaitKind.NextFrame;
                    return;
            }
        }
    }

    /// <summary>
    /// A stopped coroutine and a faulted or cancelled Task count as finished too, so the waiting
    /// task resumes.
    /// </summary>
    private static bool IsFinished(object? waitingOn) => waitingOn switch
    {
        Coroutine other => other.IsDone,
        AsyncOperation op => op.IsDone,
        Task task => task.IsCompleted,
        _ => true,
    };

    private void Finish(Coroutine c)
    {
        // Keeps a repeated stop from lowering the owner's count twice.
        if (c.IsDone)
            return;
        c.IsDone = true;
        c.WaitingOn = null;
        c.Stack.Clear();
        c.Owner.CoroutineCount--;
        m_anyDone = true;
    }

    private void Compact()
    {
        if (!m_anyDone)
            return;
        m_anyDone = false;
        // RemoveAll keeps the order of the rest, so tasks go on resuming in the order they were
        // started.
        m_running.RemoveAll(s_isDone);
    }
}
