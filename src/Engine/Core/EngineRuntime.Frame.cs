namespace Engine;

public sealed partial class EngineRuntime
{
    private const double FixedEpsilon = 1e-9;

    /// <summary>
    /// Runs one frame, in this order:
    /// main-thread results → input → Start of new behaviours → fixed steps (accumulator, then
    /// WaitForFixedUpdate tasks after each) → Update → timed tasks → LateUpdate → end-of-frame tasks →
    /// destroy queue → scene loads → draw. The delta is clamped to <see cref="TimeState.MaximumDeltaTime"/>,
    /// which also caps the fixed-step catch-up.
    /// </summary>
    /// <param name="unscaledDelta">Real seconds since the previous frame.</param>
    /// <param name="realtimeSinceStartup">The host clock's seconds since start.</param>
    public void Frame(double unscaledDelta, double realtimeSinceStartup)
    {
        if (InFrame)
            throw new InvalidOperationException("Frame called from inside a frame");
        InFrame = true;
        try
        {
            AdvanceClock(unscaledDelta, realtimeSinceStartup);
            MainThread.Drain();
            Input.Poll();
            RunStarts();
            RunFixedSteps();
            Walk(m_update, HookMask.Update);
            Coroutines.ResumeFrame();
            Walk(m_lateUpdate, HookMask.LateUpdate);
            Coroutines.ResumeEndOfFrame();
            ProcessDestroys();
            Scenes.ApplyPending();
            RunStarts();
            Render();
        }
        finally
        {
            InFrame = false;
        }
    }

    private void AdvanceClock(double unscaledDelta, double realtime)
    {
        var t = Time;
        double clamped = Math.Clamp(unscaledDelta, 0.0, t.MaximumDeltaTime);
        double scaled = clamped * t.TimeScale;
        t.FrameCount++;
        t.UnscaledDeltaTime = (float)clamped;
        t.DeltaTime = (float)scaled;
        t.UnscaledTimeAsDouble += clamped;
        t.TimeAsDouble += scaled;
        t.RealtimeAsDouble = realtime;
        m_fixedAccumulator += scaled;
    }

    private void RunStarts()
    {
        // Behaviours created by a Start are started in the same pass.
        for (int i = 0; i < m_startQueue.Count; i++)
        {
            var b = m_startQueue[i];
            b.StartQueued = false;
            if (b.Started || !b.Live || b.IsDestroyed)
                continue;
            b.Started = true;
            Invoke(b, HookMask.Start);
        }
        m_startQueue.Clear();
    }

    private void RunFixedSteps()
    {
        var t = Time;
        float step = t.FixedDeltaTime;
        int maxSteps = Math.Max(1, (int)Math.Ceiling(t.MaximumDeltaTime / step));
        float frameDelta = t.DeltaTime;
        for (int n = 0; n < maxSteps && m_fixedAccumulator + FixedEpsilon >= step; n++)
        {
            m_fixedAccumulator -= step;
            t.FixedTimeAsDouble += step;
            t.InFixedTimeStep = true;
            t.DeltaTime = step;
            Walk(m_fixedUpdate, HookMask.FixedUpdate);
            StepPhysics();
            FixedStepCount++;
            Coroutines.ResumeFixedStep();
            t.InFixedTimeStep = false;
            t.DeltaTime = frameDelta;
        }
        // What the cap could not run is dropped rather than carried into a spiral.
        if (m_fixedAccumulator + FixedEpsilon >= step)
            m_fixedAccumulator %= step;
        if (m_fixedAccumulator < 0)
            m_fixedAccumulator = 0;
    }

    /// <summary>The time the fixed-step accumulator carries into the next frame.</summary>
    public double FixedStepCarry => m_fixedAccumulator;

    private void Walk(BehaviourList list, HookMask hook)
    {
        list.MergePending();
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if (list.IsWanted(b))
                Invoke(b, hook);
        }
        list.Compact();
    }

    private void Render()
    {
        m_drawList.Clear();
        for (int i = 0; i < m_renderPasses.Count; i++)
        {
            try
            {
                m_renderPasses[i].Render(m_drawList);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        Renderer.Render(m_drawList, ClearColor);
    }

    /// <summary>Tells every live behaviour that the application paused or resumed.</summary>
    public void SetPaused(bool paused)
    {
        if (Application.IsPaused == paused)
            return;
        Application.IsPaused = paused;
        Broadcast(paused ? BroadcastKind.Pause : BroadcastKind.Resume);
    }

    public void SetFocused(bool focused)
    {
        if (Application.IsFocused == focused)
            return;
        Application.IsFocused = focused;
        Broadcast(focused ? BroadcastKind.Focus : BroadcastKind.Blur);
    }

    /// <summary>Runs OnApplicationQuit everywhere and writes the preferences; the host then stops.</summary>
    public void Quit()
    {
        Application.QuitRequested = true;
        Broadcast(BroadcastKind.Quit);
        Preferences.Save();
    }

    private enum BroadcastKind
    {
        Pause,
        Resume,
        Focus,
        Blur,
        Quit,
    }

    private void Broadcast(BroadcastKind kind)
    {
        // Over a snapshot: a handler may create or destroy objects.
        m_scratchRoots.Clear();
        m_scratchBehaviours.Clear();
        Scenes.CollectRoots(m_scratchRoots);
        for (int i = 0; i < m_scratchRoots.Count; i++)
            m_scratchRoots[i].GetComponentsInChildren(false, m_scratchBehaviours);
        for (int i = 0; i < m_scratchBehaviours.Count; i++)
        {
            var b = m_scratchBehaviours[i];
            if (!b.Live)
                continue;
            try
            {
                switch (kind)
                {
                    case BroadcastKind.Pause: b.OnApplicationPause(true); break;
                    case BroadcastKind.Resume: b.OnApplicationPause(false); break;
                    case BroadcastKind.Focus: b.OnApplicationFocus(true); break;
                    case BroadcastKind.Blur: b.OnApplicationFocus(false); break;
                    case BroadcastKind.Quit: b.OnApplicationQuit(); break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        m_scratchBehaviours.Clear();
        m_scratchRoots.Clear();
    }
}
