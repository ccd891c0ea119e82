
namespace Game.Village;

/// <summary>The stage's season decorations: the one of the tuned season shows, all others stay hidden.</summary>
public sealed class VillageSeasonEffect : Behaviour
{
    public readonly List<VillageSeasonEffectInfo> villageSeasonEffectInfos = [];

    /// <summary>The season shown, None when no entry matches the tuning.</summary>
    public SeasonEffectType Shown { get; private set; }

    /// <summary>Hides every entry, then shows the last one of the tuned season (none without a match).</summary>
    public void CheckSeasonEffect()
    {
        GameObject.SetActive(true);
        var season = GameConfigManager.IsInstance ? GameConfigManager.instance!.VillageSeasonEffectType : SeasonEffectType.None;
        VillageSeasonEffectInfo? shown = null;
        foreach (var info in villageSeasonEffectInfos)
        {
            info.Effect?.SetActive(false);
            if (info.EffectType == season)
                shown = info;
        }
        shown?.Effect?.SetActive(true);
        Shown = shown is null ? SeasonEffectType.None : season;
    }
}
