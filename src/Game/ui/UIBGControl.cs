using Engine;

namespace Game;

/// <summary>The board background: shown on the board only, day or night by the hour.</summary>
public sealed class UIBGControl : Behaviour
{
    private static readonly Color s_day = Color.FromBytes(150, 205, 120);
    private static readonly Color s_night = Color.FromBytes(40, 70, 70);

    public Image? background;

    public bool IsNight { get; private set; }

    public void SetActive(bool active) => GameObject.SetActive(active);

    public void SetBG()
    {
        int hour = Application.DeviceClock.Now.Hour;
        IsNight = hour < 6 || hour >= 19;
        if (background is not null)
            background.Color = IsNight ? s_night : s_day;
    }
}
