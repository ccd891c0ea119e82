/*
 * Changes the music track on the single source by fading it out, swapping the clip at silence and
 * fading back in. The play methods call StopFade before StartFade, which does not itself end a
 * running fade. fadeCo holds the running fade for IsFading; StopFade and the fade's own end both
 * clear it.
 */
using System.Collections;

namespace Game.Core.Audio;

public sealed partial class BGMManager
{
    private const float FADE_STEP = 0.016666f;
    private const float FADE_OUT_SECONDS = 0.5f;
    private const float FADE_IN_SECONDS = 1f;

    private void StartFade(AudioClip clip)
    {
        if (m_audioSource is null)
            return;
        fadeCo = StartCoroutine(FadeTo(clip));
    }

    // A stopped fade leaves the source at its default volume, whatever step it had reached.
    private void StopFade()
    {
        if (fadeCo is null)
            return;
        StopCoroutine(fadeCo);
        fadeCo = null;
        if (m_audioSource is not null)
            m_audioSource.Volume = defaultVolulme;
    }

    private IEnumerator FadeTo(AudioClip clip)
    {
        var source = m_audioSource!;
        float start = UnscaledNow();
        bool fadingIn = false;
        while (true)
        {
            float t = UnscaledNow() - start;
            if (!fadingIn)
            {
                // The factor 2 is 1 / FADE_OUT_SECONDS, so change both together: t = 0.25 gives
                // half volume, 0.5 gives zero.
                source.Volume = defaultVolulme * (1f - Mathf.Clamp01(2f * t));
                if (t > FADE_OUT_SECONDS)
                {
                    start = UnscaledNow();
                    fadingIn = true;
                    source.Clip = clip;
                    source.Play();
                }
            }
            else
            {
                source.Volume = defaultVolulme * Mathf.Clamp01(t);
                if (t > FADE_IN_SECONDS)
                {
                    source.Volume = defaultVolulme;
                    fadeCo = null;
                    yield break;
                }
            }
            // The wait is in scaled time but t is unscaled, so a slowed game gets fewer, larger
            // volume steps rather than a slower ramp.
            yield return YieldCache.WaitForSeconds(FADE_STEP);
        }
    }

    private static float UnscaledNow() => TimeManager.IsInstance ? TimeManager.instance!.UnscaledGameTime : Time.UnscaledTime;
}
