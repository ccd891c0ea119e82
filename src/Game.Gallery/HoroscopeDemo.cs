using System.Collections;
using Engine;
using Game.Daily;
using Game.Flow;
using Game.UI;

namespace Game.Gallery;

/// <summary>
/// "Horoscope": a returning player at village level 12 opens the horoscope from the side column and sees the
/// date entry. "Horoscope_Reading" goes on: a birthday in August is confirmed, Virgo's stars draw and today's
/// text is revealed line by line.
/// </summary>
public sealed class HoroscopeDemo : Behaviour
{
    public const string SceneName = "Horoscope";
    public const int DEMO_VILLAGE_LEVEL = 12;

    private bool m_read;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(SceneName, scene => Build(scene, false));
        runtime.Scenes.Register(SceneName + "_Reading", scene => Build(scene, true));
    }

    private static void Build(Scene scene, bool read)
    {
        GameSceneBuilder.BuildGame(scene);
        new GameObject(nameof(HoroscopeDemo)).AddComponent<HoroscopeDemo>().m_read = read;
    }

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        yield return DemoGame.LobbyReady(static () => DemoGame.PrepareReturningPlayer(DEMO_VILLAGE_LEVEL));
        if (UITap_Left.Inst?.UIHoroscope is { } button && button.GameObject.ActiveInHierarchy)
            button.OnClick();
        else
            UIPopup_Horoscope.Instance?.SetActive(true);
        if (!m_read || UIPopup_Horoscope.Instance is not { } popup)
            yield break;
        yield return new WaitForSeconds(1f);
        // 20 January, the first day shown, becomes 23 August.
        for (int i = 0; i < 7; i++)
            popup.OnIncMonth();
        for (int i = 0; i < 3; i++)
            popup.OnIncDay();
        yield return new WaitForSeconds(1f);
        popup.OnSettingZodiac();
    }
}
