namespace Game.Service;

/// <summary>Where the save-file store keeps records.</summary>
public enum SaveType
{
    Preferences = 0,
    File = 1,
}
