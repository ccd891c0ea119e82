
namespace Game.Userdata;

/// <summary>The wallet and energy of the player; fields named Pre... and <see cref="Exp"/> are reserved.</summary>
public class UserData : UserSaveData
{
    public int Exp;
    public int Ap;
    public int Gold;
    public int Jewel;

    /// <summary>Energy refills taken by rewarded video since the last recharge reset.</summary>
    public int ApRechargeAdCount;

    public int PreAddGold;
    public int PreAddJewel;
    public int PreAddAp;
    public int PreUseGold;
    public int PreUseJewel;
    public int PreUseAp;

    public int ApBoostLv = 1;
    public int ApBoostMaxLv = 1;

    public override void Initialize()
    {
        // A fresh record starts with the tuned balances; the tuning values load on first use.
        var config = GameConfigManager.instance;
        if (config is null)
            return;
        Gold = config.Gold_InitValue;
        Ap = config.AP_InitValue;
        Jewel = config.Jewel_InitValue;
    }
}
