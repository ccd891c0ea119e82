using Game.Board;
using Game.BoardPanels;
using Game.Miniature;
using Game.Platform;
using Game.Shop.State;
using Game.VillageUI;

namespace Game.DevTools;

// The others page's switches and tools past the clock and the variants, and the two pages' switch.
public sealed partial class UIPopup_Debug
{
    public const int MATERIAL_GRANT = 100;
    public const float AD_TEST_FIRST_WAIT = 5f;
    public const float AD_TEST_MIN_WAIT = 10f;
    public const float AD_TEST_MAX_WAIT = 60f;

    public Text? text_bubbleBlock;
    public Text? text_uiActive;
    public GameObject? rightCheat;
    public GameObject? rightOthers;

    /// <summary>The page button's caption: the page a press shows.</summary>
    public Text? text_page;

    private static readonly RuntimeLocal<Action?> s_bundleTestMode = new();

    /// <summary>Switches the data-bundle download to its test folder; the start-up's bundle owner plugs itself in.</summary>
    public static Action? BundleTestMode { get => s_bundleTestMode.Value; set => s_bundleTestMode.Value = value; }

    // Game seconds left per running ad test loop; NaN while its video is showing.
    private readonly List<float> m_adLoops = [];

    // Bumped on close, so a video answer that comes back after it starts nothing.
    private int m_adGeneration;

    public int AdTestLoops => m_adLoops.Count;

    private void InitializeTools()
    {
        ShowBubble();
        ShowUI();
        if (UserDataManager.instance is { } user)
            user.SendLog = false;
        VedezarApplovinMax.instance?.ShowCreativeDebugger(true);
        rightCheat?.SetActive(false);
        rightOthers?.SetActive(true);
        if (text_page is not null)
            text_page.Value = "Cheats";
    }

    /// <summary>The cheat page or the others page.</summary>
    public void OnCheat()
    {
        bool cheat = rightCheat?.ActiveSelf != true;
        rightCheat?.SetActive(cheat);
        rightOthers?.SetActive(!cheat);
        if (text_page is not null)
            text_page.Value = cheat ? "Others" : "Cheats";
    }

    /// <summary>Flips the forced bubble copy of merges in debug mode; the caption names the state.</summary>
    public void BubbleBlock()
    {
        if (!GameDebugConfigManager.IsInstance)
            return;
        var config = GameDebugConfigManager.instance!;
        config.IsBubbleBlockRate = !config.IsBubbleBlockRate;
        ShowBubble();
    }

    private void ShowBubble()
    {
        if (text_bubbleBlock is not null)
            text_bubbleBlock.Value = GameDebugConfigManager.IsInstance && GameDebugConfigManager.instance!.IsBubbleBlockRate ? "Bubble\nOn" : "Bubble\nOff";
    }

    /// <summary>
    /// The main interface (the board's, the village's and the shared screens) off or on; the caption names what
    /// the next press does. The screens are faded out and let presses through rather than switched off, so the
    /// popups on the same canvas, this one included, stay, and the screens keep their own state.
    /// </summary>
    public void SetUI()
    {
        var layers = MainLayers();
        if (layers.Count == 0)
            return;
        bool hide = !UIHidden;
        foreach (var layer in layers)
        {
            var group = layer.GetComponent<CanvasGroup>() ?? layer.AddComponent<CanvasGroup>();
            group.Alpha = hide ? 0f : 1f;
            group.BlocksRaycasts = !hide;
        }
        ShowUI();
    }

    /// <summary>True while the main interface is switched off here (a reload builds it shown again).</summary>
    public static bool UIHidden => MainLayers() is [var first, ..] && first.GetComponent<CanvasGroup>() is { Alpha: 0f, BlocksRaycasts: false };

    private static List<GameObject> MainLayers()
    {
        var layers = new List<GameObject>();
        if (!UIManager.IsInstance)
            return layers;
        var ui = UIManager.instance!;
        foreach (Component? screen in new Component?[] { ui.uiInGame, ui.uiLobby, ui.uiInGameBag, ui.uiGlobal, ui.uiMiniature as Component })
        {
            if (screen is not null && Exists(screen))
                layers.Add(screen.GameObject);
        }
        return layers;
    }

    private void ShowUI()
    {
        if (text_uiActive is not null)
            text_uiActive.Value = UIHidden ? "UI On" : "UI Off";
    }

    /// <summary>The data-bundle download switches to its test folder and the game reloads.</summary>
    public void OnBundleTest()
    {
        BundleTestMode?.Invoke();
        GameState.Current?.Reload();
    }

