using Game.Village;

namespace Game.VillageUI;

/// <summary>The speaker corner of the village's NPC popups: the NPC's name, its portrait and its dialog's summary line.</summary>
internal static class NpcSpeakerPanel
{
    /// <summary>A name missing from the localisation keeps the label's text; no line leaves the text as it was.</summary>
    public static void Fill(int npcID, LocalizeInfo? line, Text? name, Image? icon, Text? text)
    {
        if (TableDataManager.IsInstance && TableDataManager.instance!.GetNpcTableData(npcID, 0) is { } npc && name is not null && LocalizeManager.IsInstance)
            name.Value = LocalizeManager.instance!.GetLocalText(npc.Npc_Name) ?? name.Value;
        if (icon is not null)
            icon.Sprite = NpcPortraitArt.Icon(npcID);
        if (line is not null && text is not null)
            DialogTypewriter.ShowWhole(text, line);
    }
}
