namespace Game.Service;

/// <summary>A settings record kept in the preferences store.</summary>
public interface ILocalSaveData
{
    void Save();
}