    /// <summary>Permanent and daily ad removal both off.</summary>
    public void ResetAdsRemove_OnClick()
    {
        if (ShopDataManager.instance is not { } shop)
            return;
        shop.SetRvRemove(false);
        shop.SetRvRemoveDaily(false);
    }

    /// <summary>On the board: the first attendance card's day comes two seconds from now.</summary>
    public void ResetAttendanceTime_OnClick()
    {
        if (OnBoard)
            Game.Requests.InGame_RequestManager.instance?.ResetAttendanceTime_Debug();
    }

    public void OnClickSellAllBlock()
    {
        if (OnBoard)
            InGame_BlockManager.instance?.SellAllBlock();
    }

    /// <summary>A hundred of every building material into the material store.</summary>
    public void OnClickAddBuildMaterial()
    {
        if (InvenDataManager.instance is not { } store)
            return;
        foreach (var row in TableDataManager.instance?.GetBlockTableDatas(BlockType.MATERIAL) ?? [])
        {
            for (int i = 0; i < MATERIAL_GRANT; i++)
                store.PutInMaterialSlot(row.ID);
        }
        store.SaveAll();
    }

    /// <summary>Every miniature room and prop owned once more.</summary>
    public void OnClickMiniature()
    {
        if (MiniatureDataManager.instance is not { } owner || TableDataManager.instance is not { } tables)
            return;
        foreach (var room in tables.GetAllMiniatureRoom())
            owner.SetUserGetObject(room.MiniatureType, room.PropGroupID, room.RoomId, false, 1);
        foreach (int propId in tables.GetAllMiniatureProp())
        {
            if (tables.GetMiniaturePropInfo(propId) is { } prop)
                owner.SetUserGetObject(prop.MiniatureType, prop.PropGroupID, prop.PropID, false, 1);
        }
    }

    /// <summary>The frame-time overlay on the UI's own object, or off again.</summary>
    public void OnClickShowFPS()
    {
        if (!UIManager.IsInstance)
            return;
        var holder = UIManager.instance!.GameObject;
        if (holder.GetComponent<FPSDisplay>() is { } shown)
            Destroy(shown);
        else
            holder.AddComponent<FPSDisplay>();
    }

    /// <summary>One more loop that asks for a rewarded video after 5 s, then every 10 to 60 s, until the popup closes.</summary>
    public void OnClickTestAds() => m_adLoops.Add(AD_TEST_FIRST_WAIT);

    /// <summary>The ad service's state in the log, in place of a mediation debugger screen.</summary>
    public void Mediation_OnClick()
    {
        var ads = VedezarApplovinMax.instance;
        Log.Message("Ads : ready " + (ads?.IsRewardedAdReady(0) ?? false) + ", showing " + (ads?.IsShowing ?? false));
    }

    private void RunAdLoops(float deltaTime)
    {
        for (int i = 0; i < m_adLoops.Count; i++)
        {
            if (float.IsNaN(m_adLoops[i]))
                continue;
            m_adLoops[i] -= deltaTime;
            if (m_adLoops[i] > 0f)
                continue;
            m_adLoops[i] = float.NaN;
            int loop = i, generation = m_adGeneration;
            if (VedezarApplovinMax.instance is not { } ads)
            {
                AdAnswered(loop, generation, false);
                continue;
            }
            ads.ShowRewardVideo(watched => AdAnswered(loop, generation, watched));
        }
    }

    private void AdAnswered(int loop, int generation, bool watched)
    {
        // The wrapper puts up its cover while a video loads; the asker takes it down, even after a close.
        if (UIPopup_Loading.GetActive())
            UIPopup_Loading.Instance?.SetActive(false);
        if (generation != m_adGeneration || loop >= m_adLoops.Count)
            return;
        Log.Message("ShowAds " + (watched ? "True" : "False"));
        m_adLoops[loop] = GameRandom.Range(AD_TEST_MIN_WAIT, AD_TEST_MAX_WAIT);
    }

    private void StopAdLoops()
    {
        m_adLoops.Clear();
        m_adGeneration++;
    }

    // ---- the figures' and decorations' developer actions, once on keys that the platform's tools use

    public void OnClickNextCostumes() => NpcCostumeDebugKeys.NextCostumes();

    public void OnClickChristmasDance() => NpcCostumeDebugKeys.ChristmasDance();

    /// <summary>In the village: the special area-10 build's staging at the next build site.</summary>
    public void OnClickArea10Build() => Area10BuildShow.Play();

    public void OnClickDecoration() => EventSceneryDebugKeys.GrantDecoration(EventSceneryDebugKeys.DEBUG_REWARD, null);
}
