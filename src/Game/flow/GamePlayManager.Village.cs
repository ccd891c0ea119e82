using Game.Core.Audio;
using Game.Daily;
using Game.Village;

namespace Game.Flow;

// The village's callbacks into the game, and the move from the board to the village and back.
public sealed partial class GamePlayManager
{
    private const int VILLAGE_SCENE_INDEX = 1;
    private const int VILLAGE_DEFAULT_SCENE_INDEX = 0;
    private const float OUT_GAME_BGM_DELAY = 0.3f;
    private const float LOBBY_TUTORIAL_DELAY = 1.1f;

    /// <summary>The first load of the village during start-up; its module hands it the callbacks it talks to the game through.</summary>
    public void InitVillage(Action? finish)
    {
        var village = Village;
        if (village is null)
        {
            Log.Error("InitVillage: no village manager");
            finish?.Invoke();
            return;
        }
        village.singleLoadMode = false;
        var ui = Loaded<UIManager>();
        // The interface is an overlay canvas: there is no interface camera to hand over.
        var info = new VillageLoadInfo
        {
            canvas = ui?.UICanvas,
            eventSystem = ui?.EventSystem,
            outGameUIParent = ui?.UIOutGame?.Transform,
        };
        ConnectVillage(village);
        village.LoadInit(true, VILLAGE_SCENE_INDEX, VILLAGE_DEFAULT_SCENE_INDEX, info, () => finish?.Invoke());
    }

    internal void GetVillageRequestCount(int count) => Board?.GetVillageRequestCount(count);

    // The top bar shows the new level at once after a level-up.
    internal static void RefreshUserLevel() => UIUserInfo.Inst?.SetUserProfile(false);

    /// <summary>The stored count of a material block, or the amount of a currency.</summary>
    public int CheckRes(int resType)
    {
        if (IsBlockId(resType))
            return MaterialStore?.GetSlotMaterialCount(resType) ?? 0;
        if (resType == (int)RewardType.None)
            return 0;
        return UserData?.GetCurrencyValue((CurrencyType)resType) ?? 0;
    }

    /// <summary>Spends a material block or a currency in full, or not at all.</summary>
    public bool UseRes(int resType, int amount)
    {
        if (IsBlockId(resType))
        {
            var store = MaterialStore;
            if (store is null || store.GetSlotMaterialCount(resType) < amount)
                return false;
            store.UseSlotMaterial(resType, amount);
            return true;
        }
        var user = UserData;
        if (resType == (int)RewardType.None || user is null || user.GetCurrencyValue((CurrencyType)resType) < amount)
            return false;
        user.UseCurrencyTypeAmount((CurrencyType)resType, amount, false, true);
        return true;
    }

    /// <summary>Grants the village's rewards in list order: blocks wait on the board, the rest are counted.</summary>
    public void SetReward(List<VillageRewardInfo> rewards)
    {
        foreach (var reward in rewards)
        {
            if (reward.resType == (int)RewardType.None)
                continue;
            if (IsBlockId(reward.resType))
            {
                if (RewardBlockOwner is { } owner)
                    owner.CompleteRequest_SetRewardBlock(reward.resType, reward.resAmount);
                else
                    Log.Error("Village reward block without a reward-block owner: " + Describe(reward.resType, reward.resAmount));
                continue;
            }
            var type = (RewardType)reward.resType;
            LogJewel(type, PLACE_VILLAGE, reward.resAmount);
            GrantAmount(type, reward.resAmount, false, true);
        }
    }

    /// <summary>
    /// The flight of one village reward: a block flies to the board button, a spent material from the
    /// inventory button, anything else to its counter.
    /// </summary>
    public void SetRewardEffect(VillageRewardInfo reward)
    {
        if (reward.resType == (int)RewardType.None || Effects is not { } effects)
            return;
        if (IsBlockId(reward.resType))
        {
            if (reward.resAmount >= 1)
                effects.AddRewardEffect(RewardType.Block, reward.resAmount, effects.EffectTransform, effects.VillageBoardButton, EFFECT_REWARD_FLY, reward.resType);
            else
                effects.AddRewardEffect(RewardType.Block, reward.resAmount, effects.VillageInventoryButton, effects.EffectTransform, EFFECT_REWARD_FLY, reward.resType);
        }
        else
        {
            effects.AddRewardEffect((RewardType)reward.resType, reward.resAmount, effects.EffectTransform, null, EFFECT_REWARD_FLY, 0);
        }
        effects.StartRewardEffect();
    }

    /// <summary>A counted reward a village show flies later: the top bar leaves it out until its flight starts.</summary>
    public static void HoldRewardForShow(VillageRewardInfo reward, bool hold)
    {
        if (RewardManager.IsInstance && !IsBlockId(reward.resType) && reward.resType > 0)
            RewardManager.instance!.HoldForShow((RewardType)reward.resType, reward.resAmount, hold);
    }

