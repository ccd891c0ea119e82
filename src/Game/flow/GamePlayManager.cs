using Game.Board;
using Game.BoardPanels;
using Game.Collections;
using Game.Daily;
using Game.Miniature;
using Game.Platform;
using Game.Requests;
using Game.Village;

namespace Game.Flow;

/// <summary>
/// Turns a reward pair (reward id, amount) into the player's records and into what the player sees, and
/// hands the player over between the board and the village. The records belong to their owners and the
/// showing to the effects and popups; each is reached through a narrow seam set when its subsystem loads,
/// and a step whose seam is unset is skipped (a close callback still runs, so no caller waits forever).
/// </summary>
public sealed partial class GamePlayManager : SceneSingleton<GamePlayManager>, IRewardGrants, IVillageTrip
{
    public const int COSTUME_NPC_ID_MIN = RewardGrants.COSTUME_NPC_ID_MIN;
    public const int COSTUME_NPC_ID_MAX = RewardGrants.COSTUME_NPC_ID_MAX;

    /// <summary>Effect types of the reward flights: icons to a place, and a block popping out and flying.</summary>
    public const int EFFECT_REWARD_FLY = 200;
    public const int EFFECT_REWARD_POPFLY = 230;

    /// <summary>The text notice kind of a finished purchase.</summary>
    public const int NOTI_TEXT_BUY_COMPLETE = 8;
    public const string KEY_SHOP_ITEM_BUY = "Shop_Item_Buy";

    public const string KEY_CHECK_LEVELUP = "CheckLevelup";
    public const string PLACE_VILLAGE = "Village";
    public const string PLACE_COME_BACK = UIRewardPopups.PLACE_COME_BACK;

    public bool isInitialize;

    // Each owner seam answers the loaded owner of that record unless another is set.
    private IRewardBlockOwner? m_rewardBlockOwner;
    private IMiniatureRewardOwner? m_miniatureOwner;
    private IProfileRewardOwner? m_profileOwner;
    private IPetRewardOwner? m_petOwner;
    private IRouletteRewardOwner? m_rouletteOwner;
    private ITreasureDigRewardOwner? m_treasureDigOwner;
    private IMaterialStore? m_materialStore;

    public IRewardBlockOwner? RewardBlockOwner { get => m_rewardBlockOwner ?? Loaded<RequestDataManager>(); set => m_rewardBlockOwner = value; }

    public IMiniatureRewardOwner? MiniatureOwner { get => m_miniatureOwner ?? Loaded<MiniatureDataManager>(); set => m_miniatureOwner = value; }

    public IProfileRewardOwner? ProfileOwner { get => m_profileOwner ?? Loaded<UserProfileDataManager>(); set => m_profileOwner = value; }

    public IPetRewardOwner? PetOwner { get => m_petOwner ?? Loaded<UserPetDataManager>(); set => m_petOwner = value; }

    public IRouletteRewardOwner? RouletteOwner { get => m_rouletteOwner ?? Loaded<RouletteManager>(); set => m_rouletteOwner = value; }

    public ITreasureDigRewardOwner? TreasureDigOwner { get => m_treasureDigOwner ?? Loaded<TreasureDigManager>(); set => m_treasureDigOwner = value; }

    public IMaterialStore? MaterialStore { get => m_materialStore ?? Loaded<InvenDataManager>(); set => m_materialStore = value; }

    /// <summary>The flights and notices; the effects' and top bar's when none is set.</summary>
    public IRewardEffects? Effects
    {
        get => m_effects ?? UIRewardEffects.Shared;
        set => m_effects = value;
    }

    private IRewardEffects? m_effects;

    /// <summary>The reward popups; the popup framework's when none is set.</summary>
    public IRewardPopups? Popups
    {
        get => m_popups ?? UIRewardPopups.Shared;
        set => m_popups = value;
    }

    private IRewardPopups? m_popups;

    /// <summary>The merge board; the loaded board when none is set.</summary>
    public IBoardHandOver? Board
    {
        get => m_board ?? (InGame.IsInstance ? InGameHandOver.Shared : null);
        set => m_board = value;
    }

    private IBoardHandOver? m_board;

    /// <summary>Reads and stores the system's notification permission; the notification manager's when unset.</summary>
    public Action? NotificationPermissionCheck { get; set; }

    /// <summary>The attendance pass check as the player enters the village; the daily manager's when unset.</summary>
    public Action? AttendanceCheck { get; set; }

    /// <summary>The village HUD's check for a due village tutorial; the village HUD's when unset.</summary>
    public Action? LobbyTutorialCheck { get; set; }

    private static UserDataManager? UserData => UserDataManager.IsInstance ? UserDataManager.instance : null;

    private static TableDataManager? Tables => TableDataManager.IsInstance ? TableDataManager.instance : null;

    private static GameManager? Core => GameManager.instance;

    private static VillageManager? Village => VillageManager.instance;

    private int OpenPopupCount => Popups?.OpenPopupCount ?? 0;

    private Transform? EffectAnchor => Effects?.EffectTransform;

    /// <summary>Once per menu load: the notification permission, then the come-back reward.</summary>
    public void Initialize()
    {
        isInitialize = true;
        if (NotificationPermissionCheck is { } check)
            check();
        else
            Loaded<NotificationManager>()?.CheckPermissionStatus();
        CheckComeBackUser();
    }

    private static T? Loaded<T>() where T : SceneSingleton<T> => SceneSingleton<T>.IsInstance ? SceneSingleton<T>.instance : null;

    private static bool IsBlockId(int id) => Tables?.GetBlockTableData(id) is not null;

    private static bool IsCostumeId(int id) => id >= COSTUME_NPC_ID_MIN && id <= COSTUME_NPC_ID_MAX;

    private MiniaturePropReward? FindProp(int id) => MiniatureOwner?.GetMiniaturePropInfo(id);

    private ProfileItemReward? FindProfileItem(int id) => ProfileOwner?.GetProfileData(id);

    private static bool IsRewardType(int id) => id >= (int)RewardType.None && id <= (int)RewardType.Last;

    private static string Describe(int id, int amount) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} x {1}", id, amount);
}
