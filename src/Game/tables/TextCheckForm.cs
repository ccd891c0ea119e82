namespace Game.Tables;

/// <summary>
/// The three ways the row checks read a Korean text: the dialog rows (1), the language rows and relic
/// dialogs (2), the board NPC lines (3). They differ in how a colour code is cut, whether a broken piece
/// ends the Korean pass, one message text and the order of the last translations.
/// </summary>
public enum TextCheckForm
{
    Dialog = 1,
    Language = 2,
    NpcLine = 3,
}
