namespace Game.UI;

/// <summary>One notice of a screen text effect: its kind, its text key and its colour.</summary>
public sealed class TextNotiInfo
{
    public TextNotiInfo(TextNotiType type, string msg, Color textColor)
    {
        text_NotiType = type;
        this.msg = msg;
        this.textColor = textColor;
    }

    public TextNotiType text_NotiType { get; }

    public string msg { get; }

    public Color textColor { get; }
}
