/*
 * Implements the reward, effect, popup and board interfaces that GamePlayManager calls, so a test
 * can compare what the manager did, and in what order, as plain text. Attach plugs one instance
 * into the manager, after which actions append to the shared Calls list. Lookups such as
 * GetSlotMaterialCount answer from fixed values or Materials and leave no line. Popups never close
 * by themselves: their callbacks wait in PopupCloses until ClosePopups runs them.
 */
using Engine;
using Game.Collections;
using Game.Core;
using Game.Core.Config;
using Game.Daily;
using Game.Flow;
using Game.Miniature;
using Game.Requests;

namespace Game.Tests.Rewards;

/// <summary>
/// Stands in for the owners of records not built yet and for the effects, popups and board: every call
/// becomes one line in <see cref="Calls"/>, flights name their start and target by object name.
/// </summary>
internal sealed class RecordingOwners : IRewardBlockOwner, IMiniatureRewardOwner, IProfileRewardOwner, IPetRewardOwner,
    IRouletteRewardOwner, ITreasureDigRewardOwner, IMaterialStore, IRewardEffects, IRewardPopups, IBoardHandOver
{
    /// <summary>
    /// The only prop ID that GetMiniaturePropInfo resolves; any other gives null, which lets a test
    /// try an unknown reward.
    /// </summary>
    public const int PROP_ID = 300101;
    public const int PROFILE_ID = 200101;

    public readonly List<string> Calls = [];
    /// <summary>
    /// Starts empty and a missing ID counts as zero, so a test must stock a material before
    /// spending it.
    /// </summary>
    public readonly Dictionary<int, int> Materials = [];
    /// <summary>
    /// Callbacks in opening order, each waiting to be run once.
    /// </summary>
    public readonly List<Action> PopupCloses = [];

    public RecordingOwners()
    {
        // The object names matter: they are the text that Name writes into the flight lines.
        EffectTransform = Anchor("Anchor");
        RewardBlockBMSlot = Anchor("BMSlot");
        VillageBoardButton = Anchor("BoardButton");
        VillageInventoryButton = Anchor("InventoryButton");
    }

    /// <summary>
    /// Set by tests to pretend that popups are open; opening one through this recorder does not
    /// change it.
    /// </summary>
    public int OpenPopupCount { get; set; }

    public int OpenSequencePopupCount { get; set; }

    public Transform? EffectTransform { get; }

    public Transform? RewardBlockBMSlot { get; }

    public Transform? VillageBoardButton { get; }

    public Transform? VillageInventoryButton { get; }

    /// <summary>
    /// Fixed so the popup line is predictable: with these IDs it reads "roulette popup 7 3".
    /// </summary>
    public int CurrentRouletteID => 7;

    public int CurrentRouletteRewardStepID => 3;

    /// <summary>
    /// The level-up flags are plain state with no line in Calls, so tests read them directly.
    /// </summary>
    public bool IsLevelup { get; set; }

    public bool IsCheckLevelup { get; set; }

    public bool IsCheckPackageItem { get; set; }

    /// <summary>Every seam of the manager goes to this recorder.</summary>
    public void Attach(GamePlayManager manager)
    {
        manager.RewardBlockOwner = this;
        manager.MiniatureOwner = this;
        manager.ProfileOwner = this;
        manager.PetOwner = this;
        manager.RouletteOwner = this;
        manager.TreasureDigOwner = this;
        manager.MaterialStore = this;
        manager.Effects = this;
        manager.Popups = this;
        manager.Board = this;
        // These three checks are delegates rather than interfaces, so each gets its own lambda
        // writing to the same list and keeps its place in the order.
        manager.LobbyTutorialCheck = () => Calls.Add("lobby tutorial");
        manager.AttendanceCheck = () => Calls.Add("attendance");
        manager.NotificationPermissionCheck = () => Calls.Add("permission");
    }

    /// <summary>Closes the popups opened so far, oldest first.</summary>
    public void ClosePopups()
    {
        // Copied and cleared before running, because a callback may open another popup. That one
        // is then kept for the next call, and the loop does not fail on a list changed while it is
        // enumerated.
        var closes = PopupCloses.ToArray();
        PopupCloses.Clear();
        foreach (var close in closes)
            close();
    }

    private static Transform Anchor(string name) => new GameObject(name).Transform;

    /// <summary>
    /// A flight without a Transform is written as "counter", as in "fly Gold x30
    /// Anchor-&gt;counter".
    /// </summary>
    private static string Name(Transform? t) => t is null ? "counter" : t.GameObject.Name;

    /// <summary>
    /// Returns null, so a caller gets no block data back and the line is the only trace of the
    /// grant.
    /// </summary>
    public RewardBlockData? SetRewardBlock(int blockId, int count, int index, bool bmReward, bool refresh)
    {
        Calls.Add($"reward block {blockId} x{count} index {index} bm {bmReward} refresh {refresh}");
        return null;
    }

    /// <summary>
    /// Worded differently from SetRewardBlock so a test can tell which of the two routes a block
    /// took.
    /// </summary>
    public RewardBlockData? CompleteRequest_SetRewardBlock(int blockId, int count)
    {
        Calls.Add($"request block {blockId} x{count}");
        return null;
    }

    public MiniaturePropReward? GetMiniaturePropInfo(int propId) =>
        propId == PROP_ID ? new MiniaturePropReward(MiniatureType.Deco, 31, PROP_ID) : null;

    public void SetUserGetObject(MiniatureType type, int groupId, int itemId, bool bought, int amount) =>
        Calls.Add($"prop {type} {groupId} {itemId} bought {bought} x{amount}");

    /// <summary>
    /// As with props, one known ID resolves to a frame and the rest to null.
    /// </summary>
    public ProfileItemReward? GetProfileData(int itemId) =>
        itemId == PROFILE_ID ? new ProfileItemReward(ProfileType.Frame, PROFILE_ID) : null;

    public void SetUserGetNewProfileDataYNoti(ProfileType group, int itemId) => Calls.Add($"profile {group} {itemId}");

    public void SetUserGetPet(int petId, bool showResult) => Calls.Add($"pet {petId} popup {showResult}");

    /// <summary>
    /// Records a spin being granted; the overload with IDs records the roulette popup.
    /// </summary>
    public void OpenRoulette() => Calls.Add("spin");

    public void AddTreasureDigShovelCount(int count) => Calls.Add($"shovel x{count}");

    public void AddTreasureDigLastPieceCount() => Calls.Add("piece");

    public int GetSlotMaterialCount(int blockId) => Materials.GetValueOrDefault(blockId);

    public void UseSlotMaterial(int blockId, int count)
    {
        // Subtracts without comparing with the stock, so the manager's own check is what refuses
        // an excessive request: with 3 held, using 3 stores 0.
        Materials[blockId] = Materials.GetValueOrDefault(blockId) - count;
        Calls.Add($"use material {blockId} x{count}");
    }

    /// <summary>
    /// Creates a panel on first request and returns the same Transform afterwards. A value other
    /// than Normal or BM gets the out-game panel.
    /// </summary>
    public Transform? GetBuyPanel(RewardBuyPanel panel) => panel switch
    {
        RewardBuyPanel.Normal => m_normal ??= Anchor("NormalPanel"),
        RewardBuyPanel.BM => m_bm ??= Anchor("BMPanel"),
        _ => m_outGame ??= Anchor("OutGamePanel"),
    };

    private Transform? m_normal;
    private Transform? m_bm;
    private Transform? m_outGame;

    /// <summary>
    /// Only the panel is written; the queued object is left out of the line.
    /// </summary>
    public void AddBuyEffect(GameObject queued, RewardBuyPanel panel) => Calls.Add($"panel {panel}");

    /// <summary>
    /// A negative count is printed as it comes, for example "x-2" when a village material is used
    /// up.
    /// </summary>
    public void AddRewardEffect(RewardType type, int count, Transform? start, Transform? target, int effectType, int parameter) =>
        Calls.Add($"fly {type} x{count} {Name(start)}->{Name(target)} effect {effectType} param {parameter}");

    public void StartRewardEffect() => Calls.Add("start flights");

    public void ShowNotiText(int notiType, RectTransform at, string key) => Calls.Add($"notice {notiType} {key}");

    public void OpenRewardGetCostume(int npcId, int costumeId, Action onClose)
    {
        Calls.Add($"costume popup {npcId} {costumeId}");
        PopupCloses.Add(onClose);
    }

    /// <summary>
    /// The bm flag and the place are not part of the line, so a test on this text cannot notice a
    /// change in them.
    /// </summary>
    public void OpenRewardGetNormal(int rewardId, int amount, bool bm, string place, bool alreadyGranted, Action onClose)
    {
        Calls.Add($"reward popup {rewardId} x{amount} granted {alreadyGranted}");
        PopupCloses.Add(onClose);
    }

    public void OpenRoulette(int rouletteId, int stepId, Action onClose)
    {
        Calls.Add($"roulette popup {rouletteId} {stepId}");
        PopupCloses.Add(onClose);
    }

    public void OpenRewardComeBack(IReadOnlyList<RewardResInfo> rewards, Action onClose)
    {
        var text = new List<string>();
        // Lists every reward, empty ones included, so 30 gold plus an empty entry becomes "1 x30,
        // 0 x0".
        foreach (var reward in rewards)
            text.Add(reward.RewardResType + " x" + reward.RewardResAmount);
        Calls.Add("come-back popup " + string.Join(", ", text));
        PopupCloses.Add(onClose);
    }

    /// <summary>
    /// The board methods only record; GameStep is not touched here, so a step change seen in a test
    /// comes from elsewhere.
    /// </summary>
    public void OnGameStart() => Calls.Add("board open");

    public void OnOutGame() => Calls.Add("board hidden");

    public void CheckStartTutorial(bool flag) => Calls.Add($"board tutorial {flag}");

    public void GetVillageRequestCount(int count) => Calls.Add($"village requests {count}");

    public void OnResetUseItem() => Calls.Add("block panel reset");
}
