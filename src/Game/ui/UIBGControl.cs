using Engine;

namespace Game.UI;

/// <summary>The board background: shown on the board only, day or night by the hour, as the colour the board camera clears to.</summary>
public sealed class UIBGControl : Behaviour
{
    private static readonly Color s_day = Color.FromBytes(64, 156, 196);
    private static readonly Color s_night = Color.FromBytes(24, 52, 92);

    public Camera? boardCamera;

    public bool IsNight { get; private set; }

    public void SetActive(bool active) => GameObject.SetActive(active);

    public void SetBG()
    {
        int hour = Application.DeviceClock.Now.Hour;
        IsNight = hour < 6 || hour >= 19;
        if (boardCamera is not null)
            boardCamera.BackgroundColor = IsNight ? s_night : s_day;
    }
}
