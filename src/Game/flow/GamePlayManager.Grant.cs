using System.Runtime.CompilerServices;
using Game.Requests;

namespace Game.Flow;

// The grant step: which owner writes a reward, by the order in which a reward id is read.
public sealed partial class GamePlayManager
{
    /// <summary>
    /// Writes one reward into the player's records. The id is read as a block id, then an NPC id of
    /// 1000-2000 (the amount is the costume), then a miniature prop, then a profile item, then a reward kind.
    /// </summary>
    public void SetRewardItemFirst(int rewardId, int amount, string place, bool bm, int index)
    {
        if (IsBlockId(rewardId))
        {
            GrantBlock(rewardId, amount, index, bm);
            return;
        }
        if (IsCostumeId(rewardId))
        {
            Owner(UserData, "costume without player data", rewardId, amount)?.AddCostume(rewardId, amount);
            return;
        }
        if (FindProp(rewardId) is { } prop)
        {
            // One prop whatever the amount: a prop is owned, not stacked, by a reward.
            MiniatureOwner!.SetUserGetObject(prop.MiniatureType, prop.PropGroupID, prop.PropID, true, 1);
            return;
        }
        if (rewardId == (int)RewardType.Miniature)
            return;
        if (FindProfileItem(rewardId) is { } item)
        {
            ProfileOwner!.SetUserGetNewProfileDataYNoti(item.GroupId, item.Id);
            return;
        }
        GrantRewardType(rewardId, amount, place);
    }

    bool IRewardGrants.IsProfileItem(int rewardId) => ProfileOwner?.GetProfileData(rewardId) is not null;

    private void GrantBlock(int blockId, int amount, int index, bool bm)
    {
        if (Owner(RewardBlockOwner, "block without a reward-block owner", blockId, amount) is { } owner)
            GrantRewardBlock(owner, blockId, amount, index, bm);
    }

    /// <summary>
    /// Queues a reward block on the waiting stack (index as the reward-block owner reads it); the loaded
    /// manager's owner seam decides where, the loaded request store without a manager. Null when nothing
    /// was queued.
    /// </summary>
    public static RewardBlockData? GrantRewardBlock(int blockId, int amount, int index, bool bm)
    {
        var owner = IsInstance ? instance!.RewardBlockOwner : Loaded<RequestDataManager>();
        return GrantRewardBlock(owner, blockId, amount, index, bm);
    }

    private static RewardBlockData? GrantRewardBlock(IRewardBlockOwner? owner, int blockId, int amount, int index, bool bm) =>
        owner?.SetRewardBlock(blockId, amount, index, bm, true);

    /// <summary>
    /// The one write of an amount reward into the player's records: Gold, Jewel, Ap and inventory slots into
    /// the player data, Exp into the village. syncUI moves the top-bar counter at once (otherwise the flight
    /// does), missionCheck counts gold and gems for the missions. Needs no loaded manager: the board and the
    /// requests pay through it wherever they run. False when there was no owner to write into.
    /// </summary>
    public static bool GrantAmount(RewardType type, int amount, bool syncUI, bool missionCheck,
        [CallerFilePath] string file = "", [CallerMemberName] string member = "")
    {
        if (type == RewardType.Exp)
        {
            if (Village is not { } village)
                return false;
            // Exp earned outside a village build pays the level-ups it reaches at once.
            village.GainExp(amount);
            return true;
        }
        if (UserData is not { } user)
            return false;
        user.AddRewardTypeAmount(type, amount, syncUI, missionCheck, file, member);
        return true;
    }

