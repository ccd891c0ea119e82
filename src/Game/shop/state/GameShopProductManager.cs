using System.Text.Json;

namespace Game.Shop.State;

/// <summary>
/// The settings of the products that the design tables do not hold (matryoshka box, bag, ads removal and
/// its free trial, daily pass, bubble-pop needle, mission package). The built-in values are replaced by the
/// shipped file "config/GameShopProductManager", and a downloaded "tables" bundle may replace those; a
/// file that cannot be used keeps the values in use. Only the first element of each array is read.
/// </summary>
public sealed class GameShopProductManager : SceneSingleton<GameShopProductManager>
{
    public const string PATH_CONFIG = "config/GameShopProductManager";

    private static readonly JsonSerializerOptions s_json = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private GameShopProductConfig m_config = new();

    public override void Init()
    {
        base.Init();
        if (!IsRegisteredInstance)
            return;
        if (Resources.TryLoad<TextAsset>(PATH_CONFIG) is { } file)
            Apply(file.Text);
        else
            Log.Error("GameShopProductManager: no settings at '" + PATH_CONFIG + "'; built-in values are used");
    }

    /// <summary>Replaces the settings with a file's; false (settings unchanged, error logged) when it cannot be used.</summary>
    public bool Apply(string json)
    {
        if (FindProblem(json, out var config) is { } problem)
        {
            Log.Error("GameShopProductManager: " + problem + "; the settings in use are kept");
            return false;
        }
        m_config = config!;
        return true;
    }

    /// <summary>Why a settings file cannot be used, or none.</summary>
    public static string? FindProblem(string json, out GameShopProductConfig? config) =>
        SettingsJson.TryRead(json, s_json, "settings", out config, out string problem) ? config.FindProblem() : problem;

    public MatryoDataInfo MatryoDataInfo => m_config.m_MatryoDataInfos[0];

    public InGameBagDataInfo InGameBagDataInfo => m_config.m_InGameBagDataInfos[0];

    public AdsRemoveDataInfo AdsRemove => m_config.m_AdsRemove[0];

    public AdsRemoveDataInfo AdsRemoveDaily => m_config.m_AdsRemoveDaily[0];

    public int AdsRemoveFreeEventLv => m_config.m_adsRemoveFreeEventLv;

    public int AdsRemoveFreeEventActiveTime => m_config.m_adsRemoveFreeEventActiveTime;

    public int AdsRemoveFreeEventCooltime => m_config.m_adsRemoveFreeEventCooltime;

    public int AdsRemoveFreeEventDiscountTime => m_config.m_adsRemoveFreeEventDiscountTime;

    public AdsRemoveDataInfo AdsRemoveFreeEventDiscountData => m_config.m_AdsRemoveFreeEventDatas[0];

    public int AdsRemoveFreeNotiTime1 => m_config.AdsRemoveFreeNotiTime1;

    public int AdsRemoveFreeNotiTime2 => m_config.AdsRemoveFreeNotiTime2;

    public int AdsRemoveFreeNotiTime3 => m_config.AdsRemoveFreeNotiTime3;

    public DailyPassDataInfo DailyPassDataInfo => m_config.m_DailyPassDataInfos[0];

    public BubblepopNeedleConfigInfo BubblepopNeedleInfo => m_config.m_BubblepopNeedleInfo[0];

    public MissionPackageInfo MissionPackageInfo => m_config.m_MissionPackageInfo[0];
}
