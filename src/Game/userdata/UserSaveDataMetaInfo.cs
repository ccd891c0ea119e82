namespace Game.Userdata;

/// <summary>The local save's summary shown beside a cloud snapshot.</summary>
public sealed class UserSaveDataMetaInfo
{
    public int lv;
    public int exp;
    public int ap;
    public int gold;
    public int jewel;
    public string saveTime = "";
}
