namespace Game.Service;

/// <summary>One test save on the log server: the level it belongs to and its file name.</summary>
public sealed class TestSaveFileInfo
{
    public int lv;
    public string fileName = "";
}
