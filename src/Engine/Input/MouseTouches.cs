using System.Numerics;

namespace Engine;

/// <summary>
/// Fingers made from the mouse. The left button is finger 0 at the pointer. With two fingers on, a right
/// or middle drag holds fingers 0 and 1 a little apart on either side of the pointer, moving with it;
/// the wheel puts both down around the pointer and moves them apart (wheel up) or together, lifting
/// them a few frames after the wheel stops.
/// </summary>
internal sealed class MouseTouches
{
    /// <summary>Distance between the two fingers when they come down, in design pixels.</summary>
    public const float Spread = 200f;

    /// <summary>Change of the finger distance per wheel notch.</summary>
    public const float PinchPerNotch = 40f;

    /// <summary>Frames without wheel movement before a wheel pinch lifts its fingers.</summary>
    public const int PinchReleaseFrames = 8;

    private const float MinSpread = 20f;

    private bool m_pinching;
    private float m_pinchSpread;
    private float m_pendingWheel;
    private int m_idleFrames;
    private Vector2 m_pinchCenter;
    private bool m_twoDown;

    public bool TwoFingers { get; set; }

    public void Update(InputFrame frame, bool[] held, Vector2[] positions)
    {
        var pointer = frame.PointerPosition;
        bool left = frame.ButtonHeld[0];
        bool drag = TwoFingers && !left && (frame.ButtonHeld[1] || frame.ButtonHeld[2]);
        if (!TwoFingers || left || drag)
            m_pinching = false;
        else
            UpdatePinch(frame.WheelDelta, pointer);

        if (drag || m_pinching)
        {
            float half = (drag ? Spread : m_pinchSpread) * 0.5f;
            var center = drag ? pointer : m_pinchCenter;
            held[0] = held[1] = true;
            positions[0] = center - new Vector2(half, 0f);
            positions[1] = center + new Vector2(half, 0f);
            m_twoDown = true;
            return;
        }
        // Lifted fingers keep their last place, so the frame that ends them reports where they were.
        held[1] = false;
        held[0] = left;
        if (!m_twoDown)
            positions[0] = pointer;
        m_twoDown = false;
    }

    private void UpdatePinch(float wheel, Vector2 pointer)
    {
        if (!m_pinching)
        {
            if (wheel == 0f)
                return;
            // The fingers come down this frame; the notch moves them on the next, as a real pinch would.
            m_pinching = true;
            m_pinchSpread = Spread;
            m_pinchCenter = pointer;
            m_pendingWheel = wheel;
            m_idleFrames = 0;
            return;
        }
        float notches = m_pendingWheel + wheel;
        m_pendingWheel = 0f;
        if (notches != 0f)
        {
            m_pinchSpread = MathF.Max(MinSpread, m_pinchSpread + notches * PinchPerNotch);
            m_idleFrames = 0;
        }
        else if (++m_idleFrames > PinchReleaseFrames)
        {
            m_pinching = false;
        }
    }
}
