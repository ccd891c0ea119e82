using Game.Collections;
using Game.Daily;
using Game.Flow;
using SafeArea = Game.Core.SafeArea;

namespace Game.UI;

/// <summary>
/// The board HUD: the request strip, the go-to-village button with its dots, the layers of the flying
/// block icons and floating texts, and the move from the board to the village. It reads the board through
/// <see cref="BoardHud.Port"/>; the board's panels and flights hang on it as the board builds them.
/// </summary>
public sealed partial class UIInGame : Behaviour
{
    public const float SMALL_INSET = 50f;
    public const float SMALL_INSET_MARGIN = 60f;
    public const float INSET_MARGIN = 30f;

    [ThreadStatic]
    private static UIInGame? s_instance;

    public RectTransform? m_borderTop;
    public RectTransform? m_borderBot;
    public GameObject? completeBlock;
    public Transform? tr_CompleteItem;
    public Transform? tr_TextPopup;
    /// <summary>The charge label over the selected producer; the block panel's own.</summary>
    public Behaviour? produceInfo;
    public Transform? tr_Bottom;
    public RectTransform? m_uiRequest;
    public GameObject? gotoLobby;
    public GameObject? newCollectionRewardNoti;
    public GameObject? newVillageQuestNoti;
    public GameObject? newVillageProduceNoti;
    public GameObject? m_Finger;
    public UI_SliderInOut? sliderInOut;
    public IHudInventoryButton? uiInventory;

    private readonly List<Behaviour> uICompleteBlocks = [];

    public static UIInGame? instance => s_instance is { } s && EngineObject.Exists(s) ? s : null;

    public static UIInGame? Inst => instance;

    public int UIInitCount { get; private set; }

    public bool IsLoadInit { get; private set; }

    /// <summary>A move to the village was accepted and is not yet carried out; the board ignores touches meanwhile.</summary>
    public bool IsMoveOutGame { get; set; }

    /// <summary>The screen height lost to the safe area, as last stored by <see cref="SetRequestPos(float)"/>.</summary>
    public float SafeAreaValue { get; set; }

    public RectTransform? BorderTop => m_borderTop;

    public RectTransform? BorderBot => m_borderBot;

    public Transform? TextPopupTransform => tr_TextPopup;

    public Transform? BottomTransform => tr_Bottom;

    public GameObject? GotoLobby => gotoLobby;

    public UI_SliderInOut? UI_Slider => sliderInOut;

    /// <summary>Puts the recording mode's finger at a screen point, through the board camera into the canvas.</summary>
    public void SetInputPos(Vector2 screenPoint)
    {
        if (m_Finger is null || UIManager.instance?.UICanvas is not { } canvas || BoardHud.Port?.Camera is not { } camera)
            return;
        var world = camera.ScreenToWorldPoint(new Vector3(screenPoint, 0f));
        m_Finger.Transform.LocalPosition = new Vector3(CFunc.WorldToUISpace(camera, canvas, world), 0f);
    }

    public bool IsNewQuest => newVillageQuestNoti is not null && newVillageQuestNoti.ActiveSelf;

    public void Initialize()
    {
        s_instance = this;
        UIInitCount = 0;
        m_Finger?.SetActive(false);
    }

    /// <summary>Load-time set-up of the board inventory.</summary>
    public void LoadInit()
    {
        IsLoadInit = true;
        uiInventory?.LoadInit();
    }

    /// <summary>Sets up the board HUD each time the board shows.</summary>
    public void UIInit()
    {
        UIInitCount++;
        sliderInOut?.Initialized();
        UIManager.instance?.ClearTextEffectUI();
        SetNoti();
        SetBtns();
        uiInventory?.Initialize();
        SlidePanelsIn();
    }

    public void SetBtns()
    {
        gotoLobby?.SetActive(false);
        newVillageQuestNoti?.SetActive(false);
        newVillageProduceNoti?.SetActive(false);
        if (IsClear(InGameTutorialType.InGame_Step_GotoLobby))
        {
            if (BoardHud.Port?.HasVillageNewRequest == true)
                newVillageQuestNoti?.SetActive(true);
            gotoLobby?.SetActive(true);
            BoardHud.Port?.ShowProduceAlert(newVillageProduceNoti, VillageHud.Port?.ProduceAlertState ?? 0);
        }
        if (m_Finger is not null)
            m_Finger.SetActive(GameState.Current?.IsAdsMode == true);
        // The inventory lesson itself shows the button it teaches.
        uiInventory?.setInventoryBtn(IsClear(InGameTutorialType.InGame_Step_Inventory)
            || UserDataManager.instance?.RunningTutorialSource?.Invoke() == InGameTutorialType.InGame_Step_Inventory);
    }

