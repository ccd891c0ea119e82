namespace Game.Tables;

/// <summary>
/// One step of a firework story on the island: who speaks from which slot, where the first two NPCs look
/// (1 the sky, another id that NPC, 0 or less unchanged) and which firework effects burst meanwhile.
/// </summary>
public sealed class FireworkStoryStep
{
    public int IndexType { get; init; }

    public int No { get; init; }

    public int Step { get; init; }

    public int NPCID { get; init; }

    public int ViewTarget01 { get; init; }

    public int ViewTarget02 { get; init; }

    public string EffectIndex01 { get; init; } = "";

    public string EffectIndex02 { get; init; } = "";

    public string EffectIndex03 { get; init; } = "";

    public int SlotNo { get; init; }

    public int DialogID { get; init; }
}
