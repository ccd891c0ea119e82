using Game.Village;

namespace Game.Collections;

/// <summary>One line of a complete picture's dialog: the speaker's portrait and name, and the line in the player's language.</summary>
public sealed class UIListItem_AlbumPieceDialog : Behaviour
{
    public Text? text_CharName;
    public Image? image_CharIcon;
    public Text? text_CharDialog;

    public void Init(TableVillageAlbumDialogInfo? row)
    {
        if (row is null)
            return;
        var localize = LocalizeManager.IsInstance ? LocalizeManager.instance : null;
        if (TableDataManager.instance?.GetNpcTableData(row.NPCID, 0) is { } npc && localize?.GetLocalText(npc.Npc_Name) is { Length: > 0 } name && text_CharName is not null)
            text_CharName.Value = name;
        if (image_CharIcon is not null)
        {
            // Portraits not painted yet are drawn, like the villagers' faces elsewhere.
            var icon = SpriteManager.IsInstance ? SpriteManager.instance!.GetNpcIcon(row.NPCID, false, false) : null;
            image_CharIcon.Sprite = icon is { IsPlaceholder: false } ? icon : NpcPortraitArt.Get(row.NPCID, AnimType.Idle, FacialType.Happy);
        }
        if (text_CharDialog is null)
            return;
        var info = row.GetText(localize?.CurrentLanguage ?? LanguageType.ENG);
        LocalizeItem.ApplyText(new UITextLocalizeTarget(text_CharDialog), info);
    }
}