    /// <summary>The reward dot on the village button: shown when any of its five checks holds, tried in order.</summary>
    public void SetNoti()
    {
        if (newCollectionRewardNoti is null)
            return;
        newCollectionRewardNoti.SetActive(false);
        if (SetNewCollectionRewardNoti() || SetNewAlbumPictureNoti() || SetTreasureHuntNoti() || SetVideoBonusNoti() || SetGemJarNoti())
            newCollectionRewardNoti.SetActive(true);
    }

    /// <summary>Past the collection lesson, some collection has an unlocked reward not yet taken.</summary>
    public bool SetNewCollectionRewardNoti()
    {
        newCollectionRewardNoti?.SetActive(false);
        return IsClear(InGameTutorialType.OutGame_Step_Collection) && CollectionRewards.Any();
    }

    /// <summary>Whether the album holds a picture piece not yet seen; set by the album's owner.</summary>
    public Func<bool>? HasNewAlbumPiece { get; set; }

    /// <summary>Past the album lesson, some picture has a new piece not yet seen.</summary>
    public bool SetNewAlbumPictureNoti()
    {
        newCollectionRewardNoti?.SetActive(false);
        return IsClear(InGameTutorialType.OutGame_Step_Album) && HasNewAlbumPiece?.Invoke() == true;
    }

    /// <summary>Whether a treasure hunt or a video bonus is under way; set by the daily features.</summary>
    public Func<bool>? TreasureHuntRunning { get; set; }

    /// <inheritdoc cref="TreasureHuntRunning"/>
    public Func<bool>? VideoBonusRunning { get; set; }

    public bool SetTreasureHuntNoti() => TreasureHuntRunning?.Invoke() == true;

    public bool SetVideoBonusNoti() => VideoBonusRunning?.Invoke() == true;

    /// <summary>The gem jar is full and may be bought now.</summary>
    public bool SetGemJarNoti() => ShopPopups.Port?.IsGemJarFull ?? false;

    public void SetNewVillageQuestNoti(bool on) => newVillageQuestNoti?.SetActive(on);

    /// <summary>Places the request strip above the board's top cell row.</summary>
    public void SetRequestPos() => SetRequestPos(BoardHud.Port?.CellTopPosY ?? 0f);

    /// <summary>Places the request strip above the board's top cell row, clear of the safe-area inset.</summary>
    public void SetRequestPos(float cellTopPosY)
    {
        var options = GameObject.Runtime.Options;
        float screenHeight = options.DesignHeight;
        float safeHeight = SafeArea.ScreenSafeArea?.Height ?? screenHeight;
        float margin = RequestMargin(screenHeight - safeHeight);
        if (safeHeight < screenHeight)
            SafeAreaValue = screenHeight - safeHeight;
        if (m_uiRequest is not null)
            m_uiRequest.LocalPosition = new Vector3(0f, margin + cellTopPosY + SlideOffsetOf(m_uiRequest), 0f);
    }

    /// <summary>The strip's margin for a safe-area inset: 60 for a small inset (below 50), 30 for a larger one, 0 with none.</summary>
    public static float RequestMargin(float inset)
    {
        if (inset <= 0f)
            return 0f;
        return inset < SMALL_INSET ? SMALL_INSET_MARGIN : INSET_MARGIN;
    }

    public void AddUICompleteBlocks(Behaviour block) => uICompleteBlocks.Add(block);

    public void RemveUICompleteBlocks(Behaviour block) => uICompleteBlocks.Remove(block);

    /// <summary>The layer the block icons fly on: the bag HUD's while the bag is open, above the bag screen, else the board HUD's.</summary>
    public Transform? FlightLayer() => UIInGameBag.Inst is { IsBag: true, CompleteItemTransform: { } bag } ? bag : tr_CompleteItem;

    /// <summary>
    /// A block whose reward flies to a board HUD panel (the album's film): its icon starts over its board point
    /// and hands over to the reward flight there. False when there is no HUD, camera or layer to fly on.
    /// </summary>
    public bool FlyBlockRewardFrom(int blockId, Vector3 boardWorld) => BoardHud.Port?.FlyBlockRewardFrom(this, blockId, boardWorld) ?? false;

    /// <summary>Whether a flying block icon is still alive; destroyed ones are dropped on the way.</summary>
    public bool IsUICompleteBlock()
    {
        for (int i = uICompleteBlocks.Count - 1; i >= 0; i--)
        {
            if (!EngineObject.Exists(uICompleteBlocks[i]))
                uICompleteBlocks.RemoveAt(i);
        }
        return uICompleteBlocks.Count > 0;
    }

    protected override void OnDestroy()
    {
        if (s_instance == this)
            s_instance = null;
    }

    private static bool IsClear(InGameTutorialType type) => UserDataManager.instance?.IsClearTutorial(type) ?? false;
}
