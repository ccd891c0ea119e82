namespace Game.Userdata;

/// <summary>One saved record in a cloud snapshot: its type name and its JSON, plain or encrypted.</summary>
public sealed class UserDataServerItem
{
    public string type = "";

    public string data = "";

    public UserDataServerItem()
    {
    }

    public UserDataServerItem(string type, string data)
    {
        this.type = type;
        this.data = data;
    }
}
