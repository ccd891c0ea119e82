
namespace Game.Userdata;

/// <summary>Gems and production energy spent since the last village level-up.</summary>
public class UserLocalData : UserSaveData
{
    public int JewelUseCountByLevel;
    public int ApUseCountByLevel;
}