    /// <summary>A village level or experience change; the board acts on the marks when it opens next.</summary>
    public void OnChangeLvExp(bool isLevelup)
    {
        if (Board is { } board)
        {
            board.IsLevelup = isLevelup;
            board.IsCheckLevelup = isLevelup;
            board.IsCheckPackageItem = true;
        }
        if (isLevelup)
            PlayerPrefs.SetInt(KEY_CHECK_LEVELUP, 1);
    }

    /// <summary>The icon of a reward kind, or of a block or other resource id.</summary>
    public Sprite? GetResInfo(int resType, int iconType)
    {
        var sprites = SpriteManager.instance;
        if (sprites is null)
            return null;
        return resType < (int)RewardType.Last ? sprites.GetRewardIcon((RewardType)resType, iconType) : sprites.GetIcon_ByResType(resType);
    }

    /// <summary>From the board to the village; the board opens again when the player leaves the village.</summary>
    public void MoveToOutGame(VillageQuickMoveInfo? target, bool initLoad, bool checkTuto)
    {
        var game = Core;
        if (game is not null)
            game.GameStep = GameStep.OutGame;
        var village = Village;
        if (village is null)
        {
            Log.Error("MoveToOutGame: no village manager");
            return;
        }
        village.Load(target, BeforeEnterVillage, AfterEnterVillage, ReturnToBoard, VILLAGE_SCENE_INDEX, VILLAGE_DEFAULT_SCENE_INDEX, initLoad, checkTuto);
        // The first screen's load brings its own roots with the rest of the start.
        if (!initLoad)
            ShowVillageRoots();
    }

    // Every way into the village brings its screen roots (a finished story's as much as the board button's);
    // a move that already showed them is left alone.
    private void ShowVillageRoots()
    {
        if (Loaded<UIManager>() is { uiLobby: { } lobby } ui && !lobby.GameObject.ActiveSelf && Core?.GameStep == GameStep.OutGame)
            ui.SetUI(GameStep.OutGame);
    }

    private void BeforeEnterVillage()
    {
        ReleaseUnused();
        Board?.OnOutGame();
        Core?.Delay(GameObject, OUT_GAME_BGM_DELAY, PlayVillageMusic);
        if (AttendanceCheck is { } attendance)
            attendance();
        else
            Loaded<DailyManager>()?.CheckStartAttendance();
    }

    private static void PlayVillageMusic()
    {
        if (BGMManager.IsInstance)
            BGMManager.instance!.PlayOutGameBGM(false);
    }

    // A popup on screen or queued keeps the player busy: the tutorials wait for the next visit.
    private void AfterEnterVillage()
    {
        if (OpenPopupCount + (Popups?.OpenSequencePopupCount ?? 0) > 0)
            return;
        Core?.Delay(LOBBY_TUTORIAL_DELAY, LobbyTutorialCheck ?? CheckLobbyTutorial);
        Village?.CheckVillageProduceTutorial(StartBoardTutorial);
    }

    private static void CheckLobbyTutorial() => UILobby.instance?.CheckStartTutorial();

    private void StartBoardTutorial() => Board?.CheckStartTutorial(false);

    private void ReturnToBoard()
    {
        Board?.OnResetUseItem();
        ReleaseUnused();
        if (UserData is { } user)
            user.TotalIngameMoveCount++;
        if (Board is { } board)
        {
            board.OnGameStart();
            // The board's screen roots come back with it; the board HUD slides its panels in.
            Loaded<UIManager>()?.SetUI(GameStep.InGame);
        }
        else if (Core is { } game)
        {
            // No board to open it: the step still says where the player is.
            game.GameStep = GameStep.InGame;
        }
    }

    // Leaving one world lets go of what only it used before the other shows. A full collection waits
    // for memory to ask for it: a blocking one here stalled the move by two frames for under a megabyte.
    private static void ReleaseUnused()
    {
        Resources.UnloadUnusedAssets();
        if (MemoryIsShort())
            GC.Collect(2, GCCollectionMode.Optimized, blocking: false);
    }

    private static bool MemoryIsShort()
    {
        var info = GC.GetGCMemoryInfo();
        return info.HighMemoryLoadThresholdBytes > 0 && info.MemoryLoadBytes >= info.HighMemoryLoadThresholdBytes;
    }

    /// <summary>
    /// The village's side of the game, handed over at its first load: resources are checked and spent, rewards
    /// granted and flown, level changes and request counts reported through the game's play manager.
    /// </summary>
    private void ConnectVillage(VillageManager village)
    {
        village.SetResourceCheckCallback(CheckRes, UseRes);
        village.resultCallback = SetReward;
        village.rewardEffectCallback = SetRewardEffect;
        village.rewardHoldCallback = HoldRewardForShow;
        village.lvExpUpCallback = OnChangeLvExp;
        village.GetResCallback = GetResInfo;
        village.npcRequestCallback = GetVillageRequestCount;
        village.userProfileRefreshCallback = RefreshUserLevel;
    }
}
