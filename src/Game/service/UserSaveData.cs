namespace Game.Service;

/// <summary>Base of every saved record. Records are written as JSON of their public fields and properties.</summary>
public class UserSaveData
{
    /// <summary>The build version of the app that last wrote the record; stamped by the store on every write.</summary>
    public string Version = "";

    /// <summary>Fills the defaults of a record that is created because nothing is stored.</summary>
    public virtual void Initialize()
    {
    }

    /// <summary>Repairs or upgrades a record after it has been obtained.</summary>
    public virtual void CheckData()
    {
    }
}
