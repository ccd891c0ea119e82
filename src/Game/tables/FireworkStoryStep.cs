namespace Game.Tables;

/// <summary>
/// One step of a firework story on the island: who speaks from which slot, where the first two NPCs look
/// (1 the sky, another id that NPC, 0 or less unchanged) and which firework effects burst meanwhile.
/// </summary>
public sealed class FireworkStoryStep
{
    public int IndexType { get; set; }

    public int No { get; set; }

    public int Step { get; set; }

    public int NPCID { get; set; }

    public int ViewTarget01 { get; set; }

    public int ViewTarget02 { get; set; }

    public string EffectIndex01 { get; set; } = "";

    public string EffectIndex02 { get; set; } = "";

    public string EffectIndex03 { get; set; } = "";

    public int SlotNo { get; set; }

    public int DialogID { get; set; }
}
