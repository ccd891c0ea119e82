using Game.Flow;
using Game.Miniature;
using Game.Tutorials;

namespace Game.UI;

/// <summary>
/// Owner of the screen roots: the loading screen, the village HUD, the board HUD, the shared HUD over
/// both and the miniature HUD, switched by <see cref="SetUI"/> at every change of game step; also the
/// anchors that effects and floating texts attach to. Its <c>Load</c> is the base one.
/// </summary>
public sealed class UIManager : SceneSingleton<UIManager>
{
    public const string KEY_RV_COUNT = "RvCount";
    public const int RvCountForAdsRemove = 3;

    // References set when the scene is built.
    public UILobby? uiLobby;
    public UIInGame? uiInGame;
    public UIInGameBag? uiInGameBag;
    public UIGlobal? uiGlobal;
    public UIPopupManager? uiPopupManager;
    public UILoading? uiLoading;
    public ITutorialDirector? uiInGameTutorial;
    public IMiniatureScreen? uiMiniature;
    public GameObject? uiOutGame;
    public Canvas? uiCanvas;
    public Canvas? uiFingerCanvas;
    public GraphicRaycaster[] raycasters = [];
    public EventSystem? eventSystem;
    public UIBGControl? uiBGControl;
    public Transform? effectTransform;
    public Transform? effectBagTransform;
    public Transform? textPopupTransform;
    public Transform? textPopupBagTransform;

    private readonly List<Effect> textEffectList = [];
    private readonly List<GameObject> m_rayHits = [];

    public Canvas? UICanvas => uiCanvas;

    public Canvas? UIFingerCanvas => uiFingerCanvas;

    public UIBGControl? UIBGControl => uiBGControl;

    public UILoading? UILoading => uiLoading;

    public GameObject? UIOutGame => uiOutGame;

    public EventSystem? EventSystem => eventSystem;

    private static bool IsBagShown => UIInGameBag.instance is { IsBag: true };

    public Transform? EffectTransform => IsBagShown && effectBagTransform is not null ? effectBagTransform : effectTransform;

    public Transform? TextPopupTransform => IsBagShown && textPopupBagTransform is not null ? textPopupBagTransform : textPopupTransform;

    public IReadOnlyList<Effect> TextEffects => textEffectList;

    /// <summary>Registers and resets every HUD, in the fixed order; at start-up and after every reload.</summary>
    public void Initialize()
    {
        uiLobby?.Initialize();
        uiInGame?.Initialize();
        UIInGameBag.instance = uiInGameBag;
        uiGlobal?.Initialize();
        uiLoading?.Initialize();
        uiPopupManager?.Initialize();
        uiInGameTutorial?.Initialize();
        uiMiniature?.Initialize();
    }

    /// <summary>Load-time set-up of the shared HUD, then of the board HUD.</summary>
    public void LoadInit()
    {
        uiGlobal?.LoadInit();
        uiInGame?.LoadInit();
    }

    /// <summary>Switches the screen roots to <paramref name="gameStep"/>.</summary>
    public void SetUI(GameStep gameStep)
    {
        Show(uiLobby, false);
        Show(uiInGame, false);
        Show(uiGlobal, false);
        uiMiniature?.GameObject.SetActive(false);
        if (uiLoading is not null)
        {
            if (uiLoading.GameObject.ActiveSelf)
                uiLoading.UnloadLoading();
            uiLoading.GameObject.SetActive(gameStep == GameStep.Loading);
        }
        if (gameStep is GameStep.Loading or GameStep.Intro)
            return;
        Show(uiGlobal, true);
        uiGlobal?.SetUI(gameStep);
        switch (gameStep)
        {
            case GameStep.InGame:
                uiInGame?.UIInit();
                Show(uiInGame, true);
                uiBGControl?.SetActive(true);
                uiBGControl?.SetBG();
                break;
            case GameStep.OutGame:
                uiLobby?.UIInit();
                Show(uiInGame, false);
                Show(uiLobby, true);
                uiBGControl?.SetActive(false);
                ShopAdsRemove();
                break;
            case GameStep.Miniature:
                Show(uiLobby, false);
                uiMiniature?.SetUI();
                break;
        }
    }

    public void SetMiniatureUI(bool isHide) => Show(uiGlobal, !isHide);

    public void ShowLobbyUI(bool isShow) => Show(uiLobby, isShow);

    /// <summary>After three rewarded videos, at a high enough level and with no popup open, the ad-removal offer.</summary>
    public void ShopAdsRemove()
    {
        if (VillageHud.Level < RemoveAdsOpenLevel() || OpenPopupCount() != 0 || PlayerPrefs.GetInt(KEY_RV_COUNT, 0) < RvCountForAdsRemove)
            return;
        ShopPopups.Port?.OfferAdsRemoval();
        PlayerPrefs.SetInt(KEY_RV_COUNT, 0);
    }

    public void AddTextEffectUI(Effect effect)
    {
        if (!textEffectList.Contains(effect))
            textEffectList.Add(effect);
    }

    public void ClearTextEffectUI()
    {
        for (int i = 0; i < textEffectList.Count; i++)
            textEffectList[i].ReturnEffect();
        textEffectList.Clear();
    }

    /// <summary>Every UI hit at a screen position, ray-caster by ray-caster in array order; a new list.</summary>
    public List<GameObject> GetUIRayCasterResult(Vector2 pos)
    {
        var all = new List<GameObject>();
        for (int i = 0; i < raycasters.Length; i++)
        {
            m_rayHits.Clear();
            raycasters[i].Raycast(pos, m_rayHits);
            all.AddRange(m_rayHits);
        }
        return all;
    }

    private static void Show(Behaviour? root, bool show) => root?.GameObject.SetActive(show);

    private static int RemoveAdsOpenLevel() => GameConfigManager.instance?.LevelUpList.removeAdsOpenLevel ?? 0;

    private static int OpenPopupCount() => UIPopupManager.Inst?.OpenPopupCount ?? 0;
}
