namespace Game;

/// <summary>Kinds of warning line.</summary>
public enum WarningNotiType
{
    DiskFull = 0,
    DataSavePermission = 1,
    LocalizeError = 1000,
    LoadSaveFileError = 1001,
}
