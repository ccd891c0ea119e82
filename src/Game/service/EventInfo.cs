namespace Game.Service;

/// <summary>One recorded event of the log client's lists.</summary>
public sealed class EventInfo
{
    public string key = "";
    public string param01 = "";
    public string param02 = "";
    public string param03 = "";
    public string param04 = "";
    public string param05 = "";
    public long gameTime;
    public string systemTime = "";
    public bool send;
}
