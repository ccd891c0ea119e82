using System.Collections;
using Engine;
using Game.Core;
using Game.Flow;
using Game.Shop.State;
using Game.Shop.Window;
using Game.UI;

namespace Game.Gallery;

/// <summary>
/// "oldshop": a returning player at village level 16 with a running golden-needle period opens the older
/// shop window, whose package ring then turns by itself. "oldshopSwipe" flicks the ring one package back
/// after it turned once; "oldshopNeedle" glides to the special packages with the needle's running period,
/// "oldshopSecret" down to the special blocks and the secret shop.
/// </summary>
public sealed class OldShopDemo : Behaviour
{
    public const string SceneName = "oldshop";
    public const int DEMO_VILLAGE_LEVEL = 16;
    public const int NEEDLE_DAYS = 12;

    private bool m_swipe;
    private int m_focus = -1;
    private bool m_prepared;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(SceneName, scene => Build(scene, d => { }));
        runtime.Scenes.Register(SceneName + "Swipe", scene => Build(scene, d => d.m_swipe = true));
        runtime.Scenes.Register(SceneName + "Secret", scene => Build(scene, d => d.m_focus = 5));
        runtime.Scenes.Register(SceneName + "Needle", scene => Build(scene, d => d.m_focus = 1));
    }

    private static void Build(Scene scene, Action<OldShopDemo> setup)
    {
        GameSceneBuilder.BuildGame(scene);
        setup(new GameObject("OldShopDemo").AddComponent<OldShopDemo>());
    }

    protected override void Start() => StartCoroutine(Play());

    protected override void Update()
    {
        if (!m_prepared)
            m_prepared = DemoGame.PrepareReturningPlayer(DEMO_VILLAGE_LEVEL);
    }

    private IEnumerator Play()
    {
        yield return DemoGame.LobbyReady(() => m_prepared);
        if (ShopDataManager.instance is { } shop && TimeManager.instance is { } clock)
        {
            int now = clock.GetCurrentTime();
            shop.SetPackageEndDate(clock.GetCurrentDateTime().AddDays(3));
            var needle = shop.ShopBubblepopNeedleData;
            needle.State = 2;
            needle.EndTime = now + NEEDLE_DAYS * 86_400 + 5 * 3_600;
        }
        UIPopup_Shop.Instance?.SetActive(true);
        yield return new WaitForSeconds(0.5f);
        if (!UIPopup_Shop.GetActive() || UIPopup_Shop.Instance is not { } window)
        {
            Log.Error("OldShopDemo: the older shop window did not open");
            yield break;
        }
        if (m_focus >= 0)
        {
            window.SetFocusItem(m_focus, false);
            yield break;
        }
        if (!m_swipe || window.uiShopPackage is not { } ring)
            yield break;
        yield return new WaitForSeconds(ring.nextIndexInterval + 1f);
        // A quick flick to the right that does not reach the next row still turns one package back.
        var from = new System.Numerics.Vector2(400, 600);
        ring.OnBeginDrag(from);
        yield return new WaitForSeconds(0.1f);
        ring.OnEndDrag(from + new System.Numerics.Vector2(60, 0));
    }
}
