namespace Game.UI;

/// <summary>One notice of a screen text effect: its kind, its text key and its colour.</summary>
public sealed class TextNotiInfo(TextNotiType type, string msg, Color textColor)
    : KindTextInfo<TextNotiType>(type, msg, textColor)
{
    public TextNotiType text_NotiType => Kind;
}
