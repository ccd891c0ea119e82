using Engine;
using Game.Core;
using Game.Flow;
using Game.Shop.State;
using Game.UI;
using Game.Userdata;

namespace Game.Gallery;

/// <summary>
/// "GemJarDemo": the request loop of "RequestDemo" for a player past the gem jar's level with the shop
/// tutorial cleared, so each completed request visibly fills the board's gem jar panel; guides that open are tapped away.
/// </summary>
public sealed class GemJarDemo : Behaviour
{
    public const string SceneName = "GemJarDemo";
    public const int DEMO_VILLAGE_LEVEL = 12;
    public const int DEMO_JAR_START = 148;

    private bool m_ready;

    public static void Build(Scene scene)
    {
        GameSceneBuilder.BuildGame(scene);
        new GameObject("GemJarDemo").AddComponent<GemJarDemo>();
        new GameObject("RequestDemoPlayer").AddComponent<RequestDemoPlayer>();
    }

    protected override void Update()
    {
        // The stand-in player taps any guide away, so the board and its panels stay in view.
        if (m_ready && UIPopupManager.Inst is { OpenPopupCount: > 0 } popups)
            popups.RemoveOpenPopup();
        if (m_ready || !GameManager.IsInstance || !GameManager.instance!.IsInitialize || UserDataManager.instance is not { } user)
            return;
        m_ready = true;
        user.VillageLevelSource = static () => DEMO_VILLAGE_LEVEL;
        user.SetClearTutorial(InGameTutorialType.InGame_Step_Shop, false);
        // Half a jar already, as after a few days of requests, so each new one shows on the bar.
        ShopDataManager.instance?.AddGemJarCount(DEMO_JAR_START);
    }
}
