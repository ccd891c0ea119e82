using Game.Core.Tweens;

namespace Game.Daily;

/// <summary>One step of the video bonus track: its reward, a mark once claimed and a pulsing frame on the step claimed next.</summary>
public sealed class UIListItem_VideoBonus : UIListItem_BoxReward
{
    public GameObject? onClear;
    public GameObject? onCurrentStep;
    public Tween? onCurrentTween;

    public bool IsClear(bool clear)
    {
        onClear?.SetActive(clear);
        return clear;
    }

    /// <summary>The highlight shows and its pulse starts over, or hides with its pulse stopped.</summary>
    public bool IsCurrentStep(bool current)
    {
        onCurrentStep?.SetActive(current);
        if (onCurrentTween is not null)
        {
            if (current)
                onCurrentTween.Play();
            else
                onCurrentTween.Stop();
        }
        return current;
    }
}
