using Game.Flow;
using Game.Village;

namespace Game.UI;

/// <summary>The board background: shown on the board only, day or night by the current environment, as the colour the board camera clears to.</summary>
public sealed class UIBGControl : Behaviour
{
    private static readonly Color s_day = Color.FromBytes(64, 156, 196);
    private static readonly Color s_night = Color.FromBytes(24, 52, 92);

    public Camera? boardCamera;

    public bool IsNight { get; private set; }

    public void SetActive(bool active) => GameObject.SetActive(active);

    /// <summary>Chooses the day or night look by the period the environment shows now.</summary>
    public void SetBG()
    {
        IsNight = EnvironmentManager.IsInstance && EnvironmentManager.instance!.CurrentEnvironmentType == EnvironmentType.Night;
        if (boardCamera is not null)
            boardCamera.BackgroundColor = IsNight ? s_night : s_day;
    }
}
