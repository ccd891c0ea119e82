namespace Game.Service;

/// <summary>Whether an ad network of the mediation is in use.</summary>
public sealed class MediationUse
{
    public string name = "";
    public bool use;

    public MediationUse()
    {
    }

    public MediationUse(string name, bool use)
    {
        this.name = name;
        this.use = use;
    }
}