    private void GrantRewardType(int id, int amount, string place)
    {
        if (!IsRewardType(id))
        {
            Log.Error("SetRewardItem unknown reward id: " + Describe(id, amount));
            return;
        }
        var type = (RewardType)id;
        switch (type)
        {
            case RewardType.Gold:
            case RewardType.Jewel:
            case RewardType.Ap:
            case RewardType.Inventory:
                AddCurrency(type, amount, place);
                break;
            case RewardType.Pet:
                Owner(PetOwner, "pet without a pet owner", id, amount)?.SetUserGetPet(amount, false);
                break;
            case RewardType.RouletteTicket:
                Owner(RouletteOwner, "roulette ticket without a roulette", id, amount)?.OpenRoulette();
                break;
            case RewardType.TreasureDigShovel:
                Owner(TreasureDigOwner, "shovel without a treasure dig", id, amount)?.AddTreasureDigShovelCount(amount);
                break;
            case RewardType.TreasurePiece:
                Owner(TreasureDigOwner, "treasure piece without a treasure dig", id, amount)?.AddTreasureDigLastPieceCount();
                break;
        }
    }

    // A reward with no owner to write it is logged, never dropped in silence.
    private static T? Owner<T>(T? owner, string missing, int id, int amount) where T : class
    {
        if (owner is null)
            Log.Error("SetRewardItem " + missing + ": " + Describe(id, amount));
        return owner;
    }

    // The warehouse gem row needs the amount before the grant.
    private static void LogJewel(RewardType type, string place, int amount)
    {
        if (UserData is { } user)
            Analytics.SendLogJewel(type, place, amount, user.Jewel);
    }

    /// <summary>Gold, Jewel, Ap or inventory slots, counted for the missions; the HUD follows the flight.</summary>
    private static void AddCurrency(RewardType type, int amount, string place)
    {
        Log.Message("SetRewardItem RewardType : " + type.ToString() + ", Reward Value : " + amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        LogJewel(type, place, amount);
        if (!GrantAmount(type, amount, false, true, nameof(GamePlayManager), place))
            Log.Error("SetRewardItem without player data: " + Describe((int)type, amount));
    }

    /// <summary>The shop's grant with the common effect anchor as start, the block put first.</summary>
    public void SetRewardItem(int rewardId, int amount, string place, bool bm) =>
        SetRewardItem(rewardId, amount, EffectAnchor, place, bm, -1);

    /// <summary>
    /// The shop's one-step grant and show. Blocks go first in the waiting list and fly to a purchase panel;
    /// every other kind goes through the full grant and show. The "bought" notice follows only what was granted.
    /// </summary>
    public void SetRewardItem(int rewardId, int amount, Transform? start, string place, bool bm, int index)
    {
        if (rewardId == (int)RewardType.None)
            return;
        if (IsBlockId(rewardId))
        {
            GrantBlock(rewardId, amount, -index, bm);
            FlyShopBlock(rewardId, amount, start, bm);
        }
        else if (IsCostumeId(rewardId) || FindProp(rewardId) is not null || FindProfileItem(rewardId) is not null || IsRewardType(rewardId))
        {
            SetRewardItemFirst(rewardId, amount, place, bm, index);
            SetRewardItemSecond(rewardId, amount, bm, null, place, null);
        }
        else
        {
            Log.Error("SetRewardItem shop reward matches no kind, nothing granted: " + Describe(rewardId, amount));
            return;
        }
        GenerateTextNotification();
    }

    private void FlyShopBlock(int blockId, int amount, Transform? start, bool bm)
    {
        if (Effects is not { } effects)
            return;
        var panel = Core?.GameStep != GameStep.InGame ? RewardBuyPanel.OutGame : bm ? RewardBuyPanel.BM : RewardBuyPanel.Normal;
        effects.AddBuyEffect(GameObject, panel);
        effects.AddRewardEffect(RewardType.Block, amount, start ?? effects.EffectTransform, effects.GetBuyPanel(panel), EFFECT_REWARD_POPFLY, blockId);
        effects.StartRewardEffect();
    }

    /// <summary>Floats the "bought" notice at this object, when it is a rectangle on the interface.</summary>
    public void GenerateTextNotification()
    {
        if (Transform is RectTransform rect)
            Effects?.ShowNotiText(NOTI_TEXT_BUY_COMPLETE, rect, KEY_SHOP_ITEM_BUY);
    }
}
