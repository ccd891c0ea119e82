namespace Game.UI;

/// <summary>The warnings that float over every screen.</summary>
public enum WarningNotiType
{
    DiskFull = 0,
    DataSavePermission = 1,
    LocalizeError = 1000,
    LoadSaveFileError = 1001,
}
