/*
 * Moves an image's fill towards a target a little each frame, in a coroutine started by
 * PlayToTime. CurrentValue holds the start value during the glide and takes the target when it
 * ends.
 */
using System.Collections;

namespace Game.UI;

/// <summary>A fill bar that glides from one value to the next over <see cref="DurinTime"/> seconds.</summary>
public sealed class RollingFillImage : Behaviour
{
    public Image? m_Image;
    public float m_During = 1f;

    private float m_currentValue;
    private float m_nextValue;

    public float DurinTime => m_During;

    public float CurrentValue => m_currentValue;

    public void PlayToTime(float current, float next)
    {
        m_currentValue = current;
        m_nextValue = next;
        // On an inactive object just the two values are stored and the image is left alone.
        if (GameObject.ActiveInHierarchy)
            StartCoroutine(Glide(current, next));
    }

    private IEnumerator Glide(float current, float next)
    {
        float distance = Math.Abs(current - next);
        float left = m_During;
        if (m_Image is not null)
            m_Image.FillAmount = current;
        while (left >= 0f)
        {
            yield return null;
            left -= Time.DeltaTime;
            if (m_Image is null || m_During <= 0f)
                continue;
            // Going from 0.2 to 0.8 in one second, a 0.1 second frame moves the fill by 0.06. A
            // gap no larger than the step lands exactly on the target, so it cannot overshoot.
            float step = distance * Time.DeltaTime / m_During;
            float fill = m_Image.FillAmount;
            float gap = m_nextValue - fill;
            m_Image.FillAmount = Math.Abs(gap) <= step ? m_nextValue : fill + Math.Sign(gap) * step;
        }
        m_currentValue = m_nextValue;
        if (m_Image is not null)
            m_Image.FillAmount = next;
    }
}
