namespace Game.Core.Config;

/// <summary>Waits of the how-to-play guide, seconds.</summary>
public class HowToPlayWaitSecondInfo
{
    public List<float> WaitSeconds = [];
}
