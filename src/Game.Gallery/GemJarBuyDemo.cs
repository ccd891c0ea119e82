using Engine;
using Game.Core;
using Game.Flow;
using Game.Shop.Offers;
using Game.Shop.State;
using Game.UI;
using Game.Userdata;

namespace Game.Gallery;

/// <summary>
/// "GemJarBuyDemo": the request loop with a jar a few requests short of full; the request that fills it
/// opens the jar's popup from the board's panel, and a while later the stand-in player buys the jar
/// (run with "--store approve" to skip the store's dialog). Other popups are tapped away.
/// </summary>
public sealed class GemJarBuyDemo : Behaviour
{
    public const string SceneName = "GemJarBuyDemo";
    public const int DEMO_SHORT_OF_FULL = 1;
    public const int FRAMES_BEFORE_BUY = 600;

    private bool m_ready;
    private int m_shownFrames;
    private bool m_bought;

    public static void Build(Scene scene)
    {
        GameSceneBuilder.BuildGame(scene);
        new GameObject("GemJarBuyDemo").AddComponent<GemJarBuyDemo>();
        new GameObject("RequestDemoPlayer").AddComponent<RequestDemoPlayer>().stopWhen = static () => UIPopup_GemJar.GetActive();
    }

    protected override void Update()
    {
        if (m_ready && UIPopupManager.Inst is { OpenPopupCount: > 0 } popups && !UIPopup_GemJar.GetActive() && !UIPopup_Loading.GetActive())
            popups.RemoveOpenPopup();
        if (m_ready && UIPopup_GemJar.GetActive() && !m_bought && ++m_shownFrames >= FRAMES_BEFORE_BUY)
        {
            m_bought = true;
            UIPopup_GemJar.Instance?.OnClickBuy();
        }
        if (m_ready || !GameManager.IsInstance || !GameManager.instance!.IsInitialize || UserDataManager.instance is not { } user
            || ShopDataManager.instance is not { } shop)
            return;
        m_ready = true;
        user.VillageLevelSource = static () => GemJarDemo.DEMO_VILLAGE_LEVEL;
        user.SetClearTutorial(InGameTutorialType.InGame_Step_Shop, false);
        shop.AddGemJarCount(0);
        if (shop.GetGemJarData() is { } jar)
            shop.AddGemJarCount(Math.Max(0, jar.MaxCount - jar.CurrentCount - DEMO_SHORT_OF_FULL));
    }
}
