namespace Game.UI;

/// <summary>
/// The village as the HUD reads and drives it: its level and exp, its lighting, the production alert on
/// the board's village tile, whether it holds the lessons back, and the way back to the board. The village
/// implements it and its module sets <see cref="VillageHud.Port"/>.
/// </summary>
public interface IVillageHud
{
    /// <summary>The village level; the first without a village.</summary>
    int Level { get; }

    /// <summary>Progress within the level, 0 to 1; 0 without a village.</summary>
    float ExpRate { get; }

    /// <summary>The lighting period the village shows now.</summary>
    EnvironmentType Lighting { get; }

    /// <summary>The lighting periods, to choose the loading picture by the clock before the village exists.</summary>
    List<EnvironmentData> Periods { get; }

    /// <summary>The state of the village's production alert (0 none).</summary>
    int ProduceAlertState { get; }

    /// <summary>The village holds the lessons back now: its own lesson check has not run, or it shows with touch locked.</summary>
    bool HoldsLessons(bool inVillage);

    /// <summary>The board's lighting, as the HUD leaves the village.</summary>
    void LightBoard();

    /// <summary>Leaves the village for the board.</summary>
    void ToBoard();
}

/// <summary>The village port of the running game; none until the village's module sets it.</summary>
public static class VillageHud
{
    public static IVillageHud? Port { get => s_port.Value; set => s_port.Value = value; }

    // Per thread, like every runtime's objects: parallel games each wire their own.
    private static readonly RuntimeLocal<IVillageHud?> s_port = new();

    /// <summary>The village level; the first without a village.</summary>
    public static int Level => Port?.Level ?? 1;
}
