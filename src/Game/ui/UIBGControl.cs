using Game.Core.Config;
using Game.Flow;

namespace Game.UI;

/// <summary>
/// The board background: shown on the board only, day or night by the current environment, as the colour the
/// board camera clears to; in the winter season the board wears its winter pictures and dressing.
/// </summary>
public sealed class UIBGControl : Behaviour
{
    private static readonly Color s_day = Color.FromBytes(64, 156, 196);
    private static readonly Color s_night = Color.FromBytes(24, 52, 92);
    private static readonly Color s_winterDay = Color.FromBytes(150, 196, 226);
    private static readonly Color s_winterNight = Color.FromBytes(40, 60, 104);

    public Camera? boardCamera;

    public GameObject? m_bg_DayObject;
    public GameObject? m_bg_NightObject;

    /// <summary>The pictures that change in winter, each to the sprite of <see cref="m_WinterImage"/> at its index.</summary>
    public readonly List<SpriteRenderer?> m_ImagesChange = [];
    public readonly List<Sprite?> m_WinterImage = [];

    /// <summary>Shown only in winter.</summary>
    public readonly List<GameObject?> m_WinterObject = [];

    public bool IsNight { get; private set; }

    public bool IsWinter { get; private set; }

    public void SetActive(bool active) => GameObject.SetActive(active);

    /// <summary>Chooses the day or night look by the period the environment shows now, and the winter look by the tuned season.</summary>
    public void SetBG()
    {
        var period = VillageHud.Port?.Lighting ?? EnvironmentType.Day;
        IsNight = period == EnvironmentType.Night;
        m_bg_DayObject?.SetActive(period == EnvironmentType.Day);
        m_bg_NightObject?.SetActive(period == EnvironmentType.Night);
        foreach (var item in m_WinterObject)
            item?.SetActive(false);
        // Once set, the winter look stays for the scene.
        if (GameConfigManager.IsInstance && GameConfigManager.instance!.VillageSeasonEffectType == SeasonEffectType.Winter)
        {
            IsWinter = true;
            for (int i = 0; i < m_ImagesChange.Count && i < m_WinterImage.Count; i++)
            {
                if (m_ImagesChange[i] is { } image && m_WinterImage[i] is { } winter)
                    image.Sprite = winter;
            }
            foreach (var item in m_WinterObject)
                item?.SetActive(true);
        }
        if (boardCamera is not null)
            boardCamera.BackgroundColor = IsWinter ? (IsNight ? s_winterNight : s_winterDay) : IsNight ? s_night : s_day;
    }
}
