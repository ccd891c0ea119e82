namespace Game.Tables;

/// <summary>One likeability level, shared by all NPCs: its grade, the experience it needs, its reward and its lines.</summary>
public sealed class NpcLikeabilityTableData
{
    public int LikeabilityLv { get; set; }

    public LikeGrade LikeabilityGrade { get; set; }

    public float NeedExp { get; set; }

    public int RewardId01 { get; set; }

    public int RewardAmont01 { get; set; }

    public DialogType DialogType { get; set; }

    /// <summary>Key of the gift line said when the level is reached.</summary>
    public string DialogID_Gradeup { get; set; } = "";

    /// <summary>Key of the gift line said when the player gives a liked block.</summary>
    public string DialogID_Giveitem_Needs { get; set; } = "";

    /// <summary>Key of the gift line said when the player gives any other block.</summary>
    public string DialogID_Giveitem_Normal { get; set; } = "";

    /// <summary>The reward kind of slot 1; −1 for any other slot.</summary>
    public int GetRewardType(int slot) => slot == 1 ? RewardId01 : -1;

    public int GetRewardAmount(int slot) => slot == 1 ? RewardAmont01 : -1;
}
