namespace Game.Platform;

/// <summary>One notification definition: its channel, kind, group, texts (keys until loaded), icons, colour and repeat count.</summary>
public class NotificationDataBase
{
    public bool active = true;
    public int id;
    public NotificationType notificationType;
    public string name = "";
    public string keyword_Title = "";
    public string keyword_Desc = "";
    public string smallIcon = "";
    public string largeIcon = "";
    public float[] color = [1f, 1f, 1f, 1f];
    public int repeatCount;
}

/// <summary>A definition of the general list: fires at an hour and minute, some days from today.</summary>
public sealed class NotificationData : NotificationDataBase
{
    public int addDay;
    public int notiHour;
    public int notiMinute;
}
