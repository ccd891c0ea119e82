/*
 * Builds a scene whose load stays steady from frame to frame. Build hangs one child with a Spinner
 * per requested behaviour under a single root, then starts the requested coroutines on the root's
 * TaskOwner and adds one Overlay that draws. The coroutines loop without end, so none drops out
 * while frames are being stepped.
 */
using System.Collections;
using Engine;

namespace Engine.Bench;

/// <summary>Behaviours with Update, timed tasks on cached waits, a drawn overlay: the shape of a game frame.</summary>
public static class BusyScene
{
    /// <summary>
    /// One instance shared by the Waits coroutines, so that resuming them does not allocate a new
    /// wait each time.
    /// </summary>
    private static readonly WaitForSeconds s_wait = new(0.1f);

    public static void Build(int behaviours, int coroutines)
    {
        var root = new GameObject("busy");
        for (int i = 0; i < behaviours; i++)
        {
            var go = new GameObject("b" + i, root.Transform);
            go.AddComponent<Spinner>();
        }
        var owner = root.AddComponent<TaskOwner>();
        // Even indices yield every frame and odd ones wait 0.1 s: 5 coroutines give three Tick and
        // two Waits.
        for (int i = 0; i < coroutines; i++)
            owner.StartCoroutine(i % 2 == 0 ? Tick() : Waits());
        root.AddComponent<Overlay>();
    }

    private static IEnumerator Tick()
    {
        while (true)
            yield return null;
    }

    private static IEnumerator Waits()
    {
        while (true)
            yield return s_wait;
    }

    private sealed class TaskOwner : Behaviour
    {
    }

    private sealed class Spinner : Behaviour
    {
        private float m_angle;

        protected internal override void Update()
        {
            m_angle += Time.DeltaTime * 90f;
            // A single subtraction is enough while a frame turns less than 360 degrees, that is,
            // lasts under 4 s: 359.5 + 1.5 = 361 wraps to 1.
            if (m_angle > 360f)
                m_angle -= 360f;
        }
    }

    private sealed class Overlay : ScreenRenderer
    {
        protected internal override void Draw(DrawList list, int width, int height)
        {
            list.FillRect(new Rect(0, 0, width, height), Color.Black);
            list.Text("busy", new System.Numerics.Vector2(10, 10), 32, Color.White);
        }
    }
}
