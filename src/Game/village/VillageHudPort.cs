/*
 * Forwards the HUD's reads and requests to the village and environment managers at call time, with
 * fallbacks for when a manager is not running.
 */
namespace Game.Village;

/// <summary>What the HUD reads of the village and asks of it, answered by the running village's managers.</summary>
public sealed class VillageHudPort : IVillageHud
{
    /// <summary>
    /// Filled lazily by Periods, because an initializer on a thread-static field would run for one
    /// thread only.
    /// </summary>
    [ThreadStatic]
    private static List<EnvironmentData>? s_defaults;

    public int Level => VillageManager.CurrentLevel();

    public float ExpRate => VillageManager.IsInstance ? Math.Clamp(VillageManager.instance!.ExpRate, 0f, 1f) : 0f;

    public EnvironmentType Lighting => EnvironmentManager.IsInstance ? EnvironmentManager.instance!.CurrentEnvironmentType : EnvironmentType.Day;

    public List<EnvironmentData> Periods => EnvironmentManager.IsInstance ? EnvironmentManager.instance!.m_environmentDatas : s_defaults ??= EnvironmentManager.LoadAuthored();

    public int ProduceAlertState => VillageManager.instance?.GetProduceAlertState() ?? 0;

    /// <summary>
    /// Until checkOutGameTuto is set this is true even outside the village; afterwards it needs
    /// both inVillage and touch being disabled.
    /// </summary>
    public bool HoldsLessons(bool inVillage) =>
        VillageManager.IsInstance && (!VillageManager.instance!.checkOutGameTuto || (inVillage && !VillageManager.instance.IsTouchEnable));

    public void LightBoard()
    {
        if (EnvironmentManager.IsInstance)
            EnvironmentManager.instance!.SetEnvironment(false);
    }

    public void ToBoard() => VillageManager.instance?.OnToGame();
}
